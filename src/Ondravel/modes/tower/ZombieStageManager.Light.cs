/*
 * Shows the centre message and switches the stage between night, morning and torchlight. A floor's
 * Init calls SetNight or SetMorning; SetNight passes on to SetTorch while the torch timer runs,
 * and putting the torch out returns to whatever the current layout asks for. Without a Light the
 * light calls do nothing, but sounds and unit changes still happen.
 */
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.Units;

namespace Ondravel.Modes.Tower;

public sealed partial class ZombieStageManager
{
    public const string TorchOnSound = "횃불켜는소리";
    public const string TorchOffSound = "횃불꺼지는소리";
    public const string TextKey = "Text";
    public const float DruidFarX = 400f;

    /// <summary>The centre message, faded in over 1 s and out over 1 s after a second; a new one starts over.</summary>
    public void ShowMessage(string _text)
    {
        if (zombieStageText is not { } label)
        {
            return;
        }

        label.Owner.SetActive(true);
        label.Text = _text;
        var helper = MyHelper.Of(Runtime);
        // Same colour with zero alpha, so both fades change only the opacity.
        var clear = startColor.WithAlpha(0f);
        label.Color = clear;
        helper.WaitCallEvent(label.Owner, TextKey, 1f, () =>
        {
            helper.WaitCallEvent(label.Owner, TextKey, 1f, () => label.Owner.SetActive(false), t => label.Color = Engine.Mathematics.Color.Lerp(startColor, clear, Math.Clamp(t, 0f, 1f)), 1f);
        }, t => label.Color = Engine.Mathematics.Color.Lerp(clear, startColor, Math.Clamp(t, 0f, 1f)));
    }

    public void SetNight()
    {
        // Zero still counts as burning. Without a profile the comparison is false, and night
        // falls.
        if (Profile?.TorchTimer.GetCooltime() >= 0)
        {
            SetTorch(true);
            return;
        }

        Light?.SetNoticeTorch(true);
        Light?.SetNight();
    }

    public void SetMorning()
    {
        // Beyond x 400 the druid keeps the present light, and the units keep their night state.
        if (PlayerObject.Instance is { } druid && druid.Transform.Position.X > DruidFarX)
        {
            return;
        }

        Light?.SetMorning();
        foreach (var unit in unitList.ToArray())
        {
            unit.SetNight(false);
        }

        Light?.SetNoticeTorch(false);
    }

    public void SetTorch(bool _isActive)
    {
        if (_isActive)
        {
            Light?.SetFireon();
            Light?.SetNoticeTorch(false);
            UnitServices.PlaySound(Runtime, TorchOnSound);
            return;
        }

        // The timer must be below 0 by now, or SetNight would light the torch again. Without a
        // layout it turns to morning.
        if (CurrentLayout is { IsNight: true })
        {
            SetNight();
        }
        else
        {
            SetMorning();
        }

        UnitServices.PlaySound(Runtime, TorchOffSound);
    }
}
