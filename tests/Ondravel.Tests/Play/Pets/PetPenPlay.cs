/*
 * Shared steps for the pet screen tests: starting the camp at a fixed time, seeding pet records,
 * opening either screen and reaching a pet's cell. Tests usually prepare records through Camp,
 * open a screen and then press through Cell, which first turns to the right family tab. Cell works
 * for the pen and the challenge party alike, because their controls differ only in the prefix of
 * their names.
 */
using Ondravel.Data;
using Ondravel.Engine.UI;
using Ondravel.Profile;
using Ondravel.Screens.Pets;

namespace Ondravel.Tests.Play.Pets;

/// <summary>The camp with a pen screen open, and the ways a player reaches a pet's cell.</summary>
internal static class PetPenPlay
{
    /// <summary>
    /// A pet has its own id beside that of its species, and the pairs here lie 1000 apart: mouse
    /// 10002 and its pet 11002.
    /// </summary>
    public const int Mouse = 10002;
    public const int Rabbit = 10003;
    public const int MousePet = 11002;
    public const int RabbitPet = 11003;
    public const int Toad = 10006;
    public const int ToadPet = 11006;

    /// <summary>
    /// The rig's clock begins at this moment, so revive times must be set relative to it and not to
    /// the real time.
    /// </summary>
    public static readonly DateTime Start = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    public static GameRig Camp(Action<UserDataManager1>? prepare = null)
    {
        var rig = new GameRig(prepare, now: Start);
        rig.Load("HomeScene");
        return rig;
    }

    /// <summary>
    /// Writes the record straight into the profile, replacing one with the same id, and skips the
    /// game's own rules on levels and souls. The record is returned so that a caller can still set
    /// its revive time.
    /// </summary>
    public static PermanentAniaml Pet(UserDataManager1 profile, int id, int level, int souls, bool alive = true)
    {
        var pet = new PermanentAniaml { UniqueID = id, Level = level, CurrentExpCount = souls, IsLife = alive };
        profile.PermanentAniamlDic[id] = pet;
        return pet;
    }

    public static PermanentAnimalUI OpenPen(GameRig rig)
    {
        var ui = PermanentAnimalUI.Open(rig.Runtime);
        rig.Play(0.5f);
        return ui;
    }

    public static ZombiePermanentAnimalUI OpenParty(GameRig rig)
    {
        var ui = ZombiePermanentAnimalUI.Open(rig.Runtime);
        rig.Play(0.5f);
        return ui;
    }

    /// <summary>Opens the pet's family tab and answers its cell.</summary>
    public static PermanentAnimalSlot Cell(GameRig rig, PetPenScreen ui, int petID)
    {
        // Anything other than the pen is taken to be the party screen, so a further kind of
        // PetPenScreen would need its own prefix here.
        var prefix = ui is PermanentAnimalUI ? "Pen" : "Party";
        // The family is looked up through the species, so the pet's id is first brought back by
        // the twin offset.
        rig.Tap($"{prefix}Tab{Tab(rig, petID - UnitDataTable.TwinOffset)}");
        return ui.slotDic[petID];
    }

    /// <summary>Presses the cell's GET / level-up button as a player would.</summary>
    public static void PressGet(GameRig rig, PetPenScreen ui, int petID) => rig.Tap(Cell(rig, ui, petID).Owner.Name + "Get");

    /// <summary>
    /// Presses the body of the cell, which selects the pet and may put it in the party. The button
    /// inside it has the same name with "Get" added.
    /// </summary>
    public static void TapCell(GameRig rig, PetPenScreen ui, int petID) => rig.Tap(Cell(rig, ui, petID).Owner.Name);

    /// <summary>
    /// Tab numbers follow the order on screen. Any type other than the first two falls to tab 2.
    /// </summary>
    public static int Tab(GameRig rig, int speciesID) => GameData.Units(rig.Runtime).GetData(speciesID)!.UnitType switch
    {
        UnitType.Mammalia => 0,
        UnitType.Reptilia => 1,
        _ => 2,
    };

    /// <summary>
    /// Throws on a missing label or text, so that a widget which was never built is not mistaken
    /// for one showing the wrong words.
    /// </summary>
    public static string Text(Label? label) => label?.Text ?? throw new InvalidOperationException("No label.");
}
