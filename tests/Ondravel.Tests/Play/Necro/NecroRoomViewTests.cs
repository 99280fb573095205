using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.UI;
using Ondravel.Modes;

namespace Ondravel.Tests.Play.Necro;

/// <summary>What the player sees of the cave's room at the lowest the camera goes.</summary>
public sealed class NecroRoomViewTests
{
    /// <summary>The lowest and highest points the object's sprites reach, shown or not, in world units.</summary>
    private static (float Bottom, float Top) Extent(SceneObject obj)
    {
        var sprites = SpriteRegistry.For(obj.Runtime);
        var (bottom, top) = (float.MaxValue, float.MinValue);
        foreach (var renderer in obj.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            if (renderer.ResolveSprite(sprites) is { } sprite)
            {
                var t = renderer.Owner.Transform;
                var height = sprite.WorldSize.Y * MathF.Abs(t.LossyScale.Y);
                bottom = MathF.Min(bottom, t.Position.Y - (sprite.Pivot.Y * height));
                top = MathF.Max(top, t.Position.Y + ((1f - sprite.Pivot.Y) * height));
            }
        }

        Assert.True(bottom <= top, $"{obj.Name} draws nothing");
        return (bottom, top);
    }

    [Fact]
    public void Everything_the_druid_walks_to_shows_above_the_skill_buttons_at_the_rooms_bottom()
    {
        using var rig = NecroCave.Camp();
        var cave = NecroCave.Enter(rig, 0);

        // The player walks as far down as the room lets him; the camera follows to its lower bound.
        rig.Hold(down: true, seconds: 8f);
        rig.Play(2f);
        var camera = CameraDirectory.For(rig.Runtime).Main!;
        var strip = new[] { "MeteorSkillSlot", "TornadoSkillSlot", "HealSkillSlot" }.Min(n => RectTransform.Of(rig.Runtime.Find(n)!).ScreenRect.Min.Y);
        var druid = camera.WorldToScreen(rig.Druid.Transform.Position).Y;
        Assert.True(druid <= strip, $"the druid stands at y = {rig.Druid.Transform.Position.Y:F2}, {druid:F0} px, under the skill buttons' top at {strip:F0} px");

        // The cages, the reward box and the portal, each of which the floor's end shows or the player walks to.
        SceneObject[] props = [cave.uniqueTribeObject1!.Owner, cave.uniqueTribeObject2!.Owner, cave.uniqueTribeObject3!.Owner, cave.rewardBoxCollider!.Owner, cave.portalObject!, cave.gateObject!];
        foreach (var prop in props)
        {
            var (bottom, top) = Extent(prop);
            var (low, high) = (camera.WorldToScreen(new Vector2(0f, bottom)).Y, camera.WorldToScreen(new Vector2(0f, top)).Y);
            Assert.True(low <= strip && high >= 0f, $"{prop.Name} spans y = {bottom:F2} .. {top:F2}, {high:F0} .. {low:F0} px; the view is 0 .. {camera.ViewportHeight} px and the skill buttons' top at {strip:F0} px");
        }
    }

    [Fact]
    public void The_brick_wall_stops_the_druid_along_its_whole_width_until_it_breaks()
    {
        using var rig = NecroCave.Camp();
        var cave = NecroCave.Enter(rig, 0);
        var wall = cave.brickObject!.Transform.Position.Y;
        foreach (var x in new[] { -5f, 0f, 5f })
        {
            rig.Druid.MovePosition(new Vector3(x, wall - 3f, rig.Druid.Transform.Position.Z));
            rig.Play(0.2f);
            rig.Hold(up: true, seconds: 3f);
            Assert.True(rig.Druid.Transform.Position.Y < wall, $"at x = {x} the druid walked through the wall to y = {rig.Druid.Transform.Position.Y:F2} (the wall stands at {wall})");
        }
    }
}
