namespace Ondravel.Engine.Storage;

/// <summary>
/// Writes the stores that asked to be saved once at the end of each frame, so a burst of saves
/// costs one disk write; pausing and quitting write everything straight away.
/// </summary>
public sealed class PreferenceFlushSystem : IFrameSystem
{
    private readonly List<FilePreferenceStore> _stores = [];

    public void Add(FilePreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (!_stores.Contains(store))
        {
            _stores.Add(store);
        }
    }

    public void OnFrameEnd()
    {
        foreach (var store in _stores)
        {
            store.Flush();
        }
    }

    public void OnPause(bool paused)
    {
        if (paused)
        {
            FlushAll();
        }
    }

    public void OnQuit() => FlushAll();

    private void FlushAll()
    {
        foreach (var store in _stores)
        {
            store.FlushNow();
        }
    }
}
