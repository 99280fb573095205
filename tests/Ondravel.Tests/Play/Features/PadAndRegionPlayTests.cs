/*
 * Checks teleport pads and background regions on the shipped stages by walking or placing the
 * druid and reading the features' own state. The two-way test follows one cycle of the pad pair:
 * armed, sent, disarmed on landing, armed again after a walk off, sent back. The region test
 * compares a region's decor with the saved map and then with itself after a reload. Objects are
 * found by name in the loaded scene, so the stage names and the order of the walks matter.
 */
using System.Numerics;
using Ondravel.Engine.Physics;
using Ondravel.UI.Hud;
using Ondravel.World.Features;
using Ondravel.World.Maps;

namespace Ondravel.Tests.Play.Features;

/// <summary>Teleport pads and background regions on the real stages.</summary>
public sealed class PadAndRegionPlayTests
{
    [Fact]
    public void A_two_way_pad_sends_him_across_re_arms_after_he_walks_off_and_sends_him_back()
    {
        using var rig = new GameRig().Load("Stage1");
        StageField.Quiet(rig);
        var door = rig.Runtime.Find("Delivery(0)")!.GetComponent<deliverydoor>()!;
        var go = door.go_body!.Transform.Position.AsVector2();
        var on = door.on_body!.Transform.Position.AsVector2();
        // Stops on either sign, because the pair disarms first and the jump may be counted only
        // later; the 0.7 s below gives it time to finish.
        FeatureWalk.WalkRightInto(rig, go, () => door.JumpCount > 0 || !door.mIsGoto);
        Assert.False(door.mIsGoto);
        rig.Play(0.7f);
        Assert.Equal(1, door.JumpCount);
        Assert.True(Vector2.Distance(on, rig.Druid.Transform.Position.AsVector2()) < 0.2f, $"he landed at {rig.Druid.Transform.Position}");

        // Landing on the far pad sends nowhere; walking off it arms the pair again.
        rig.Play(1f);
        // He has stood on the far pad for a second, and a count still at 1 shows that the landing
        // didn't bounce him back.
        Assert.Equal(1, door.JumpCount);
        rig.Hold(down: true, seconds: 1f);
        Assert.True(door.mIsGoto);
        FeatureWalk.WalkRightInto(rig, on, () => door.JumpCount > 1 || !door.mIsGoto);
        rig.Play(0.7f);
        Assert.Equal(2, door.JumpCount);
        Assert.True(Vector2.Distance(go, rig.Druid.Transform.Position.AsVector2()) < 0.2f);
    }

    [Fact]
    public void A_one_way_pair_sends_only_from_its_go_pad()
    {
        using var rig = new GameRig().Load("Stage2");
        var door = rig.Runtime.Find("Delivery(0)")!.GetComponent<deliverydoor>()!;
        Assert.False(door.mIsTwoWay);
        // The trigger circle sits on the parent of on_h; with it disabled, stepping on that pad
        // can't start a jump.
        Assert.False(door.on_h!.Transform.Parent!.Owner.GetComponent<CircleCollider>()!.Enabled);
        Assert.True(door.go_h!.ActiveSelf);
    }

    [Fact]
    public void Entering_a_region_without_colour_makes_it_current_leaving_the_tint_and_its_scatter_is_the_saved_one_after_a_reload()
    {
        using var rig = new GameRig().Load("Stage1");
        StageField.Quiet(rig);
        var steppe = Region(rig, "Steppe");
        Assert.Equal(Vector3.Zero, steppe.WorldColor);
        Assert.NotEmpty(steppe.mapObjectList);
        // Copies names and positions into a list at once, because the objects themselves belong to
        // the scene that is replaced below.
        var scatter = steppe.mapObjectList.Select(d => (d.Name, d.Transform.Position)).ToList();
        var map = MapLoader.LoadShipped("Stage1")!;
        Assert.Equal(map.Decor.Count(d => steppe.Region!.Contains(d.Position)), scatter.Count);

        var inside = new Vector2(70f, -50f);
        Assert.True(steppe.Region!.Contains(inside));
        var overlay = GUIManager.Instance!;
        FeatureWalk.StepAway(rig, inside);
        rig.Play(1.5f);
        Assert.Same(steppe, BackgroundManager.currentBack(rig.Runtime));
        // Read after 1.5 s of play, so that a tint still changing isn't taken for the settled one.
        var tinted = overlay.worldColorSprite!.Color;

        // Back in without leaving another region: nothing changes.
        steppe.Enter();
        rig.Play(1.2f);
        Assert.Equal(tinted, overlay.worldColorSprite.Color);

        // Going through another scene makes Stage1 build its regions anew; equal lists then show
        // that the scatter isn't drawn at random on each load.
        rig.Load("HomeScene");
        rig.Load("Stage1");
        var again = Region(rig, "Steppe").mapObjectList.Select(d => (d.Name, d.Transform.Position)).ToList();
        Assert.Equal(scatter, again);
    }

    private static BackgroundManager Region(GameRig rig, string name) =>
        rig.Runtime.Find($"Background({name})")?.GetComponent<BackgroundManager>() ?? throw new InvalidOperationException($"No background region '{name}'.");
}
