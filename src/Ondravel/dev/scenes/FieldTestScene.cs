/*
 * Sets the field up in two steps. Build puts up the profile, panel, managers, camera and meadow;
 * Populate, called from DevFieldSetup's OnStart, registers the unit kinds and effects and then
 * starts the druid and the first herds. Registration has to come first, because the keeper and the
 * spawner ask for units by id. Herds and Party feed both registration and spawning, so an id added
 * there reaches both.
 */
using Ondravel.World;
using System.Numerics;
using Ondravel.Data;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Foundation;
using Ondravel.Screens.Taming;
using Ondravel.UI;
using Ondravel.Units;
using Ondravel.World.Play;

namespace Ondravel.Dev.Scenes;

/// <summary>
/// A development field, built like every play scene: the druid on the joystick with a small party, herds of each
/// family (a night herd among them), a short day and night, and prompts that answer themselves,
/// so fighting, following, sleeping, catching and taming can be watched in the window.
/// </summary>
public static class FieldTestScene
{
    public const string Name = "DevField";
    public const string TemplatePrefix = "DevField_";

    public static readonly int[] Party = [10003, 10004, 10008];

    /// <summary>Herd kinds: mammals, reptiles with a thrower, bugs, and an awake-at-night elite.</summary>
    public static readonly (int Leader, int[] Followers)[] Herds =
    [
        (10002, [10002, 10002, 10002]),
        (10007, [10013, 10013]),
        (10006, [10008, 10011]),
        (10005, [10009, 10015]),
        (10016, [10012, 10012]),
    ];

    /// <summary>
    /// Ids missing here get the Melee body in RegisterKind.
    /// </summary>
    private static readonly Dictionary<int, UnitBodyKind> s_bodies = new()
    {
        [10002] = UnitBodyKind.Mouse,
        [10006] = UnitBodyKind.Thrower,
        [10011] = UnitBodyKind.Thrower,
        [10016] = UnitBodyKind.Elite,
    };

    private static readonly HashSet<int> s_nightAnimals = [10016, 10012];

    public static void Build(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // A DevFieldProfile already in place is kept, with its gold and animals, when the scene is
        // built again on this runtime; any other profile is replaced.
        if (runtime.TryGetService<IUnitProfile>() is not DevFieldProfile)
        {
            runtime.SetService<IUnitProfile>(new DevFieldProfile());
        }

        // The quick clock and stand-in purse feed the status panel the builder puts up.
        var feed = new SceneObject("DevFeed", runtime).AddComponent<HudDevFeed>();
        // The recipe needs the feed as its clock, while the feed needs the panel this call
        // creates. So the feed is made first and given its panel afterwards.
        var play = PlaySceneBuilder.Build(runtime, new PlaySceneRecipe
        {
            Name = Name,
            Effects = GameManager.EffectNames,
            Clock = feed,
        });
        feed.Panel = play.Panel;
        var camera = play.Camera!;
        camera.Background = Color.ParseHex("#5E8C4A");

        var managers = play.Managers!;
        var game = managers.AddComponent<GameManager>();
        game.Light = play.Light;
        var prompts = managers.AddComponent<TamingUI>();
        // Prompts is set right away because DevTamingAnswer subscribes to it in OnStart.
        managers.AddComponent<DevTamingAnswer>().Prompts = prompts;
        managers.AddComponent<DevDayNight>().Camera = camera;
        var setup = managers.AddComponent<DevFieldSetup>();
        setup.Camera = camera;
        setup.Druid = play.Druid;
        ScatterTufts(runtime);
    }

    /// <summary>The units, once the scene's managers are up (the pools empty themselves when created).</summary>
    internal static void Populate(Runtime runtime, SceneObject managers, PlayerObject druid)
    {
        var table = UnitServices.Table(runtime);
        // Distinct registers each id once: the 19 entries of the two tables come down to 13 ids,
        // as 10002 alone appears four times.
        var ids = Herds.SelectMany(h => h.Followers.Prepend(h.Leader)).Concat(Party).Distinct();
        foreach (var id in ids)
        {
            RegisterKind(runtime, table, id);
        }

        foreach (var effect in GameManager.EffectNames)
        {
            EffectManager.Regist(effect, 10);
        }

        var keeper = managers.AddComponent<DevDruidKeeper>();
        keeper.Druid = druid;
        keeper.Party = Party;
        // Called after Druid and Party are set, since it reads both.
        keeper.StartDruid();

        var spawner = managers.AddComponent<DevHerdSpawner>();
        spawner.Druid = druid;
        // Filled before the loop below, because Spawn looks its herd up in this list by index.
        spawner.Herds.AddRange(Herds);
        for (var i = 0; i < Herds.Length; i++)
        {
            // Spaces the herds evenly on an ellipse around the origin. Five herds stand 72 degrees
            // apart: the first at (7, 0), the second at about (2.2, 4.8).
            var angle = i * (MathF.Tau / Herds.Length);
            spawner.Spawn(i, new Vector3(MathF.Cos(angle) * 7f, MathF.Sin(angle) * 5f, 0f));
        }
    }

    private static void RegisterKind(Runtime runtime, UnitDataTable table, int id)
    {
        // An id with no row in the unit table is skipped, so neither a template nor a pool is
        // registered for it.
        if (table.GetData(id) is not { } row)
        {
            return;
        }

        var template = TemplatePrefix + UnitAssetNames.TemplateName(row.name);
        UnitTemplates.Register(runtime, new UnitTemplateRecipe
        {
            TemplateName = template,
            SpriteName = UnitAssetNames.SpriteName(row.name),
            SpriteKey = UnitAssetNames.SpriteKey(row.name),
            Body = s_bodies.GetValueOrDefault(id, UnitBodyKind.Melee),
            Sensor = UnitSensorKind.Enermy,
            BodyRadius = row.UnitGrade == UnitGrade.Elite ? 0.4f : 0.3f,
            IsNightAnimal = s_nightAnimals.Contains(id),
        });
        // Ties the id to the template just registered, so the pool can be asked for the unit by id
        // alone.
        ObjectPoolManager.Regist(id, template, 0);
    }

    private static void ScatterTufts(Runtime runtime)
    {
        const string tuft = "devfield_tuft";
        var sprites = SpriteRegistry.For(runtime);
        // The sprite is drawn only if the registry lacks it, so building the scene again reuses
        // it.
        if (!sprites.Contains(tuft))
        {
            var canvas = new PixelCanvas(6, 4);
            var grass = Color.ParseHex("#7FB05F");
            // Three blades of grass, the outer two leaning one pixel inwards.
            canvas.DrawLine(0, 0, 1, 3, grass);
            canvas.DrawLine(3, 0, 3, 3, grass);
            canvas.DrawLine(5, 0, 4, 3, grass);
            sprites.Register(tuft, canvas);
        }

        // A fixed seed: the same meadow every time.
        var random = new Ondravel.Engine.Randomness.RandomService(11);
        for (var i = 0; i < 120; i++)
        {
            var obj = new SceneObject("tuft", runtime);
            // Spreads the tufts over 60 by 40 units around the origin, at Z 1 while the herds
            // spawn at Z 0.
            obj.Transform.Position = new Vector3(random.Range(-30f, 30f), random.Range(-20f, 20f), 1f);
            obj.AddComponent<SpriteRenderer>().SpriteName = tuft;
        }
    }
}
