using Ondravel.Data;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.UI;
using Ondravel.UI.Bubbles;

namespace Ondravel.Shop.Gacha;

/// <summary>
/// The single mask's reveal. The mask is already in the bag when this opens; the box only shows
/// it. After the box opens the pop-up refuses to close for two seconds.
/// </summary>
public sealed class NormalGachyaUI : UIScale
{
    public const string ShakeSound = "갓챠흔들리는소리";
    public const string RareSound = "레어급이상갓챠나왔을때소리";
    public const float FlashDelay = 0.8f;
    public const float CloseLock = 2f;

    /// <summary>Started once the reveal has gone: the shop's own close comes next.</summary>
    public const string ClosedStep = "close_gacha_shop";

    public Image? maskImage { get; set; }

    public SceneObject? closeButtonObject { get; set; }

    public GachaBox? maskBoxAnim { get; set; }

    public SceneObject? btnBlack { get; set; }

    public bool isClose { get; private set; }

    public int MaskID { get; private set; }

    public InAppShopUI? Shop { get; set; }

    public void Init(int _uniqueID)
    {
        MaskID = _uniqueID;
        maskBoxAnim?.ResetBox();
        if (maskImage is not null)
        {
            maskImage.Sprite = EquipmentDataTable.Instance?.GetData(_uniqueID)?.IconSprite ?? maskImage.Sprite;
        }

        closeButtonObject?.SetActive(false);
        btnBlack?.SetActive(false);
    }

    public override void Show()
    {
        base.Show();
        BackButtonManager.Of(Runtime).IsBack = false;
    }

    public override void Hide()
    {
        if (isClose)
        {
            return;
        }

        SetCompleteEvent(OnHidden);
        base.Hide();
        BackButtonManager.Of(Runtime).IsBack = true;
    }

    public void OnOpenButton()
    {
        if (maskBoxAnim is { IsOpened: true })
        {
            return;
        }

        maskBoxAnim?.Open();
        closeButtonObject?.SetActive(true);
        SoundManager.Instance?.Play(ShakeSound, 1f);
        var helper = MyHelper.Of(Runtime);
        helper.WaitUnTimeScaleCallEvent(FlashDelay, () =>
        {
            Shop?.ShowWhiteEffect();
            SoundManager.Instance?.Play(RareSound, 1f);
        });
        isClose = true;
        helper.WaitUnTimeScaleCallEvent(CloseLock, () => isClose = false);
        btnBlack?.SetActive(true);
    }

    /// <summary>Clears itself, so a later show of the box does not run it again.</summary>
    private void OnHidden()
    {
        SetCompleteEvent(null);
        BubbleTutorial.Start(Runtime, ClosedStep);
    }
}
