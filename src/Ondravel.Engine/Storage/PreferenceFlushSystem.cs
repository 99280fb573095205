using Ondravel.Engine.Diagnostics;

namespace Ondravel.Engine.Storage;

/// <summary>
/// Writes the stores that asked to be saved once at the end of each frame, so a burst of saves
/// costs one write; pausing and quitting write everything straight away. With a
/// <see cref="SaveWriter"/> the frame only copies the values and the writer's thread does the
/// disk work: how each save went is told at the start of the next frame, and quitting waits
/// until every save is on the disk.
/// </summary>
public sealed class PreferenceFlushSystem : IFrameSystem, IDisposable
{
    private readonly List<FilePreferenceStore> _stores = [];

    /// <param name="writer">The thread the stores write on, owned from here on; null writes within the frame.</param>
    public PreferenceFlushSystem(SaveWriter? writer = null)
    {
        Writer = writer;
    }

    public SaveWriter? Writer { get; }

    public void Add(FilePreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (!_stores.Contains(store))
        {
            _stores.Add(store);
            if (Writer is not null)
            {
                store.Writer = Writer;
            }
        }
    }

    public void OnFrameStart() => Writer?.DeliverCompleted();

    public void OnFrameEnd()
    {
        foreach (var store in _stores)
        {
            store.Flush();
        }
    }

    public void OnPause(bool paused)
    {
        // The writer goes on writing while the game is in the background.
        if (paused)
        {
            FlushAll();
        }
    }

    public void OnQuit()
    {
        FlushAll();
        WaitForWrites();
    }

    /// <summary>
    /// Waits until every save handed over is on the disk (or has failed) and tells the stores how
    /// each went. False when the disk did not answer within <paramref name="timeout"/>.
    /// </summary>
    public bool WaitForWrites(TimeSpan? timeout = null)
    {
        if (Writer is null)
        {
            return true;
        }

        var wait = timeout ?? SaveWriter.CloseWait;
        var done = Writer.WaitForIdle(wait);
        Writer.DeliverCompleted();
        if (!done)
        {
            Log.Error($"Saves were still being written after {wait.TotalSeconds:F0} s; the game goes on without waiting for them.");
        }

        return done;
    }

    /// <summary>Finishes the saves on their way and ends the writer's thread.</summary>
    public void Dispose()
    {
        if (Writer is null)
        {
            return;
        }

        WaitForWrites();
        Writer.Dispose();
        foreach (var store in _stores)
        {
            if (store.Writer == Writer)
            {
                store.Writer = null;
            }
        }
    }

    private void FlushAll()
    {
        foreach (var store in _stores)
        {
            store.FlushNow();
        }
    }
}
