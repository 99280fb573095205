/*
 * Lets a holder end its stop through Release or Dispose, passing only the first call on to
 * GamePause.
 */
namespace Ondravel.UI;

/// <summary>One holder's stop of play; releasing it twice is harmless.</summary>
public sealed class PauseToken : IDisposable
{
    private readonly GamePause _pause;

    internal PauseToken(GamePause pause, string holder)
    {
        _pause = pause;
        Holder = holder;
    }

    public string Holder { get; }

    public bool IsHeld { get; private set; } = true;

    public void Release()
    {
        if (!IsHeld)
        {
            return;
        }

        // Cleared before the call, so a nested Release returns at once.
        IsHeld = false;
        _pause.Release(this);
    }

    public void Dispose() => Release();
}
