using Ondravel.Engine;
using Ondravel.Engine.Host;
using Ondravel.Engine.Storage;
using Ondravel.Foundation;
using Ondravel.Shop;
using Ondravel.Tests.Foundation;

namespace Ondravel.Tests.Shop;

public sealed class AdPanelTests : IDisposable
{
    private const float Delta = 0.25f;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ondravel-adpanel-" + Guid.NewGuid().ToString("N"));
    private readonly Runtime _runtime;
    private readonly DesktopHostBridge _host;
    private readonly FakeProfile _profile = new();
    private readonly PreferenceStore _prefs;

    public AdPanelTests()
    {
        _runtime = FoundationRuntime.Create();
        _host = FoundationRuntime.AddHost(_runtime);
        _prefs = new PreferenceStore(new DataFolder(_folder));
        _runtime.SetService(_prefs);
        _runtime.SetService<IGameProfile>(_profile);
        DesktopRewardedVideo.Install(_host, _runtime);
    }

    public void Dispose()
    {
        _runtime.Dispose();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>
    /// Looked up on each use, so no test has to create the panel before its first request.
    /// </summary>
    private DesktopAdPanel Panel => DesktopAdPanel.Of(_runtime, _host);

    [Fact]
    public void A_watched_video_is_granted_once_on_a_later_frame_after_its_countdown()
    {
        var grants = 0;
        MyHelper.Of(_runtime).ShowRewardAds(() => grants++, "Screen_Heal", 2002);
        _runtime.Step(Delta);
        Assert.True(Panel.IsOpen);
        Assert.Equal("Screen_Heal  2002", Panel.Placement!.Text);

        // The countdown runs on real time: play is stopped behind the panel.
        Assert.Equal(0f, _runtime.Time.TimeScale);
        Panel.Watch();
        // Watch does nothing while the countdown runs: the panel stays open and its button is
        // disabled.
        Assert.True(Panel.IsOpen);
        Assert.False(Panel.WatchButton!.Interactable);
        // 20 frames of 0.25 s make five seconds, enough to end the countdown.
        _runtime.StepFrames(20, Delta);
        Assert.True(Panel.WatchButton.Interactable);

        Panel.Watch();
        // A double press must count once, as the single grant below shows.
        Panel.Watch();
        Assert.False(Panel.IsOpen);
        Assert.False(Panel.Box!.ActiveSelf);
        Assert.Equal(1f, _runtime.Time.TimeScale);
        // The grant must not run inside Watch itself. It arrives within the next three frames,
        // when play is already running again.
        Assert.Equal(0, grants);
        _runtime.StepFrames(3, Delta);
        Assert.Equal(1, grants);
        Assert.Equal(2, _profile.Saves); // at the request and after the grant
    }

    [Fact]
    public void A_skipped_video_grants_nothing_and_leaves_the_screen_free()
    {
        var grants = 0;
        MyHelper.Of(_runtime).ShowRewardAds(() => grants++, "Revive", 2007);
        _runtime.Step(Delta);

        Panel.Skip();
        Assert.False(Panel.Box!.ActiveSelf);
        Assert.Equal(1f, _runtime.Time.TimeScale);
        _runtime.StepFrames(30, Delta);
        // Long after the skip, a press on the closed panel must not earn the reward either.
        Panel.Watch();
        _runtime.StepFrames(3, Delta);

        Assert.Equal(0, grants);
        // The request is counted and saved when it is made, so a skipped video still leaves one of
        // each.
        Assert.Equal(1, _prefs.GetInt(MyHelper.AdRequestCountKey));
        Assert.Equal(1, _profile.Saves);
    }

    [Fact]
    public void A_second_request_replaces_the_first_and_only_its_grant_runs()
    {
        var granted = new List<string>();
        var ads = ADManager.Of(_runtime);
        ads.ShowRewardedVideo(() => granted.Add("gold"), "Shop_AddGold_big", 2010);
        _runtime.Step(Delta);
        // Uses up two seconds of the first countdown, so a timer carried over to the second
        // request would show below.
        _runtime.StepFrames(8, Delta);
        ads.ShowRewardedVideo(() => granted.Add("jewel"), "Shop_AddJawel", 2011);
        _runtime.Step(Delta);
        Assert.Equal(DesktopAdPanel.VideoSeconds - Delta, Panel.SecondsLeft); // counted again for the new video

        _runtime.StepFrames(20, Delta);
        Panel.Watch();
        _runtime.StepFrames(3, Delta);
        // Sends one more reward answer after the grant has run. The list must still hold a single
        // entry, so a repeated answer cannot pay twice.
        _host.Answer(ADManager.ObjectName, ADManager.RewardCallbackMethod, string.Empty);
        _runtime.StepFrames(3, Delta);

        Assert.Equal(["jewel"], granted);
    }

    [Fact]
    public void The_update_check_says_first_run_only_once()
    {
        ADManager.Of(_runtime);
        _runtime.Step(Delta);
        using var second = FoundationRuntime.Create();
        var secondHost = FoundationRuntime.AddHost(second);
        // The second runtime opens its own store on the same folder, so the first-run mark has to
        // be on disk before that.
        _prefs.FlushNow();
        second.SetService(new PreferenceStore(new DataFolder(_folder)));
        ADManager.Of(second);
        second.Step(Delta);

        Assert.Equal(["true"], _host.Calls.Where(c => c.Method == ADManager.CheckUpdateMethod).Select(c => c.Args.Single()));
        Assert.Equal(["false"], secondHost.Calls.Where(c => c.Method == ADManager.CheckUpdateMethod).Select(c => c.Args.Single()));
        Assert.Equal(1, _prefs.GetInt(ADManager.FirstLoginKey));
    }
}
