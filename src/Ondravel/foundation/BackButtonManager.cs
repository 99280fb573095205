using Ondravel.Engine;
using Ondravel.Engine.Input;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Scenes;
using Ondravel.UI;

namespace Ondravel.Foundation;

/// <summary>
/// The back key (Escape on the desktop): closes the panel opened last, or with none open asks
/// whether to leave. Panels put themselves on the stack when shown; a panel closed by its own
/// buttons stays on it, inactive, until a press discards it. The first manager stays for the
/// whole run; a later copy destroys its own object. The panels of a scene leave the stack when
/// it unloads: the manager outlives every scene, and a panel kept here would keep its whole
/// scene alive. It also saves the profile on pause, focus changes and quit.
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

    /// <summary>What a press with no panel open does instead of asking to leave; true when it acted. Play scenes open their settings here.</summary>
    public Func<bool>? EmptyBack { get; set; }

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

        // Prompts come and go during a stage; what is gone must not pile up under the new ones.
        Drop(static panel => !panel.IsValid);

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

        if (EmptyBack?.Invoke() == true)
        {
            return;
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
        Runtime.Scenes.Unloaded += OnSceneUnloaded;
        if (Owner.Transform.Parent is null)
        {
            Runtime.Scenes.MoveToPersistent(Owner);
        }
    }

    protected override void OnDestroy()
    {
        if (RuntimeState.Of<Slot>(Runtime).Manager == this)
        {
            Runtime.Scenes.Unloaded -= OnSceneUnloaded;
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

    private void OnSceneUnloaded(Scene scene) => Drop(panel => !panel.IsValid || panel.Scene == scene);

    /// <summary>Takes the matching panels and their hide actions off, keeping the others in order.</summary>
    private void Drop(Func<SceneObject, bool> gone)
    {
        if (!_backButtonUIStack.Any(gone))
        {
            return;
        }

        var kept = _backButtonUIStack.Reverse().Where(p => !gone(p)).ToArray();
        _backButtonUIStack.Clear();
        foreach (var panel in kept)
        {
            _backButtonUIStack.Push(panel);
        }

        foreach (var panel in _backButtonUIDic.Keys.Where(gone).ToArray())
        {
            _backButtonUIDic.Remove(panel);
        }
    }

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
