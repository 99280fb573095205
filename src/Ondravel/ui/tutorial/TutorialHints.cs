using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;

namespace Ondravel.UI.Tutorial;

/// <summary>
/// Builds a scene's tutorial in code: a canvas over every screen but the message boxes, the four
/// hint panels (a hand and a text that follow a world object; a dimming with a hand over a
/// control; the same waiting for a touch; a text panel), the hand that points home, and the
/// manager holding the scene's steps over the whole chain.
/// </summary>
public static class TutorialHints
{
    public const string CanvasName = "Tutorial Canvas";

    /// <summary>Above the screens (50-60) and below the message boxes (900), which a step may open.</summary>
    public const int SortOrder = 800;

    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    private static readonly Color s_hintBack = Color.ParseHex("#FFF4D6");
    private static readonly Color s_hintRim = Color.ParseHex("#7A5534");

    public static TutorialManager Build(Runtime runtime, IEnumerable<TutorialInfo> steps)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(steps);
        var obj = new SceneObject(CanvasName, runtime);
        UIKit.ScreenCanvas(obj, SortOrder);
        var root = RectTransform.Of(obj);
        var manager = obj.AddComponent<TutorialManager>();

        var interaction = UIKit.Rect("InteractionPanel", root, Vector2.Zero, Vector2.Zero, new Vector2(10f, 10f));
        manager.interactonPanel = interaction;
        manager.interactionCursorObject = Hand(runtime, interaction, "InteractionCursor");
        manager.interactionText = Hint(runtime, interaction, "InteractionText", new Vector2(0f, 150f), new Vector2(420f, 96f));

        var ui = UIKit.Fill("UIPanel", root);
        UIKit.Image(ui, Dim);
        manager.uiPanel = ui;
        manager.uiCursorObject = Hand(runtime, ui, "UICursor");
        manager.uiText = Hint(runtime, ui, "UIText", new Vector2(0f, -250f), new Vector2(620f, 110f), anchor: new Vector2(0.5f));

        var touch = UIKit.Fill("TouchPanel", root);
        manager.touchPanel = touch;
        var back = UIKit.Fill("TouchBackPanel", touch);
        UIKit.Image(back, Dim);
        back.Owner.AddComponent<Button>().Clicked.Add(manager.OnTouch);
        manager.touchBackPanel = back.Owner;
        manager.touchCursorObject = Hand(runtime, touch, "TouchCursor");
        manager.touchText = Hint(runtime, touch, "TouchText", new Vector2(0f, -250f), new Vector2(620f, 110f), anchor: new Vector2(0.5f));
        TapLine(back, new Vector2(0f, -330f));

        var dsc = UIKit.Fill("DescriptionPanel", root);
        UIKit.Image(dsc, Dim);
        dsc.Owner.AddComponent<Button>().Clicked.Add(manager.OnTouch);
        manager.dscPanel = dsc;
        manager.dscText = Hint(runtime, dsc, "DescriptionText", new Vector2(0f, 20f), new Vector2(760f, 220f), anchor: new Vector2(0.5f), fontSize: 30);
        TapLine(dsc, new Vector2(0f, -130f));

        manager.backCursourObject = Hand(runtime, root, "BackCursor");
        manager.tutorialList = TutorialChain.Over(steps);
        manager.Setup();
        return manager;
    }

    /// <summary>The pointing hand: its tip is its pivot, so placing it places the tip.</summary>
    private static RectTransform Hand(Runtime runtime, RectTransform parent, string name)
    {
        var hand = UIKit.Rect(name, parent, Vector2.Zero, Vector2.Zero, new Vector2(56f, 72f), new Vector2(0.5f, 0f));
        UIKit.Image(hand, Color.White, TutorialArt.Hand(runtime, hand.Owner)).RaycastTarget = false;
        return hand;
    }

    /// <summary>A framed hint box; its label is the step's text, the box is what the steps move.</summary>
    private static Label Hint(Runtime runtime, RectTransform parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null, int fontSize = 24)
    {
        var box = UIKit.Rect(name + "Box", parent, anchor ?? Vector2.Zero, position, size);
        UIKit.Framed(runtime, box, s_hintRim, 16).RaycastTarget = false;
        var face = UIKit.Box("Face", box, size - new Vector2(8f), Vector2.Zero);
        UIKit.Framed(runtime, face, s_hintBack, 13).RaycastTarget = false;
        var label = UIKit.Text(box, name, string.Empty, fontSize, UIKit.InkColor);
        RectTransform.Of(label.Owner).SizeDelta = new Vector2(-36f, -20f);
        label.BestFit = true;
        label.MinFontSize = 14;
        label.MaxFontSize = fontSize;
        return label;
    }

    private static void TapLine(RectTransform panel, Vector2 position)
    {
        var line = UIKit.Box("TapToContinue", panel, new Vector2(600f, 36f), position);
        UIKit.Label(line, Data.GameData.Translate(TapKey), 22, Color.White);
    }

    public const string TapKey = "TUTORIAL_TAP";
}
