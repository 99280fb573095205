using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;

namespace Ondravel.UI.Hud;

/// <summary>A buff button's timer face: a dark radial cover for the share still running and a mm:ss text.</summary>
public sealed class AdsBuffSlot : Behaviour
{
    public Image? grayImage { get; set; }

    public Label? timeText { get; set; }

    /// <summary>The localisation key of the label shown while the timer is idle; empty for none.</summary>
    public string startString { get; set; } = string.Empty;

    /// <summary>The cover shows exactly while <paramref name="_value"/> is above 0, filled to it.</summary>
    public void SetGray(float _value)
    {
        if (grayImage is null)
        {
            return;
        }

        grayImage.Owner.SetActive(_value > 0f);
        grayImage.FillAmount = _value;
    }

    /// <summary>
    /// With <paramref name="_isHide"/> the slot shows only while time is left. Time left reads as
    /// minutes and seconds (330 s is 05:30); none reads as the idle label.
    /// </summary>
    public void SetTime(int _time, bool _isHide)
    {
        if (_isHide)
        {
            Owner.SetActive(_time > 0);
        }

        if (timeText is null)
        {
            return;
        }

        timeText.Text = _time <= 0 ? IdleText() : MyHelper.GetTimeString(_time, 3);
    }

    private string IdleText() => LocalizingDataManager.Instance?.GetText(startString) ?? startString;
}
