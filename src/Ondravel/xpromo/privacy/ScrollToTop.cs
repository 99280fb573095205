using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Engine.UI.Scrolling;

namespace Ondravel.XPromo.Privacy;

/// <summary>Brings the policy text back to its top when the window has opened.</summary>
public sealed class ScrollToTop : Behaviour
{
    public const float HandleSize = 0.08560523f;

    public ScrollView? scrollbar { get; set; }

    public float handleSize { get; private set; } = HandleSize;

    public void repositionScrollbar()
    {
        handleSize = HandleSize;
        if (scrollbar is { Content: not null } view)
        {
            view.NormalizedPosition = new Vector2(view.NormalizedPosition.X, 1f);
        }
    }
}
