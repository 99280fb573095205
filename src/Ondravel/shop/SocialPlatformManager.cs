using System.Globalization;
using System.Text;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Host;
using Ondravel.Engine.Objects;
using Ondravel.Foundation;

namespace Ondravel.Shop;

/// <summary>
/// Game-service glue: signs in at start and offers the cloud save and restore entries. There is
/// no cloud here, so every save or restore reports failure, exactly once, on a later frame;
/// the sign-in's answer, whatever it is, lets the title screen go on.
/// </summary>
public sealed class SocialPlatformManager : Behaviour
{
    /// <summary>The scene's manager, set when it is created.</summary>
    public static SocialPlatformManager? Instance => RuntimeState.OfCurrent<Slot>()?.Manager;

    /// <summary>Name under which one map's explored state is stored, followed by the map index.</summary>
    public const string MapSaveName = "ondravel_save_map";

    public bool isProcessing { get; set; }

    public Acheivement[] android { get; set; } = [];

    public Acheivement[] ios { get; set; } = [];

    public LeaderBoard[] androidLeaderBoardId { get; set; } = [];

    public LeaderBoard[] iosLeaderBoardId { get; set; } = [];

    public byte[] loadedData { get; set; } = [];

    public bool created { get; private set; }

    /// <summary>Never true without game services; a signed-in start would skip the sign-in.</summary>
    public bool IsSignedIn { get; private set; }

    /// <summary>Cloud save (<paramref name="restore"/> false) or restore of the profile.</summary>
    public void SaveRestore(bool restore, Action<bool>? completeEvent) => CloudRequest("profile", restore, completeEvent);

    /// <summary>Cloud save or restore of the explored maps.</summary>
    public void SaveMapRestore(bool restore, Action<bool>? completeEvent) => CloudRequest("maps", restore, completeEvent);

    /// <summary>Cloud save or restore of one map's explored state.</summary>
    public void SaveMapRestore(int _index, bool _restore, Action<bool>? _completeEvent) =>
        CloudRequest(MapSaveName + _index.ToString(CultureInfo.InvariantCulture), _restore, _completeEvent);

    /// <summary>Signed in: the platform's achievements screen; otherwise a sign-in whose answer is only logged.</summary>
    public void ShowAchivements()
    {
        if (IsSignedIn)
        {
            Log.Info("Achievements screen asked for; the desktop has no game services to show it.");
            return;
        }

        SignIn(HandleAuthenticated);
    }

    /// <summary>"all" opens the leaderboards screen; any other name only signs in when not signed in.</summary>
    public void ShowLeaderBoard(string name)
    {
        if (name == "all")
        {
            Log.Info("Leaderboards screen asked for; the desktop has no game services to show it.");
            return;
        }

        if (!IsSignedIn)
        {
            SignIn(HandleAuthenticated);
        }
    }

    public void ReportAchievementProgress(string id, double progress)
    {
        if (IsSignedIn)
        {
            Log.Debug(string.Create(CultureInfo.InvariantCulture, $"ReportAchievementProgress {id} {progress}"));
        }
    }

    public void ReportAchievementProgress(int index, double progress)
    {
        if (index >= 0 && index < android.Length)
        {
            ReportAchievementProgress(android[index].platformAcheivementId, progress);
        }
    }

    public void ReportLeaderBoardScore(string name, long score)
    {
        if (IsSignedIn)
        {
            Log.Debug(string.Create(CultureInfo.InvariantCulture, $"ReportLeaderBoardScore {name} {score}"));
        }
    }

    /// <summary>Reports every achievement of the group whose value the player has reached.</summary>
    public void checkIfLowerThanCurrentAcheivementValueThenReport(int groupId, long value)
    {
        foreach (var entry in android)
        {
            if (entry.groupId == groupId && entry.acheivementValue <= value)
            {
                ReportAchievementProgress(entry.platformAcheivementId, 100d);
            }
        }
    }

    public void checkIfLowerThanCurrentAcheivementValueThenReport(int groupId, float value)
    {
        foreach (var entry in android)
        {
            if (entry.groupId == groupId && entry.acheivementValue <= value)
            {
                ReportAchievementProgress(entry.platformAcheivementId, 100d);
            }
        }
    }

    /// <summary>The place of the named leaderboard, -1 when there is none.</summary>
    public int indexOf(string leaderBoardName) => Array.FindIndex(androidLeaderBoardId, b => b.name == leaderBoardName);

    public void HandleAuthenticated(bool success) =>
        Log.Debug((success ? "**** Handle Authenticated Success" : "**** Handle Authenticated FAILED") + success);

    public void HandleAchivementReported(bool success) =>
        Log.Debug((success ? "**** HandleAchivementReported Success" : "**** HandleAchivementReported FAILED") + success);

    public void HandleProgressReported(bool success) => _ = success;

    public static byte[] StringToBytes(string text) => Encoding.UTF8.GetBytes(text);

    public static string BytesToString(byte[] bytes) => Encoding.UTF8.GetString(bytes);

    protected override void OnCreate()
    {
        RuntimeState.Of<Slot>(Runtime).Manager = this;
        created = true;
        if (Owner.Transform.Parent is null)
        {
            Runtime.Scenes.MoveToPersistent(Owner);
        }
    }

    protected override void OnStart()
    {
        if (IsSignedIn)
        {
            return;
        }

        var profile = Runtime.TryGetService<IGameProfile>();
        SignIn(ok =>
        {
            IsSignedIn = ok;
            Log.Debug(ok ? "Signed in to the game services." : "Not signed in to the game services.");
            if (profile is not null)
            {
                profile.IsLoadData = true;
            }
        });
    }

    private void CloudRequest(string what, bool restore, Action<bool>? completeEvent)
    {
        // The completion is always called, once: a veil waiting on it must come down.
        SignIn(ok =>
        {
            Log.Info($"Cloud {(restore ? "restore" : "save")} of the {what} is not available here (signed in: {ok}).");
            completeEvent?.Invoke(false);
        });
    }

    private void SignIn(Action<bool> onResult)
    {
        if (Runtime.TryGetService<IHostBridge>() is { } host)
        {
            host.SignIn(onResult);
            return;
        }

        Log.Once("social-no-host", LogLevel.Warning, "No host bridge is registered; sign-in answers not signed in.");
        Runtime.MainThread.Post(() => onResult(false));
    }

    private sealed class Slot
    {
        public SocialPlatformManager? Manager { get; set; }
    }
}
