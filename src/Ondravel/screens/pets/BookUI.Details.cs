/*
 * Draws the bestiary from the state kept by the other half of the class: UpdateSlot fills the
 * current tab's cells, and UpdateUI the details column for the cell under the cursor. Both look
 * species up through currentIDs, which OnClickTap sets together with the matching cell list. Both
 * also ask the profile whether a species has been tamed, and that answer chooses between real
 * values and the unknown text.
 */
using System.Globalization;
using Ondravel.Data;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.UI;
using Ondravel.Profile;

namespace Ondravel.Screens.Pets;

public sealed partial class BookUI
{
    /// <summary>Redraws the cells of the current tab.</summary>
    public void UpdateSlot()
    {
        var profile = UserDataManager1.Instance;
        for (var i = 0; i < currentSlotList.Count; i++)
        {
            var cell = currentSlotList[i];
            // Every cell is cleared and hidden before the range test, so cells beyond the tab's
            // last id stay out of sight.
            cell.SetIcon(null);
            cell.Owner.SetActive(false);
            if (i >= currentIDs.Length)
            {
                continue;
            }

            var row = Units.GetData(currentIDs[i]);
            var registered = profile.IsTaming(currentIDs[i]);
            cell.SetIcon(row?.UnitThumbnail);
            // An id without a row still gets a visible cell, with no picture, the unknown name and
            // no grade.
            cell.SetName(registered && row is not null ? row.Name : PetPenScreen.Unknown);
            cell.SetGrade(row?.UnitGrade ?? UnitGrade.None);
            cell.SetBlack(!registered);
            cell.Owner.SetActive(true);
        }
    }

    /// <summary>The selected species' details; "???" and a silhouette until it is met.</summary>
    public void UpdateUI()
    {
        animalATKText?.Owner.SetActive(true);
        animalHPText?.Owner.SetActive(true);
        animalATKTypeObject?.SetActive(true);
        animalHPTypeObeject?.SetActive(true);
        petStatusText?.Owner.SetActive(false);
        petStatusText2?.Owner.SetActive(false);
        if (animalGradeText is not null)
        {
            // Restores the colour stored by Init, so the "None" state does not depend on what
            // PetGrades.Apply did to the label for the previous species.
            animalGradeText.Color = startGradeColor;
        }

        var index = CursorIndex();
        // A cursor outside the tab's ids, as on an empty tab, selects id 0.
        currentAnimalID = index >= 0 && index < currentIDs.Length ? currentIDs[index] : 0;
        SetText(animalNameText, GameData.Translate("None"));
        SetText(animalGradeText, GameData.Translate("None"));
        SetText(animalATKText, "0");
        SetText(animalHPText, "0");
        animalPreviewImage?.Owner.SetActive(false);
        if (Units.GetData(currentAnimalID) is not { } row)
        {
            return;
        }

        if (animalGradeText is not null)
        {
            PetGrades.Apply(animalGradeText, row.UnitGrade);
        }

        var registered = UserDataManager1.Instance.IsTaming(currentAnimalID);
        SetText(animalNameText, registered ? row.Name : PetPenScreen.Unknown);
        SetText(animalATKText, registered ? PetGrades.AttackPerSecond(row.AttackDamage, row.AttackSpeed).ToString(CultureInfo.InvariantCulture) : PetPenScreen.Unknown);
        SetText(animalHPText, registered ? row.BaseHP.ToString(CultureInfo.InvariantCulture) : PetPenScreen.Unknown);
        if (animalPreviewImage is not null)
        {
            // The order matters: the native size comes from the sprite, and FitPreview then reads
            // that size to choose its scale.
            animalPreviewImage.Sprite = row.UnitSprite;
            animalPreviewImage.SetNativeSize();
            FitPreview(animalPreviewImage);
            animalPreviewImage.Color = registered ? Color.White : MyValue.GrayColor;
            animalPreviewImage.Owner.SetActive(true);
        }

        // A result of -1 matches no index, so every region object is switched off.
        var region = HomeRegion(currentAnimalID);
        for (var i = 0; i < stageAreaObjects.Length; i++)
        {
            stageAreaObjects[i].SetActive(i == region);
        }
    }

    /// <summary>The species' home region: the third digit of its id (10002 is region 0, 10211 region 2).</summary>
    public static int HomeRegion(int id)
    {
        var text = id.ToString(CultureInfo.InvariantCulture);
        // Ids of one or two digits, such as 42, have no third digit and give -1.
        return text.Length > 2 && char.IsAsciiDigit(text[2]) ? text[2] - '0' : -1;
    }

    /// <summary>Enlarges the picture's holder by whole steps so its pixels stay sharp and it fits its frame.</summary>
    private static void FitPreview(Image preview)
    {
        // Both sides must be above zero because they are divisors below; without a holder there is
        // nothing to scale.
        if (preview.Owner.Transform.Parent is not { } holder || RectTransform.Of(preview.Owner).SizeDelta is not { X: > 0f, Y: > 0f } size)
        {
            return;
        }

        // A 32 by 32 picture allows 7.8 across and 5.3 down, so it is drawn at 5. A 300 by 200 one
        // rounds down to 0 and is raised to 1, keeping its own size.
        var scale = Math.Clamp(MathF.Floor(MathF.Min(PreviewBox.X / size.X, PreviewBox.Y / size.Y)), 1f, 6f);
        holder.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
