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

    /// <summary>Never true without game services; a signed-in start would skip the sign-in.</summary>
    public bool IsSignedIn { get; private set; }

    /// <summary>Cloud save (<paramref name="restore"/> false) or restore of the profile.</summary>
    public void SaveRestore(bool restore, Action<bool>? completeEvent) => CloudRequest("profile", restore, completeEvent);

    /// <summary>Cloud save or restore of the explored maps.</summary>
    public void SaveMapRestore(bool restore, Action<bool>? completeEvent) => CloudRequest("maps", restore, completeEvent);

    protected override void OnCreate() => RuntimeState.Of<Slot>(Runtime).Manager = this;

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
            Log.Info(ok ? "Signed in to the game services." : "Not signed in to the game services.");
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
