using System.Globalization;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;

namespace Ondravel.World;

/// <summary>
/// The intro comic's controller. The comic (<see cref="anim"/>) calls <see cref="ShowText"/>,
/// <see cref="TouchLoop"/> and <see cref="Finish"/> as it plays; a tap
/// (<see cref="OnTouchOpening"/>) moves it on to the next panel while a tap is awaited.
/// </summary>
public sealed class OpeningManager : Behaviour
{
    public const string HomeScene = "HomeScene";
    public const float TextFadeInSeconds = 3f;
    public const float TextFadeOutSeconds = 0.2f;

    private const string TextFade = "Text";

    public OpeningComic? anim { get; set; }

    /// <summary>Shapes the caption fades: opacity follows the curve over 0..1.</summary>
    public AnimationCurve animCurve { get; set; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public Label? text { get; set; }

    public SceneObject? arrowObject { get; set; }

    /// <summary>The panel whose idle loop is playing.</summary>
    public int currentLoopIndex { get; private set; }

    /// <summary>A tap is awaited.</summary>
    public bool isTouch { get; private set; }

    /// <summary>Shows the caption's translation, fading it in over 3 s of game time.</summary>
    public void ShowText(string caption)
    {
        if (text is not { } label)
        {
            return;
        }

        label.Text = LocalizingDataManager.Instance?.GetText(caption) ?? caption;
        FadeCaption(TextFadeInSeconds, t => animCurve.Evaluate(t));
    }

    /// <summary>The comic reached a panel's idle loop: wait for a tap, unless this loop is already the current one.</summary>
    public void TouchLoop(int index)
    {
        if (index == currentLoopIndex)
        {
            return;
        }

        isTouch = true;
        currentLoopIndex = index;
        arrowObject?.SetActive(true);
    }

    public void OnTouchOpening()
    {
        if (!isTouch)
        {
            return;
        }

        isTouch = false;
        anim?.SetTrigger(currentLoopIndex.ToString(CultureInfo.InvariantCulture));
        arrowObject?.SetActive(false);
        FadeCaption(TextFadeOutSeconds, t => 1f - animCurve.Evaluate(t));
    }

    /// <summary>The comic's end: on to the home scene behind the loading screen.</summary>
    public void Finish() => LoadSceneManager.Of(Runtime).LoadScene(HomeScene);

    private void FadeCaption(float seconds, Func<float, float> opacity)
    {
        if (text is not { } label)
        {
            return;
        }

        SetAlpha(label, opacity(0f));
        MyHelper.Of(Runtime).WaitCallEvent(Owner, TextFade, seconds, null, t => SetAlpha(label, opacity(Math.Clamp(t, 0f, 1f))));
    }

    private static void SetAlpha(Label label, float alpha) => label.Color = label.Color.WithAlpha(Math.Clamp(alpha, 0f, 1f));
}
