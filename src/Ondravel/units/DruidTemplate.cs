/*
 * Assembles the player character in code and offers it to the runtime's template store. Register
 * adds the marker art and a factory that calls Build. Build creates the root, hangs children under
 * it through Child, collects the PartSet results, and hands them to PlayerObject together with the
 * equipment component. That component must exist before PartSet runs, because PartSet adds
 * renderers to its lists. The animation is tied in by name: clips address the child called Parts
 * and raise PlayerObject methods, so Build and Controller must agree on those names.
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
/// Builds the "DruidObject" template: the druid's body, sensor and markers, sixteen body-part
/// sets (set 0 drawn on foot, set 8 riding the goat; the others hold nothing to draw), the three
/// equipment slots and the animator whose clips move the parts and raise the blow and step events.
/// </summary>
public static class DruidTemplate
{
    public const string Name = "DruidObject";
    public const string PartsName = "Parts";
    public const string TorchSprite = "druid_torch";
    public const int SetCount = 16;
    public const float BodyRadius = 0.3f;

    /// <summary>Registers the template (once per runtime) under <paramref name="name"/>.</summary>
    public static void Register(Runtime runtime, string name = Name)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // Runs on every call, outside the template check. Build only names the stars sprite and
        // does not register it, whereas it registers the torch itself.
        UnitMarkerArt.Register(runtime);
        if (!runtime.Templates.Contains(name))
        {
            runtime.Templates.Register(name, () => Build(runtime, name));
        }
    }

    public static SceneObject Build(Runtime runtime, string name = Name)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        RegisterTorch(runtime);
        var root = new SceneObject(name, runtime) { Tag = UnitLayers.UnitTag };
        var body = root.AddComponent<PhysicsBody>();
        body.Kind = BodyKind.Dynamic;
        body.Mass = 5f;
        root.AddComponent<CircleCollider>().Radius = BodyRadius;
        root.AddComponent<Animator>().Controller = Controller();
        root.AddComponent(new Foundation.Decor.DepthObject { isUpdate = true });

        // The clips move this child and not the root, so tilting and bobbing leave the root, with
        // its body and collider, where it is.
        var parts = Child(root.Transform, PartsName, Vector3.Zero);
        var equipment = root.AddComponent<PlayerEquipment>();
        equipment.weaponTrans = Child(root.Transform, "Weapon", Vector3.Zero).Transform;
        equipment.armorTrans = Child(root.Transform, "Armor", Vector3.Zero).Transform;
        equipment.accessaryTrans = Child(root.Transform, "Accessary", Vector3.Zero).Transform;
        // Every slot gets a component, even for sets that draw nothing, so the array holds no null
        // entries.
        var sets = new PlayerAnimPartObject[SetCount];
        for (var i = 0; i < SetCount; i++)
        {
            sets[i] = PartSet(parts.Transform, i, equipment);
        }

        var druid = root.AddComponent<PlayerObject>();
        druid.playerAnimObjects = sets;
        druid.playerEquipment = equipment;
        druid.isMoveAttack = true;
        AddSensor(root);
        // With a radius of 0.3 this is 0.6 + 0.4 = 1.0 above the root's origin.
        var top = (BodyRadius * 2f) + 0.4f;
        var stars = Child(root.Transform, UnitObject.StunObjectName, new Vector3(0f, top, -0.1f));
        stars.AddComponent<SpriteRenderer>().SpriteName = UnitMarkerArt.Stars;
        stars.AddComponent<StunObject>();
        stars.SetActive(false);
        // Comes after the sensor, parts and stars are attached, so that the whole tree is there
        // when the layer is set.
        druid.SetLayerTree(UnitLayers.IndexOf(runtime, UnitLayers.Player));
        return root;
    }

    private static PlayerAnimPartObject PartSet(Transform parts, int index, PlayerEquipment equipment)
    {
        var riding = index == PlayerObject.RidingSetStart;
        var set = Child(parts, "Set" + index, riding ? new Vector3(0f, 0.28f, 0f) : Vector3.Zero);
        var part = set.AddComponent<PlayerAnimPartObject>();
        // Only set 0 and the riding set go on to get renderers; the others return with their
        // renderer fields unassigned.
        if (index != 0 && !riding)
        {
            return part;
        }

        if (riding)
        {
            var mount = Child(parts.Owner.Transform, "Mount", new Vector3(0f, 0f, 0.02f));
            mount.Transform.SetParent(set.Transform, keepWorld: false);
            // The riding set is raised by 0.28, so -0.28 brings the mount back to the height of
            // Parts while the rider stays up. The positive z differs from the body layers, which
            // sit at 0 and below. This replaces the position given at creation.
            mount.Transform.LocalPosition = new Vector3(0f, -0.28f, 0.02f);
            mount.AddComponent<SpriteRenderer>().SpriteName = UnitFrames.Name("goat", UnitPose.Idle, 0);
        }

        part.bodyRenderer = Layer(set, "Body", GearNames.Worn(DruidPart.Body, "default"), 0);
        part.maskRenderer = Layer(set, "Mask", GearNames.Worn(DruidPart.Mask, "default"), 1);
        part.hatRenderer = Layer(set, "Hat", GearNames.Worn(DruidPart.Hat, "default"), 2);
        part.armRenderer = Layer(set, "Arm", GearNames.Worn(DruidPart.Arm, "default"), 3);
        var torch = Child(set.Transform, "Torch", new Vector3(-0.22f, 0.35f, -0.05f));
        torch.AddComponent<SpriteRenderer>().SpriteName = TorchSprite;
        torch.SetActive(false);
        part.torchObject = torch;
        // Both drawn sets add their renderers here, so a gear change made through these lists can
        // reach the figure on foot and the riding one. The hat stands for armor and the mask for
        // the accessory.
        equipment.weaponRenderers.Add(part.armRenderer);
        equipment.armorRenderers.Add(part.hatRenderer);
        equipment.accessaryRenderers.Add(part.maskRenderer);
        return part;
    }

    private static SpriteRenderer Layer(SceneObject set, string name, string sprite, int order)
    {
        // Depth and sorting order rise together: the arm, at order 3, sits at z -0.03, in front of
        // the body at 0.
        var obj = Child(set.Transform, name, new Vector3(0f, 0f, -0.01f * order));
        var r = obj.AddComponent<SpriteRenderer>();
        r.SpriteName = sprite;
        r.OrderInLayer = order;
        return r;
    }

    private static SceneObject Child(Transform parent, string name, Vector3 at)
    {
        var obj = new SceneObject(name, parent.Owner.Runtime);
        obj.Transform.SetParent(parent, keepWorld: false);
        // Set after parenting, so the position is read relative to the parent.
        obj.Transform.LocalPosition = at;
        return obj;
    }

    private static void AddSensor(SceneObject root)
    {
        var sensor = Child(root.Transform, UnitTemplates.SensorName, Vector3.Zero);
        var trigger = sensor.AddComponent<CircleCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 1f;
        // Built switched off; the listener gets a reference to the collider below, so it can be
        // reached from there.
        trigger.Enabled = false;
        sensor.AddComponent<UnitTargetListener>().circleCollider2D = trigger;
    }

    private static void RegisterTorch(Runtime runtime)
    {
        var sprites = SpriteRegistry.For(runtime);
        // The sprite registry is shared by the runtime, and Build runs this each time, so a torch
        // that is already there is kept.
        if (sprites.Contains(TorchSprite))
        {
            return;
        }

        var c = new PixelCanvas(6, 12);
        c.DrawLine(3, 5, 3, 11, Color.FromBytes(110, 76, 44));
        c.FillRect(2, 2, 3, 4, Color.FromBytes(255, 170, 40));
        c.FillRect(3, 0, 1, 3, Color.FromBytes(255, 236, 120));
        sprites.Register(TorchSprite, c, new Vector2(0.5f, 0f), ArtLibrary.PixelsPerUnit);
    }

    /// <summary>Idle, walk (steps at each foot), attack (the blow halfway), die and the revival back to idle.</summary>
    private static AnimatorController Controller()
    {
        var c = new AnimatorController(Name);
        c.AddBool(PlayerObject.MoveBool).AddTrigger(PlayerObject.AttackTrigger).AddTrigger(PlayerObject.DieTrigger).AddTrigger(PlayerObject.ReviveTrigger);
        const string parts = PartsName;
        // Rotation and x are held at 0 so that idle undoes what other clips leave behind, such as
        // the -90 degrees of die or the x shift of attack. Walk has no x track and relies on this.
        var idle = new AnimationClip("druid_idle", 1f, loop: true)
            .AddTrack(AnimatedProperty.Rotation, AnimationCurve.Constant(0f, 1f, 0f), parts)
            .AddTrack(AnimatedProperty.PositionX, AnimationCurve.Constant(0f, 1f, 0f), parts)
            .AddTrack(AnimatedProperty.PositionY, Curve((0f, 0f), (0.5f, 0.015f), (1f, 0f)), parts);
        // One loop is two steps: the body rises at 0.125 and 0.375, and the foot events at 0.1 and
        // 0.35 are a quarter second apart, half the clip.
        var walk = new AnimationClip("druid_walk", 0.5f, loop: true)
            .AddTrack(AnimatedProperty.Rotation, Curve((0f, -4f), (0.25f, 4f), (0.5f, -4f)), parts)
            .AddTrack(AnimatedProperty.PositionY, Curve((0f, 0f), (0.125f, 0.05f), (0.25f, 0f), (0.375f, 0.05f), (0.5f, 0f)), parts)
            .AddEvent(0.1f, nameof(PlayerObject.OnFootEvent))
            .AddEvent(0.35f, nameof(PlayerObject.OnFootEvent));
        // The blow event at 0.15 falls on the keys where shift and tilt peak, so the hit matches
        // the furthest point of the swing.
        var attack = new AnimationClip("druid_attack", 0.4f)
            .AddTrack(AnimatedProperty.PositionX, Curve((0f, 0f), (0.15f, -0.08f), (0.4f, 0f)), parts)
            .AddTrack(AnimatedProperty.Rotation, Curve((0f, 0f), (0.15f, 10f), (0.4f, 0f)), parts)
            .AddEvent(0.15f, nameof(PlayerObject.OnAttack));
        var die = new AnimationClip("druid_die", 0.4f)
            .AddTrack(AnimatedProperty.Rotation, Curve((0f, 0f), (0.4f, -90f)), parts)
            .AddTrack(AnimatedProperty.PositionY, Curve((0f, 0f), (0.4f, 0.1f)), parts);
        c.AddState("idle", idle);
        c.AddState("walk", walk);
        c.AddState("attack", attack);
        c.AddState("die", die);
        c.DefaultState = "idle";
        c.AddTransition("idle", "walk").WhenBool(PlayerObject.MoveBool, true);
        c.AddTransition("walk", "idle").WhenBool(PlayerObject.MoveBool, false);
        // Attack always returns by way of idle; if the move flag is still set, the idle transition
        // then leads on to walk.
        c.AddTransition("attack", "idle").AfterExitTime(1f);
        // Lets a new attack trigger restart the swing while the attack state is already playing.
        c.AddAnyStateTransition("attack").WhenTrigger(PlayerObject.AttackTrigger).CanRestartTarget = true;
        c.AddAnyStateTransition("die").WhenTrigger(PlayerObject.DieTrigger);
        // Die has no exit time, so the fallen pose holds until a trigger moves it on.
        c.AddTransition("die", "idle").WhenTrigger(PlayerObject.ReviveTrigger);
        return c;
    }

    /// <summary>
    /// Each pair is a time in seconds and a value; callers list them in rising time, with the last
    /// at the clip's length.
    /// </summary>
    private static AnimationCurve Curve(params (float T, float V)[] keys) =>
        new(keys.Select(k => new CurveKey(k.T, k.V)));
}
