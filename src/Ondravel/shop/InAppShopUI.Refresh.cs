/*
 * Redraws the shop window from the player's profile and stored preferences. UpdateUI drives it: it
 * hides the pet and card buttons, lets FlagPet and RecordPet turn on those of owned pets, fills in
 * the amounts and sold-out overlays, and leaves the three starter packs to Ladder. It runs again
 * whenever the state may have changed, such as on opening, a tab click, a focus change or a
 * granted purchase, so values have to be written to the profile before it is called. Single
 * controls may be null and are then skipped.
 */
using System.Globalization;
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.UI.Hud;

namespace Ondravel.Shop;

/// <summary>The full refresh of the window, in the order its parts depend on one another.</summary>
public sealed partial class InAppShopUI
{
    public Label? goldText { get; set; }

    public Label? jewelText { get; set; }

    public Label? materialText { get; set; }

    public Label? gold1Text { get; set; }

    public Label? gold2Text { get; set; }

    public Label? gold3Text { get; set; }

    public Label? productMamValueText { get; set; }

    public Label? productRepValueText { get; set; }

    public Label? productBugValueText { get; set; }

    public InAppSoldOut? newbiePackSoldOut { get; set; }

    public InAppSoldOut? vipPackSoldOut { get; set; }

    public InAppSoldOut? boosterPackSoldOut { get; set; }

    public InAppSoldOut? rockSnailSoldOut { get; set; }

    public List<SceneObject> rockSnailClearLockObject { get; } = [];

    public Image? faceImage { get; set; }

    public Label? packNameText { get; set; }

    public Label? packPriceText { get; set; }

    public Label? packGoldText { get; set; }

    public Label? packDiamondText { get; set; }

    /// <summary>
    /// Ladder uses this face for the newbie and the amateur pack; only the master pack has its own.
    /// </summary>
    public string? newbieFaceSprite { get; set; }

    public string? masterFaceSprite { get; set; }

    public SceneObject? amateurHatObject { get; set; }

    public List<SceneObject> newbieObjects { get; } = [];

    public SceneObject? newbieBackTextObject { get; set; }

    public SceneObject? amateurBackTextObject { get; set; }

    public SceneObject? masterBackTextObject { get; set; }

    public SceneObject? newbieMamObject { get; set; }

    public SceneObject? amateurBugObject { get; set; }

    public SceneObject? masterRepObject { get; set; }

    public List<InAppRibbon> ribbonObjects { get; } = [];

    public Label? tigerKinTextTime { get; set; }

    /// <summary>Badge i announces the doubled first purchase of diamond bundle i + 1.</summary>
    public List<SceneObject> DoubleReward { get; } = [];

    public SceneObject? PayWindowUI { get; set; }

    public void UpdateUI()
    {
        if (Profile is not { } p)
        {
            return;
        }

        // Every refresh with a profile closes the payment window, including the one a focus change
        // triggers while the shop is shown.
        PayWindowUI?.SetActive(false);
        // FlagPet and RecordPet leave the buttons of a pet that is not owned untouched, so a
        // button lit by an earlier refresh would stay without this reset. It has to come before
        // them.
        foreach (var o in new[] { equipSPDPet, unEquipSPDPet, equipHealPet, unEquipHealPet, equipBlueDragonPet, unEquipBlueDragonPet, equipMeercatPet, unEquipMeercatPet, mouthCardBtn, lifelongCardBtn, lifelongCardBtnBlack })
        {
            o?.SetActive(false);
        }

        UpdateCard();
        YearCardUpdate();
        FlagPet(p.IsGetVehicle, p.IsEquipVehicle, equipSPDPet, unEquipSPDPet);
        FlagPet(p.IsGetFish, p.IsEquipFish, equipHealPet, unEquipHealPet);
        FlagPet(p.IsGetMeercat, p.IsEquipMeercat, equipMeercatPet, unEquipMeercatPet);
        RecordPet(BlueDragonPetID, p.IsBlueDragonPack, equipBlueDragonPet, unEquipBlueDragonPet);
        RecordPet(WhiteTigerPetID, p.IsWhitTigerPack, equipWhiteTigerPet, unEquipWhiteTigerPet);
        RecordPet(TigerkinPetID, p.IsTigerKinPack, equipTigerkinPet, unEquipTigerkinPet);

        // The last tamed animal scales the gold amounts below, so the same bundle shows another
        // figure once a different kind is tamed.
        var last = p.GetLastTamingID();
        var mat = p.GetAnimalMat(last);
        Set(jewelText, Number(p.UserJewel));
        Set(goldText, Number(p.GetAnimalGold(500, last)));
        Set(materialText, string.Create(CultureInfo.InvariantCulture, $"{mat[0]} / {mat[1]} / {mat[2]}"));
        Set(gold1Text, Number(p.GetAnimalGold(500, last)));
        Set(gold2Text, Number(p.GetAnimalGold(3000, last)));
        Set(gold3Text, Number(p.GetAnimalGold(7000, last)));
        // The material bundles show twice the amounts in materialText: with 10 / 5 / 3 there,
        // these labels read 20, 10 and 6.
        Set(productMamValueText, Number(mat[0] * 2));
        Set(productRepValueText, Number(mat[1] * 2));
        Set(productBugValueText, Number(mat[2] * 2));

        DailyReset();
        Offers(p);
        // The newbie, amateur and master packs share one slot, so its overlay waits for the master
        // pack, the last of the three.
        newbiePackSoldOut?.SetActive(p.IsMasterPack);
        vipPackSoldOut?.SetActive(p.IsVIPPack);
        boosterPackSoldOut?.SetActive(p.IsBoosterPack);
        rockSnailSoldOut?.SetActive(p.IsRockSnailPack);
        foreach (var lockObject in rockSnailClearLockObject)
        {
            lockObject.SetActive(!p.IsFristClearStage(0));
        }

        Ladder(p);
        foreach (var ribbon in ribbonObjects)
        {
            ribbon.SetSize();
        }

        Set(tigerKinTextTime, TigerkinProgress(Pref(TigerkinAdsKey)));
        // Keys count from 1 and badges from 0, so DiamondKey(3) hides DoubleReward[2]. A badge is
        // only ever hidden here; a stored 0 leaves it as it stands.
        for (var n = 1; n <= DoubleReward.Count; n++)
        {
            if (Pref(RestoreManager.DiamondKey(n)) != 0)
            {
                DoubleReward[n - 1].SetActive(false);
            }
        }
    }

    /// <summary>
    /// An unowned pet keeps both buttons as they are, which relies on UpdateUI having hidden them.
    /// </summary>
    private void FlagPet(bool owned, bool equipped, SceneObject? equip, SceneObject? unequip)
    {
        if (owned)
        {
            Buttons(equip, unequip, equipped);
        }
    }

    private void RecordPet(int id, bool flag, SceneObject? equip, SceneObject? unequip)
    {
        // Both the pack flag and the animal's record are needed; with either missing the buttons
        // stay untouched.
        if (!flag || Profile?.GetUniqueAnimal(id) is not { } record)
        {
            return;
        }

        // The party on the field decides. The record's isEquip counts only when there is no Druid
        // to ask, as the null carries through the whole call chain to the fallback.
        var inParty = Druid?.GetChildList().Any(m => m.UnitData.UniqueID == id) ?? record.isEquip;
        // A pet whose record is not alive gets the same buttons as one in the party.
        Buttons(equip, unequip, inParty || !record.IsLife);
    }

    private void Ladder(Profile.UserDataManager1 p)
    {
        // Clears all three stages first, so that nothing of the previous pack remains when the
        // player moves up a step. The appended objects may be null, hence the check in the loop.
        foreach (var o in newbieObjects.Append(amateurHatObject).Append(newbieBackTextObject).Append(amateurBackTextObject)
            .Append(masterBackTextObject).Append(newbieMamObject).Append(amateurBugObject).Append(masterRepObject))
        {
            o?.SetActive(false);
        }

        // Offers the first pack not yet bought: with newbie owned and amateur not, the amateur
        // pack shows at 12. With all three owned no branch runs and the pack labels keep their
        // last text.
        if (!p.IsNewbiePack)
        {
            Pack(ShopTexts.NewbiePack, "6", "3000", "100", newbieFaceSprite);
            newbieObjects.ForEach(o => o.SetActive(true));
            newbieBackTextObject?.SetActive(true);
            newbieMamObject?.SetActive(true);
        }
        else if (!p.IsAmateurPack)
        {
            Pack(ShopTexts.AmateurPack, "12", "7000", "200", newbieFaceSprite);
            amateurHatObject?.SetActive(true);
            amateurBackTextObject?.SetActive(true);
            amateurBugObject?.SetActive(true);
        }
        else if (!p.IsMasterPack)
        {
            Pack(ShopTexts.MasterPack, "30", "15000", "500", masterFaceSprite);
            masterBackTextObject?.SetActive(true);
        }

        // Stands outside the chain, so it stays lit after the master pack is bought as well.
        if (p.IsAmateurPack)
        {
            masterRepObject?.SetActive(true);
        }
    }

    /// <summary>
    /// Only writes labels and the face, so a changed figure here alters the display and not what a
    /// purchase grants. Without localized text the key itself is shown as the name.
    /// </summary>
    private void Pack(string nameKey, string price, string gold, string diamonds, string? face)
    {
        Set(packNameText, LocalizingDataManager.Instance?.GetText(nameKey) ?? nameKey);
        Set(packPriceText, price);
        Set(packGoldText, gold);
        Set(packDiamondText, diamonds);
        if (faceImage is not null && face is not null)
        {
            faceImage.Sprite = face;
        }
    }

    private static void Set(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    /// <summary>
    /// The invariant culture keeps the digits alike on every device, without group separators:
    /// 15000 gives "15000".
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
