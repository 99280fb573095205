/*
 * Builds the pet tab as seven rows, each with a picture, a title, a description and whichever
 * controls that pet has. Pet makes the common row and leaves out a control when its argument is
 * null; BuildPets then adds extras to two of the cards, which it gets back through the out
 * parameter. The Equip and Unequip buttons reach the shop's fields through a callback, and a tap
 * on them calls the shop's toggle with true or false. Decorate adds moving parts to two of the
 * pictures.
 */
using System.Numerics;
using Ondravel.Data;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Shop.Payments;
using Ondravel.UI;

namespace Ondravel.Shop.View;

public static partial class InAppShopView
{
    /// <summary>
    /// Seven rows of 134 units take top from 14 to 952, which makes the content 966 high.
    /// </summary>
    private static void BuildPets(Runtime runtime, InAppShopUI shop, RectTransform content)
    {
        var top = Gap;
        // The callback receives the equip object first and the unequip object second. Both have
        // the same type, so the compiler would not notice if they were swapped.
        top = Pet(runtime, shop, content, top, InAppShopUI.SpeedPetID, "SPEED PET", "The druid rides faster", ShopProducts.SpeedPet,
            (e, u) => (shop.equipSPDPet, shop.unEquipSPDPet) = (e, u), shop.OnEquipSPDPet, out _);
        top = Pet(runtime, shop, content, top, InAppShopUI.HealPetID, "HEAL PET", "A fish that heals the party", ShopProducts.HealPet,
            (e, u) => (shop.equipHealPet, shop.unEquipHealPet) = (e, u), shop.OnEquipHealPet, out _);
        top = Pet(runtime, shop, content, top, InAppShopUI.MeercatPetID, "MEERCAT PACK", "The meercat and 100 of each material", ShopProducts.MeercatPack,
            (e, u) => (shop.equipMeercatPet, shop.unEquipMeercatPet) = (e, u), shop.OnEquipMeercatPet, out _);
        top = Pet(runtime, shop, content, top, InAppShopUI.BlueDragonPetID, "BLUE DRAGON PACK", "The blue dragon, 10000 gold and 500 diamonds", ShopProducts.BlueDragonPack,
            (e, u) => (shop.equipBlueDragonPet, shop.unEquipBlueDragonPet) = (e, u), shop.OnEquipDragonPet, out _);
        // This pet has neither callback nor toggle, so it gets no equip buttons. Its card is kept
        // because two covers, sold out and locked, are laid on it.
        top = Pet(runtime, shop, content, top, InAppShopUI.RockSnailPetID, "ROCK SNAIL PACK", "The rock snail and its stone gear", ShopProducts.RockSnailPack,
            null, null, out var snail);
        shop.rockSnailSoldOut = SoldOut(snail);
        shop.rockSnailClearLockObject.Add(ShopKit.Cover(snail, "Lock", "Unlock after 'Moorvale' clear"));
        // There is no product, so the row has no buy button and shows no control until the shop
        // activates one of the equip pair.
        top = Pet(runtime, shop, content, top, InAppShopUI.WhiteTigerPetID, "White Tiger", "A pack of its own", null,
            (e, u) => (shop.equipWhiteTigerPet, shop.unEquipWhiteTigerPet) = (e, u), shop.OnEquipTigerPet, out _);
        top = Pet(runtime, shop, content, top, InAppShopUI.TigerkinPetID, "TigerKin", "Watch 12 videos, at most 6 a day", null,
            (e, u) => (shop.equipTigerkinPet, shop.unEquipTigerkinPet) = (e, u), shop.OnEquipTigerkinPet, out var tigerkin);
        // With a null product Pet leaves the place at x = 390 empty, and this button takes it.
        ShopKit.Button(tigerkin, "TigerkinAdsButton", new Vector2(390f, 0f), new Vector2(180f, 64f), ShopKit.Free, "Watch", shop.OnBuyTigerkinPet, fontSize: 24);
        // Stands almost where the equip pair does (x = 190 against 200); that pair starts
        // inactive. The first text comes from TigerkinProgress, so the format is not written out a
        // second time here.
        shop.tigerKinTextTime = UIKit.Label(UIKit.Centered("Progress", tigerkin, new Vector2(190f, 0f), new Vector2(200f, 40f)), InAppShopUI.TigerkinProgress(0), 22, ShopKit.Title);
        content.SizeDelta = new Vector2(0f, top + Gap);
    }

    /// <summary>
    /// A null product leaves out the buy button. The equip pair needs both the callback and the
    /// toggle; with only one of them no pair is made. The card is handed out so that the caller can
    /// add to it, and the returned value is the top of the next row, 134 further down.
    /// </summary>
    private static float Pet(Runtime runtime, InAppShopUI shop, RectTransform content, float top, int id, string title, string goods, ShopProduct? product,
        Action<SceneObject, SceneObject>? buttons, Action<bool>? toggle, out RectTransform card)
    {
        card = ShopKit.Row(content, "Pet" + id.ToString(System.Globalization.CultureInfo.InvariantCulture), top, new Vector2(RowWidth, 120f));
        // A missing table, a missing row or a null thumbnail all lead to the mam icon, so the row
        // still gets a picture.
        var thumb = UnitDataTable.Instance?.GetData(id)?.UnitThumbnail ?? "ui_icon_mam";
        var icon = ShopKit.Icon(card, "icon", thumb, new Vector2(-420f, 0f), 90f);
        // Runs before the texts and buttons are made, so the bolts it adds to the card come
        // earlier among the children and lie beneath them.
        Decorate(card, icon, id);
        ShopKit.Text(card, "name", title, new Vector2(-150f, 25f), new Vector2(360f, 40f), 28, ShopKit.Title);
        ShopKit.Text(card, "goods", goods, new Vector2(-80f, -22f), new Vector2(560f, 36f), 20, UIKit.InkColor);
        if (product is not null)
        {
            Buy(shop, card, "BuyButton", new Vector2(390f, 0f), product);
        }

        if (buttons is not null && toggle is not null)
        {
            // Both buttons stand in the same spot, as two faces of one switch. They start
            // inactive, and the shop has to turn on the one that fits the pet's state.
            var equip = ShopKit.Button(card, "EquipButton", new Vector2(200f, 0f), new Vector2(150f, 56f), UIKit.YesColor, "Equip", () => toggle(true), fontSize: 22);
            var unequip = ShopKit.Button(card, "UnequipButton", new Vector2(200f, 0f), new Vector2(150f, 56f), UIKit.NoColor, "Unequip", () => toggle(false), fontSize: 22);
            equip.Button.Owner.SetActive(false);
            unequip.Button.Owner.SetActive(false);
            buttons(equip.Button.Owner, unequip.Button.Owner);
        }

        _ = runtime;
        return top + 120f + Gap;
    }

    /// <summary>The pet tab's moving pictures: the fish bobs and turns, the blue dragon strikes with thunder.</summary>
    private static void Decorate(RectTransform card, Image icon, int id)
    {
        // A pet without a case here keeps its still picture.
        switch (id)
        {
            case InAppShopUI.HealPetID:
                var fish = icon.Owner.AddComponent<Decor.InAppFishObject>();
                fish.speed = new Vector2(1.3f, 2.1f);
                fish.dis = new Vector2(8f, 5f);
                break;
            case InAppShopUI.BlueDragonPetID:
                var dragon = icon.Owner.AddComponent<Decor.InAppBlueDragonAnim>();
                // Two frames over the card's own picture: at rest, and lunging forward, tinted by the lightning.
                var rest = ShopKit.Icon(RectTransform.Of(icon.Owner), "Rest", icon.Sprite ?? "ui_icon_mam", Vector2.Zero, 90f);
                var strike = ShopKit.Icon(RectTransform.Of(icon.Owner), "Strike", icon.Sprite ?? "ui_icon_mam", new Vector2(6f, 0f), 100f);
                strike.Color = new Color(0.75f, 0.85f, 1f, 1f);
                strike.Owner.SetActive(false);
                // The order sets the indices: rest is 0 and strike is 1, the frame that
                // attackIndex points at below.
                dragon.sprites.Add(rest.Owner);
                dragon.sprites.Add(strike.Owner);
                // The card's own picture is made transparent instead of inactive, because both
                // frames are its children and the animation sits on the same object; deactivating
                // it would switch them off as well.
                icon.Color = Color.White.WithAlpha(0f);
                dragon.attackIndex = 1;
                dragon.speed = 0.6f;
                // The bolts stand at (-380, 30) and (-350, -10). They hang on the card and not on
                // the picture, start hidden for the animation to use, and take no taps.
                for (var i = 0; i < 2; i++)
                {
                    var bolt = UIKit.Centered("Thunder" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), card, new Vector2(-380f + (i * 30f), 30f - (i * 40f)), new Vector2(8f, 46f));
                    UIKit.Image(bolt, Color.ParseHex("#FFE14A")).RaycastTarget = false;
                    bolt.Owner.SetActive(false);
                    dragon.thunderObjects.Add(bolt.Owner);
                }

                break;
        }
    }
}
