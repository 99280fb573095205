/*
 * Builds the whole check scene in code from an options record. Register stores a callback under
 * the scene's name, and that callback runs Build, which first makes sure sprites, sorting layers
 * and the ball physics layer exist, then creates the objects that refer to them. One seeded
 * generator feeds the tufts and then the balls, so the same options repeat the same layout. Motion
 * afterwards comes from the attached behaviours, looping tweens and the routines started by
 * CheckRoutines.
 */
using System.Collections;
using System.Numerics;
using Ondravel.Engine.Animation;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Particles;
using Ondravel.Engine.Physics;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.Routines;
using Ondravel.Engine.Scenes;
using Ondravel.Engine.Tweens;

namespace Ondravel.Engine.Check;

/// <summary>
/// A scene that exercises every engine facility at once: drifting bodies whose sensors light up
/// on contact, sprites sorted by depth, a walker whose clip event raises dust, tweens, routines
/// and a canvas. The window smoke test looks at it and the bench runs it scaled up.
/// </summary>
public static class EngineCheckScene
{
    public const string Name = "EngineCheck";

    public static void Register(Runtime runtime, EngineCheckOptions? options = null)
    {
        var settings = options ?? new EngineCheckOptions();
        // The settings are captured here, so each build of this registration uses the same ones;
        // null options mean the record's defaults.
        runtime.Scenes.Register(Name, scene => Build(runtime, scene, settings));
    }

    public static void Build(Runtime runtime, Scene scene, EngineCheckOptions options)
    {
        _ = scene;
        var sprites = SpriteRegistry.For(runtime);
        CheckArt.Register(sprites);
        var layers = SortingLayers.For(runtime);
        // Ground stands for the pair: when it is present neither layer is added.
        if (!layers.Contains("Ground"))
        {
            layers.Add("Ground").Add("Units");
        }

        // A layer of its own, whatever the game around it has named.
        var ballLayer = runtime.Physics.Layers.RegisterFree("CheckBall");
        // Balls must be allowed to meet their own layer, since their brightening relies on
        // overlaps with one another.
        runtime.Physics.LayerMatrix.SetMeets(ballLayer, ballLayer, true);
        // Draws are consumed in order, so an extra one anywhere, or a different decoration count,
        // shifts every later position and velocity.
        var random = new Randomness.RandomService(options.Seed);

        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = 6f;
        camera.Background = Color.ParseHex("#1C2E36");
        camera.MakeMain();

        BuildGround();
        for (var i = 0; i < options.Decorations; i++)
        {
            var tuft = new SceneObject($"tuft({i})");
            var y = random.Range(-5.5f, 5.5f);
            // Depth is a hundredth of the height, the same rule CheckBall applies, so tufts and
            // balls sort against each other.
            tuft.Transform.Position = new Vector3(random.Range(-10f, 10f), y, y * 0.01f);
            var r = tuft.AddComponent<SpriteRenderer>();
            r.SpriteName = CheckArt.Tuft;
            r.SortingLayer = "Units";
        }

        var balls = new List<SceneObject>();
        for (var i = 0; i < options.Bodies; i++)
        {
            balls.Add(BuildBall(i, random, ballLayer));
        }

        BuildWalker();
        var pulse = new SceneObject("pulse");
        // Smaller depth draws in front; -1 lies well below the roughly -0.055 to 0.055 of tufts
        // and balls, keeping the pulse on top.
        pulse.Transform.Position = new Vector3(0f, -3.5f, -1f);
        var pulseRenderer = pulse.AddComponent<SpriteRenderer>();
        pulseRenderer.SpriteName = CheckArt.Ball;
        pulseRenderer.SortingLayer = "Units";
        pulseRenderer.Color = Color.ParseHex("#F0B23E");
        pulse.ScaleTo(2.5f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopMode.Yoyo);

        // Starts at 1 because the pulse is already one tween: a setting of 4 scales balls 1 to 3.
        // The count is also capped by the balls that exist, and the durations differ so they drift
        // out of step.
        for (var i = 1; i < options.Tweens && i < balls.Count; i++)
        {
            balls[i].ScaleTo(1.4f, 0.5f + 0.05f * i).SetEase(Ease.OutBack).SetLoops(-1, LoopMode.Yoyo);
        }

        var routineHost = new SceneObject("routines").AddComponent<CheckRoutines>();
        // Must be set before OnStart reads it, or no routines are started.
        routineHost.Count = options.Routines;

        if (options.WithUI)
        {
            CheckCanvas.Build(runtime);
        }
    }

    private static void BuildGround()
    {
        // Six by four tiles of 4 units, centred from -10 to 10 and -6 to 6, cover -12..12 by
        // -8..8, wider than the area where tufts and balls are placed.
        for (var x = -3; x < 3; x++)
        {
            for (var y = -2; y < 2; y++)
            {
                var tile = new SceneObject("ground");
                tile.Transform.Position = new Vector3(x * 4f + 2f, y * 4f + 2f, 0f);
                var r = tile.AddComponent<SpriteRenderer>();
                r.SpriteName = CheckArt.Ground;
                r.SortingLayer = "Ground";
            }
        }
    }

    private static SceneObject BuildBall(int index, Randomness.RandomService random, int layer)
    {
        var obj = new SceneObject($"ball({index})") { Layer = layer, Tag = "Unit" };
        obj.Transform.Position = new Vector3(random.Range(-9f, 9f), random.Range(-5f, 5f), 0f);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.SpriteName = CheckArt.Ball;
        renderer.SortingLayer = "Units";
        var body = obj.AddComponent<PhysicsBody>();
        body.Kind = BodyKind.Dynamic;
        var angle = random.Range(0f, MathF.Tau);
        // The angle gives a unit vector, so the second draw alone sets the speed, between 0.8 and
        // 2.4.
        body.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * random.Range(0.8f, 2.4f);
        var sensor = obj.AddComponent<CircleCollider>();
        sensor.Radius = 0.45f;
        // A trigger reports overlaps through the enter and exit callbacks that CheckBall counts.
        sensor.IsTrigger = true;
        // Colours repeat every five balls: index 7 gives 2, the same colour as ball 2.
        var hue = index % 5;
        obj.AddComponent<CheckBall>().BaseColor = hue switch
        {
            0 => Color.ParseHex("#D64541"),
            1 => Color.ParseHex("#60B258"),
            2 => Color.ParseHex("#4285D6"),
            3 => Color.ParseHex("#965CC4"),
            _ => Color.ParseHex("#E0C050"),
        };
        return obj;
    }

    private static void BuildWalker()
    {
        var walker = new SceneObject("walker");
        // The depth is 2.5 times 0.01, written once because CheckWalker moves only along X.
        walker.Transform.Position = new Vector3(-4f, 2.5f, 0.025f);
        walker.Transform.LocalScale = new Vector3(1.5f);
        var renderer = walker.AddComponent<SpriteRenderer>();
        renderer.SortingLayer = "Units";
        var frames = Enumerable.Range(0, CheckArt.WalkerFrames).Select(f => CheckArt.WalkerPrefix + f).ToArray();
        // Four frames at 8 a second last half a second, so the two footfalls come half a cycle
        // apart. The clip finds the method by name, and nameof keeps that name right through a
        // rename.
        var walk = AnimationClip.FromFrames("check_walk", 8f, true, frames)
            .AddEvent(0f, nameof(CheckWalker.Footfall))
            .AddEvent(0.25f, nameof(CheckWalker.Footfall));
        var controller = new AnimatorController("check_walker");
        controller.AddState("Walk", walk);
        walker.AddComponent<Animator>().Controller = controller;
        walker.AddComponent<CheckWalker>();

        var dust = new SceneObject("dust");
        // Keeping the local transform places the dust at the walker's origin, and it then travels
        // with the walker.
        dust.Transform.SetParent(walker.Transform, keepWorld: false);
        // With PlayOnEnable off, dust comes from the bursts of 4 that Footfall asks for; the fixed
        // seed is separate from the scene's generator.
        var emitter = new ParticleEmitter(64)
        {
            SpriteName = CheckArt.Spark,
            SortingLayer = "Units",
            Lifetime = new FloatRange(0.3f, 0.6f),
            StartSpeed = new FloatRange(0.4f, 1.2f),
            StartSize = new FloatRange(0.5f, 1f),
            StartColor = ColorGradient.Constant(Color.ParseHex("#D9C9A3")),
            ColorOverLife = ColorGradient.Between(Color.ParseHex("#D9C9A3"), Color.ParseHex("#D9C9A3").WithAlpha(0f)),
            Direction = 90f,
            Spread = 120f,
            Seed = 5,
            PlayOnEnable = false,
        };
        dust.AddComponent(emitter);
    }

    /// <summary>Counts that keep the routine scheduler busy in the bench, one per routine.</summary>
    private sealed class CheckRoutines : Behaviour
    {
        public int Count { get; set; }

        public long Ticks { get; private set; }

        protected internal override void OnStart()
        {
            for (var i = 0; i < Count; i++)
            {
                // Intervals cycle through 0, 0.05, 0.1, 0.15 and 0.2 seconds, so 20 routines put
                // four on each. The index keeps the routine names distinct.
                StartRoutine($"tick{i}", Tick(0.05f * (i % 5)));
            }
        }

        private IEnumerator Tick(float interval)
        {
            while (true)
            {
                Ticks++;
                // Zero yields null rather than a timed wait, so those routines resume on the next
                // frame.
                yield return interval > 0f ? Wait.Seconds(interval) : null;
            }
        }
    }
}
