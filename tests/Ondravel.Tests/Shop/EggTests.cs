/*
 * Runs the camp's egg spawner and egg window against a loopback server that supplies the time, so
 * hatching and catch-up eggs depend on numbers the tests choose. The constructor makes the server
 * answer the time path; Camp then builds a profile, points the edition servers at it and only
 * afterwards loads the scene. The tests act through button taps and read the profile, the window
 * and the obscured store. Replies arrive in real time, so Until steps frames until they show.
 * Moving ServerTime reaches an open window only after Reopen.
 */
using Ondravel.Dev.Net;
using Ondravel.Engine.Storage;
using Ondravel.Shop.Eggs;
using Ondravel.Shop.Net;
using Ondravel.Tests.Play;
using Ondravel.UI;

namespace Ondravel.Tests.Shop;

/// <summary>The camp's eggs against a loopback time server: catch-up eggs, the nest's 1800 s and bad replies.</summary>
[Collection(LoopbackCollection.Name)]
public sealed class EggTests : IDisposable
{
    /// <summary>
    /// Stays below 2,147,483,647, so the casts to int in the nest checks keep the value, even with
    /// 1800 s added.
    /// </summary>
    private const long Start = 1_800_000_000;
    private readonly LoopbackEditionServer _server = new() { ServerTime = Start };

    public EggTests() => _server.AnswerTime(EditionServers.PublisherTimePath);

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// 1800 * 300 is 540,000 s, or 300 egg periods, while 1799 is one second short of a single
    /// period. The negative case stores a time 540,000 s ahead of the server, as a clock set
    /// forward would have left it. The second case has the long absence but no pet.
    /// </summary>
    [Theory]
    [InlineData(true, 1800 * 300, true)]
    [InlineData(false, 1800 * 300, false)]
    [InlineData(true, -1800 * 300, false)]
    [InlineData(true, 1799, false)]
    public void Catch_up_eggs_come_only_for_a_tamer_for_server_time_really_away(bool tamer, long away, bool eggs)
    {
        using var rig = Camp(p =>
        {
            p.EggOsTime = (Start - away).ToString(System.Globalization.CultureInfo.InvariantCulture);
            p.SaveOsTimeData();
            // Leaving out the tamer in Camp is not enough if the new profile already has animals,
            // so the list is emptied too.
            if (!tamer)
            {
                p.AnimalList.Clear();
            }
        }, tamer);
        var spawner = rig.Runtime.FindFirst<egg>()!;
        // NowOsTime stays 0 until the server's time is in. Checking sooner would let the cases
        // that expect no eggs pass without testing anything.
        Until(rig, () => spawner.NowOsTime != 0);
        Assert.Equal(eggs, spawner.eggpre.Count > 0);
        Assert.InRange(spawner.eggpre.Count, 0, egg.MaxEggs);
        // The stored time moves to the server's now in every case, including the one that was
        // ahead and the one that earned nothing: Start - 1799 becomes Start.
        Assert.Equal(Start.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Profile.EggOsTime);
        Assert.Equal(spawner.eggpre.Count, Obscured(rig).GetInt(egg.CountKey));
    }

    [Fact]
    public void An_egg_hatches_after_1800_s_of_server_time_whatever_the_machine_clock_says()
    {
        // Two eggs are needed: one goes into the nest, and the other is later offered to the nest
        // while it is taken.
        using var rig = Camp(p => p.EggList.AddRange([1001, 1001]), tamer: true);
        var window = OpenWindow(rig);
        rig.Tap("EggSlot0");
        rig.Tap("EggHatchButton");
        // Hatching waits for a fresh server time, so the lock and the nest's start time appear
        // some frames after the tap.
        Until(rig, () => window.EggOneLock);
        Assert.Equal((int)Start, window.EggNestList);
        Assert.Single(rig.Profile.EggList);
        Assert.Equal((int)Start, Obscured(rig).GetInt(eggWindow.NestKey));

        // A day on the machine's clock changes nothing: the window counts server time.
        rig.Clock.Advance(TimeSpan.FromDays(1));
        // Ten seconds short of 1800 leaves room for the frames played below, so the egg cannot
        // finish while the two boxes are being answered.
        _server.ServerTime = Start + 1790; // the window counts on by itself while the boxes play
        window = Reopen(rig, window);
        rig.Tap("EggSlot0");
        rig.Tap("EggHatchButton");
        Assert.Equal(eggWindow.NoFreeNest, Box(rig));
        // The box has to be answered before the next tap, or the nest button's own message could
        // not be told from this one.
        Answer(rig, "OKButton");
        rig.Tap("EggNestButton");
        Assert.Equal(eggWindow.StillHatching, Box(rig));
        Answer(rig, "OKButton");

        _server.ServerTime = Start + 1800;
        // Exactly 1800 s is enough to hatch; the boundary belongs to the hatched side.
        window = Reopen(rig, window);
        Assert.Equal(eggWindow.HatchedText, window.EggOneText!.Text);
        // Read just before the nest is opened, so the difference is that one reward, 50 to 99 with
        // both ends included.
        var jewels = rig.Profile.UserJewel;
        rig.Tap("EggNestButton");
        Answer(rig, "YesButton");
        Assert.InRange(rig.Profile.UserJewel - jewels, 50, 99);
        Assert.False(window.EggOneLock);
        Assert.Equal(0, Obscured(rig).GetInt(eggWindow.NestKey));
        rig.Tap("EggNestButton"); // an empty nest does nothing
        Assert.False(MessageBoxManager.Of(rig.Runtime).messageBoxUI!.isShow);
    }

    /// <summary>
    /// The bodies cover a message that is not a number, a reply that is not JSON, a good body under
    /// a failing status and an array where an object is expected.
    /// </summary>
    [Theory]
    [InlineData(200, "{\"message\": \"soon\"}")]
    [InlineData(200, "<html>busy</html>")]
    [InlineData(503, "{\"message\": 1800000000}")]
    [InlineData(200, "[1800000000]")]
    public void A_bad_time_reply_starts_no_hatching_and_keeps_the_egg(int status, string body)
    {
        using var rig = Camp(p => p.EggList.Add(1001), tamer: true);
        var window = OpenWindow(rig);
        // The bad reply is set only after the window has opened, because OpenWindow itself waits
        // for a good time.
        _server.Answer(EditionServers.PublisherTimePath, status, body);
        rig.Tap("EggSlot0");
        rig.Tap("EggHatchButton");
        // Waits for the end of loading rather than for the lock, which must not come here.
        Until(rig, () => !window.isLoadingData);
        rig.Play(0.2f);
        Assert.False(window.EggOneLock);
        Assert.Single(rig.Profile.EggList);
        Assert.Equal(0, Obscured(rig).GetInt(eggWindow.NestKey));
    }

    [Fact]
    public void Selling_pays_100_gold_once_and_an_emptied_slot_sells_nothing()
    {
        using var rig = Camp(p => (p.UserGold, p.EggList) = (0, [1001]), tamer: true);
        OpenWindow(rig);
        rig.Tap("EggSlot0");
        rig.Tap("EggSellButton");
        Answer(rig, "YesButton");
        Assert.Equal(100, rig.Profile.UserGold);
        Assert.Empty(rig.Profile.EggList);

        // The slot still holds its last id, but it shows no egg.
        rig.Tap("EggSlot0");
        rig.Tap("EggSellButton");
        Assert.Equal(eggWindow.ChooseFirst, Box(rig));
        Answer(rig, "OKButton");
        rig.Tap("EggHatchButton");
        rig.Play(0.5f);
        Assert.Equal(100, rig.Profile.UserGold);
    }

    [Fact]
    public void Collected_eggs_fly_off_and_join_the_egg_list()
    {
        using var rig = Camp(p => { }, tamer: true, lying: 3);
        var spawner = rig.Runtime.FindFirst<egg>()!;
        Assert.Equal(3, spawner.eggpre.Count);
        OpenWindow(rig);
        rig.Tap("EggCollectButton");
        // The eggs join the list and the stored count drops to 0 at the tap itself; the flight
        // that follows is only shown, and eggpre empties when it ends.
        Assert.Equal(3, rig.Profile.EggList.Count);
        Assert.Equal(0, Obscured(rig).GetInt(egg.CountKey));
        rig.Play(2.5f);
        Assert.Empty(spawner.eggpre);
        Assert.All(spawner.eggPreList, e => Assert.False(e.Owner.ActiveSelf));
    }

    /// <summary>
    /// The pet is added before prepare runs, so a test can still remove it. The server address and
    /// the number of lying eggs must be set before the scene loads, since the spawner already holds
    /// its eggs when loading returns.
    /// </summary>
    private GameRig Camp(Action<Ondravel.Profile.UserDataManager1> prepare, bool tamer, int lying = 0)
    {
        var rig = new GameRig(p =>
        {
            if (tamer && p.AnimalList.Count == 0)
            {
                p.AddAnimal(10002);
            }

            prepare(p);
        });
        EditionServers.Of(rig.Runtime).Configure(_server.Host, EditionServers.PublisherTimePath, string.Empty, string.Empty);
        ShopRig.Prefs(rig).SetFloat(EditionServers.TimeoutKey, 10f);
        Obscured(rig).SetInt(egg.CountKey, lying);
        rig.Load("HomeScene");
        return rig;
    }

    private static ObscuredPreferenceStore Obscured(GameRig rig) => rig.Runtime.GetService<ObscuredPreferenceStore>();

    private static eggWindow OpenWindow(GameRig rig)
    {
        rig.Tap("EggButton");
        var window = rig.Runtime.FindFirst<eggWindow>()!;
        Until(rig, () => window.NowTime != 0);
        return window;
    }

    /// <summary>
    /// Change the server's time before calling this: the wait ends when NowTime differs from the
    /// value read before closing. It returns the same window object, which closing does not
    /// replace.
    /// </summary>
    private static eggWindow Reopen(GameRig rig, eggWindow window)
    {
        var before = window.NowTime;
        rig.Tap("EggCloseButton");
        rig.Tap("EggButton");
        Until(rig, () => window.NowTime != before && !window.isLoadingData);
        return window;
    }

    private static string Box(GameRig rig)
    {
        rig.Play(0.5f);
        var box = MessageBoxManager.Of(rig.Runtime).messageBoxUI!;
        return box.isShow ? box.ContentKey : string.Empty;
    }

    private static void Answer(GameRig rig, string button)
    {
        rig.Play(0.5f);
        rig.Tap(button);
        rig.Play(0.2f);
    }

    /// <summary>
    /// The limit is 30 s of real time because the reply comes over a real connection; the short
    /// sleep keeps the frames from racing ahead of it. The condition is checked once more at the
    /// end, so a reply on the last frame still counts.
    /// </summary>
    private static void Until(GameRig rig, Func<bool> done)
    {
        var end = DateTime.UtcNow.AddSeconds(30);
        while (!done() && DateTime.UtcNow < end)
        {
            rig.Step();
            Thread.Sleep(5);
        }

        Assert.True(done(), "the server's answer did not arrive");
    }
}
