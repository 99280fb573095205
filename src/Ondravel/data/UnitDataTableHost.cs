using Ondravel.Engine.Objects;
using Ondravel.Engine.Storage;

namespace Ondravel.Data;

/// <summary>
/// The catalogue's presence in the running game: it lives in the persistent scene and writes the
/// close time when the application pauses, for the offline earnings of the next start.
/// </summary>
public sealed class UnitDataTableHost : Behaviour
{
    private CloseTimeRecorder? _recorder;

    protected override void OnCreate()
    {
        if (Runtime.TryGetService<PreferenceStore>() is { } prefs)
        {
            _recorder = new CloseTimeRecorder(prefs, Runtime.WallClock);
        }
    }

    protected override void OnPause(bool paused) => _recorder?.OnApplicationPause(paused);
}
