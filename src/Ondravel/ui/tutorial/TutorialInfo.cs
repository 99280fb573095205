using System.Numerics;
using Ondravel.Engine.Objects;

namespace Ondravel.UI.Tutorial;

/// <summary>
/// One guided step of a scene. The screens of this game are built the first time they open, so a
/// step may name its cursor target and lifted objects by a finder that runs when the step starts;
/// a target a caller set directly wins over its finder.
/// </summary>
public sealed class TutorialInfo
{
    public string tutorialKey = string.Empty;
    public TutorialType TutorialType;

    /// <summary>What the cursor points at; for an auto step, the button under it ends the step.</summary>
    public SceneObject? CursorTargetObject;

    /// <summary>Lifted above the dimming while the step runs.</summary>
    public List<SceneObject> ShowObjectList = [];

    /// <summary>Localisation key of the hint.</summary>
    public string TutorialText = string.Empty;

    public List<Action> StartEvent = [];
    public List<Action> EndEvent = [];
    public TutorialInfo? nextTutorial;

    /// <summary>The hint's local position; zero keeps the hint where its panel puts it.</summary>
    public Vector2 Pos;

    /// <summary>The step ends when the button under the cursor target is clicked.</summary>
    public bool isAuto;

    public string saveKey = string.Empty;

    /// <summary>Finds the cursor target when the step starts and none was set.</summary>
    public Func<SceneObject?>? FindTarget;

    /// <summary>Finds the lifted objects when the step starts and none were set.</summary>
    public Func<IEnumerable<SceneObject?>>? FindShown;

    /// <summary>A step of another scene, listed so this scene's chain runs on past its own steps.</summary>
    public bool IsElsewhere;
}
