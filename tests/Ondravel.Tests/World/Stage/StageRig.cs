/*
 * Starts the game for one test: a runtime with a fixed seed and clock, services saving to a
 * private folder, a finished tutorial and a loaded stage scene. The constructor's order matters,
 * since the profile exists only after installation and has to be set before the scene loads. Tests
 * then advance time with Step, or call Field to replace the stage's spawn fields with a single
 * known one. Profile, Game and Druid read static instances at each access, so they follow whatever
 * is current. Dispose ends the runtime and removes the folder.
 */
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Host;
using Ondravel.Engine.Storage;
using Ondravel.Engine.Time;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.Units;
using Ondravel.World;
using Ondravel.World.Maps;

namespace Ondravel.Tests.World.Stage;

/// <summary>The installed game with a stage scene loaded and its session started; frames stepped with chosen deltas.</summary>
internal sealed class StageRig : IDisposable
{
    public const float Frame = 0.05f;

    /// <summary>
    /// A fresh folder name for each rig keeps one test's saved profile from being loaded by
    /// another.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ondravel-stage-tests", Guid.NewGuid().ToString("N"));

    public StageRig(string scene = "Stage1", int seed = 5)
    {
        Clock = new ManualWallClock(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        Runtime = new Runtime(seed: seed, wallClock: Clock);
        // Tests step frames of up to one second; with a lower cap, game time would fall short of
        // the seconds asked for.
        Runtime.Time.MaximumDelta = 1f;
        StandardServices.Install(Runtime, new DataFolder(_folder));
        GameInstaller.Install(Runtime);
        Profile.IsTutorial = true;
        Profile.TutorialKey = "End";
        var load = Runtime.Scenes.Load(scene);
        // Waits at most 40 frames, two seconds of game time, so a load that does not finish cannot
        // hang the test run.
        for (var i = 0; i < 40 && !load.IsDone; i++)
        {
            Runtime.Step(Frame);
        }

        Step(0.1f);
    }

    public Runtime Runtime { get; }

    public ManualWallClock Clock { get; }

    public UserDataManager1 Profile => UserDataManager1.Instance;

    public GameManager Game => GameManager.Instance!;

    public PlayerObject Druid => PlayerObject.Instance!;

    public void Step(float seconds, float delta = Frame)
    {
        // Rounds because a float quotient can land just under a whole number: 2.2 seconds at 0.05
        // must give 44 frames, not 43.
        var frames = (int)MathF.Round(seconds / delta);
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(delta);
        }
    }

    /// <summary>A field of one day row and one night row with one spawn point beside the druid, made current.</summary>
    public AnimalFieldObject Field(float spawnTime, int dayLeader, int nightLeader)
    {
        var obj = new Ondravel.Engine.Objects.SceneObject("TestField", Runtime);
        var field = obj.AddComponent<AnimalFieldObject>();
        field.spawnTime = spawnTime;
        field.animalInfo.Add(new AnimalFieldObject.AnimalInfo { OwnerUniqueID = dayLeader, ChildUniqueID = dayLeader, MinRange = 2, MaxRange = 4, Ratio = 1 });
        field.nightAnimalInfo.Add(new AnimalFieldObject.AnimalInfo { OwnerUniqueID = nightLeader, ChildUniqueID = nightLeader, MinRange = 2, MaxRange = 4, Ratio = 1 });
        field.AnimPosition.Add(Druid.Transform.Position + new Vector3(8f, 0f, 0f));
        // The new field replaces the stage's own fields, so spawns can be traced to its rows
        // alone.
        Game.AnimalFieldList.Clear();
        Game.AnimalFieldList.Add(field);
        Game.time = 0f;
        return field;
    }

    /// <summary>Leaders listed by the spawner, by id.</summary>
    public List<int> Leaders() =>
        [.. Game.unitList.Where(u => u.GetOwnerUnit() is null && u.Owner.ActiveInHierarchy).Select(u => u.UnitData.UniqueID)];

    public void Dispose()
    {
        // The runtime goes first so that it is finished with its files before the folder is
        // deleted. The existence check is needed because deleting a missing directory throws.
        Runtime.Dispose();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
