using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Units;
using Ondravel.World;
using Ondravel.World.Caves;
using Ondravel.World.Stage;

namespace Ondravel.Dev.Scenes;

/// <summary>
/// Development scenes that open a stage with the druid already inside one of its caves, its
/// hazards coming thick and fast, for a look at a room: "CaveCheck1" the mammoth's cave with its
/// falling rocks, "CaveCheck2" the horn beetle's with sticky ground and spikes, "CaveCheck3" the
/// dragon's, "CaveCheckReward" the wolves' den cleared with its box standing.
/// </summary>
public static class CaveScenes
{
    private static readonly (string Scene, int Stage, string Cave, bool Clear)[] s_checks =
    [
        ("CaveCheck1", 0, "MammothCave", false),
        ("CaveCheck2", 1, "HornBeetleCave", false),
        ("CaveCheck3", 2, "DragonCave", false),
        ("CaveCheckReward", 0, "WolfDen", true),
    ];

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        foreach (var (scene, stage, cave, clear) in s_checks)
        {
            runtime.Scenes.Register(scene, _ =>
            {
                var game = StageScenes.Build(runtime, stage);
                var visit = game.Owner.AddComponent<DevCaveVisit>();
                visit.CaveName = cave;
                visit.Clear = clear;
            });
        }
    }
}
