using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.XPromo.Net;

namespace Ondravel.XPromo.Views;

/// <summary>The SDK canvas's reference resolution: 2208 x 1242 in landscape, 1242 x 2208 in portrait.</summary>
public sealed class VantrelCanvasScaler : Behaviour
{
    protected override void OnCreate()
    {
        if (Owner.GetComponent<Canvas>() is { } canvas)
        {
            canvas.ReferenceResolution = Util.getScreenOrientation() == ScreenOrientation.HORIZONTAL ? new Vector2(2208f, 1242f) : new Vector2(1242f, 2208f);
        }
    }
}
