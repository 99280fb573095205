/*
 * Assembles the scene objects behind the two paid skills and wires their component fields in code.
 * The meteor builder fills two arrays of equal length, in which marker i and meteor i form the
 * pair that MeteorSkillObject.Init later places and moves. The tornado builder gives
 * TornadoSkillObject a transform whose children are inactive tornadoes, and releasing one means
 * activating it. The returned skills are off, so a caller activates the owner before starting a
 * shower with Init or a release with Play.
 */
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.Engine.Rendering;
using Ondravel.Units.Unique;

namespace Ondravel.Units.Skills;

/// <summary>
/// Builds the paid skills of a challenge floor in the current scene: the meteor shower with its
/// meteors, landing markers and area marker, and the tornado skill with its set of tornadoes
/// (kept apart from the skill object, so they outlive its turning off). Both start inactive.
/// </summary>
public static class SkillTemplates
{
    public const int DefaultMeteorCount = 5;
    public const int DefaultTornadoCount = 3;

    public static MeteorSkillObject CreateMeteorSkill(Runtime runtime, int meteorCount = DefaultMeteorCount)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // At least one meteor is needed because the shower switches itself off from the impact of
        // its last meteor; with none, that impact would never come.
        ArgumentOutOfRangeException.ThrowIfLessThan(meteorCount, 1);
        UniqueArt.Register(runtime);
        var root = new SceneObject("MeteorSkill", runtime);
        var range = Sprite("TargetRange", UniqueArt.MeteorRange, root.Transform, runtime);
        // With the arena's bounds this gives x = (-2.5 + 2.5) / 2 = 0, y = (-24 - 4) / 2 = -14 and
        // z = -10 + 1 = -9, the middle of the area that meteor landing points are drawn from.
        range.Transform.Position = new Vector3((SkillArena.MinX + SkillArena.MaxX) / 2f, (SkillArena.MinY + SkillArena.MeteorMaxY) / 2f, SkillArena.Z + 1f);
        var rangeRenderer = range.GetComponent<SpriteRenderer>()!;
        // Alpha 0 keeps the area unseen until the last timer in Init fades it towards opaque red.
        rangeRenderer.Color = new Color(1f, 0f, 0f, 0f);
        var skill = root.AddComponent<MeteorSkillObject>();
        skill.targetRangeRenderer = rangeRenderer;
        skill.curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        skill.meteorObjectArray = new SceneObject[meteorCount];
        skill.targetObjectArray = new SceneObject[meteorCount];
        for (var i = 0; i < meteorCount; i++)
        {
            var marker = Sprite("Target" + i, UniqueArt.MeteorMarker, root.Transform, runtime);
            marker.SetActive(false);
            skill.targetObjectArray[i] = marker;
            var meteor = Sprite("Meteor" + i, UniqueArt.Meteor, root.Transform, runtime);
            meteor.GetComponent<SpriteRenderer>()!.SortingLayer = Content.Art.EffectTemplates.SortingLayer;
            skill.meteorObjectArray[i] = meteor;
        }

        root.SetActive(false);
        return skill;
    }

    public static TornadoSkillObject CreateTornadoSkill(Runtime runtime, int tornadoCount = DefaultTornadoCount)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentOutOfRangeException.ThrowIfLessThan(tornadoCount, 1);
        UniqueArt.Register(runtime);
        var set = new SceneObject("Tornados", runtime);
        for (var i = 0; i < tornadoCount; i++)
        {
            var tornado = CreateTornado(runtime, "Tornado" + i, hazard: false);
            tornado.Transform.SetParent(set.Transform, keepWorld: false);
        }

        var root = new SceneObject("TornadoSkill", runtime);
        var skill = root.AddComponent<TornadoSkillObject>();
        // Release walks the direct children of this transform and activates those that are off, so
        // only tornadoes belong under it.
        skill.trapTrans = set.Transform;
        root.SetActive(false);
        return skill;
    }

    /// <summary>One tornado, inactive: the skill's own (it stuns enemies) or a hazard (it stuns the druid's side).</summary>
    public static SceneObject CreateTornado(Runtime runtime, string name, bool hazard)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        UniqueArt.Register(runtime);
        var obj = new SceneObject(name, runtime);
        // Switched off before the behaviour is added, so that its OnEnable, which starts the
        // tornado's timed life, waits for the release.
        obj.SetActive(false);
        // The layer decides the side: a hazard sits on the enemy layer, the skill's own tornado on
        // the player's. If the layer is not defined, the object keeps the one it was created with.
        if (runtime.Physics.Layers.TryIndexOf(hazard ? UnitLayers.Enermy : UnitLayers.Player, out var layer))
        {
            obj.Layer = layer;
        }

        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.SpriteName = UniqueArt.Tornado;
        renderer.SortingLayer = Content.Art.EffectTemplates.SortingLayer;
        renderer.Color = new Color(1f, 1f, 1f, 0.85f);
        var trigger = obj.AddComponent<CircleCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.6f;
        var body = obj.AddComponent<PhysicsBody>();
        // Kinematic because TornadoMotion moves the tornado by writing its position each frame,
        // not through forces.
        body.Kind = BodyKind.Kinematic;
        if (hazard)
        {
            obj.AddComponent<TornadoObject>();
        }
        else
        {
            obj.AddComponent<PlayerTornadoObject>();
        }

        return obj;
    }

    private static SceneObject Sprite(string name, string sprite, Transform parent, Runtime runtime)
    {
        var obj = new SceneObject(name, runtime);
        obj.Transform.SetParent(parent, keepWorld: false);
        obj.AddComponent<SpriteRenderer>().SpriteName = sprite;
        return obj;
    }
}
