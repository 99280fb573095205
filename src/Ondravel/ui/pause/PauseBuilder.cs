/*
 * Assembles the settings popup, its warning box and the HUD button in one call to Build, then
 * returns the PauseUI that runs them. Two canvases are made: one for the popup and one, sorted
 * lower, for the button. Build fills in the references PauseUI works on and wires each button to
 * one of its methods, so the state lives in PauseUI and this class keeps none. The popup starts
 * inactive; the HUD button calls Show directly, and the back key reaches it through PauseOpener.
 */
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.UI.Hud;

namespace Ondravel.UI.Pause;

/// <summary>
/// Builds the settings popup of a play scene on its own canvas, with the HUD button that opens
/// it, and lets the back key open it when nothing else is open.
/// </summary>
public static class PauseBuilder
{
    /// <summary>
    /// Higher than HudSortOrder, so the open panel and its dimming cover the pause button.
    /// </summary>
    public const int SortOrder = 37;
    public const int HudSortOrder = 25;
    public const string CanvasName = "PauseCanvas";

    /// <summary>The three languages the panel offers, each named in its own tongue.</summary>
    public static readonly (eLanguageType Language, string Name)[] Languages =
    [
        (eLanguageType.Korean, "한국어"), (eLanguageType.English, "English"), (eLanguageType.CN, "中文"),
    ];

    private static readonly Vector2 s_panel = new(560f, 540f);
    private static readonly Vector2 s_toggle = new(150f, 52f);

    /// <summary>Where the pause button sits when the scene names no place: at the right edge under the day clock.</summary>
    public static readonly Vector2 DefaultButtonPosition = new(-PlayerGUIBuilder.Margin - 32f, -170f - 32f);

    /// <param name="buttonAt">The pause button's centre from the screen's top-right corner.</param>
    public static PauseUI Build(Runtime runtime, Vector2? buttonAt = null)
    {
        // Checked before any object is created, so a failed call leaves no half-built canvas
        // behind.
        ArgumentNullException.ThrowIfNull(runtime);
        var canvasObject = new SceneObject(CanvasName, runtime);
        var root = RectTransform.Of(UIKit.ScreenCanvas(canvasObject, SortOrder).Owner);
        var full = UIKit.Fill("PauseUI", root);
        var back = UIKit.Fill("Back", full);
        back.Owner.AddComponent<Image>().Color = UIKit.DimColor;
        back.Owner.SetActive(false);
        var panel = UIKit.Box("Panel", full, s_panel);
        UIKit.Framed(runtime, panel, UIKit.PanelColor, 22);
        var ui = full.Owner.AddComponent<PauseUI>();
        ui.panel = panel.Transform;
        ui.backPanel = back.Owner.GetComponent<Image>();
        ui.startBackColor = UIKit.DimColor;
        ui.SetTargetScale(1f, 0f);
        // The rows hang under this child and not under the panel itself, because PauseUI switches
        // androidPanel off and on again each time it opens.
        ui.androidPanel = UIKit.Fill("AndroidPanel", panel).Owner;
        var set = RectTransform.Of(ui.androidPanel);

        Text(set, "Settings", new Vector2(0f, 235f), new Vector2(400f, 44f), 32, UIAlignment.Center);
        Text(set, "Music", new Vector2(-150f, 160f), new Vector2(220f, 40f), 26, UIAlignment.Left);
        // ON and OFF share one spot, and PauseUI shows the one that matches the current setting. A
        // caption therefore tells the state, and a press leaves it: the ON button passes true,
        // which hides ON, shows OFF and turns the music off.
        ui.androidMusicOnButtonObject = Toggle(runtime, set, "MusicOnButton", "ON", UIKit.YesColor, 160f, () => ui.OnMusicOnOffButton(true));
        ui.androidMusicOffButtonObject = Toggle(runtime, set, "MusicOffButton", "OFF", UIKit.NoColor, 160f, () => ui.OnMusicOnOffButton(false));
        Text(set, "Sound effects", new Vector2(-150f, 95f), new Vector2(220f, 40f), 26, UIAlignment.Left);
        ui.androidSfxOnButtonObject = Toggle(runtime, set, "SfxOnButton", "ON", UIKit.YesColor, 95f, () => ui.OnSFXOnOffButton(true));
        ui.androidSfxOffButtonObject = Toggle(runtime, set, "SfxOffButton", "OFF", UIKit.NoColor, 95f, () => ui.OnSFXOnOffButton(false));

        Text(set, "Language", new Vector2(0f, 30f), new Vector2(400f, 40f), 26, UIAlignment.Center);
        // The index sets the column: (i - 1) * 170 gives x = -170, 0 and 170, so boxes 150 wide
        // stand 20 apart. A fourth language would land at 340, outside the panel's half width of
        // 280, and PauseUI marks only the first three boxes.
        ui.checkLanguages = [.. Languages.Select((l, i) => LanguageBox(runtime, set, l.Language, l.Name, new Vector2((i - 1) * 170f, -30f), ui))];

        var cloud = UIKit.Button(runtime, set, "CloudSaveButton", new Vector2(300f, 60f), new Vector2(0f, -115f), Color.ParseHex("#5B7FA8"), ui.SaveCloud, out var cloudText);
        Localise(cloudText, "Cloud save");
        _ = cloud;
        UIKit.Button(runtime, set, "PauseCloseButton", new Vector2(220f, 60f), new Vector2(0f, -200f), UIKit.NoColor, ui.Hide, out var closeText);
        Localise(closeText, "CLOSE");

        // Built from the canvas root instead of the popup, so the question does not depend on the
        // popup's own object.
        ui.warningBoxUI = ModalBuilder.MessageBox(root);
        // Only the popup's object is switched off; the canvas object above it stays active, which
        // PauseOpener relies on.
        full.Owner.SetActive(false);

        // The button sits with the HUD, under every popup; the panel above them.
        var hud = RectTransform.Of(UIKit.ScreenCanvas(new SceneObject("PauseButtonCanvas", runtime), HudSortOrder).Owner);
        var button = HudParts.Plate(hud, "PauseButton", new Vector2(64f, 64f), buttonAt ?? DefaultButtonPosition, Vector2.One, 14);
        // The plate has to catch the pointer itself, as it is the button's target graphic.
        button.RaycastTarget = true;
        HudParts.Picture(button.RectTransform, "Bars", PauseArt.Bars(runtime), new Vector2(28f, 28f), new Vector2(0f, 0f));
        var press = button.Owner.AddComponent<Button>();
        press.TargetGraphic = button;
        press.Clicked.Add(ui.Show);
        // Sits on the canvas object because its OnEnable takes the back key and its OnDisable
        // gives it up; on the hidden popup it could not open anything. Panel may be set after the
        // component is added, since it is read only when back is pressed.
        canvasObject.AddComponent<PauseOpener>().Panel = ui;
        return ui;
    }

    /// <summary>
    /// Makes one half of an ON/OFF pair at x = 150 and returns the object that PauseUI shows or
    /// hides.
    /// </summary>
    private static SceneObject Toggle(Runtime runtime, RectTransform parent, string name, string key, Color color, float y, Action onClick)
    {
        UIKit.Button(runtime, parent, name, s_toggle, new Vector2(150f, y), color, onClick, out var caption);
        Localise(caption, key);
        // Climbs from the caption to the button that holds it, so hiding the result takes plate
        // and text away together. This needs the caption to be a direct child of the button.
        return caption.Owner.Transform.Parent!.Owner;
    }

    /// <summary>
    /// Makes a language button with two marks over it, of which PauseUI.OnLanguege leaves one
    /// active: the gold one on the chosen box, the dark one on the others.
    /// </summary>
    private static PauseUI.CheckLanguage LanguageBox(Runtime runtime, RectTransform parent, eLanguageType language, string name, Vector2 position, PauseUI ui)
    {
        var size = new Vector2(150f, 56f);
        var button = UIKit.Button(runtime, parent, $"Language({language})", size, position, Color.ParseHex("#8A7A62"), () => ui.OnLanguege(language), out var caption);
        // Set as plain text without LocalizingText, so each language keeps its own name whichever
        // one is in use.
        caption.Text = name;
        var box = RectTransform.Of(button.Owner);
        var on = UIKit.Fill("On", box);
        var onImage = UIKit.Framed(runtime, on, HudParts.Gold, 12);
        // On a stretched rectangle this is extra size, 4 on each side: the mark measures 158 by 64
        // around a box of 150 by 56, and the sprite on the next line is cut to match.
        on.SizeDelta = new Vector2(8f, 8f);
        onImage.Sprite = UISprites.Frame(runtime, (int)size.X + 8, (int)size.Y + 8, 14);
        // Neither mark takes the pointer, so a press goes through to the button beneath.
        onImage.RaycastTarget = false;
        // First among the siblings, so the gold lies under the caption; the dark mark, added last,
        // lies over it.
        on.Transform.SetSiblingIndex(0);
        var off = UIKit.Fill("Off", box);
        var offImage = UIKit.Framed(runtime, off, new Color(0f, 0f, 0f, 0.35f), 12);
        offImage.Sprite = UISprites.Frame(runtime, (int)size.X, (int)size.Y, 12);
        off.SizeDelta = Vector2.Zero;
        offImage.RaycastTarget = false;
        return new PauseUI.CheckLanguage { languageType = language, onObject = on.Owner, offObject = off.Owner };
    }

    /// <summary>
    /// Adds a row's text; the key serves as the object's name, the label's first text and what
    /// LocalizingText finds there.
    /// </summary>
    private static void Text(RectTransform parent, string key, Vector2 position, Vector2 size, int fontSize, UIAlignment alignment)
    {
        var box = UIKit.Box("Text(" + key + ")", parent, size, position);
        UIKit.Label(box, key, fontSize, UIKit.InkColor, alignment);
        box.Owner.AddComponent<LocalizingText>();
    }

    /// <summary>
    /// Does the same for a caption that UIKit.Button has already made.
    /// </summary>
    private static void Localise(Label label, string key)
    {
        label.Text = key;
        label.Owner.AddComponent<LocalizingText>();
    }
}
