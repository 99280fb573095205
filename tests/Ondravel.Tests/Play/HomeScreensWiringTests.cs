/*
 * Checks that each camp spot's entry in UIManager brings up the screen type paired with it in the
 * table. A new rig is loaded for every row, so no screen is left over from the row before.
 */
using Ondravel.Engine.Objects;
using Ondravel.UI;
using Ondravel.World.Home;

namespace Ondravel.Tests.Play;

public sealed class HomeScreensWiringTests
{
    public static TheoryData<HomeScreen, Type> Screens => new()
    {
        { HomeScreen.Farm, typeof(Ondravel.Screens.Farm.NewFarmUI) },
        { HomeScreen.Store, typeof(Ondravel.Screens.Equipment.NewInventoryUI) },
        { HomeScreen.PetPen, typeof(Ondravel.Screens.Pets.PermanentAnimalUI) },
        { HomeScreen.Bestiary, typeof(Ondravel.Screens.Pets.BookUI) },
        { HomeScreen.UniqueAnimals, typeof(Ondravel.Screens.Unique.UniqueAnimalUI) },
        { HomeScreen.Quests, typeof(Ondravel.Screens.Quest.AchieveUI) },
        { HomeScreen.StageMap, typeof(Ondravel.Screens.StageUI) },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_camp_spot_opens_its_own_screen(HomeScreen screen, Type shown)
    {
        using var rig = new GameRig(p => p.IsUpdateReward = true).Load("HomeScene");

        UIManager.Instance!.Show(screen);
        rig.Play(1f);

        // Compares exact types, so a subclass does not count. A single match rules out a screen
        // built twice, and the active check then rules out one that exists but is hidden.
        var opened = rig.Runtime.FindAll<Behaviour>().Where(b => b.GetType() == shown).ToList();
        Assert.Single(opened);
        Assert.True(opened[0].Owner.ActiveInHierarchy, $"{shown.Name} is not on screen");
    }
}
