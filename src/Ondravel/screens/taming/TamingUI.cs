using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Units;

namespace Ondravel.Screens.Taming;

/// <summary>
/// The tame-or-harvest prompts over caught bodies: one pooled <see cref="TamingTryUI"/> per body,
/// following it on screen. A body stays filed from the moment its prompt shows until the prompt
/// has finished hiding. Without a pool laid out by the scene it builds its own.
/// </summary>
public sealed partial class TamingUI : ManagerSingleton<TamingUI>
{
    public const string TamingCounterKey = TamingRules.TamingCounterKey;
    public const float AutoKillDelay = 0.2f;

    public Canvas? worldCanvas;
    public SceneObject? tamingPoolPanel;
    public readonly Dictionary<UnitObject, TamingTryUI> tamingUIDic = [];

    // Reused each frame so following the bodies allocates nothing.
    private readonly List<TamingTryUI> _prompts = [];
    private readonly List<KeyValuePair<UnitObject, TamingTryUI>> _filed = [];

    /// <summary>Prompts built when the scene lays out none.</summary>
    public int PoolSize { get; set; } = 6;

    /// <summary>The bodies whose prompt shows.</summary>
    public IReadOnlyList<UnitObject> OpenPrompts => [.. tamingUIDic.Where(p => p.Value.isShow).Select(p => p.Key)];

    /// <summary>Raised when a prompt opens, for whoever answers it.</summary>
    public event Action<UnitObject>? Shown;

    /// <summary>Opens a prompt over a caught body; a prompt the back key closed shows again.</summary>
    public void ShowTaming(UnitObject _unit)
    {
        ArgumentNullException.ThrowIfNull(_unit);
        if (_unit.IsLife || !_unit.IsCatch || _unit.IsTaming)
        {
            return;
        }

        if (tamingUIDic.TryGetValue(_unit, out var filed))
        {
            if (!filed.Owner.ActiveSelf)
            {
                Open(_unit, filed);
            }

            return;
        }

        if (FreePrompt() is not { } prompt)
        {
            return;
        }

        tamingUIDic[_unit] = prompt;
        Open(_unit, prompt);
    }

    /// <summary>Closes the body's prompt; the body is unfiled when the hide animation ends.</summary>
    public void HideTaming(UnitObject _unit)
    {
        if (_unit is null || !tamingUIDic.TryGetValue(_unit, out var prompt) || !prompt.Owner.ActiveSelf)
        {
            return;
        }

        UnfileWhenHidden(_unit, prompt);
        prompt.Hide();
    }

    /// <summary>Refreshes the full-party covers and, with the meercat on automatic, answers No after a moment.</summary>
    public void CheckTaming()
    {
        var full = TamingRules.IsPartyFull(Runtime);
        var auto = TamingRules.IsAutoHarvest(Runtime);
        foreach (var prompt in Prompts())
        {
            if (!prompt.Owner.ActiveSelf)
            {
                continue;
            }

            prompt.SetGray(full);
            if (!auto || prompt.unitObject is not { } body)
            {
                continue;
            }

            prompt.SetAuto(true);
            AnswerNoShortly(prompt, body);
        }
    }

    /// <summary>Moves each open prompt over its body on screen; bodies taken back to life or away close theirs.</summary>
    public void UpdateUI()
    {
        var camera = CameraDirectory.For(Runtime).Main;
        _filed.Clear();
        _filed.AddRange(tamingUIDic);
        foreach (var (body, prompt) in _filed)
        {
            if (!body.IsValid)
            {
                continue;
            }

            if (body.IsLife || !body.Owner.ActiveInHierarchy)
            {
                HideTaming(body);
                continue;
            }

            Place(prompt, body, camera);
        }
    }

    public TamingTryUI? GetTamingUI(UnitObject _unit) => tamingUIDic.GetValueOrDefault(_unit);

    protected override void OnCreate()
    {
        base.OnCreate();
        if (tamingPoolPanel is null)
        {
            TamingPromptBuilder.Build(this, PoolSize);
        }
    }

    protected override void OnLateUpdate() => UpdateUI();

    private void Open(UnitObject body, TamingTryUI prompt)
    {
        prompt.Manager = this;
        prompt.Init(body);
        Place(prompt, body, CameraDirectory.For(Runtime).Main);
        HookTutorial(prompt);
        prompt.Show();
        Shown?.Invoke(body);
    }

    // A prompt that the back key closed is still filed under its body and is not free.
    private TamingTryUI? FreePrompt() =>
        Prompts().FirstOrDefault(p => !p.Owner.ActiveSelf && !tamingUIDic.ContainsValue(p));

    // The pool's prompts, gathered into a list reused from frame to frame.
    private List<TamingTryUI> Prompts()
    {
        _prompts.Clear();
        if (tamingPoolPanel is not { IsValid: true } pool)
        {
            return _prompts;
        }

        var children = pool.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Owner.GetComponent<TamingTryUI>() is { } prompt)
            {
                _prompts.Add(prompt);
            }
        }

        return _prompts;
    }

    private void UnfileWhenHidden(UnitObject body, TamingTryUI prompt) =>
        prompt.SetHideEvent(() =>
        {
            prompt.SetHideEvent(null);
            if (tamingUIDic.TryGetValue(body, out var current) && current == prompt)
            {
                tamingUIDic.Remove(body);
            }
        });

    private void AnswerNoShortly(TamingTryUI prompt, UnitObject body) =>
        MyHelper.Of(Runtime).WaitCallEvent(AutoKillDelay, () =>
        {
            // The prompt may have gone to another body in the meantime.
            if (prompt.IsValid && prompt.unitObject == body)
            {
                prompt.SetAuto(false);
                prompt.OnNoButton();
            }
        });

    private void Place(TamingTryUI prompt, UnitObject body, Camera? camera)
    {
        var rect = prompt.Owner.GetComponent<RectTransform>();
        var canvas = rect?.Canvas;
        if (rect is null || canvas is null || camera is null)
        {
            return;
        }

        var p = body.Transform.Position;
        var screen = camera.WorldToScreen(new Vector3(p.X, p.Y, 0f));
        rect.AnchoredPosition = canvas.ScreenToCanvas(screen) + new Vector2(0f, TamingPromptBuilder.Lift);
    }
}
