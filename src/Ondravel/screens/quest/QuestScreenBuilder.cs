/*
 * Assembles the quest screen's object tree and returns the AchieveUI that runs it. Build makes the
 * canvas, the dimmed back and the panel, adds the AchieveUI and fills in its references as the
 * parts appear, then passes a page rect each to QuestMainPageBuilder and QuestBoardBuilder. It
 * ends with the achievements page chosen and the root object inactive, so a caller has to show the
 * screen. QuestUI.Open does that and keeps the screen for later use.
 */
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.UI;

namespace Ondravel.Screens.Quest;

/// <summary>Builds the quest screen in code on its own canvas: the pop-up, its two page buttons and both pages. It starts hidden.</summary>
internal static class QuestScreenBuilder
{
    public const string CanvasName = "Quest Canvas";
    public const int SortOrder = 50;

    public static readonly Color Wood = Color.ParseHex("#5A3A22");
    public static readonly Color Cream = Color.ParseHex("#F4EBD0");
    public static readonly Color Row = Color.ParseHex("#E9D9B4");
    public static readonly Color Tab = Color.ParseHex("#3F6E2C");
    /// <summary>
    /// Partly see-through, so the claim button under a row's cover can still be made out.
    /// </summary>
    public static readonly Color Gray = new(0.18f, 0.16f, 0.14f, 0.78f);

    public static AchieveUI Build(Runtime runtime)
    {
        // The achievement rows built further down use QuestArt sprites, so the art is registered
        // first.
        QuestArt.Register(runtime);
        var canvas = UIKit.ScreenCanvas(new SceneObject(CanvasName, runtime), SortOrder);
        var root = UIKit.Fill("AchieveUI", canvas.RectTransform);
        var owner = root.Owner;
        var dimmer = UIKit.Fill("Back", root);
        var dim = UIKit.Image(dimmer, UIKit.DimColor);

        var panel = UIKit.Centered("Panel", root, Vector2.Zero, new Vector2(1060f, 660f));
        UIKit.Framed(runtime, panel, UIKit.PanelColor, 22);
        var ribbon = UIKit.Rect("Title", panel, new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(360f, 56f), new Vector2(0.5f, 1f));
        UIKit.Image(ribbon, Color.ParseHex("#8E2F24"));
        Localised(UIKit.Label(UIKit.Fill("caption", ribbon), "Quests", 30, Cream));

        var ui = owner.AddComponent<AchieveUI>();
        ui.panel = panel.Transform;
        ui.backPanel = dim;
        ui.SetTargetScale(1f, 0f);
        ui.startBackColor = UIKit.DimColor;
        UIKit.FlatButton("AchieveClose", panel, new Vector2(494f, 294f), new Vector2(56f, 56f), Color.ParseHex("#8E2F24"), "X", 28, ui.Hide);

        // What is kept is the dull cover that TabButton answers, not the button itself. The flag
        // passed on a press is true for achievements and false for the daily board.
        ui.MainQuestBtnH = TabButton(panel, "MainQuestBtn", new Vector2(-150f, 248f), "Achievements", () => ui.QuestUIShow(true));
        ui.OtherQuestBtnH = TabButton(panel, "OtherQuestBtn", new Vector2(150f, 248f), "Daily Quests", () => ui.QuestUIShow(false));

        // The purse's diamond counter sits top right on the play screen; the claimed diamonds fly there.
        var purse = UIKit.Pinned("JewelTarget", canvas.RectTransform, new Vector2(1f, 1f), new Vector2(-440f, -30f), new Vector2(10f, 10f));

        var main = UIKit.Fill("MainQuestPage", panel);
        ui.mainQuestUI = main.Owner;
        // The canvas is given as the parent for flying diamonds, which keeps them out of the
        // panel's own tree.
        QuestMainPageBuilder.Build(main, canvas.RectTransform.Transform, purse.Transform);

        var daily = UIKit.Fill("DailyQuestPage", panel);
        ui.otherQuestUI = daily.Owner;
        ui.questUI = QuestBoardBuilder.Build(daily);

        // Called once both pages and both tab covers are assigned, so that the choice of page can
        // reach them.
        ui.QuestUIShow(true);
        // QuestUI.Open calls Show on a screen that is not up, for a new one as well as a kept one.
        owner.SetActive(false);
        return ui;
    }

    /// <summary>
    /// The label's present text becomes its lookup key, so pass a label that still holds the key,
    /// such as "Claim", before anything else writes to it.
    /// </summary>
    public static void Localised(Label label)
    {
        var key = label.Text;
        label.Owner.AddComponent(new LocalizingText(new LocalizingText.LocalizeText { UniqueID = key, Label = label }));
    }

    /// <summary>A page button; the dull cover over it (answered) tells the page that is not up, and lets presses through.</summary>
    private static SceneObject TabButton(RectTransform panel, string name, Vector2 position, string caption, Action onClick)
    {
        var (button, label) = UIKit.FlatButton(name, panel, position, new Vector2(260f, 48f), Tab, caption, 24, onClick);
        Localised(label);
        var cover = UIKit.Fill("Dull", RectTransform.Of(button.Owner));
        UIKit.Image(cover, new Color(0.35f, 0.3f, 0.25f, 0.6f)).RaycastTarget = false;
        return cover.Owner;
    }
}
