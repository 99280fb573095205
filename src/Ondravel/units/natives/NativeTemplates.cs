/*
 * Turns a plain unit body into a native and registers the stalls a trader can set up. AddShort and
 * AddLong add the unit component and pass the body through Dress, which extends its existing
 * animator; AddShort also registers the stall templates and attaches the shop area. The parameter
 * names come from NativeAnim, which later sets them, and the clip events name methods that both
 * native classes declare. The root must have its animator and controller before either method is
 * called.
 */
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Animation;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.Engine.Rendering;
using Ondravel.UI.Bubbles;

namespace Ondravel.Units.Natives;

/// <summary>
/// The natives' bodies: the unit template's animator gains the "move" bool, the "attack" and
/// "die" triggers and the clip events of the blow and the steps; the trader carries his shop's
/// trigger with its bubble. Also the two stalls set beside a trader.
/// </summary>
public static class NativeTemplates
{
    public const string AnimalStall = "native_animal_shop";
    public const string DiamondStall = "native_diamond_shop";
    public const string ShopName = "Shop";
    public const float ShopReach = 1.3f;

    public static UnitObject AddShort(SceneObject root)
    {
        var native = root.AddComponent<ShortNativeObject>();
        native.anim = Dress(root);
        native.animalShopPrefab = AnimalStall;
        native.diamondShopPrefab = DiamondStall;
        // This runs for each trader body built; Stall skips names that are already registered.
        Register(root.Runtime);

        var shop = new SceneObject(ShopName, root.Runtime);
        shop.Transform.SetParent(root.Transform, keepWorld: false);
        var trigger = shop.AddComponent<CircleCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = ShopReach;
        // The area stays off until SetShopObject switches it on. ShortNativeObject.Move also reads
        // this flag to tell whether an offer stands, so enabling it here would tether a trader who
        // has nothing to sell.
        trigger.Enabled = false;
        native.shopCollider = trigger;
        var bubble = shop.AddComponent<UIInteractionObject>();
        bubble.interactionType = InteractionType.Trade;
        bubble.interactionUIPosObject = root;
        bubble.interactionEvent.Add(native.OnOpenShop);
        return native;
    }

    public static UnitObject AddLong(SceneObject root)
    {
        var native = root.AddComponent<LongNativeObject>();
        native.anim = Dress(root);
        return native;
    }

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        StallArt.Register(runtime);
        Stall(runtime, AnimalStall, StallArt.AnimalSprite);
        Stall(runtime, DiamondStall, StallArt.DiamondSprite);
    }

    private static void Stall(Runtime runtime, string name, string sprite)
    {
        if (runtime.Templates.Contains(name))
        {
            return;
        }

        runtime.Templates.Register(name, () =>
        {
            // Untagged: no sensor lists a stall, so nothing fights it.
            var root = new SceneObject(name, runtime) { Tag = UnitLayers.Untagged };
            root.AddComponent<SpriteRenderer>().SpriteName = sprite;
            var body = root.AddComponent<PhysicsBody>();
            body.Kind = BodyKind.Dynamic;
            body.Mass = 100f;
            root.AddComponent<BoxCollider>().Size = new Vector2(1.2f, 0.5f);
            root.AddComponent(new Foundation.Decor.DepthObject { isUpdate = true });
            // MakeStall looks for an OwnerUnitObject on the new copy, and this component is the
            // one it finds; without it the stall would be refused with a warning.
            root.AddComponent<NativeStallObject>().idleSprite = sprite;
            return root;
        });
    }

    // The unit's sprite animator, taught the natives' parameters, transitions and clip events.
    private static Animator? Dress(SceneObject root)
    {
        // Without an animator or controller the native gets a null anim here, and NativeAnim.Show
        // then does nothing.
        if (root.GetComponent<Animator>() is not { Controller: { } c } animator)
        {
            return null;
        }

        c.AddBool(NativeAnim.MoveBool).AddTrigger(NativeAnim.AttackTrigger).AddTrigger(NativeAnim.DieTrigger);
        if (c.TryGetState("attack")?.Clip is { } attack)
        {
            // Events are bound by method name, so OnAttack and OnFootEvent must keep the same
            // names in ShortNativeObject and LongNativeObject. In a clip of 0.8 s the blow falls
            // at 0.4 s. For the melee native this event is what deals the damage, as his attack
            // routine only starts the pose.
            attack.AddEvent(attack.Length * 0.5f, nameof(ShortNativeObject.OnAttack));
        }

        if (c.TryGetState("walk")?.Clip is { } walk)
        {
            walk.AddEvent(0f, nameof(ShortNativeObject.OnFootEvent));
            walk.AddEvent(walk.Length * 0.5f, nameof(ShortNativeObject.OnFootEvent));
        }

        c.AddTransition("idle", "walk").WhenBool(NativeAnim.MoveBool, true);
        c.AddTransition("walk", "idle").WhenBool(NativeAnim.MoveBool, false);
        // NativeAnim.Show only clears the move bool for IDLE, so the attack pose needs this
        // transition to end by itself.
        c.AddTransition("attack", "idle").AfterExitTime(1f);
        // A new attack trigger restarts the clip even while it is playing, so a quick second blow
        // gets its own pose and event.
        c.AddAnyStateTransition("attack").WhenTrigger(NativeAnim.AttackTrigger).CanRestartTarget = true;
        // No direct transition leads from die to idle, which is why the natives' Init plays idle
        // itself.
        c.AddAnyStateTransition("die").WhenTrigger(NativeAnim.DieTrigger);
        return animator;
    }
}
