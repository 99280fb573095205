using Ondravel.Engine;
using Ondravel.Foundation;

namespace Ondravel.UI;

/// <summary>
/// Who is stopping play. Boxes, panels and screens that stop the game each hold a token; play
/// stops (time scale 0) when the first token is taken and runs again only when the last one is
/// released, so nested stoppers can't restart time under each other or leave it stopped.
/// </summary>
public sealed class GamePause
{
    private readonly List<PauseToken> _held = [];
    private Runtime? _runtime;
    private float _resumeScale = 1f;

    public static GamePause Of(Runtime runtime)
    {
        var pause = RuntimeState.Of<GamePause>(runtime);
        pause._runtime = runtime;
        return pause;
    }

    public bool IsPaused => _held.Count > 0;

    public int HeldCount => _held.Count;

    /// <summary>Takes a token; play is stopped until it (and every other) is released.</summary>
    public PauseToken Hold(string holder)
    {
        var runtime = _runtime ?? throw new InvalidOperationException("Reach the pause through GamePause.Of(runtime).");
        if (_held.Count == 0)
        {
            var scale = runtime.Time.TimeScale;
            _resumeScale = scale > 0f ? scale : 1f;
        }

        var token = new PauseToken(this, holder);
        _held.Add(token);
        runtime.Time.TimeScale = 0f;
        return token;
    }

    internal void Release(PauseToken token)
    {
        if (!_held.Remove(token) || _held.Count > 0 || _runtime is null)
        {
            return;
        }

        _runtime.Time.TimeScale = _resumeScale;
    }
}
