/*
 * Walks the settings panel and the full map in one coroutine, using the time scale as the sign of
 * whether play is stopped: 1 in the stage, 0 under either panel, 1 again after each closes.
 * Prepare sets the profile first, so that the language switch is a real change and the portal is
 * both marked and affordable. Run then goes from title to stage, and stops early when a check
 * fails that later steps depend on. Text and HomeCaption read labels by object name for the
 * language checks.
 */
using System.Collections;
using System.Numerics;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.UI.Minimap;
using Ondravel.UI.Pause;
using Ondravel.Units;
using Ondravel.World.Maps;
using static Ondravel.Dev.Scripts.ScriptWalks;

namespace Ondravel.Dev.Scripts;

/// <summary>
/// A player's look at the settings and the map in Stage1, by keys and clicks: Escape opens the
/// settings with play stopped, music goes off, the texts go to Korean and back, the panel closes
/// and play runs; then the full map opens and the druid warps through a portal he has found.
/// </summary>
public static class PauseMapScript
{
    public const string Name = "pause-map";

    /// <summary>The portal by the camp, found on an earlier visit.</summary>
    public const int FoundPortal = 111;

    public static void Register(GameScripts scripts) => scripts.Register(Name, Run);

    /// <summary>
    /// English is set so that the later switch to Korean changes something. The materials pay for
    /// the warp, and the landmark makes the portal count as found, so the full map can mark it.
    /// </summary>
    private static void Prepare(UserDataManager1 profile)
    {
        profile.IsOpening = true;
        profile.IsTutorial = true;
        profile.TutorialKey = "End";
        profile.IsUpdateReward = true;
        profile.CurrentLanguage = eLanguageType.English;
        profile.UserMamMaterial = 10;
        profile.UserRepMaterial = 10;
        profile.UserBugMaterial = 10;
        profile.SetLandmark(FoundPortal);
    }

    private static IEnumerator Run(ScriptContext script)
    {
        var runtime = script.Runtime;
        var profile = UserDataManager1.Instance;
        Prepare(profile);
        // Music must start on, because the script later taps the button that stands for the on
        // state.
        SoundManager.Of(runtime).SetBGMOnOff(true);
        yield return script.Scene("TitleScene");
        yield return script.Until(() => profile.IsLoadData, 10f, "the profile to load");
        yield return script.Seconds(1f);
        yield return script.Tap("backdrop");
        yield return script.Scene("HomeScene", 30f);
        yield return script.Seconds(2f);
        yield return ToStage(script, "Stage1");
        yield return script.Until(() => MinimapUI.Instance is { isInit: true }, 5f, "the minimap");
        yield return script.Seconds(2f);
        // Sets the baseline: without a time scale of 1 here, the later checks for 0 and back to 1
        // would prove nothing.
        if (script.Failed || !script.Expect(runtime.Time.TimeScale == 1f, "play runs in the stage"))
        {
            yield break;
        }

        yield return script.Shot("pause-map-01-stage");

        // The settings.
        yield return script.Back();
        yield return script.Seconds(0.6f);
        // Kept for the closing check further down, which reads isShow on this same object.
        var pause = runtime.FindFirst<PauseUI>();
        if (!script.Expect(pause is { isShow: true }, "Escape opens the settings")
            || !script.Expect(runtime.Time.TimeScale == 0f, "play stands still under the settings"))
        {
            yield break;
        }

        yield return script.Shot("pause-map-02-settings");
        // The button names the current state, not the action: tapping MusicOnButton turns the
        // music off, and MusicOffButton takes its place.
        yield return script.Tap("MusicOnButton");
        if (!script.Expect(!SoundManager.Of(runtime).IsBGMOnOff && runtime.Find("MusicOffButton") is { ActiveInHierarchy: true }, "the music is off and its button says so"))
        {
            yield break;
        }

        yield return script.Tap("Language(Korean)");
        // The time scale is 0 here, so this wait ends only if script.Seconds does not count scaled
        // time.
        yield return script.Seconds(0.3f);
        // Covers three places a switch must reach: the open panel, a caption in the HUD outside
        // it, and the profile. The captions are compared exactly, so a changed translation has to
        // be changed here too.
        if (!script.Expect(Text(runtime, "Text(Settings)") == "설정" && Text(runtime, "Text(Music)") == "음악", "the panel's texts are in Korean")
            || !script.Expect(HomeCaption(runtime) == "귀환", "the HUD's way-home caption is in Korean")
            || !script.Expect(profile.CurrentLanguage == eLanguageType.Korean, "the profile keeps Korean"))
        {
            yield break;
        }

        yield return script.Shot("pause-map-03-korean");
        yield return script.Tap("Language(English)");
        yield return script.Seconds(0.3f);
        if (!script.Expect(Text(runtime, "Text(Settings)") == "Settings" && HomeCaption(runtime) == "Home", "the texts are back in English"))
        {
            yield break;
        }

        yield return script.Tap("PauseCloseButton");
        yield return script.Seconds(0.6f);
        if (!script.Expect(pause is { isShow: false } && runtime.Time.TimeScale == 1f, "closing the settings lets play run"))
        {
            yield break;
        }

        // The full map and the warp.
        yield return script.Tap("MapButton");
        yield return script.Seconds(0.6f);
        var map = MinimapUI.Instance;
        if (!script.Expect(map?.expendMapUI is { isShow: true } && runtime.Time.TimeScale == 0f, "the full map is open with play stopped"))
        {
            yield break;
        }

        yield return script.Shot("pause-map-04-full-map");
        // The dictionary is keyed by portal, and its value is the marker on the map. A portal that
        // is not marked gives null, which ends the run at the next check.
        var portal = map!.mapPortalDic.Keys.FirstOrDefault(p => p.GetLandMarkID() == FoundPortal);
        if (!script.Expect(portal is not null, $"the full map marks portal {FoundPortal}"))
        {
            yield break;
        }

        // Landing point and material are read before the warp, so the checks afterwards compare
        // against the state before payment.
        var target = portal!.GetTargetPos();
        var mam = profile.UserMamMaterial;
        yield return script.Tap(map.mapPortalDic[portal].Owner);
        yield return script.Seconds(0.5f);
        if (!script.Expect(runtime.Find("PayBoxUI") is { ActiveInHierarchy: true }, "the portal asks for its price"))
        {
            yield break;
        }

        yield return script.Shot("pause-map-05-warp-price");
        yield return script.Tap("PayButton");
        yield return script.Seconds(1.5f);
        var druid = PlayerObject.Instance;
        // Distance is measured on X and Y only, leaving depth out. With a landing at (10, 4), a
        // druid at (10.6, 4.8) is 1.0 away and passes. This check and the next two do not stop the
        // run, so each gets its turn.
        script.Expect(druid is not null && Vector2.Distance(new Vector2(druid.Transform.Position.X, druid.Transform.Position.Y), new Vector2(target.X, target.Y)) < 1.5f, $"the druid stands at the portal's landing ({Where()})");
        // Only mammal material is compared: a price of 3 must turn 10 into 7.
        script.Expect(profile.UserMamMaterial == mam - portal.GetMoneyMaterial().MamValue, "the warp was paid for");
        script.Expect(map.expendMapUI is { isShow: false } && runtime.Time.TimeScale == 1f, "the map closed and play runs");
        yield return script.Shot("pause-map-06-warped");
        yield return script.Seconds(0.5f);
    }

    /// <summary>
    /// Null when the object or its Label is missing, so a comparison with a caption is simply false
    /// instead of throwing.
    /// </summary>
    private static string? Text(Engine.Runtime runtime, string name) => runtime.Find(name)?.GetComponent<Label>()?.Text;

    /// <summary>
    /// The caption sits in the timeText of the HomeBuff slot; any missing link on the way gives
    /// null.
    /// </summary>
    private static string? HomeCaption(Engine.Runtime runtime) =>
        runtime.Find("HomeBuff")?.GetComponent<UI.Hud.AdsBuffSlot>()?.timeText?.Text;
}
