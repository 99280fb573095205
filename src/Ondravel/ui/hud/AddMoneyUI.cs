using System.Globalization;
using System.Numerics;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.UI;
using Ondravel.Foundation;

namespace Ondravel.UI.Hud;

/// <summary>
/// A pooled gain pop-up: the currency's icon and "+amount", with a bonus in green. It rises 50
/// units over a second from the world point of the gain, following it while the camera moves,
/// and fades out from half a second on; a fade that ends deactivates it, which frees it.
/// </summary>
public sealed class AddMoneyUI : UIAlpha
{
    public const string BonusColor = "#78FF95FF";
    public const float RiseTime = 1f;
    public const float HideDelay = 0.5f;
    public const float Rise = 50f;

    // Each show gets its own use: a rise left running from an earlier use must not move this one.
    private int _use;

    public AddMoneyUI()
    {
        isActiveBackbutton = false;
    }

    public Image? moneyImage { get; set; }

    public Label? moneyText { get; set; }

    public string goldSprite { get; set; } = "ui_icon_gold";

    public string jewelSprite { get; set; } = "ui_icon_diamond";

    public string mamSprite { get; set; } = "ui_icon_mam";

    public string repSprite { get; set; } = "ui_icon_rep";

    public string bugSprite { get; set; } = "ui_icon_bug";

    /// <summary>The world point of the gain.</summary>
    public Vector3 startPos { get; set; }

    /// <summary>The text a gain of <paramref name="_value"/> with <paramref name="_plusValue"/> of bonus reads.</summary>
    public static string GainText(int _value, int _plusValue)
    {
        var text = "+" + (_value + _plusValue).ToString(CultureInfo.InvariantCulture);
        if (_plusValue > 0)
        {
            text += "<color=" + BonusColor + ">(+" + _plusValue.ToString(CultureInfo.InvariantCulture) + ")</color>";
        }

        return text;
    }

    public void SetMoney(int _index, int _value, Vector3 _pos, int _plusValue)
    {
        var sprite = _index switch
        {
            0 => goldSprite,
            1 => jewelSprite,
            2 => mamSprite,
            3 => repSprite,
            4 => bugSprite,
            _ => null,
        };
        if (moneyImage is not null && sprite is not null)
        {
            moneyImage.Sprite = sprite;
            moneyImage.SetNativeSize();
        }

        if (moneyText is not null)
        {
            moneyText.Text = GainText(_value, _plusValue);
        }

        startPos = _pos;
        Show();
    }

    public override void Show()
    {
        base.Show();
        startPos = startPos with { Z = 0f };
        var use = ++_use;
        var helper = MyHelper.Of(Runtime);
        Place(0f);
        helper.WaitCallEvent(RiseTime, null, t =>
        {
            if (use == _use && IsValid)
            {
                Place(Math.Clamp(t, 0f, 1f));
            }
        });
        helper.WaitCallEvent(HideDelay, () =>
        {
            if (use == _use && IsValid)
            {
                Hide();
            }
        });
    }

    /// <summary>The pop-up's canvas point at rise <paramref name="t"/>: the gain's screen point lifted by <see cref="Rise"/> x t.</summary>
    private void Place(float t)
    {
        var rect = RectTransform.Of(Owner);
        if (rect.Canvas is not { } canvas || CameraDirectory.For(Runtime).Main is not { } camera)
        {
            return;
        }

        var point = canvas.ScreenToCanvas(camera.WorldToScreen(startPos));
        rect.AnchoredPosition = point + new Vector2(0f, Rise * t);
    }
}
