/*
 * Drives the camp's egg window with taps and timed waits, checking the profile, the window and the
 * egg spawner along the way. It runs last in ShopScript.Run, whose Prepare leaves the two eggs,
 * and needs the LoopbackEditionServer still up, because it moves that server's clock forward to
 * ripen the nest. Counts and balances are read before a tap and compared after it.
 */
using System.Collections;
using Ondravel.Dev.Net;
using Ondravel.Profile;
using Ondravel.Shop.Eggs;

namespace Ondravel.Dev.Scripts;

/// <summary>The shop run's egg part: collect the camp's eggs, nest one, and open it once the server's clock has moved on.</summary>
internal static class ShopEggScript
{
    public static IEnumerator Eggs(ScriptContext script, UserDataManager1 profile, LoopbackEditionServer server)
    {
        var runtime = script.Runtime;
        var spawner = runtime.FindFirst<egg>();
        if (!script.Expect(spawner is { eggpre.Count: >= 2 }, "the two eggs left last time lie in the camp"))
        {
            yield break;
        }

        yield return script.Shot("shop-10-eggs-in-camp");
        yield return script.Tap("EggButton");
        yield return script.Seconds(0.5f);
        var window = runtime.FindFirst<eggWindow>()!;
        // Both counts are taken before the collect tap, so the check measures what moved: with 3
        // in the list and 2 lying, it wants 5 and an empty camp.
        var before = profile.EggList.Count;
        var lying = spawner!.eggpre.Count;
        yield return script.Tap("EggCollectButton");
        yield return script.Seconds(2.5f);
        if (!script.Expect(profile.EggList.Count == before + lying && spawner.eggpre.Count == 0, $"collecting moved {lying} eggs into the egg list"))
        {
            yield break;
        }

        yield return script.Tap("EggSlot0");
        yield return script.Tap("EggHatchButton");
        yield return script.Until(() => window.EggOneLock, 10f, "the server's time to start the nest");
        // The nest's start must equal the server's time exactly, so this has to run before
        // ServerTime is advanced below.
        if (!script.Expect(window.EggNestList == (int)server.ServerTime && window.EggOneText!.Text.StartsWith(eggWindow.LeftText, StringComparison.Ordinal), "the egg hatches from the server's time"))
        {
            yield break;
        }

        yield return script.Shot("shop-11-nest");
        yield return script.Tap("EggNestButton");
        yield return script.Seconds(0.5f);
        script.Expect(UI.MessageBoxManager.Of(runtime).messageBoxUI is { isShow: true, ContentKey: eggWindow.StillHatching }, "the nest refuses to open early");
        yield return script.Tap("OKButton");
        yield return script.Seconds(0.5f);

        // Half an hour later by the server's clock; the window reads it when it is shown again.
        server.ServerTime += eggWindow.HatchSeconds;
        yield return script.Tap("EggCloseButton");
        yield return script.Seconds(0.3f);
        yield return script.Tap("EggButton");
        // The window must hold the later time before the nest is tapped, or the tap would meet the
        // still-hatching box again.
        yield return script.Until(() => window.NowTime - window.EggNestList >= eggWindow.HatchSeconds, 10f, "the server's later time");
        // Read just before the nest is opened, so the difference is the egg's payout: from 100, a
        // balance of 150 to 199 passes.
        var jewels = profile.UserJewel;
        yield return script.Tap("EggNestButton");
        yield return script.Seconds(0.5f);
        yield return script.Tap("YesButton");
        yield return script.Seconds(0.5f);
        script.Expect(profile.UserJewel - jewels is >= 50 and <= 99 && !window.EggOneLock, "the hatched egg gave 50-99 diamonds");
        yield return script.Shot("shop-12-hatched");
    }
}
