using System.Collections;
using System.Globalization;
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Routines;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.UI;

namespace Ondravel.World;

/// <summary>
/// The one loading screen, kept for the whole run. <see cref="LoadScene"/> saves, stops game time,
/// shows a tip and the progress while the next scene loads, and runs the caller's two actions:
/// the load-complete action once the new scene exists and time runs again (before the overlay
/// goes), the complete action after the overlay has gone. <see cref="Fade"/> is the short wipe
/// that hides a jump inside one scene. Each new call cancels what was running; a cancelled load
/// never runs its actions.
/// </summary>
public sealed partial class LoadSceneManager : Behaviour
{
    public const string ObjectName = "LoadSceneManager";

    /// <summary>Key of the overlay and wipe tweens; a new one replaces a running one.</summary>
    public const string FadeRoutine = "Fade";

    public const float FadeSeconds = 0.5f;

    /// <summary>Height of the wipe picture when it covers the screen (its scale runs 0 to this).</summary>
    public const float WipeScale = 8f;

    private bool _duplicate;

    // Each load or wipe gets a number; an action that starts a new one ends the old one there.
    private int _serial;
    private PauseToken? _pause;

    public static LoadSceneManager? Instance => RuntimeState.OfCurrent<Slot>()?.Live;

    /// <summary>The loading overlay; its opacity is faded.</summary>
    public CanvasGroup? fadeImageGroup { get; set; }

    /// <summary>The loading picture; shown only during a load.</summary>
    public Image? fadeAnimImage { get; set; }

    /// <summary>The wipe picture; shown only during a wipe.</summary>
    public Image? fadeScaleImage { get; set; }

    public GaugeBar? loadingGaugeBar { get; set; }

    public Label? loadingRatioText { get; set; }

    public Label? tipText { get; set; }

    /// <summary>The tips, as localisation keys; "&lt;br&gt;" marks a line break.</summary>
    public string[] tipString { get; set; } = [.. LoadingTips.Keys];

    /// <summary>The loading picture's idle animation ("show" while loading, "hide" after).</summary>
    public LoadingAnim? anim { get; set; }

    /// <summary>True from the start of a load until its complete action has run (or it was cancelled).</summary>
    public bool IsLoading { get; private set; }

    /// <summary>The runtime's loading screen, built (and kept across scene loads) on first use.</summary>
    public static LoadSceneManager Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (RuntimeState.Of<Slot>(runtime).Live is { } live)
        {
            return live;
        }

        return Build(runtime);
    }

    /// <summary>Loads <paramref name="sceneName"/> behind the loading screen; either action may be null.</summary>
    public void LoadScene(string sceneName, Action? loadCompleteEvent = null, Action? completeEvent = null)
    {
        if (_duplicate)
        {
            Of(Runtime).LoadScene(sceneName, loadCompleteEvent, completeEvent);
            return;
        }

        // An unknown name would leave time stopped and the overlay up for good; refuse it before anything changes.
        if (!Runtime.Scenes.IsRegistered(sceneName))
        {
            Log.Error($"LoadScene(\"{sceneName}\"): no scene of that name exists; the current scene stays.");
            return;
        }

        StopAllRoutines();
        IsLoading = true;
        StartRoutine(LoadRoutine(++_serial, sceneName, loadCompleteEvent, completeEvent));
    }

    /// <summary>The 1 s wipe; <paramref name="delay"/> is ignored (0.5 s in, 0.5 s out always).</summary>
    public void Fade(float delay, Action? completeEvent)
    {
        _ = delay;
        if (_duplicate)
        {
            Of(Runtime).Fade(delay, completeEvent);
            return;
        }

        StopAllRoutines();
        if (IsLoading)
        {
            // Nothing would ever finish the cut-off load: let play run again and take its overlay down.
            Log.Warning("A wipe cut off a scene load; the loading overlay is taken down.");
            ReleasePause();
            if (fadeImageGroup is { } group)
            {
                group.Alpha = 0f;
            }

            fadeAnimImage?.Owner.SetActive(false);
            IsLoading = false;
        }

        StartRoutine(FadeRoutineBody(++_serial, completeEvent));
    }

    /// <summary>A random tip key with its "&lt;br&gt;" marks turned into line breaks; empty without tips.</summary>
    public string GetTipString()
    {
        if (tipString.Length == 0)
        {
            return string.Empty;
        }

        return tipString[Runtime.Random.Range(0, tipString.Length)].Replace("<br>", "\n", StringComparison.Ordinal);
    }

    protected override void OnCreate()
    {
        var slot = RuntimeState.Of<Slot>(Runtime);
        if (slot.Live is { } first && first != this)
        {
            _duplicate = true;
            Owner.Destroy();
            return;
        }

        slot.Manager = this;
        if (Owner.Transform.Parent is null)
        {
            Runtime.Scenes.MoveToPersistent(Owner);
        }
    }

    private IEnumerator LoadRoutine(int serial, string sceneName, Action? loadCompleteEvent, Action? completeEvent)
    {
        Runtime.TryGetService<IGameProfile>()?.SaveData();

        // A load cut off by this one may still hold play stopped; one hold covers both.
        _pause ??= GamePause.Of(Runtime).Hold(nameof(LoadSceneManager));
        var tip = GetTipString();
        SetText(tipText, LocalizingDataManager.Instance?.GetText(tip) ?? tip);
        loadingGaugeBar?.SetGauge(0f);
        SetText(loadingRatioText, "0%");
        fadeAnimImage?.Owner.SetActive(true);
        FlowAudio.PauseMusic(Runtime);
        anim?.SetTrigger(LoadingAnim.ShowTrigger);
        LocalizingDataManager.Instance?.LabelClear();
        var ground = PrepareGround(sceneName);

        yield return FadeColor(FadeSeconds, true);

        while (WaitingForGround(ground))
        {
            yield return null;
        }

        var load = Runtime.Scenes.Load(sceneName);
        while (!load.IsDone)
        {
            ShowProgress(load.Progress);
            yield return null;
        }

        ShowProgress(1f);
        ReleasePause();
        Run(loadCompleteEvent, "load-complete");
        if (serial != _serial)
        {
            yield break;
        }

        FlowAudio.PauseMusic(Runtime);
        anim?.SetTrigger(LoadingAnim.HideTrigger);
        yield return FadeColor(FadeSeconds, false);

        FlowAudio.ResumeMusic(Runtime);
        fadeAnimImage?.Owner.SetActive(false);
        IsLoading = false;
        Run(completeEvent, "complete");
    }

    /// <summary>The progress label: whole percent, cut rather than rounded (0.899 reads "89%").</summary>
    public static string RatioText(float progress) => ((int)(progress * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    // The bar is drawn at the progress itself: a slide restarted every frame would trail the label.
    private void ShowProgress(float progress)
    {
        loadingGaugeBar?.SetGauge(progress);
        SetText(loadingRatioText, RatioText(progress));
    }

    private void ReleasePause()
    {
        _pause?.Release();
        _pause = null;
    }

    protected override void OnDestroy() => ReleasePause();

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private static void Run(Action? action, string which)
    {
        if (action is null)
        {
            return;
        }

        try
        {
            action();
        }
        catch (Exception ex)
        {
            // The overlay must still come down after a failing caller action.
            Log.Error($"The {which} action of a scene change failed: {ex}");
        }
    }

    private sealed class Slot
    {
        public LoadSceneManager? Manager { get; set; }

        public LoadSceneManager? Live => Manager is { IsValid: true } m ? m : null;
    }
}
