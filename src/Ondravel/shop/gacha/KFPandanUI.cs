using System.Globalization;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.UI;
using Ondravel.UI.Bubbles;

namespace Ondravel.Shop.Gacha;

/// <summary>The panda draw's reveal: gold, a material or the panda, with its amount; closing is refused for 2 s after opening.</summary>
public sealed class KFPandanUI : UIScale
{
    public const string ClosedStep = NormalGachyaUI.ClosedStep;

    public Image? maskImage { get; set; }

    public SceneObject? BtnBlackImage { get; set; }

    public SceneObject? closeButtonObject { get; set; }

    public GachaBox? maskBoxAnim { get; set; }

    public bool isClose { get; private set; }

    /// <summary>The reward pictures by outcome: gold, mammal, reptile, bug material, the panda.</summary>
    public List<string> RewardLP { get; } = [];

    public Label? KFTextNum { get; set; }

    public int Outcome { get; private set; }

    public int Amount { get; private set; }

    public InAppShopUI? Shop { get; set; }

    public void Init(int _uniqueID, int Num)
    {
        Outcome = _uniqueID;
        Amount = Num;
        BtnBlackImage?.SetActive(false);
        maskBoxAnim?.ResetBox();
        if (maskImage is not null && _uniqueID >= 0 && _uniqueID < RewardLP.Count)
        {
            maskImage.Sprite = RewardLP[_uniqueID];
        }

        if (KFTextNum is not null)
        {
            KFTextNum.Text = "X" + Num.ToString(CultureInfo.InvariantCulture);
            KFTextNum.Owner.SetActive(true);
        }

        closeButtonObject?.SetActive(false);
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

        // The amount shows with the prize, once the box is open.
        KFTextNum?.Owner.SetActive(false);
        maskBoxAnim?.Open();
        closeButtonObject?.SetActive(true);
        SoundManager.Instance?.Play(NormalGachyaUI.ShakeSound, 1f);
        var helper = MyHelper.Of(Runtime);
        helper.WaitUnTimeScaleCallEvent(NormalGachyaUI.FlashDelay, () =>
        {
            Shop?.ShowWhiteEffect();
            SoundManager.Instance?.Play(NormalGachyaUI.RareSound, 1f);
            BtnBlackImage?.SetActive(true);
            KFTextNum?.Owner.SetActive(true);
        });
        isClose = true;
        helper.WaitUnTimeScaleCallEvent(NormalGachyaUI.CloseLock, () => isClose = false);
    }

    /// <summary>Clears itself, so a later show of the box does not run it again.</summary>
    private void OnHidden()
    {
        SetCompleteEvent(null);
        BubbleTutorial.Start(Runtime, ClosedStep);
    }
}
