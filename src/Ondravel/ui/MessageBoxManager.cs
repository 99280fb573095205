using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Foundation;

namespace Ondravel.UI;

/// <summary>
/// The game's modal tools: the OK or Yes/No message box, the pay box and the full-screen
/// loading veil. The first manager stays for the whole run (later copies destroy their own
/// object); one made in code builds its own boxes. Texts are localisation keys.
/// <para>
/// The Yes/No <see cref="Show(string, Action?, Action?, bool)"/> takes its No action
/// explicitly (null for none): with a default there, a call with a text and one action would
/// fit both forms. A text with one action is therefore always the OK box.
/// </para>
/// </summary>
public sealed class MessageBoxManager : Behaviour
{
    public const string ObjectName = "MessageBoxManager";

    /// <summary>The manager, or null before one exists.</summary>
    public static MessageBoxManager? Instance => RuntimeState.OfCurrent<Slot>()?.Live;

    public MessageBoxUI? messageBoxUI { get; set; }

    public PayBoxUI? payBoxUI { get; set; }

    /// <summary>The veil that blocks touches while something slow is under way.</summary>
    public SceneObject? loadingBackPanel { get; set; }

    /// <summary>The runtime's manager, made with its boxes (and kept across scene loads) when none exists.</summary>
    public static MessageBoxManager Of(Runtime runtime)
    {
        if (RuntimeState.Of<Slot>(runtime).Live is { } live)
        {
            return live;
        }

        return new SceneObject(ObjectName, runtime).AddComponent<MessageBoxManager>();
    }

    /// <summary>Whether a box or the veil of the runtime's manager is up (false when there is no manager).</summary>
    public static bool IsShownIn(Runtime runtime) =>
        RuntimeState.Of<Slot>(runtime).Live is { } live
        && (live.messageBoxUI is { Owner.ActiveInHierarchy: true }
            || live.payBoxUI is { Owner.ActiveInHierarchy: true }
            || live.loadingBackPanel is { ActiveInHierarchy: true });

    /// <summary>The OK box; OK hides it, then runs <paramref name="okEvent"/>.</summary>
    public void Show(string content, Action? okEvent = null, bool isTime = false)
    {
        var box = Box();
        box.Init(content, MessageBoxType.OK, okEvent, null, null, isTime);
        box.Show();
    }

    /// <summary>The Yes/No box; each button hides it, then runs its action.</summary>
    public void Show(string content, Action? yesEvent, Action? noEvent, bool isTime = false)
    {
        var box = Box();
        box.Init(content, MessageBoxType.YesNo, null, yesEvent, noEvent, isTime);
        box.Show();
    }

    /// <summary>The pay box with a price in materials.</summary>
    public void ShowPay(string buttonName, int mam, int rep, int bug, Action? yesEvent, Action? noEvent = null)
    {
        var box = PayBox();
        box.Init(buttonName, mam, rep, bug, yesEvent, noEvent);
        box.Show();
    }

    /// <summary>The pay box with a price in gold.</summary>
    public void ShowPay(string buttonName, int gold, Action? yesEvent, Action? noEvent = null)
    {
        var box = PayBox();
        box.Init(buttonName, gold, yesEvent, noEvent);
        box.Show();
    }

    /// <summary>Shows or hides the veil; the back key is off while it is shown.</summary>
    public void ShowBack(bool isActive)
    {
        Build();
        loadingBackPanel?.SetActive(isActive);
        BackButtonManager.Of(Runtime).IsBack = !isActive;
    }

    protected override void OnCreate()
    {
        var slot = RuntimeState.Of<Slot>(Runtime);
        if (slot.Live is { } first && first != this)
        {
            Owner.Destroy();
            return;
        }

        slot.Manager = this;
        if (Owner.Transform.Parent is null)
        {
            Runtime.Scenes.MoveToPersistent(Owner);
        }

        Build();
    }

    private MessageBoxUI Box()
    {
        Build();
        return messageBoxUI!;
    }

    private PayBoxUI PayBox()
    {
        Build();
        return payBoxUI!;
    }

    // Boxes set by the scene are kept; the missing ones are made in code.
    private void Build()
    {
        if (messageBoxUI is not null && payBoxUI is not null && loadingBackPanel is not null)
        {
            return;
        }

        var root = ModalBuilder.Root(Owner);
        payBoxUI ??= ModalBuilder.PayBox(root);
        messageBoxUI ??= ModalBuilder.MessageBox(root);
        loadingBackPanel ??= ModalBuilder.Veil(root);
    }

    private sealed class Slot
    {
        public MessageBoxManager? Manager { get; set; }

        public MessageBoxManager? Live => Manager is { IsValid: true } m && !m.Owner.IsDestroyPending ? m : null;
    }
}
