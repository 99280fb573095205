using Ondravel.Engine;
using Ondravel.Profile;

namespace Ondravel.Screens.Pets;

/// <summary>
/// The party taken into the challenge floors: the same pen over the same pet records, with ten
/// places, levels up to 10, no revive display, and fallen pets allowed in. Opened from the stage
/// map, whose party row it refreshes when it closes.
/// </summary>
public sealed class ZombiePermanentAnimalUI : PetPenScreen
{
    public const string CanvasName = "ChallengeParty Canvas";
    public const int LevelLimit = 10;

    /// <summary>The stage map that opened the screen.</summary>
    public StageUI? stageUI { get; set; }

    protected override List<int> PartyList => Profile.ZombiePetList;

    protected override int LevelCap => LevelLimit;

    /// <summary>Builds the screen over the current scene on first use (set up for the scene's stage map), or shows the one built; answers it.</summary>
    public static ZombiePermanentAnimalUI Open(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var ui = PetScreens.Find<ZombiePermanentAnimalUI>(runtime) ?? PetPenView.BuildParty(runtime, CanvasName);
        var maps = runtime.FindAll<StageUI>(includeInactive: true).Where(m => m.IsValid).ToList();
        ui.Init(maps.FirstOrDefault(m => m.isShow) ?? maps.FirstOrDefault());
        ui.Show();
        return ui;
    }

    /// <summary>Remembers the stage map and files the cells; only the first call acts.</summary>
    public void Init(StageUI? stage)
    {
        if (isInit)
        {
            return;
        }

        stageUI = stage;
        BuildCells();
        OnClickTap(0);
    }

    public override void Show()
    {
        if (isShow)
        {
            return;
        }

        CheckTabNotice();
        base.Show();
        UpdateUI();
        UpdateSlot();
        PlaySound(OpenSound);
    }

    public override void Hide()
    {
        if (!isShow)
        {
            return;
        }

        if (stageUI is { IsValid: true } stage)
        {
            stage.UpdateParty();
        }

        base.Hide();
    }

    protected override bool MayJoin(PermanentAniaml pet) => pet.Level > 0;
}
