using System.Numerics;
using Ondravel.Dev.Scripts;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Modes;
using Ondravel.Screens.Necro;
using Ondravel.Units;
using Ondravel.World.Necro;

namespace Ondravel.Tests.Play.Necro;

/// <summary>What the player sees of the last floor's finale on the real cave, and what its result reads.</summary>
public sealed class NecroFinaleViewTests
{
    /// <summary>The highest point any of the unit's drawn sprites reaches, in world units.</summary>
    private static float SpriteTop(SceneObject unit)
    {
        var sprites = SpriteRegistry.For(unit.Runtime);
        var top = unit.Transform.Position.Y;
        foreach (var renderer in unit.GetComponentsInChildren<SpriteRenderer>())
        {
            if (renderer.ResolveSprite(sprites) is { } sprite)
            {
                var t = renderer.Owner.Transform;
                top = MathF.Max(top, t.Position.Y + ((1f - sprite.Pivot.Y) * sprite.WorldSize.Y * MathF.Abs(t.LossyScale.Y)));
            }
        }

        return top;
    }

    private static void PlayUntil(GameRig rig, NecroStageManager cave, string milestone, float seconds)
    {
        for (var i = 0; i < seconds / GameRig.Frame && !cave.FinaleEvents.Contains(milestone); i++)
        {
            rig.Step();
        }

        Assert.True(cave.FinaleEvents.Contains(milestone), $"no '{milestone}': {string.Join(", ", cave.FinaleEvents)}");
    }

    /// <summary>One frame walking the druid toward <paramref name="to"/>, or standing when he is there.</summary>
    private static void StepToward(GameRig rig, Vector3 to)
    {
        var way = to - rig.Druid.Transform.Position;
        if (new Vector2(way.X, way.Y).Length() > 0.6f)
        {
            var (up, down, left, right) = ScriptWalks.KeysToward(new Vector2(way.X, way.Y));
            rig.Hold(up, down, left, right, GameRig.Frame);
        }
        else
        {
            rig.Step();
        }
    }

    [Fact]
    public void The_golem_fights_at_the_wall_in_view_below_the_top_strip()
    {
        using var rig = NecroCave.Camp();
        var cave = NecroCave.Enter(rig, NecroStageManager.LastFloor);
        NecroCave.ClearWaves(rig, cave);

        // The player ends the waves under the wall, where they come from, and stays there for the finale.
        var spot = NecroRoom.BrickPos + new Vector3(4f, -2f, 0f);
        for (var i = 0; i < 40 * 180 && !cave.FinaleEvents.Contains("golem fights"); i++)
        {
            StepToward(rig, spot);
        }

        var golem = cave.aboObj ?? throw new InvalidOperationException("No golem: " + string.Join(", ", cave.FinaleEvents));
        // It roared where it stopped, at the wall, rather than gliding on toward the stair.
        var wall = NecroRoom.BrickPos;
        Assert.True(Vector2.Distance(new Vector2(golem.Transform.Position.X, golem.Transform.Position.Y), new Vector2(wall.X, wall.Y)) < 0.5f, $"the golem entered the fight at {golem.Transform.Position}, the wall being at {wall}");
        var camera = CameraDirectory.For(rig.Runtime).Main!;
        var strip = RectTransform.Of(rig.Runtime.Find("TopBar")!).ScreenRect;

        // Then he keeps beside the golem, a little below it, as his party takes it on: a few seconds of the fight.
        for (var second = 0; second < 6 && golem.IsLife; second++)
        {
            for (var i = 0; i < 40; i++)
            {
                StepToward(rig, golem.Transform.Position + new Vector3(4f, -1.5f, 0f));
            }

            var feet = camera.WorldToScreen(golem.Transform.Position).Y;
            var middle = camera.WorldToScreen(new Vector2(golem.Transform.Position.X, (golem.Transform.Position.Y + SpriteTop(golem.Owner)) / 2f)).Y;
            var seen = $"at {second + 1} s: golem at y = {golem.Transform.Position.Y:F1}, its feet at {feet:F0} px and its middle at {middle:F0} px; the top strip reaches {strip.Max.Y:F0} px";
            Assert.True(middle >= strip.Max.Y && feet <= camera.ViewportHeight, seen);
        }
    }

    [Fact]
    public void The_king_stands_at_the_third_cage_while_he_revives_the_monsters()
    {
        using var rig = NecroCave.Camp();
        var cave = NecroCave.Enter(rig, NecroStageManager.LastFloor);
        NecroCave.ClearWaves(rig, cave);
        var king = cave.zombieBossObject!;
        var spot = cave.uniqueTribeObject3!.Transform.Position + new Vector3(1f, 0f, 0f);
        static float Apart(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));

        // His walk ends within 1 of the spot; through the revival's second and the cages' first blows he stays there.
        PlayUntil(rig, cave, "revive", 120f);
        var revived = king.Transform.Position;
        PlayUntil(rig, cave, "batter", 3f);
        Assert.True(Apart(revived, spot) <= 1.1f && Apart(king.Transform.Position, revived) < 0.1f, $"the king revived at {revived} and was at {king.Transform.Position} for the first blows, his walk ending by {spot}");
    }

    [Fact]
    public void The_finales_result_shows_and_pays_the_time_left_when_the_waves_fell()
    {
        using var rig = NecroCave.Camp(p => p.ZombieBestTime = 0);
        var cave = NecroCave.Enter(rig, NecroStageManager.LastFloor);
        NecroCave.ClearWaves(rig, cave);
        var left = (int)cave.currentTime;
        Assert.InRange(left, 1, (int)cave.GameTime - 1);
        PlayUntil(rig, cave, "golem fights", 180f);
        cave.aboObj!.Damage(cave.aboObj.UnitHP + 1, null);
        foreach (var mini in cave.unitList.ToArray())
        {
            mini.Damage(mini.UnitHP + 1, null);
        }

        var result = rig.Runtime.FindAll<NecroResultUI>(includeInactive: true).First();
        for (var i = 0; i < 40 * 12 && !result.isShow; i++)
        {
            rig.Step();
        }

        // The clock stood still through the finale: the panel opens on the time the waves left.
        Assert.True(result.isShow && cave.isClear);
        Assert.Equal(left, (int)cave.currentTime);
        Assert.Equal(MyHelper.GetTimeString(left, 4), result.currentTimeText!.Text);
        Assert.Equal(left, rig.Profile.ZombieBestTime);
        var mam = rig.Profile.UserMamMaterial;
        for (var i = 0; i < 40 * 6 && !result.IsCounted; i++)
        {
            rig.Step();
        }

        Assert.Equal((left / 10 * 2) + 1, result.RewardValue);
        Assert.Equal(mam + result.RewardValue + cave.mamValue, rig.Profile.UserMamMaterial);
    }
}
