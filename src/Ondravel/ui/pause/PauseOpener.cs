using Ondravel.Engine.Objects;
using Ondravel.Foundation;

namespace Ondravel.UI.Pause;

/// <summary>While its scene is up, a back press with nothing open opens the settings panel instead of asking to leave.</summary>
public sealed class PauseOpener : Behaviour
{
    private Func<bool>? _open;

    public PauseUI? Panel { get; set; }

    protected override void OnEnable()
    {
        _open = Open;
        BackButtonManager.Of(Runtime).EmptyBack = _open;
    }

    protected override void OnDisable() => Let();

    protected override void OnDestroy() => Let();

    private bool Open()
    {
        if (Panel is not { IsValid: true } panel || MessageBoxManager.IsShownIn(Runtime))
        {
            return false;
        }

        panel.Show();
        return true;
    }

    private void Let()
    {
        if (BackButtonManager.Instance is { } manager && _open is not null && manager.EmptyBack == _open)
        {
            manager.EmptyBack = null;
        }

        _open = null;
    }
}
