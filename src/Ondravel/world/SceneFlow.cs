/*
 * Registers the intro comic's scene and, when that scene is built, creates its objects in code:
 * camera, picture panels, caption strip, arrow, blackout and a full-screen tap button. Two
 * components on the canvas object then run it. OpeningComic plays the panels and reports to
 * OpeningManager, which turns taps into the triggers that move the comic on. Each holds a
 * reference to the other, so both must be wired here. Register has to run before the scene is
 * loaded.
 */
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.UI;
using Ondravel.UI;

namespace Ondravel.World;

/// <summary>The scenes of the game's flow that this folder builds: the intro comic.</summary>
public static class SceneFlow
{
    public const string OpeningScene = "OpeningScene";

    /// <summary>The comic's caption keys, one per panel.</summary>
    public static readonly IReadOnlyList<string> OpeningCaptions =
    [
        "In the old forest lived a druid who could speak with every beast.",
        "His home stood at the edge of the wilds, where the meadows begin.",
        "But the herds grew wild and restless, and no beast would heed his call.",
        "So the druid took up his staff, to tame the herds and bring peace to the wild lands.",
    ];

    /// <summary>
    /// Position pairs a picture with its caption: panel n shows Captions[n - 1], so a panel
    /// inserted here needs a key at the same place in OpeningCaptions. With fewer captions the last
    /// panels play without calling ShowText.
    /// </summary>
    private static readonly (string Name, Action<PixelCanvas> Paint)[] s_panels =
    [
        ("comic/druid", ComicArt.PaintDruid),
        ("comic/home", ComicArt.PaintHome),
        ("comic/herds", ComicArt.PaintHerds),
        ("comic/journey", ComicArt.PaintJourney),
    ];

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(OpeningScene, _ => BuildOpening(runtime));
    }

    private static void BuildOpening(Runtime runtime)
    {
        var camera = new SceneObject("Main Camera", runtime).AddComponent<Camera>();
        camera.Background = Color.Black;
        camera.MakeMain();

        var canvasObject = new SceneObject("Opening Canvas", runtime);
        var canvas = canvasObject.AddComponent<Canvas>();
        var root = canvas.RectTransform;

        var panels = new List<CanvasGroup>();
        foreach (var (name, paint) in s_panels)
        {
            var rect = UIKit.Fill(name, root);
            UIKit.Image(rect, Color.White, UIKit.Sprite(canvasObject, name, ComicArt.Width, ComicArt.Height, paint)).RaycastTarget = false;
            var group = rect.Owner.AddComponent<CanvasGroup>();
            group.Alpha = 0f;
            group.BlocksRaycasts = false;
            panels.Add(group);
        }

        // The caption bar lies on the bottom edge across the whole width, whatever the window's shape.
        var strip = RectTransform.Create("Caption Strip", root);
        strip.AnchorMin = Vector2.Zero;
        strip.AnchorMax = new Vector2(1f, 0f);
        strip.Pivot = new Vector2(0.5f, 0f);
        strip.SizeDelta = new Vector2(0f, 130f);
        strip.AnchoredPosition = Vector2.Zero;
        UIKit.Image(strip, new Color(0f, 0f, 0f, 0.55f)).RaycastTarget = false;
        // The text starts transparent; ShowText sets the first caption and fades its alpha up from
        // there.
        var caption = UIKit.Label(UIKit.Centered("Caption", strip, new Vector2(0f, 5f), new Vector2(1100f, 100f)), string.Empty, 30, Color.ParseHex("#F4EBD0").WithAlpha(0f));
        caption.Wrap = true;

        var arrow = UIKit.Rect("Arrow", root, new Vector2(1f, 0f), new Vector2(-60f, 60f), new Vector2(40f, 40f));
        UIKit.Image(arrow, Color.White, UIKit.Sprite(canvasObject, "comic/arrow", 16, 16, PaintArrow)).RaycastTarget = false;

        var blackoutRect = UIKit.Fill("Blackout", root);
        UIKit.Image(blackoutRect, Color.Black).RaycastTarget = false;
        var blackout = blackoutRect.Owner.AddComponent<CanvasGroup>();
        blackout.Alpha = 0f;
        blackout.BlocksRaycasts = false;

        var manager = canvasObject.AddComponent<OpeningManager>();
        manager.text = caption;
        manager.arrowObject = arrow.Owner;

        // The whole screen takes the tap.
        var tap = UIKit.Fill("Tap", root);
        // The clear image gives the button a surface to hit. The panels, strip, arrow and blackout
        // switch RaycastTarget off so that they don't take the tap.
        UIKit.Image(tap, Color.Clear);
        tap.Owner.AddComponent<Button>().Clicked.Add(manager.OnTouchOpening);

        var comic = canvasObject.AddComponent<OpeningComic>();
        comic.Manager = manager;
        comic.Panels = panels;
        comic.Captions = OpeningCaptions;
        comic.Blackout = blackout;
        manager.anim = comic;
        // The arrow shows only while a tap is awaited: TouchLoop activates it and OnTouchOpening
        // hides it again.
        arrow.Owner.SetActive(false);
    }

    private static void PaintArrow(PixelCanvas c)
    {
        var color = Color.ParseHex("#F4EBD0");
        // Two strokes, mirrored about y = 7.5, step right one pixel per row: row 0 paints y 2 and
        // 13 at x 4, row 5 paints y 7 and 8 at x 9, so they meet as an arrowhead pointing right.
        for (var row = 0; row < 8; row++)
        {
            c.FillRect(4 + row, 2 + row, 2, 1, color);
            c.FillRect(4 + row, 13 - row, 2, 1, color);
        }

        c.Outline(Color.ParseHex("#3A2A1C"));
    }
}
