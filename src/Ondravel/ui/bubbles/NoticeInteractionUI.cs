using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.UI;
using Ondravel.Foundation;

namespace Ondravel.UI.Bubbles;

/// <summary>
/// A camp bubble with two forms: small (half size, with its mark) while something waits at its
/// spot, and open (full size) while the druid stands there. Walking away shrinks it back to the
/// small form, or hides it when nothing waits.
/// </summary>
public class NoticeInteractionUI : UIScale
{
    public const float Lift = 0.441f;
    public const float SmallScale = 0.5f;

    /// <summary>What the bubble's button runs.</summary>
    public UIEvent interactionEvent { get; } = new();

    /// <summary>The spot the bubble floats over.</summary>
    public Transform? inventoryNoticeUIPos { get; set; }

    /// <summary>The waiting mark.</summary>
    public SceneObject? noticeObject { get; set; }

    public SceneObject? interactionButtonObject { get; set; }

    /// <summary>The bubble is in its full, open form.</summary>
    public bool isOpen { get; protected set; }

    public virtual void Init() => ShowNotice();

    /// <summary>Whether something waits at the spot.</summary>
    public virtual bool IsNotice() => false;

    /// <summary>The small form, when something waits.</summary>
    public void ShowNotice()
    {
        if (!IsNotice())
        {
            return;
        }

        SetTargetScale(SmallScale, 0f);
        noticeObject?.SetActive(true);
        isOpen = false;
        Show();
    }

    /// <summary>The open form, while the druid is at the spot.</summary>
    public void ShowInteraction()
    {
        Hide();
        SetTargetScale(1f, 0f);
        noticeObject?.SetActive(false);
        if (IsNotice())
        {
            noticeObject?.SetActive(true);
            endSize = new Vector3(SmallScale);
        }

        isOpen = true;
        base.Show();
        SoundManager.Instance?.Play(InteractionUI.OpenSound, 1f);
    }

    public override void Hide()
    {
        SetTargetScale(1f, 0f);
        noticeObject?.SetActive(false);
        var waiting = IsNotice();
        if (waiting)
        {
            noticeObject?.SetActive(true);
            endSize = new Vector3(SmallScale);
        }

        // The base hide turns the object off at its end; a bubble with something waiting stays in its small form.
        SetHideEvent(() =>
        {
            if (IsNotice())
            {
                Owner.SetActive(true);
            }
        });
        isOpen = false;
        base.Hide();
    }

    /// <summary>The bubble's button: only the open form acts.</summary>
    public void OnClickButton()
    {
        if (!isOpen || interactionEvent.Count == 0)
        {
            return;
        }

        interactionEvent.Invoke(Owner.Name);
        noticeObject?.SetActive(false);
    }

    protected override void OnLateUpdate()
    {
        if ((!IsNotice() && !isOpen) || inventoryNoticeUIPos is not { } anchor || CameraDirectory.For(Runtime).Main is not { } camera || Owner.GetComponent<RectTransform>() is not { Canvas: { } canvas } rect)
        {
            return;
        }

        var p = anchor.Position;
        rect.AnchoredPosition = canvas.ScreenToCanvas(camera.WorldToScreen(new Vector3(p.X, p.Y + Lift, 0f)));
    }
}
