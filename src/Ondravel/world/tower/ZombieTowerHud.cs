/*
 * Creates the tower's overlay canvas and hands its live pieces to the ZombieStageManager, which
 * owns their later changes. Build sets the floor number, the message label and its starting
 * colour, and the all-clear panel on the manager, so it must run before the manager uses any of
 * them. The message and the panel start inactive; the floor badge is visible at once.
 */
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Modes.Tower;
using Ondravel.UI;

namespace Ondravel.World.Tower;

/// <summary>The tower's own labels over the play HUD: the floor number, the centre message and the all-clear panel.</summary>
public static class ZombieTowerHud
{
    public const int SortOrder = 25;
    public const string CanvasName = "TowerCanvas";
    public const string AllClearName = "AllClearUI";
    public const string AllClearKey = "The tower is conquered!";
    public const string HomeKey = "Return home";
    private static readonly Color s_cream = Color.ParseHex("#F6EBD2");

    public static void Build(Runtime runtime, ZombieStageManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var canvasObject = new SceneObject(CanvasName, runtime);
        var root = RectTransform.Of(UIKit.ScreenCanvas(canvasObject, SortOrder).Owner);
        var badge = UIKit.Pinned("FloorBadge", root, new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(120f, 52f));
        UIKit.Framed(runtime, badge, new Color(0.1f, 0.08f, 0.12f, 0.8f), 12).RaycastTarget = false;
        manager.currenFloorText = UIKit.Label(UIKit.Fill("FloorText", badge), "1", 34, s_cream);

        var message = UIKit.Centered("ZombieStageText", root, new Vector2(0f, 120f), new Vector2(900f, 120f));
        manager.zombieStageText = UIKit.Label(message, string.Empty, 40, Color.ParseHex("#FFE08A"));
        // Records the label's colour while it is still untouched, so the manager has the original
        // to return to after changing it.
        manager.startColor = manager.zombieStageText.Color;
        message.Owner.SetActive(false);

        var panel = UIKit.Fill(AllClearName, root);
        UIKit.Image(panel, UIKit.DimColor);
        var box = UIKit.Box("Panel", panel, new Vector2(620f, 300f));
        UIKit.Framed(runtime, box, UIKit.PanelColor, 22);
        Localised(UIKit.Label(UIKit.Centered("Heading", box, new Vector2(0f, 70f), new Vector2(560f, 60f)), AllClearKey, 36, UIKit.InkColor));
        // The button calls the manager's OnHome directly; its caption is first written as the key
        // and then bound for translation.
        Localised(UIKit.FlatButton("HomeButton", box, new Vector2(0f, -70f), new Vector2(260f, 64f), UIKit.YesColor, HomeKey, 26, manager.OnHome).Caption);
        panel.Owner.SetActive(false);
        // The manager keeps the panel's root, so activating that one object brings up the dim, the
        // box and the button together.
        manager.allClearUI = panel.Owner;
    }

    /// <summary>
    /// Takes the label's present text as the translation key, so it must be called while the label
    /// still holds the key and not a translated or formatted string.
    /// </summary>
    private static void Localised(Label label)
    {
        var key = label.Text;
        label.Owner.AddComponent(new LocalizingText(new LocalizingText.LocalizeText { UniqueID = key, Label = label }));
    }
}
