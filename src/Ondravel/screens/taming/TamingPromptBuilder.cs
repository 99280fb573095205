/*
 * Builds the tame-or-harvest prompts for a scene that lays out no pool of its own.
 * TamingUI.OnCreate calls Build when its pool panel is null; Build stores a new canvas and panel
 * in the manager and fills the panel with hidden prompts. Prompt assembles one of them and hands
 * the parts that change later to its TamingTryUI, whose Init fills them in when the prompt is
 * bound to a body.
 */
using System.Numerics;
using Ondravel.Data;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.UI;

namespace Ondravel.Screens.Taming;

/// <summary>
/// Lays out the prompt pool in code: a screen canvas over the field and a handful of framed
/// prompts, each with the species' picture and name, a green Yes with its full-party cover and
/// a red No with the icon of the material it yields.
/// </summary>
internal static class TamingPromptBuilder
{
    public const int SortOrder = 40;

    /// <summary>Canvas units between the body's foot and the prompt's bottom edge.</summary>
    public const float Lift = 46f;

    public const string PartyFullKey = "Party full";
    public const string TitleKey = "Tame it?";

    private static readonly Vector2 s_size = new(250f, 168f);
    private static readonly Vector2 s_buttonSize = new(104f, 50f);
    private static readonly Color s_rim = Color.ParseHex("#7A5534");
    private static readonly Color s_thumbBack = Color.ParseHex("#E2CFA4");
    private static readonly Color s_cover = new(0.3f, 0.3f, 0.3f, 0.82f);

    // Grows a little past full size and settles, so each prompt pops up over its body.
    private static readonly AnimationCurve s_popCurve = new([new CurveKey(0f, 0f, 0f, 3.2f), new CurveKey(0.7f, 1.1f), new CurveKey(1f, 1f)]);

    public static void Build(TamingUI manager, int count)
    {
        var runtime = manager.Runtime;
        var canvasObject = new SceneObject("TamingCanvas", runtime);
        canvasObject.Transform.SetParent(manager.Transform, keepWorld: false);
        manager.worldCanvas = UIKit.ScreenCanvas(canvasObject, SortOrder);
        var pool = UIKit.Fill("TamingPoolPanel", RectTransform.Of(canvasObject));
        manager.tamingPoolPanel = pool.Owner;
        for (var i = 0; i < count; i++)
        {
            // TamingUI takes an inactive prompt that is not filed under a body as free, so the
            // pool starts switched off. Prompts must stay direct children of the panel, because
            // the manager looks no deeper.
            Prompt(runtime, pool, i).Owner.SetActive(false);
        }
    }

    private static TamingTryUI Prompt(Runtime runtime, RectTransform pool, int index)
    {
        var root = UIKit.Box($"TamingTryUI({index})", pool, s_size, anchor: Vector2.Zero);
        // With the pivot at the middle of the bottom edge, the position set by TamingUI.Place is
        // where that edge sits, so Lift is the whole gap above the body.
        root.Pivot = new Vector2(0.5f, 0f);
        var prompt = root.Owner.AddComponent<TamingTryUI>();
        prompt.panel = root.Transform;
        prompt.SetTargetScale(1f, 0.01f);
        prompt.animationShowCurve = s_popCurve;
        // Init indexes this array by unit type, so reordering it would show the wrong material.
        prompt.iconSprite = ["ui_icon_mam", "ui_icon_rep", "ui_icon_bug"];

        var rim = UIKit.Fill("Rim", root);
        UIKit.Framed(runtime, Sized(rim, s_size), s_rim, 16).RaycastTarget = true;
        // Taking 8 units off each dimension leaves a rim 4 units wide on all sides: 242 by 160
        // inside 250 by 168.
        var face = UIKit.Box("Face", root, s_size - new Vector2(8f), Vector2.Zero);
        UIKit.Framed(runtime, face, UIKit.PanelColor, 13);

        var thumbBack = UIKit.Box("ThumbBack", root, new Vector2(70f, 70f), new Vector2(-76f, 34f));
        UIKit.Framed(runtime, thumbBack, s_thumbBack, 12);
        var thumb = UIKit.Box("Thumbnail", thumbBack, new Vector2(62f, 62f));
        prompt.thumbnailImage = thumb.Owner.AddComponent<Image>();
        prompt.thumbnailImage.PreserveAspect = true;
        prompt.thumbnailImage.RaycastTarget = false;

        var title = UIKit.Box("Title", root, new Vector2(140f, 28f), new Vector2(40f, 56f));
        UIKit.Text(title, "Text", GameData.Translate(TitleKey), 18, s_rim);
        var name = UIKit.Box("Name", root, new Vector2(140f, 40f), new Vector2(40f, 24f));
        prompt.nameText = UIKit.Text(name, "Text", string.Empty, 24, UIKit.InkColor);
        prompt.nameText.BestFit = true;
        prompt.nameText.MinFontSize = 14;
        prompt.nameText.MaxFontSize = 24;

        // The handler reads the prompt's current body when pressed, so rebinding a pooled prompt
        // needs no new handler.
        var yes = UIKit.Button(runtime, root, "YesButton", s_buttonSize, new Vector2(-60f, -46f), UIKit.YesColor, () => prompt.OnYesButton(), out var yesText);
        yesText.Text = GameData.Translate("YES");
        yesText.FontSize = 24;
        prompt.yesObject = yes.Owner;
        // Being a child of the Yes button, the cover moves and hides with it. SetGray only shows
        // it; the refusal itself comes from TamingRules.Tame.
        var cover = UIKit.Fill("TamingDisable", RectTransform.Of(yes.Owner));
        UIKit.Framed(runtime, Sized(cover, s_buttonSize), s_cover, 12);
        var full = UIKit.Text(cover, "Text", GameData.Translate(PartyFullKey), 16, Color.White);
        full.BestFit = true;
        full.MinFontSize = 10;
        full.MaxFontSize = 16;
        prompt.tamingDisableObject = cover.Owner;
        cover.Owner.SetActive(false);

        var no = UIKit.Button(runtime, root, "NoButton", s_buttonSize, new Vector2(60f, -46f), UIKit.NoColor, () => prompt.OnNoButton(), out var noText);
        noText.Text = GameData.Translate("NO");
        noText.FontSize = 24;
        var noRect = RectTransform.Of(noText.Owner);
        // Shifted right to clear the icon, which covers -42 to -18 on a button reaching from -52
        // to 52.
        noRect.AnchoredPosition = new Vector2(14f, 0f);
        prompt.noObject = no.Owner;
        var icon = UIKit.Box("KillIcon", RectTransform.Of(no.Owner), new Vector2(24f, 24f), new Vector2(-30f, 0f));
        prompt.killIconImage = icon.Owner.AddComponent<Image>();
        prompt.killIconImage.Sprite = prompt.iconSprite[0];
        prompt.killIconImage.RaycastTarget = false;
        return prompt;
    }

    // A frame sprite needs the box's pixel size, which a stretched box only has once laid out.
    private static RectTransform Sized(RectTransform rect, Vector2 size)
    {
        // Anchors that meet stop the stretching, so the given size holds at once. The box no
        // longer follows its parent, which is why callers pass the parent's own size.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }
}
