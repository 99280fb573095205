/*
 * Fills a scene with a camera, a darkened title backdrop, two lines of text and a button that
 * loads the title scene. Build does it all in one call and keeps no state; the new objects belong
 * to the scene.
 */
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.UI;

namespace Ondravel.UI.Title;

/// <summary>A scene that is not built yet: its name on the painted backdrop and a way back to the title.</summary>
internal static class StandInScene
{
    public const string BackKey = "Back to the title";

    public static void Build(Runtime runtime, string sceneName, string captionKey)
    {
        // The scene starts without a camera, so one is made here and set as the main one.
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.Background = Color.ParseHex("#1B2433");
        camera.MakeMain();

        var canvas = new SceneObject(sceneName + " Canvas").AddComponent<Canvas>();
        var root = canvas.RectTransform;
        var backdrop = RectTransform.Create("backdrop", root);
        backdrop.FillParent();
        var image = backdrop.Owner.AddComponent<Image>();
        image.Sprite = TitleBackdrop.Register(runtime);
        // The tint multiplies the picture's colours, darkening it so the white text stands out.
        image.Color = new Color(0.55f, 0.55f, 0.65f);
        image.RaycastTarget = false;

        var center = new Vector2(0.5f, 0.5f);
        var caption = UIKit.Pinned("caption", root, center, new Vector2(0f, 60f), new Vector2(900f, 90f));
        TitleLayout.LocalisedText(caption, captionKey, 56, Color.White);
        var name = UIKit.Pinned("scene name", root, center, new Vector2(0f, -10f), new Vector2(900f, 40f));
        // The scene's name is shown as it is; only the caption above and the button go through
        // localisation.
        UIKit.Label(name, sceneName, 22, new Color(1f, 1f, 1f, 0.6f));
        TitleLayout.TextButton(root, "back", center, new Vector2(0f, -110f), new Vector2(320f, 64f), BackKey, () => runtime.Scenes.Load(TitleScenes.Title));
    }
}
