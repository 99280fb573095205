/*
 * Starts the game from a profile whose stored counts are far beyond play, and checks that loading,
 * the camp and Stage1 all finish in time. The test runs Play on a background thread, waits for it
 * with a limit and then looks at any exception it kept. Copies counts the effect objects made,
 * which must stay near the farm's room limit whatever the profile says.
 */
using Ondravel.Engine.Storage;
using Ondravel.Foundation;
using Ondravel.World.Home;

namespace Ondravel.Tests.Play;

/// <summary>A saved game holding absurd counts still loads, and the camp and a stage start at once.</summary>
public sealed class HugeStoredCountTests
{
    private static readonly TimeSpan s_prompt = TimeSpan.FromSeconds(90);

    [Theory]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(50_000, 0)]
    [InlineData(int.MaxValue - 5, 1_000_000_000)]
    public void A_profile_with_a_huge_farm_room_or_upgrade_count_loads_and_enters_home_and_a_stage(int room, int upgradeEntries)
    {
        // On its own thread, so a start that never ends fails the test instead of holding the run.
        Exception? failure = null;
        var play = new Thread(() =>
        {
            // An exception leaving a plain thread would bring down the whole test process, so it
            // is kept and asserted once Join has returned.
            try
            {
                Play(room, upgradeEntries);
            }
            catch (Exception ex)
            {
                failure = ex;
            }
        })
        { IsBackground = true };
        play.Start();

        Assert.True(play.Join(s_prompt), $"loading and entering the camp and Stage1 took over {s_prompt.TotalSeconds} s");
        Assert.Null(failure);
    }

    private static void Play(int room, int upgradeEntries)
    {
        using var rig = new GameRig(p => p.UserAnimalCountLevel = room);
        // Only the count is written, with no entries behind it, so LoadData meets a number that
        // its data does not match.
        rig.Runtime.GetService<ObscuredPreferenceStore>().SetInt("UniquePetUpgradeCountDic.Count", upgradeEntries);
        Assert.True(rig.Profile.LoadData());
        // The profile keeps the huge number as it is; the bound is checked on the effects built
        // from it.
        Assert.Equal(room, rig.Profile.GetMaxAnimalCount());

        rig.Load("HomeScene");
        Assert.InRange(Copies("heal_effect"), 1, FarmRoom.MaxRoom + 1);

        rig.Load("Stage1");
        Assert.InRange(Copies("rage_effect"), 1, FarmRoom.MaxRoom + 10);
        Assert.InRange(Copies("heal_effect"), 1, FarmRoom.MaxRoom + 10);
    }

    /// <summary>
    /// Matches by the start of the name, so copies with a suffix are counted too.
    /// </summary>
    private static int Copies(string effect) =>
        EffectManager.Instance!.Transform.Children.Count(c => c.Owner.Name.StartsWith(effect, StringComparison.Ordinal));
}
