using System.Numerics;
using Ondravel.Dev.Scripts;
using Ondravel.Modes;

namespace Ondravel.Tests.Play.Necro;

/// <summary>
/// The cave's balance, fought out by the real party with nobody's help: a Moorvale party clears
/// the first floor inside the clock but not the last; the last floor's waves need a desert party.
/// </summary>
public sealed class NecroBalanceTests
{
    private static (bool Cleared, float Left) Fight(int[] party, int level, int floor)
    {
        using var rig = NecroCave.Camp(p => NecroScriptProfile.Prepare(p, party, level));
        // The druid himself outlasts every floor alike: what is weighed is the party against the floor.
        var cave = NecroCave.Enter(rig, floor);
        for (var i = 0; i < 40 * 70 && !cave.IsCleared && cave.currentTime > 0f; i++)
        {
            // As a player does: toward the nearest zombie, so the party meets the waves.
            var at = rig.Druid.Transform.Position;
            var near = cave.unitList.Concat(cave.rushUnitList).Where(u => u.IsValid && u.IsLife)
                .OrderBy(u => Vector3.Distance(u.Transform.Position, at)).FirstOrDefault();
            var way = near is null ? Vector2.Zero : new Vector2(near.Transform.Position.X - at.X, near.Transform.Position.Y + 1.5f - at.Y);
            if (way.Length() > 0.6f)
            {
                var (up, down, left, right) = Ondravel.Dev.Scripts.ScriptWalks.KeysToward(way);
                rig.Hold(up, down, left, right, GameRig.Frame);
            }
            else
            {
                rig.Step();
            }
        }

        return (cave.IsCleared, cave.currentTime);
    }

    [Fact]
    public void A_moorvale_party_clears_the_first_floor_in_time()
    {
        var (cleared, left) = Fight(NecroScriptProfile.MoorvaleParty, 5, 0);
        Assert.True(cleared, $"floor 1 not cleared ({left:F0} s left)");
    }

    [Fact]
    public void A_moorvale_party_cannot_clear_the_last_floor()
    {
        var (cleared, _) = Fight(NecroScriptProfile.MoorvaleParty, 10, NecroStageManager.LastFloor);
        Assert.False(cleared);
    }

    [Fact]
    public void A_desert_party_clears_the_last_floors_waves()
    {
        var (cleared, left) = Fight(NecroScriptProfile.DesertParty, 10, NecroStageManager.LastFloor);
        Assert.True(cleared, $"floor 5 not cleared ({left:F0} s left)");
    }
}
