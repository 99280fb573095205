using Ondravel.Engine.Objects;

namespace Ondravel.Foundation.Decor;

/// <summary>
/// Decor that only works while a camera sees it, so a large map's scenery costs nothing off
/// screen. The test runs once a frame; the hooks fire on real changes only, the first time
/// with the object seen.
/// </summary>
public abstract class VisibilityDecor : Behaviour
{
    private bool _seen;

    /// <summary>Whether the camera saw the object at the last test.</summary>
    public bool IsVisible => _seen;

    protected abstract void OnBecameVisible();

    protected abstract void OnBecameInvisible();

    protected override void OnDisable() => _seen = false;

    protected override void OnUpdate() => Check();

    /// <summary>Tests now; subclasses call it once their rest pose is taken.</summary>
    protected void Check()
    {
        var seen = CameraVisibility.IsSeen(Owner);
        if (seen == _seen)
        {
            return;
        }

        _seen = seen;
        if (seen)
        {
            OnBecameVisible();
        }
        else
        {
            OnBecameInvisible();
        }
    }
}
