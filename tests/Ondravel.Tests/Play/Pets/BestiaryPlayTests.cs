/*
 * Opens the bestiary and checks what it reveals of species that the profile has or has not met.
 * Cells follow the order of the unit table's ids for a family, so a test can turn a species into a
 * tab and cell number, tap that cell by name and compare the detail pane with the species' row.
 * The last test carries the same idea into the pet pen, where a pet's name and its figures are
 * revealed at different moments.
 */
using Ondravel.Data;
using Ondravel.Engine.Mathematics;
using Ondravel.Screens.Pets;
using static Ondravel.Tests.Play.Pets.PetPenPlay;

namespace Ondravel.Tests.Play.Pets;

/// <summary>The camp's bestiary: met species in full, the rest as silhouettes with "???".</summary>
public sealed class BestiaryPlayTests
{
    [Fact]
    public void Met_species_show_their_name_and_picture_and_the_rest_stay_dark()
    {
        using var rig = Camp(p => p.SetTaming(Rabbit));
        var book = BookUI.Open(rig.Runtime);
        rig.Play(0.5f);
        var ids = GameData.Units(rig.Runtime).GetIDsByType(UnitType.Mammalia, false);
        for (var i = 0; i < ids.Length; i++)
        {
            var cell = book.WeaponSlotList[i];
            // Only the rabbit is marked as tamed above, yet the mouse also counts as met in this
            // profile.
            var met = ids[i] is Mouse or Rabbit;
            Assert.True(cell.Owner.ActiveSelf);
            Assert.Equal(met ? GameData.Units(rig.Runtime).GetData(ids[i])!.Name : "???", Text(cell.nameText));
            Assert.Equal(met ? Color.White : MyValue.GrayColor, cell.iconImage!.Color);
        }

        // The book has more cells than the family has species, and the surplus must be hidden, not
        // shown as unknown.
        Assert.All(book.WeaponSlotList.Skip(ids.Length), cell => Assert.False(cell.Owner.ActiveSelf));

        rig.Tap("BookCell0_1");
        var row = GameData.Units(rig.Runtime).GetData(Rabbit)!;
        Assert.Equal((Rabbit, row.Name), (book.currentAnimalID, Text(book.animalNameText)));
        // The attack figure is damage per second: damage divided by the time of one attack,
        // rounded to a whole number. Ties go to the even neighbour, so 2.5 would read 2.
        Assert.Equal(((int)MathF.Round(row.AttackDamage / row.AttackSpeed)).ToString(System.Globalization.CultureInfo.InvariantCulture), Text(book.animalATKText));
        Assert.Equal(row.BaseHP.ToString(System.Globalization.CultureInfo.InvariantCulture), Text(book.animalHPText));
        Assert.Equal(Color.White, book.animalPreviewImage!.Color);

        // The third mammal has not been met. Its name and figures are masked and its picture
        // darkened, but the picture stays active and the grade keeps its colour.
        rig.Tap("BookCell0_2");
        Assert.Equal(("???", "???", "???"), (Text(book.animalNameText), Text(book.animalATKText), Text(book.animalHPText)));
        Assert.Equal(MyValue.GrayColor, book.animalPreviewImage.Color);
        Assert.True(book.animalPreviewImage.Owner.ActiveSelf);
        Assert.Equal(MyValue.GradeColor(GameData.Units(rig.Runtime).GetData(ids[2])!.UnitGrade), book.animalGradeText!.Color);
    }

    [Theory]
    [InlineData(10021, 0)]
    [InlineData(10102, 1)]
    [InlineData(10211, 2)]
    public void The_selected_species_shows_its_home_region(int species, int region)
    {
        using var rig = Camp();
        var book = BookUI.Open(rig.Runtime);
        rig.Play(0.5f);
        var tab = Tab(rig, species);
        // The place in the family's id list doubles as the number in the cell's name. An id
        // missing from the list would give -1, and no cell has that name.
        var index = Array.IndexOf(GameData.Units(rig.Runtime).GetIDsByType(GameData.Units(rig.Runtime).GetData(species)!.UnitType, false), species);
        rig.Tap($"BookTab{tab}");
        rig.Tap($"BookCell{tab}_{index}");

        Assert.Equal(species, book.currentAnimalID);
        for (var i = 0; i < book.stageAreaObjects.Length; i++)
        {
            // Just one region marker may be lit, so the loop also checks that the other regions
            // are off.
            Assert.Equal(i == region, book.stageAreaObjects[i].ActiveSelf);
        }
    }

    [Fact]
    public void A_species_met_but_never_tamed_is_named_in_the_pen_with_unknown_figures_until_its_pet_is_got()
    {
        using var rig = Camp(p =>
        {
            p.SetTaming(Rabbit);
            // The record is at level 0 with one soul, so the pet is started but not yet got. The
            // species counts as met, which gives the name and a bright icon, while the figures
            // wait for level 1.
            Pet(p, RabbitPet, 0, 1);
        });
        var pen = OpenPen(rig);
        var cell = Cell(rig, pen, RabbitPet);
        Assert.Equal(Color.White, cell.iconImage!.Color);
        Assert.Equal(GameData.Units(rig.Runtime).GetData(RabbitPet)!.Name, Text(cell.nameText));

        TapCell(rig, pen, RabbitPet);
        Assert.Equal(("???", "???", "???"), (Text(pen.animalNameText), Text(pen.animalATKText), Text(pen.animalHPText)));
        Assert.NotEqual("???", Text(pen.animalGradeText));
    }
}
