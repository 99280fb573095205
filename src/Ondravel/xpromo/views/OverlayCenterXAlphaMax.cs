/*
 * Runs a repeating routine that measures how far the slide's centre is from the screen's centre
 * and gives each target graphic the alpha StripMath returns for that distance. OnStart must have
 * set centerX first; SlideView starts the routine when a scale tween ends.
 */
using System.Collections;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;

namespace Ondravel.XPromo.Views;

/// <summary>Fades a slide's pictures by their distance from the screen's centre.</summary>
public sealed class OverlayCenterXAlphaMax : Behaviour
{
    public Graphic[] target { get; set; } = [];

    public float alphaMaxDistance { get; } = StripMath.ALPHA_MAX_DISTANCE;

    public float alphaZeroDistance { get; } = StripMath.ALPHA_ZERO_DISTANCE;

    public int fixedCenterX { get; set; }

    public float centerX { get; private set; }

    public float distanceFromCenter { get; private set; }

    public void startAnimation()
    {
        // Stops a running fade first, so that a second call does not leave two loops working on
        // the same graphics.
        StopRoutine("fade");
        StartRoutine("fade", fade());
    }

    protected override void OnStart()
    {
        var width = (int)(RectTransform.Of(Owner).Canvas?.ScreenSize.X ?? UISystem.Of(Runtime).ScreenSize.X);
        // fixedCenterX shifts the middle and does not replace it. The division is whole: a width
        // of 1081 gives 540.
        centerX = fixedCenterX + width / 2;
    }

    private IEnumerator fade()
    {
        while (true)
        {
            var rect = RectTransform.Of(Owner).ScreenRect;
            distanceFromCenter = MathF.Abs(centerX - rect.Center.X);
            var alpha = StripMath.OverlayAlpha(distanceFromCenter);
            foreach (var graphic in target)
            {
                graphic.Color = graphic.Color.WithAlpha(alpha);
            }

            yield return null;
        }
    }
}
