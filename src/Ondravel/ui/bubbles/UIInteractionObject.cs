using Ondravel.Engine.Animation;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.Engine.UI;
using Ondravel.Units;

namespace Ondravel.UI.Bubbles;

/// <summary>
/// A world trigger on something the druid can use. When he walks in it opens the scene's action
/// bubble for itself (if it has an action), runs its enter events, plays "show" on its animator
/// and shows the description bubble; when he leaves it undoes each of those. Contacts of anything
/// but the druid are ignored; it closes only a bubble it opened itself.
/// </summary>
public sealed class UIInteractionObject : Behaviour
{
    private int _druidContacts;

    /// <summary>Where the bubble sits; the trigger's own object when unset.</summary>
    public SceneObject? interactionUIPosObject { get; set; }

    /// <summary>The bubble's action; a trigger without listeners opens no action bubble.</summary>
    public UIEvent interactionEvent { get; } = new();

    public UIEvent interactionEnterEvent { get; } = new();

    public UIEvent interactionExitEvent { get; } = new();

    public InteractionType interactionType { get; set; }

    public bool isSound { get; set; } = true;

    /// <summary>Also show the description bubble under the trigger.</summary>
    public bool isDescription { get; set; }

    public Animator? anim { get; set; }

    /// <summary>True while the druid stands in the trigger.</summary>
    public bool IsDruidInside => _druidContacts > 0;

    /// <summary>Closes the action bubble if this trigger has an action and the bubble, still showing, is its own.</summary>
    public void Hide()
    {
        if (interactionEvent.Count > 0 && InteractionUI.Current(Runtime) is { } bubble && bubble.Opener == this && bubble.Owner.ActiveSelf)
        {
            bubble.Hide();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Several colliders of the druid may meet the trigger; the first one in is the arrival.
        if (other.Owner.GetComponent<PlayerObject>() is null || _druidContacts++ > 0)
        {
            return;
        }

        if (interactionEvent.Count > 0)
        {
            var bubble = InteractionUI.Of(Runtime);
            bubble.Init(interactionType, interactionUIPosObject ?? Owner, () => interactionEvent.Invoke(Owner.Name), isSound);
            bubble.Opener = this;
            bubble.Show();
        }

        interactionEnterEvent.Invoke(Owner.Name);
        anim?.SetTrigger("show");
        if (isDescription)
        {
            var info = InteractionInfoUI.Of(Runtime);
            info.SetTarget(Owner);
            info.Show();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.GetComponent<PlayerObject>() is null || _druidContacts == 0 || --_druidContacts > 0)
        {
            return;
        }

        Leave();
    }

    protected override void OnDisable()
    {
        // Switched off with the druid inside (a used well, a broken cage): he has left it.
        if (_druidContacts > 0)
        {
            _druidContacts = 0;
            Leave();
        }
    }

    private void Leave()
    {
        Hide();
        interactionExitEvent.Invoke(Owner.Name);
        anim?.SetTrigger("hide");
        if (isDescription && InteractionInfoUI.Current(Runtime) is { } info && info.targetObject == Owner)
        {
            info.Hide();
        }
    }
}
