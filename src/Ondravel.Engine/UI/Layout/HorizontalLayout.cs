namespace Ondravel.Engine.UI.Layout;

/// <summary>Children in a row, left to right in sibling order.</summary>
public sealed class HorizontalLayout : LinearLayout
{
    protected override Axis Direction => Axis.Horizontal;
}
