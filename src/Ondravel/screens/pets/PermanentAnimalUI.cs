using Ondravel.UI.Bubbles;
using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Profile;
using Ondravel.Units;

namespace Ondravel.Screens.Pets;

/// <summary>
/// The pet pen of the camp: pets got and raised to level 20 from their souls, the five places of
/// the druid's party filled and emptied (the druid's party follows at once), and the time a fallen
/// pet still needs shown on its cell.
/// </summary>
public sealed class PermanentAnimalUI : PetPenScreen
{
    public const string CanvasName = "PetPen Canvas";

    /// <summary>Not used by this screen.</summary>
    public SceneObject? reviveUI { get; set; }

    public int maxLevel { get; set; } = 20;

    protected override List<int> PartyList => Profile.PetList;

    protected override int LevelCap => maxLevel;

    /// <summary>Builds the pen over the current scene on first use, or shows the one built; answers it.</summary>
    public static PermanentAnimalUI Open(Runtime runtime)
    {
        var ui = PetScreens.Find<PermanentAnimalUI>(runtime) ?? PetPenView.BuildPen(runtime, CanvasName);
        ui.Show();
        return ui;
    }

    public void Init()
    {
        Profile.EnsureLevelSoulTable();
        if (isInit)
        {
            return;
        }

        BuildCells();
        OnClickTap(0);
    }

    public override void Show()
    {
        if (isShow)
        {
            return;
        }

        BubbleTutorial.PauseInteraction(Runtime, false);
        SetCompleteEvent(() =>
        {
            SetCompleteEvent(null);
            BubbleTutorial.Start(Runtime, "dsc_pet");
        });
        CheckTabNotice();
        base.Show();
        Init();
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

        RefreshPetBar();
        Profile.IsNoticePermanent = false;
        base.Hide();
    }

    protected override bool MayJoin(PermanentAniaml pet) => pet.Level > 0 && pet.IsLife;

    protected override void Joined(int place, int id)
    {
        if (PlayerObject.Instance is { IsValid: true } druid)
        {
            druid.AddPetAnimal(place);
        }
    }

    protected override void Left(int id)
    {
        if (PlayerObject.Instance is { IsValid: true } druid)
        {
            druid.LeaveAnimal(id);
        }
    }

    protected override void ShowRevive(PermanentAnimalSlot cell, PermanentAniaml pet)
    {
        // A wait beyond any revive time means the clock moved under the record: the pet is back now.
        double ms = MyHelperOf().GetCalMsTime(pet.ReviveTime);
        if (ms >= 1_000_000)
        {
            ms = 0;
        }

        cell.StartTimer(pet.UniqueID, ms, () =>
        {
            if (!pet.IsLife)
            {
                pet.IsLife = true;
            }
        });
    }

    private Foundation.MyHelper MyHelperOf() => Foundation.MyHelper.Of(Runtime);
}
