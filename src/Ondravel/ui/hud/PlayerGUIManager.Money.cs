/*
 * Shows the five currency counters and animates their changes. The public setters pair a panel
 * with its label and pass both to SetCounter, which either writes the number at once or counts to
 * it over CountTime. No separate amount is stored: the label's text is the current value, and a
 * count starts from what it reads. MyHelper runs the timed steps.
 */
using System.Globalization;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.UI;
using Ondravel.Foundation;

namespace Ondravel.UI.Hud;

public sealed partial class PlayerGUIManager
{
    public const string MoneyEffectKey = "MoneyEffect";
    public const float CountTime = 0.5f;
    public const float FlashTime = 0.05f;

    public static readonly Color FlashColor = Color.FromBytes(255, 45, 45);

    public UIScale? goldPanel { get; set; }

    public UIScale? jewelPanel { get; set; }

    public UIScale? mammaliaMaterialPanel { get; set; }

    public UIScale? reptiliaMaterialPanel { get; set; }

    public UIScale? bugMaterialPanel { get; set; }

    public Label? goldText { get; set; }

    public Label? jewelText { get; set; }

    public Label? mammaliaMaterialText { get; set; }

    public Label? reptiliaMaterialText { get; set; }

    public Label? bugMaterialText { get; set; }

    /// <summary>The counters' rest colour: the gold text's at creation.</summary>
    public Color startMoneyColor { get; private set; } = Color.White;

    public void SetGold(int _value, bool _isEffect) => SetCounter(goldPanel, goldText, _value, _isEffect);

    public void SetJewel(int _value, bool _isEffect) => SetCounter(jewelPanel, jewelText, _value, _isEffect);

    public void SetMammalia(int _value, bool _isEffect) => SetCounter(mammaliaMaterialPanel, mammaliaMaterialText, _value, _isEffect);

    public void SetReptilia(int _value, bool _isEffect) => SetCounter(reptiliaMaterialPanel, reptiliaMaterialText, _value, _isEffect);

    public void SetBug(int _value, bool _isEffect) => SetCounter(bugMaterialPanel, bugMaterialText, _value, _isEffect);

    /// <summary>The five counters from the profile, without their effect.</summary>
    public void RefreshCounters()
    {
        // Without a profile the counters keep what they show.
        if (Profile is not { } profile)
        {
            return;
        }

        SetGold(profile.UserGold, false);
        SetJewel(profile.UserJewel, false);
        SetMammalia(profile.UserMamMaterial, false);
        SetReptilia(profile.UserRepMaterial, false);
        SetBug(profile.UserBugMaterial, false);
    }

    private void SetCounter(UIScale? panel, Label? text, int value, bool isEffect)
    {
        if (text is null)
        {
            return;
        }

        if (!isEffect)
        {
            text.Text = Number(value);
            return;
        }

        // A counter that does not read as a number is written over rather than counted from.
        if (!int.TryParse(text.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown))
        {
            // A count still running would overwrite the new text on its next step, so it is
            // stopped first.
            MyHelper.Of(Runtime).StopCoroutine(Owner, CounterKey(text));
            text.Text = Number(value);
            return;
        }

        var helper = MyHelper.Of(Runtime);
        if (shown < value)
        {
            // A rise replays the panel's show animation, and Hide comes first so that Show starts
            // afresh. A hidden panel is left alone.
            if (panel is not null && panel.Owner.ActiveInHierarchy)
            {
                panel.Hide();
                panel.Show();
            }
        }
        else
        {
            // A drop flashes the text, and so does a value equal to the shown one. The outer wait
            // fades to the flash colour in 0.05 seconds, and its end starts the inner one, which
            // fades back in another 0.05.
            var rest = startMoneyColor;
            helper.WaitCallEvent(FlashTime, () =>
                helper.WaitCallEvent(FlashTime, () => text.Color = rest, t => text.Color = Color.Lerp(FlashColor, rest, Math.Clamp(t, 0f, 1f))),
                t => text.Color = Color.Lerp(rest, FlashColor, Math.Clamp(t, 0f, 1f)));
        }

        // Going from 100 to 200, a quarter of the time shows 125. The cast cuts off fractions on
        // the way, and the closing call writes the exact value.
        helper.WaitCallEvent(Owner, CounterKey(text), CountTime, () => text.Text = Number(value),
            t => text.Text = Number((int)MathUtil.LerpUnclamped(shown, value, Math.Clamp(t, 0f, 1f))));
    }

    // One key per counter: a new value restarts that counter's count from what it shows.
    private static string CounterKey(Label text) => text.Owner.Id.ToString(CultureInfo.InvariantCulture) + MoneyEffectKey;

    /// <summary>
    /// Must stay plain digits: a thousands separator would make the TryParse in SetCounter fail,
    /// and the counter would jump instead of counting.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
