/*
 * Gives a view separate positions and sizes for the two screen orientations and applies the
 * matching pair to its rectangle. respond runs once from OnStart, and again on each later enable
 * if respondOnEnable is set.
 */
using System.Numerics;
using Ondravel.Engine.UI;
using Ondravel.XPromo.Net;

namespace Ondravel.XPromo.Views;

/// <summary>A view with one place and size for landscape and one for portrait.</summary>
public abstract class ResponsiveView : View
{
    private bool _started;

    public Vector3 verticalInitPos { get; set; }

    public Vector2 verticalInitSize { get; set; }

    public Vector3 horizontalInitPos { get; set; }

    public Vector2 horizontalInitSize { get; set; }

    public bool respondOnEnable { get; set; }

    public virtual void respond()
    {
        var rect = RectTransform.Of(Owner);
        var landscape = Util.getScreenOrientation() == ScreenOrientation.HORIZONTAL;
        var pos = landscape ? horizontalInitPos : verticalInitPos;
        // Only X and Y are used; the Z part of the stored position has no effect.
        rect.AnchoredPosition = new Vector2(pos.X, pos.Y);
        rect.SizeDelta = landscape ? horizontalInitSize : verticalInitSize;
    }

    protected override void OnStart()
    {
        base.OnStart();
        _started = true;
        respond();
    }

    protected override void OnEnable()
    {
        // An enable before OnStart is skipped, since OnStart applies the layout itself.
        if (respondOnEnable && _started)
        {
            respond();
        }
    }
}
