/*
 * Turns a recipe into a scene object that can serve as a unit. Register stores a factory under the
 * recipe's template name, and that factory calls Build, which assembles the root, its unit class,
 * the optional AI and sensor, and the marker children. Frames picks the pictures for both the
 * animator's clips and the unit's own pose sprites, so the two agree. The child names come from
 * UnitObject's constants because the unit looks its parts up by those names.
 */
using System.Numerics;
using Ondravel.Content.Art;
using Ondravel.Engine;
using Ondravel.Engine.Animation;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.Engine.Rendering;

namespace Ondravel.Units;

/// <summary>
/// Builds unit templates: a tagged body with its sprite, physics body, collider and animator,
/// a sensor child, stun stars, a sleep marker and a taming arrow.
/// </summary>
public static class UnitTemplates
{
    public const string SensorName = "Sensor";
    public const string ProjectileName = "Projectile";
    public const string ProjectileTemplate = "unit_projectile";

    /// <summary>Registers the template unless one of that name exists.</summary>
    public static void Register(Runtime runtime, UnitTemplateRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(recipe);
        UnitMarkerArt.Register(runtime);
        // One projectile template serves every thrower, so only the first registration in a
        // runtime adds it.
        if (!runtime.Templates.Contains(ProjectileTemplate))
        {
            runtime.Templates.Register(ProjectileTemplate, () => Marker(ProjectileTemplate, UnitMarkerArt.Projectile, active: true));
        }

        // The first recipe under a name wins; a later one with the same name is ignored. Build
        // runs only when the stored factory is called, not here.
        if (!runtime.Templates.Contains(recipe.TemplateName))
        {
            runtime.Templates.Register(recipe.TemplateName, () => Build(runtime, recipe));
        }
    }

    public static SceneObject Build(Runtime runtime, UnitTemplateRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        var root = new SceneObject(recipe.TemplateName, runtime) { Tag = UnitLayers.UnitTag };
        root.Transform.LocalScale = new Vector3(recipe.Scale);
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.SpriteName = recipe.SpriteName;
        var body = root.AddComponent<PhysicsBody>();
        body.Kind = BodyKind.Dynamic;
        body.Mass = recipe.Mass;
        root.AddComponent<CircleCollider>().Radius = recipe.BodyRadius;
        root.AddComponent<Animator>().Controller = Controller(runtime, recipe);
        root.AddComponent(new Foundation.Decor.DepthObject { isUpdate = true });

        // The recipe's own factory comes first. Without one, or when it returns null, the class
        // follows from Body.
        var unit = recipe.AddUnit?.Invoke(root) ?? AddUnit(root, recipe.Body);
        var sprites = SpriteRegistry.For(runtime);
        // Each pose keeps just its first frame here; the animator's clips hold the full sets.
        unit.idleSprite = Frames(sprites, recipe, UnitPose.Idle)[0];
        unit.walkSprite = Frames(sprites, recipe, UnitPose.Walk)[0];
        unit.attackSprite = Frames(sprites, recipe, UnitPose.Attack)[0];
        unit.dieSprite = Frames(sprites, recipe, UnitPose.Die)[0];
        unit.isNightAnimal = recipe.IsNightAnimal;
        unit.isFly = recipe.IsFly;
        if (unit is ShortUnitObject melee)
        {
            melee.isMoveAttack = recipe.IsMoveAttack;
        }

        // Only units that can own a group get the AI, and the druid is left out even when the
        // recipe asks for it.
        if (recipe.WithAI && unit is OwnerUnitObject owner && unit is not PlayerObject)
        {
            root.AddComponent<AIUnitObject>().unitObject = owner;
        }

        if (recipe.Sensor != UnitSensorKind.None)
        {
            AddSensor(root, recipe.Sensor);
        }

        // Marker height is the body's diameter plus a gap: radius 0.35 gives 0.7 + 0.2 = 0.9. It
        // is in the root's local space, so the recipe's Scale stretches it too.
        var top = (recipe.BodyRadius * 2f) + 0.2f;
        var stars = Marker(UnitObject.StunObjectName, UnitMarkerArt.Stars, active: false);
        stars.Transform.SetParent(root.Transform, keepWorld: false);
        // UnitObject.Init copies this position to the sleep marker and taming arrow, so moving the
        // stars moves all three.
        stars.Transform.LocalPosition = new Vector3(0f, top, -0.1f);
        stars.AddComponent<StunObject>();
        Child(root, Marker(UnitObject.SleepObjectName, UnitMarkerArt.Sleep, active: false), top);
        Child(root, Marker(UnitObject.TamingArrowName, UnitMarkerArt.Arrow, active: false), top);

        if (unit is LongUnitObject thrower)
        {
            var held = Marker(ProjectileName, UnitMarkerArt.Projectile, active: true);
            Child(root, held, recipe.BodyRadius);
            thrower.projectileObject = held;
            thrower.projectileTemplate = ProjectileTemplate;
            thrower.isRotate = true;
            thrower.animCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 0f);
            // The curve starts and ends at 0; this middle key lifts it to 1 at half time, which
            // makes an arc.
            thrower.animCurve.AddKey(0.5f, 1f);
        }

        return root;
    }

    /// <summary>
    /// Melee, and any kind without its own arm, becomes a ShortUnitObject.
    /// </summary>
    private static UnitObject AddUnit(SceneObject root, UnitBodyKind kind) => kind switch
    {
        UnitBodyKind.Child => root.AddComponent<ChildUnitObject>(),
        UnitBodyKind.Mouse => root.AddComponent<MouseObject>(),
        UnitBodyKind.Elite => root.AddComponent<EliteObject>(),
        UnitBodyKind.Thrower => root.AddComponent<LongUnitObject>(),
        UnitBodyKind.Druid => root.AddComponent<PlayerObject>(),
        _ => root.AddComponent<ShortUnitObject>(),
    };

    private static void AddSensor(SceneObject root, UnitSensorKind kind)
    {
        var sensor = new SceneObject(SensorName, root.Runtime);
        sensor.Transform.SetParent(root.Transform, keepWorld: false);
        var trigger = sensor.AddComponent<CircleCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 1f;
        // The trigger starts switched off, so a freshly built sensor detects nothing until its
        // collider is enabled.
        trigger.Enabled = false;
        // Build filters out None beforehand, so the default arm stands for UnitTarget.
        UnitListener listener = kind switch
        {
            UnitSensorKind.Enermy => sensor.AddComponent<EnermyTargetListener>(),
            UnitSensorKind.Trace => sensor.AddComponent<TraceListener>(),
            _ => sensor.AddComponent<UnitTargetListener>(),
        };
        listener.circleCollider2D = trigger;
    }

    private static SceneObject Marker(string name, string sprite, bool active)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<SpriteRenderer>().SpriteName = sprite;
        obj.SetActive(active);
        return obj;
    }

    /// <summary>
    /// Parents first and positions second, so the offset is measured from the root and not from the
    /// world origin.
    /// </summary>
    private static void Child(SceneObject root, SceneObject child, float y)
    {
        child.Transform.SetParent(root.Transform, keepWorld: false);
        child.Transform.LocalPosition = new Vector3(0f, y, -0.1f);
    }

    /// <summary>The art's frames of a pose when it drew them all, else the kind's one picture.</summary>
    private static string[] Frames(SpriteRegistry sprites, UnitTemplateRecipe recipe, UnitPose pose)
    {
        if (recipe.SpriteKey is { Length: > 0 } key)
        {
            var frames = UnitFrames.Names(key, pose);
            // All or nothing: a single unregistered frame sends the whole pose to the fallback
            // picture, so a clip never mixes drawn and missing frames.
            if (frames.All(sprites.Contains))
            {
                return [.. frames];
            }
        }

        return [recipe.SpriteName];
    }

    private static AnimatorController Controller(Runtime runtime, UnitTemplateRecipe recipe)
    {
        var sprites = SpriteRegistry.For(runtime);
        var controller = new AnimatorController(recipe.TemplateName);
        foreach (var pose in UnitFrames.Poses)
        {
            // States are named by the lower-case pose, so Walk becomes "walk", and a template
            // "fox" gets the clip "fox_walk".
            var state = pose.ToString().ToLowerInvariant();
            var fps = pose == UnitPose.Walk ? 10f : 4f;
            // The death clip plays through once, while the other poses repeat.
            var loop = pose != UnitPose.Die;
            controller.AddState(state, AnimationClip.FromFrames(recipe.TemplateName + "_" + state, fps, loop, Frames(sprites, recipe, pose)));
        }

        // Must match the lower-case name the loop gives UnitPose.Idle; renaming that pose means
        // changing this text as well.
        controller.DefaultState = "idle";
        return controller;
    }
}
