namespace Ondravel.Desktop.Rendering;

/// <summary>
/// Counts the draw calls a frame sends: a sprite batch flushes whenever its texture changes
/// and when its pass ends, so each run of one texture within a pass is one call. The renderers
/// report every texture they draw with; the figure is what the frame cost in batches.
/// </summary>
public sealed class DrawCallCounter
{
    private object? _texture;
    private int _calls;

    /// <summary>Calls sent so far this frame.</summary>
    public int Current => _calls;

    /// <summary>Calls the last finished frame sent.</summary>
    public int LastFrame { get; private set; }

    /// <summary>A pass began: nothing is bound to it yet.</summary>
    public void BeginPass() => _texture = null;

    /// <summary>The next quad is drawn from <paramref name="texture"/>.</summary>
    public void Use(object texture)
    {
        if (ReferenceEquals(texture, _texture))
        {
            return;
        }

        if (_texture is not null)
        {
            _calls++;
        }

        _texture = texture;
    }

    /// <summary>The pass ended, flushing what it held.</summary>
    public void EndPass()
    {
        if (_texture is not null)
        {
            _calls++;
        }

        _texture = null;
    }

    /// <summary>The frame is drawn: keep its count and start the next from zero.</summary>
    public void EndFrame()
    {
        LastFrame = _calls;
        _calls = 0;
    }
}
