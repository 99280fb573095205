using Ondravel.Engine.Storage;

namespace Ondravel.Engine.Host;

/// <summary>
/// The services every running game has: the data folder, the plain and obscuring stores (written
/// once per frame at most, and at once on pause and quit, by a writer thread so the frame never
/// waits for the disk; quitting waits for it) and the host bridge whose answers come back as
/// messages to named objects.
/// </summary>
public static class StandardServices
{
    public static void Install(Runtime runtime, DataFolder folder)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(folder);
        runtime.SetService(folder);
        var prefs = new PreferenceStore(folder);
        var obscured = new ObscuredPreferenceStore(folder);
        runtime.SetService(prefs);
        runtime.SetService(obscured);
        var flusher = new PreferenceFlushSystem(new SaveWriter());
        flusher.Add(prefs);
        flusher.Add(obscured);
        runtime.AddSystem(flusher);
        runtime.SetService(flusher);

        var bridge = new DesktopHostBridge(runtime.MainThread, runtime.Messages.Post);
        runtime.SetService(bridge);
        runtime.SetService<IHostBridge>(bridge);
    }
}
