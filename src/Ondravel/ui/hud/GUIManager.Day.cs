/*
 * Drives the timed changes of the world overlay: the field tint, the veils of night and torch, and
 * the field banner. SetMorning, SetNight and SetFireon fade veils through SetDayScreen and tint
 * the world through TintTime. They share currentTimeGrayImage, which has to name the veil on show,
 * because the next switch fades out whatever it holds. The torch pulse and the banner run as named
 * routines, so a later call can stop them by name.
 */
using System.Collections;
using System.Numerics;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.UI;
using Ondravel.Foundation;

namespace Ondravel.UI.Hud;

public sealed partial class GUIManager
{
    public const string TorchRoutine = "TorchEffectCoroutine";
    public const string BannerRoutine = "EnterFieldCoroutine";
    public const float VeilTime = 1f;

    public static readonly Color FireTint = Color.FromBytes(255, 232, 211);

    /// <summary>Fades the field tint to the base colour plus (r, g, b) / 255 over a second.</summary>
    public void SetWorldColor(Vector3 _color)
    {
        if (worldColorSprite is not { } sprite)
        {
            return;
        }

        Log.Debug("set wolrd color " + sprite.Color);
        var start = sprite.Color;
        // The offset is added to startWorldColor, not to the present tint, so repeated calls do
        // not add up: (-20, 0, 10) on the default 209, 191, 133 gives 189, 191, 143.
        var target = new Color(startWorldColor.R + (_color.X / 255f), startWorldColor.G + (_color.Y / 255f), startWorldColor.B + (_color.Z / 255f), startWorldColor.A);
        MyHelper.Of(Runtime).WaitCallEvent(Owner, MapColorKey, VeilTime, () => sprite.Color = target, t => sprite.Color = Color.Lerp(start, target, Math.Clamp(t, 0f, 1f)));
    }

    /// <summary>Fades <paramref name="_image"/> in to <paramref name="_alpha"/> or out, over a second.</summary>
    public void SetDayScreen(Image? _image, bool _isActive, float _alpha)
    {
        if (_image is null)
        {
            return;
        }

        var start = _image.Color;
        var end = start.WithAlpha(_isActive ? _alpha : 0f);
        // The image must be active while it fades, even on the way out; only the end of the fade
        // switches a hidden veil off.
        _image.Owner.SetActive(true);
        MyHelper.Of(Runtime).WaitCallEvent(_image.Owner, DayKey, VeilTime, () => _image.Owner.SetActive(_isActive), t => _image.Color = Color.Lerp(start, end, Math.Clamp(t, 0f, 1f)));
    }

    public void SetMorning()
    {
        StopRoutine(TorchRoutine);
        // With _isActive false the end alpha is 0, so the 0.3 has no effect here. By day the image
        // is null and the call returns at once.
        SetDayScreen(currentTimeGrayImage, false, 0.3f);
        currentTimeGrayImage = null;
        TintTime(Color.White, null);
    }

    public void SetNight()
    {
        StopRoutine(TorchRoutine);
        SetDayScreen(nightImage, true, 1f);
        // When night is already on show, this fade-out would work against the fade-in just begun
        // on the same image.
        if (currentTimeGrayImage != nightImage)
        {
            SetDayScreen(currentTimeGrayImage, false, 0.3f);
        }

        currentTimeGrayImage = nightImage;
        TintTime(Color.White, null);
    }

    public void SetFireon()
    {
        // The null test matters by day: with no torch image, null would equal null and the tint
        // below would be skipped.
        if (currentTimeGrayImage is not null && currentTimeGrayImage == fireOnImage)
        {
            return;
        }

        SetDayScreen(fireOnImage, true, 1f);
        SetDayScreen(currentTimeGrayImage, false, 0.3f);
        currentTimeGrayImage = fireOnImage;
        // The pulse waits for the tint to finish.
        TintTime(FireTint, () => StartRoutine(TorchRoutine, TorchEffectCoroutine()));
    }

    /// <summary>Restarts the banner that names a field.</summary>
    public void ShowEnterField(string _text)
    {
        StopRoutine(BannerRoutine);
        StartRoutine(BannerRoutine, EnterFieldCoroutine(_text));
    }

    private void TintTime(Color end, Action? done)
    {
        var sprite = worldTimeColorSprite;
        var start = sprite?.Color ?? Color.White;
        MyHelper.Of(Runtime).WaitCallEvent(Owner, TimeKey, VeilTime, done, t =>
        {
            if (sprite is { IsValid: true })
            {
                sprite.Color = Color.Lerp(start, end, Math.Clamp(t, 0f, 1f));
            }
        });
    }

    private IEnumerator TorchEffectCoroutine()
    {
        while (true)
        {
            var target = fireOnImage?.RectTransform.Transform;
            var end = Vector3.One * Runtime.Random.Range(1.02f, 1.06f);
            var time = 0f;
            do
            {
                // Three times the frame time makes one pulse last about a third of a second; each
                // pulse starts again from scale one with a new random peak.
                time += 3f * Runtime.Time.Delta;
                if (target is not null)
                {
                    target.LocalScale = Vector3.Lerp(Vector3.One, end, torchAnimCurve.Evaluate(time));
                }

                yield return null;
            }
            while (time <= 1f);

            yield return null;
        }
    }

    private IEnumerator EnterFieldCoroutine(string text)
    {
        if (enterFieldText is not { } banner)
        {
            yield break;
        }

        banner.Owner.SetActive(true);
        banner.Text = text;
        var clear = startColor.WithAlpha(0f);
        var time = 0f;
        while (time <= 1f)
        {
            time += Runtime.Time.Delta;
            banner.Color = Color.Lerp(clear, startColor, enterFieldTextAnimCurve.Evaluate(time));
            yield return null;
        }

        // About 2.5 seconds in all: one to fade in, one held, and half a second out at double
        // speed.
        yield return Engine.Routines.Wait.Seconds(1f);
        time = 0f;
        while (time <= 1f)
        {
            time += 2f * Runtime.Time.Delta;
            banner.Color = Color.Lerp(startColor, clear, enterFieldTextAnimCurve.Evaluate(time));
            yield return null;
        }

        banner.Owner.SetActive(false);
    }
}
