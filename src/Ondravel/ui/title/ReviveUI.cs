using System.Collections;
using System.Numerics;
using Ondravel.Data;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Routines;
using Ondravel.Engine.UI;

namespace Ondravel.UI.Title;

/// <summary>
/// A two-choice popup for reviving a pet: the chosen side is marked and enlarged, the other
/// shrinks back. Nothing opens it yet, and its revive button does nothing.
/// </summary>
public sealed class ReviveUI : UIScale
{
    /// <summary>How much the chosen side grows.</summary>
    public const float PopScale = 1.3f;

    public const string TitleKey = "Revive your pet";

    public const string GoldChoiceKey = "Pay with gold";

    public const string VideoChoiceKey = "Watch a video";

    public const string ReviveKey = "REVIVE";

    private RoutineHandle _leftPop;
    private RoutineHandle _rightPop;
    private Vector3? _leftNormal;
    private Vector3? _rightNormal;

    public Image? petImage { get; set; }

    public Transform? leftPanel { get; set; }

    public Transform? rightPanel { get; set; }

    public SceneObject? leftClickOn { get; set; }

    public SceneObject? leftClickOff { get; set; }

    public SceneObject? rightClickOn { get; set; }

    public SceneObject? rightClickOff { get; set; }

    public Label? goldText { get; set; }

    /// <summary>Shows the pet's thumbnail and chooses the left side.</summary>
    public void Init(int _unitID)
    {
        if (petImage is not null)
        {
            petImage.Sprite = UnitDataTable.Instance?.GetData(_unitID)?.UnitThumbnail;
        }

        OnClickButton(true);
    }

    public void OnClickButton(bool _isLeft)
    {
        leftClickOn?.SetActive(_isLeft);
        leftClickOff?.SetActive(!_isLeft);
        rightClickOn?.SetActive(!_isLeft);
        rightClickOff?.SetActive(_isLeft);

        _leftPop.Stop();
        _rightPop.Stop();
        _leftPop = Pop(leftPanel, ref _leftNormal, _isLeft);
        _rightPop = Pop(rightPanel, ref _rightNormal, !_isLeft);
    }

    /// <summary>Reviving is not offered here yet.</summary>
    public void OnReviveButton()
    {
    }

    private RoutineHandle Pop(Transform? side, ref Vector3? normal, bool chosen)
    {
        if (side is null)
        {
            return default;
        }

        // The size before the first pop is the normal one.
        normal ??= side.LocalScale;
        var target = chosen ? normal.Value * PopScale : normal.Value;

        // A hidden panel runs no routines: it takes its size at once.
        if (!Owner.ActiveInHierarchy)
        {
            side.LocalScale = target;
            return default;
        }

        return StartRoutine(Blend(side, target));
    }

    private IEnumerator Blend(Transform side, Vector3 target)
    {
        var from = side.LocalScale;
        var time = 0f;
        while (time < 1f)
        {
            time = animSpeed > 0f ? MathF.Min(1f, time + (Runtime.Time.UnscaledDelta / animSpeed)) : 1f;
            side.LocalScale = Vector3.Lerp(from, target, animationShowCurve.Evaluate(time));
            yield return null;
        }
    }
}
