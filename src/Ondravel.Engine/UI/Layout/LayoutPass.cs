namespace Ondravel.Engine.UI.Layout;

/// <summary>Runs the layout groups of a tree from the root down, so a child group sees the size its parent gave it.</summary>
internal static class LayoutPass
{
    public static void Run(RectTransform rect)
    {
        var obj = rect.Owner;
        if (obj.GetComponent<LayoutGroup>() is { Enabled: true } group)
        {
            group.Apply(rect);
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.Owner.ActiveSelf && child.Owner.GetComponent<RectTransform>() is { } childRect)
            {
                Run(childRect);
            }
        }
    }
}
