/*
 * Walks the player through a set of masks, opening one reveal box per press, with currentIndex as
 * the only record of progress. Init must run first: it loads the pictures, closes the boxes and
 * resets the buttons. Each OnOpenButton opens the box at currentIndex and advances it, and
 * OnSkipButton repeats that to the end. The grey close cover doubles as the lock that Hide checks.
 */
using Ondravel.Data;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.UI;

namespace Ondravel.Shop.Gacha;

/// <summary>The ten masks' reveal: one box per press of Open (then Next), or all at once with Skip.</summary>
public sealed class HighGachyaUI : UIScale
{
    public List<Image> maskImages { get; } = [];

    public SceneObject? closeButtonObject { get; set; }

    public List<GachaBox> maskBoxAnims { get; } = [];

    public SceneObject? nextButtonGrayObject { get; set; }

    public SceneObject? closeButtonGrayObject { get; set; }

    public Label? openButtonText { get; set; }

    public int currentIndex { get; private set; }

    public int[] MaskIDs { get; private set; } = [];

    public InAppShopUI? Shop { get; set; }

    public void Init(int[] _uniqueID)
    {
        ArgumentNullException.ThrowIfNull(_uniqueID);
        // Copied, so a later change to the caller's array does not reach MaskIDs.
        MaskIDs = [.. _uniqueID];
        currentIndex = 0;
        for (var i = 0; i < _uniqueID.Length; i++)
        {
            if (i < maskBoxAnims.Count)
            {
                maskBoxAnims[i].ResetBox();
            }

            if (i < maskImages.Count)
            {
                // An id with no table entry or icon leaves the image's present picture in place.
                maskImages[i].Sprite = EquipmentDataTable.Instance?.GetData(_uniqueID[i])?.IconSprite ?? maskImages[i].Sprite;
            }
        }

        SetText(ShopTexts.Open);
        nextButtonGrayObject?.SetActive(false);
        closeButtonGrayObject?.SetActive(true);
        closeButtonObject?.SetActive(true);
    }

    public override void Show()
    {
        base.Show();
        BackButtonManager.Of(Runtime).IsBack = false;
    }

    public override void Hide()
    {
        // Until every box is open the grey cover keeps the close button from being pressed.
        if (closeButtonGrayObject is { ActiveSelf: true })
        {
            return;
        }

        SetCompleteEvent(null);
        base.Hide();
        BackButtonManager.Of(Runtime).IsBack = true;
    }

    public void OnOpenButton()
    {
        // The number of images, not of ids, sets the end of the reveal.
        if (currentIndex >= maskImages.Count)
        {
            return;
        }

        if (currentIndex < maskBoxAnims.Count)
        {
            maskBoxAnims[currentIndex].Open();
        }

        currentIndex++;
        SetText(ShopTexts.Next);
        // With ten images, the tenth press makes currentIndex 10: Next turns grey and the close
        // cover lifts.
        nextButtonGrayObject?.SetActive(currentIndex >= maskImages.Count);
        closeButtonGrayObject?.SetActive(currentIndex < maskImages.Count);
        SoundManager.Instance?.Play(NormalGachyaUI.ShakeSound, 1f);
        // Waits in unscaled time for as long as the box shakes, so the flash falls about when the
        // prize appears.
        MyHelper.Of(Runtime).WaitUnTimeScaleCallEvent(NormalGachyaUI.FlashDelay, () =>
        {
            Shop?.ShowWhiteEffect();
            SoundManager.Instance?.Play(NormalGachyaUI.RareSound, 1f);
        });
    }

    public void OnSkipButton()
    {
        // Ends because each call moves currentIndex on by one; each pass also queues its own flash
        // and sound.
        while (currentIndex < maskImages.Count)
        {
            OnOpenButton();
        }
    }

    private void SetText(string key)
    {
        if (openButtonText is not null)
        {
            openButtonText.Text = LocalizingDataManager.Instance?.GetText(key) ?? key;
        }
    }
}
