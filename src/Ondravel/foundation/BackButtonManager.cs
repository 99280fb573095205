using Ondravel.Engine;
using Ondravel.Engine.Input;
using Ondravel.Engine.Objects;
using Ondravel.UI;

namespace Ondravel.Foundation;

/// <summary>
/// The back key (Escape on the desktop): closes the panel opened last, or with none open asks
/// whether to leave. Panels put themselves on the stack when shown; a panel closed by its own
/// buttons stays on it, inactive, until a press discards it. The first manager stays for the
/// whole run; a later copy destroys its own object. It also saves the profile on pause, focus
/// changes and quit.
/// </summary>
public sealed class BackButtonManager : Behaviour
{
    public const string ObjectName = "BackButtonManager";
    public const string ExitText = "Exit Game?";

    private readonly Stack<SceneObject> _backButtonUIStack = new();
    private readonly Dictionary<SceneObject, Action> _backButtonUIDic = [];

    /// <summary>The manager, or null before one exists.</summary>
    public static BackButtonManager? Instance => RuntimeState.OfCurrent<Slot>()?.Live;

    /// <summary>Whether the key is handled at all; the loading veil and a few openings turn it off.</summary>
    public bool IsBack { get; set; } = true;

    /// <summary>
    /// Whether the tutorial is over: during it the key does nothing. Answers the profile's
    /// IsTutorial once the profile is wired in; true until then.
    /// </summary>
    public Func<bool> IsTutorialFinished { get; set; } = static () => true;

    /// <summary>The buff timers' catch-up on a focus change, run before the save.</summary>
    public Action<bool>? FocusTimers { get; set; }

    /// <summary>Leaves the game; the desktop window closes on it.</summary>
    public Action? QuitApplication { get; set; }

    /// <summary>Panels on the stack, the top first.</summary>
    public IReadOnlyList<SceneObject> Panels => [.. _backButtonUIStack];

    /// <summary>The runtime's manager, made and kept across scene loads when the scenes hold none.</summary>
    public static BackButtonManager Of(Runtime runtime)
    {
        if (RuntimeState.Of<Slot>(runtime).Live is { } live)
        {
            return live;
        }

        return new SceneObject(ObjectName, runtime).AddComponent<BackButtonManager>();
    }

    /// <summary>Puts a panel on the stack unless it is there already (it keeps its place and first action).</summary>
    public void AddBackButtonUI(SceneObject _backObj, Action _hideEvent)
    {
        ArgumentNullException.ThrowIfNull(_backObj);
        if (_backButtonUIStack.Contains(_backObj))
        {
            return;
        }

        _backButtonUIStack.Push(_backObj);
        _backButtonUIDic.TryAdd(_backObj, _hideEvent);
    }

    /// <summary>One press: closes at most one panel; with none left, asks whether to leave.</summary>
    public void BackButtonProc()
    {
        while (_backButtonUIStack.Count > 0)
        {
            var panel = _backButtonUIStack.Pop();
            if (!panel.IsValid)
            {
                _backButtonUIDic.Remove(panel);
                continue;
            }

            if (panel.GetComponent<UIBase>() is { } ui && !ui.IsPossibleBack())
            {
                _backButtonUIStack.Push(panel);
                return;
            }

            if (!_backButtonUIDic.TryGetValue(panel, out var hide))
            {
                return;
            }

            _backButtonUIDic.Remove(panel);
            if (panel.ActiveInHierarchy)
            {
                hide();
                return;
            }
        }

        BackSceneEvent();
    }

    /// <summary>Asks "Exit Game?" with play stopped; Yes leaves the game.</summary>
    public void BackSceneEvent() =>
        MessageBoxManager.Of(Runtime).Show(ExitText, yesEvent: Quit, noEvent: null, isTime: true);

    protected override void OnCreate()
    {
        var slot = RuntimeState.Of<Slot>(Runtime);
        if (slot.Live is { } first && first != this)
        {
            Owner.Destroy();
            return;
        }

        slot.Manager = this;
        IsBack = true;
        if (Owner.Transform.Parent is null)
        {
            Runtime.Scenes.MoveToPersistent(Owner);
        }
    }

    protected override void OnUpdate()
    {
        if (IsBack && IsTutorialFinished() && Runtime.TryGetService<InputState>() is { BackPressed: true })
        {
            BackButtonProc();
        }
    }

    protected override void OnPause(bool paused) => Save();

    protected override void OnFocus(bool focused)
    {
        FocusTimers?.Invoke(focused);
        Save();
    }

    protected override void OnQuit() => Save();

    private void Save() => Runtime.TryGetService<IGameProfile>()?.SaveData();

    private void Quit()
    {
        if (QuitApplication is { } quit)
        {
            quit();
        }
        else
        {
            Runtime.SendQuit();
        }
    }

    private sealed class Slot
    {
        public BackButtonManager? Manager { get; set; }

        public BackButtonManager? Live => Manager is { IsValid: true } m && !m.Owner.IsDestroyPending ? m : null;
    }
}
