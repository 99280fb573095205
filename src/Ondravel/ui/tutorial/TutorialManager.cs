using System.Numerics;
using Ondravel.Data;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.UI.Bubbles;
using Ondravel.Units;

namespace Ondravel.UI.Tutorial;

/// <summary>
/// The guided first run as one scene sees it. Code all over the game starts and ends steps by
/// key; a step acts only while its key is the profile's current one. Starting shows the hint of
/// the step's kind and lifts the objects the player must touch above the dimming; ending puts
/// them back where they were, moves the profile to the next key of the scene's list, and the key
/// "End" finishes the tutorial and starts the day and night clock.
/// </summary>
public sealed partial class TutorialManager : ManagerSingleton<TutorialManager>, ITutorialSteps
{
    /// <summary>The UI hint's x once a step ends.</summary>
    public const float EndTextX = 116f;

    public RectTransform? interactonPanel;
    public RectTransform? interactionCursorObject;
    public Label? interactionText;
    public RectTransform? uiPanel;
    public RectTransform? uiCursorObject;
    public Label? uiText;
    public RectTransform? touchPanel;
    public RectTransform? touchCursorObject;
    public Label? touchText;
    public SceneObject? touchBackPanel;
    public RectTransform? dscPanel;
    public Label? dscText;
    public RectTransform? backCursourObject;
    public SceneObject? backCursourPosObject;

    public List<TutorialInfo> tutorialList = [];
    public readonly Dictionary<string, TutorialInfo> tutorialDic = new(StringComparer.Ordinal);
    public readonly List<Transform?> oldShowParentList = [];
    public readonly List<int> oldShowSiblingList = [];

    public bool IsUITutorial { get; set; }

    public bool IsInteractionTutorial { get; set; }

    public Vector2 startInteractionPos { get; private set; }

    public Vector2 startUIPos { get; private set; }

    public Vector2 startTouchPos { get; private set; }

    /// <summary>The step whose hint is up, if any.</summary>
    public TutorialInfo? RunningStep { get; private set; }

    // A manager whose scene is gone answers for no scene: its hooks do nothing.
    private UserDataManager1? Profile => Owner.IsValid && !Owner.IsDestroyPending ? UIServices.Profile(Runtime) : null;

    /// <summary>Whether <paramref name="key"/> is the step the tutorial waits on.</summary>
    public bool IsCurrent(string key) => Profile is { IsTutorial: false } profile && profile.TutorialKey == key;

    public void StartTutorial(string key)
    {
        if (Profile is not { IsTutorial: false } profile || profile.TutorialKey != key || !tutorialDic.TryGetValue(key, out var step) || step.IsElsewhere)
        {
            return;
        }

        StopAllRoutines();
        PutBack();
        profile.TutorialSaveKey = step.saveKey;
        SetPanels(step.TutorialType);
        RunningStep = step;
        var target = Target(step);
        _runningTarget = target;
        if (step.TutorialType == TutorialType.Interaction)
        {
            IsInteractionTutorial = true;
            SetText(interactionText, step.TutorialText);
        }
        else
        {
            IsUITutorial = true;
            touchBackPanel?.SetActive(step.TutorialType == TutorialType.Touch && !step.isAuto);
            if (step.isAuto && target?.GetComponentInChildren<Button>() is { } button)
            {
                // Never removed: once the step is over its key is no longer current and the call does nothing.
                button.Clicked.Add(() => EndTutorial(key));
            }

            Lift(step, PanelOf(step.TutorialType));
            SetText(TextOf(step.TutorialType), step.TutorialText);
        }

        if (PlayerObject.Instance is { IsValid: true } druid)
        {
            druid.IsStun = false;
        }

        StartRoutine(CursorRoutineName, CursorRoutine());
        foreach (var action in step.StartEvent)
        {
            action();
        }

        if (profile.TutorialKey == "open_pet")
        {
            StartRoutine(BackCursorRoutineName, BackCursorRoutine());
        }
    }

    public void EndTutorial(string key)
    {
        if (Profile is not { IsTutorial: false } profile || profile.TutorialKey != key)
        {
            return;
        }

        IsUITutorial = false;
        IsInteractionTutorial = false;
        StopAllRoutines();
        PutBack();
        RunningStep = null;
        if (uiText?.Owner.Transform.Parent?.Owner.GetComponent<RectTransform>() is { } box)
        {
            box.AnchoredPosition = new Vector2(EndTextX, box.AnchoredPosition.Y);
        }

        SetPanels(null);
        tutorialDic.TryGetValue(key, out var step);
        profile.TutorialKey = step?.nextTutorial?.tutorialKey ?? TutorialChain.End;
        foreach (var action in step?.EndEvent ?? [])
        {
            action();
        }

        if (profile.TutorialKey.Contains(TutorialChain.End, StringComparison.Ordinal))
        {
            profile.IsTutorial = true;
            profile.GameTimer.StartAdsBuff();
            profile.SaveData();
        }
    }

    /// <summary>Ends whatever step is current (the touch panels' buttons).</summary>
    public void OnTouch()
    {
        if (Profile is { } profile)
        {
            EndTutorial(profile.TutorialKey);
        }
    }

    /// <summary>Moves the chain to <paramref name="key"/> without starting it; "open_pet" also shows the way back home.</summary>
    public void SetTutorialKey(string key)
    {
        if (Profile is not { } profile)
        {
            return;
        }

        profile.TutorialKey = key;
        if (key == "open_pet")
        {
            StartRoutine(BackCursorRoutineName, BackCursorRoutine());
        }
    }

    public TutorialInfo? GetTutorialInfo(string key) => tutorialDic.GetValueOrDefault(key);

    /// <summary>Hides (false) or shows again (true) the running step's hint around a covering panel.</summary>
    public void PauseTutorial(bool active)
    {
        // Only the running step's own panel: showing the touch panel over a control step would let any tap end it.
        if (IsUITutorial && RunningStep is { } step)
        {
            PanelOf(step.TutorialType)?.Owner.SetActive(active);
        }
        else if (IsInteractionTutorial)
        {
            interactonPanel?.Owner.SetActive(active);
        }
    }

    public void SetTimeScale(float scale) => Runtime.Time.TimeScale = scale;

    public void ClickButton()
    {
    }

    protected override void OnCreate()
    {
        base.OnCreate();

        // A test or a tool may stand in its own steps; a manager of an earlier scene is replaced.
        if (Runtime.TryGetService<ITutorialSteps>() is null or TutorialManager)
        {
            Runtime.SetService<ITutorialSteps>(this);
        }

        Setup();
    }

    /// <summary>Links the steps in list order and records where the hints sit; run again whenever the scene data changes.</summary>
    public void Setup()
    {
        tutorialDic.Clear();
        for (var i = 0; i < tutorialList.Count; i++)
        {
            var step = tutorialList[i];
            step.nextTutorial = i + 1 < tutorialList.Count ? tutorialList[i + 1] : null;
            tutorialDic[step.tutorialKey] = step;
        }

        startInteractionPos = BoxOf(interactionText)?.AnchoredPosition ?? Vector2.Zero;
        startUIPos = BoxOf(uiText)?.AnchoredPosition ?? Vector2.Zero;
        startTouchPos = BoxOf(touchText)?.AnchoredPosition ?? Vector2.Zero;
        if (RunningStep is null)
        {
            SetPanels(null);
            backCursourObject?.Owner.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        // Objects lifted from a screen that outlives this scene go home first; nothing reads a step as running after.
        PutBack();
        IsUITutorial = false;
        IsInteractionTutorial = false;
        base.OnDestroy();
    }

    // Found once per start: a lifted control is no longer under the screen its finder searches.
    private SceneObject? _runningTarget;

    private static SceneObject? Target(TutorialInfo step) =>
        step.CursorTargetObject is { IsValid: true, IsDestroyPending: false } set ? set : step.FindTarget?.Invoke();

    private SceneObject? RunningTarget(TutorialInfo step) =>
        RunningStep == step && _runningTarget is { IsValid: true, IsDestroyPending: false } found ? found : Target(step);

    private void SetPanels(TutorialType? kind)
    {
        interactonPanel?.Owner.SetActive(kind == TutorialType.Interaction);
        uiPanel?.Owner.SetActive(kind == TutorialType.UI);
        touchPanel?.Owner.SetActive(kind == TutorialType.Touch);
        dscPanel?.Owner.SetActive(kind == TutorialType.Description);
    }

    private RectTransform? PanelOf(TutorialType kind) => kind switch
    {
        TutorialType.Interaction => interactonPanel,
        TutorialType.UI => uiPanel,
        TutorialType.Touch => touchPanel,
        _ => dscPanel,
    };

    private Label? TextOf(TutorialType kind) => kind switch
    {
        TutorialType.Interaction => interactionText,
        TutorialType.UI => uiText,
        TutorialType.Touch => touchText,
        _ => dscText,
    };

    private static void SetText(Label? label, string key)
    {
        if (label is not null)
        {
            label.Text = GameData.Translate(key);
        }
    }

    /// <summary>The framed box a hint text sits in; the box is what moves.</summary>
    private static RectTransform? BoxOf(Label? label) => label?.Owner.Transform.Parent?.Owner.GetComponent<RectTransform>();
}
