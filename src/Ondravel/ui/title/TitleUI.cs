using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Storage;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Profile;

namespace Ondravel.UI.Title;

/// <summary>
/// The title screen: plays the title music and, on a tap once the profile is ready, leaves for the
/// opening story (first launch) or the home scene. One tap per visit; taps before the profile is
/// ready are ignored. A stored profile or settings file that could not be used as it stood is
/// reported here, once per run, in words that say what became of it.
/// </summary>
public sealed class TitleUI : Behaviour
{
    /// <summary>The title music, written letter by letter as the clip is named.</summary>
    public const string TitleMusic = "\u1110\u1161\u110B\u1175\u1110\u1173\u11AF\u110B\u1173\u11B7\u110B\u1161\u11A8";

    public const string TouchToStartKey = "Touch to start";

    public const string LoadProblemKey = "Your saved game could not be read. It has been kept aside and a new game has begun.";

    public const string LeftInPlaceKey = "Your saved game could not be read. It has been left as it was, and this game will not be saved over it.";

    public const string RecoveredKey = "Your saved game was damaged, so the save before it has been restored.";

    public const string UnwritableKey = "The game cannot save in its data folder, so progress will not be kept. Check the disk, or start the game with --data-dir.";

    public const string SettingsKeptAsideKey = "Some saved settings could not be read. They have been kept aside and start again from their defaults.";

    public const string SettingsRecoveredKey = "Some saved settings were damaged, so their previous copy has been restored.";

    /// <summary>The title idles at the game's pace rather than as fast as the machine can draw.</summary>
    public const int FrameRate = 40;

    /// <summary>Seconds of one breath of the "touch to start" line.</summary>
    public const float PulsePeriod = 1.6f;

    private bool isDelay;

    /// <summary>The "touch to start" line; it breathes once the profile is ready and stays dim before.</summary>
    public Label? touchLabel { get; set; }

    /// <summary>A tap was already accepted.</summary>
    public bool IsDelay => isDelay;

    /// <summary>The profile may be entered.</summary>
    public bool IsReady => UserDataManager1.Instance.IsLoadData;

    /// <summary>Bound to the tap anywhere on the title screen.</summary>
    public void OnHome()
    {
        var profile = UserDataManager1.Instance;
        if (!profile.IsLoadData || isDelay)
        {
            return;
        }

        isDelay = true;
        if (profile.IsOpening)
        {
            TitleScenes.LoadThroughLoader(Runtime, TitleScenes.Home);
            return;
        }

        profile.IsOpening = true;
        SoundManager.Instance?.Stop();
        Runtime.Scenes.Load(TitleScenes.Opening);
    }

    protected override void OnStart()
    {
        SoundManager.Instance?.PlayBGM(TitleMusic, 0.5f);
        TellLoadProblem();
    }

    protected override void OnUpdate()
    {
        if (touchLabel is null)
        {
            return;
        }

        // Real time: the line keeps breathing whatever the game's time scale is.
        var alpha = IsReady && !isDelay
            ? 0.45f + (0.55f * (0.5f + (0.5f * MathF.Cos((float)Runtime.Time.UnscaledTotal * MathF.Tau / PulsePeriod))))
            : 0.25f;
        touchLabel.Color = touchLabel.Color.WithAlpha(alpha);
    }

    /// <summary>The message for what became of the stored profile; each says only what really happened.</summary>
    public static string MessageFor(ProfileProblemKind kind) => kind switch
    {
        ProfileProblemKind.Recovered => RecoveredKey,
        ProfileProblemKind.LeftInPlace => LeftInPlaceKey,
        ProfileProblemKind.Unwritable => UnwritableKey,
        _ => LoadProblemKey,
    };

    /// <summary>The message for what became of the plain settings file.</summary>
    public static string MessageFor(PreferenceLoadProblem problem) => problem switch
    {
        { Kind: PreferenceProblemKind.Recovered } => SettingsRecoveredKey,
        { Kind: PreferenceProblemKind.Unreadable, KeptAsidePath: not null } => SettingsKeptAsideKey,
        _ => UnwritableKey,
    };

    private void TellLoadProblem()
    {
        var profile = UserDataManager1.Instance.LoadProblem;
        var settings = Runtime.TryGetService<PreferenceStore>()?.LoadProblem;
        var told = RuntimeState.Of<ToldProblem>(Runtime);
        if ((profile is null && settings is null) || (told.Problem == profile && told.Settings == settings))
        {
            return;
        }

        told.Problem = profile;
        told.Settings = settings;
        var messages = new List<string>();
        if (profile is not null)
        {
            Log.Warning($"Told the player: {profile.Reason}" + (profile.BackupPath is { } path ? $" (kept as '{path}')." : "."));
            messages.Add(MessageFor(profile.Kind));
        }

        if (settings is not null && !messages.Contains(MessageFor(settings)))
        {
            Log.Warning($"Told the player: the settings file '{settings.FilePath}' {settings.Reason}.");
            messages.Add(MessageFor(settings));
        }

        Show(messages, 0);
    }

    /// <summary>One box at a time: OK on one opens the next.</summary>
    private void Show(List<string> messages, int index)
    {
        if (index >= messages.Count)
        {
            return;
        }

        MessageBoxManager.Of(Runtime).Show(messages[index], () => Show(messages, index + 1));
    }

    /// <summary>The problems the player was already told of in this run.</summary>
    private sealed class ToldProblem
    {
        public ProfileLoadProblem? Problem { get; set; }

        public PreferenceLoadProblem? Settings { get; set; }
    }
}
