/*
 * Fills the animal store's cells and details card from the unit table and the player's profile,
 * and carries out a purchase. The open tab and its selected cell, kept by the other half of the
 * class, decide which species is shown. UpdateUI turns that selection into currentAnimalID, and
 * OnBuyButton buys that id, so the purchase is the species last put on the card.
 */
using System.Globalization;
using Ondravel.Data;
using Ondravel.Engine.Mathematics;
using Ondravel.Foundation;
using Ondravel.Units;

namespace Ondravel.Shop.Stores;

public sealed partial class AnimalShopUI
{
    public const string NoneKey = "None";

    /// <summary>The open tab's cells: each species of the family in table order, black until tamed.</summary>
    public void UpdateSlot()
    {
        var cells = Cells();
        var ids = Units().GetIDsByType(Family(), false);
        for (var i = 0; i < cells.Count; i++)
        {
            // Cleared first, so a cell past the end of a shorter family shows no icon.
            cells[i].SetIcon(null);
            if (i < ids.Length)
            {
                cells[i].SetIcon(Units().GetData(ids[i])?.UnitThumbnail);
                // With no profile the comparison with true fails too, so the species stays black.
                cells[i].SetBlack(Profile?.IsTaming(ids[i]) != true);
            }
        }
    }

    /// <summary>The selected species' details and price, or the empty state past the family's end.</summary>
    public void UpdateUI()
    {
        // The position must count species in the same order as the ids in UpdateSlot, or the card
        // would describe another species than the cell pressed.
        currentAnimalID = Units().GetIDByIndex(Family(), SelectedIndex());
        // The empty state is written first and overwritten only when a row is found, so nothing of
        // the previous species lingers in the texts.
        var none = LocalizingDataManager.Instance?.GetText(NoneKey) ?? NoneKey;
        Set(animalNameText, none);
        Set(animalGradeText, none);
        Set(animalATKText, "0");
        Set(animalHPText, "0");
        Set(buyGoldText, "0");
        animalPreviewImage?.Owner.SetActive(false);
        if (Units().GetData(currentAnimalID) is { } row)
        {
            var tamed = Profile?.IsTaming(row.UniqueID) == true;
            Set(animalNameText, row.Name);
            Set(animalGradeText, row.UnitGrade.ToString().ToUpperInvariant());
            Set(animalATKText, Number(row.AttackDamage));
            Set(animalHPText, Number(row.BaseHP));
            if (animalPreviewImage is not null)
            {
                animalPreviewImage.Owner.SetActive(true);
                animalPreviewImage.Sprite = row.UnitSprite;
                animalPreviewImage.Color = tamed ? Color.White : MyValue.GrayColor;
            }

            buyButtonGrayObject?.SetActive(!tamed);
            Set(buyGoldText, Number(row.BuyGold));
        }

        // The farm's count does not depend on the selection, so it is refreshed for an empty cell
        // too.
        if (Profile is { } profile)
        {
            Set(animalCountText, profile.AnimalList.Count.ToString(CultureInfo.InvariantCulture) + " / " + profile.GetMaxAnimalCount().ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Buys the selected species into the farm and the pen; a full farm refuses silently.</summary>
    public void OnBuyButton()
    {
        // All conditions are checked before anything changes. With room for 10 animals, 9 in the
        // farm passes and 10 is refused.
        if (Profile is { } profile && Units().GetData(currentAnimalID) is { } row
            && profile.AnimalList.Count < profile.GetMaxAnimalCount() && profile.IsGold(row.BuyGold))
        {
            profile.AddAnimal(row.UniqueID);
            // The profile's entry is made whether or not a player object is there to receive the
            // walking animal.
            PlayerObject.Instance?.AddChildUnit(row.UniqueID)?.AIInitHome();
            profile.AddGold(-row.BuyGold);
        }

        // Runs after a refusal as well; after a purchase it brings the count up to date.
        UpdateUI();
        UpdateSlot();
    }

    private static void Set(Engine.UI.Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
