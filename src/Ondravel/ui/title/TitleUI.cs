using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Profile;

namespace Ondravel.UI.Title;

/// <summary>
/// The title screen: plays the title music and, on a tap once the profile is ready, leaves for the
/// opening story (first launch) or the home scene. One tap per visit; taps before the profile is
/// ready are ignored. A stored profile that could not be read is reported here, once per run.
/// </summary>
public sealed class TitleUI : Behaviour
{
    /// <summary>The title music, written letter by letter as the clip is named.</summary>
    public const string TitleMusic = "\u1110\u1161\u110B\u1175\u1110\u1173\u11AF\u110B\u1173\u11B7\u110B\u1161\u11A8";

    public const string TouchToStartKey = "Touch to start";

    public const string LoadProblemKey = "Your saved game could not be read. It has been kept aside and a new game has begun.";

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

    private void TellLoadProblem()
    {
        var profile = UserDataManager1.Instance;
        var told = RuntimeState.Of<ToldProblem>(Runtime);
        if (profile.LoadProblem is not { } problem || told.Problem == problem)
        {
            return;
        }

        told.Problem = problem;
        Log.Warning($"Told the player: {problem.Reason}" + (problem.BackupPath is { } path ? $" (kept as '{path}')." : "."));
        MessageBoxManager.Of(Runtime).Show(LoadProblemKey);
    }

    /// <summary>The problem the player was already told of in this run.</summary>
    private sealed class ToldProblem
    {
        public ProfileLoadProblem? Problem { get; set; }
    }
}
