namespace Ondravel.Engine.UI.Layout;

/// <summary>Children in a column, top to bottom in sibling order.</summary>
public sealed class VerticalLayout : LinearLayout
{
    protected override Axis Direction => Axis.Vertical;
}
