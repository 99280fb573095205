/*
 * Assembles the title scene from code each time the scene is built. Build first makes sure the
 * profile and the sign-in manager exist, then creates the camera and a canvas, and lays the
 * backdrop, name, touch line and version on it. The TitleUI component on the canvas root takes
 * over from there: it receives the backdrop's clicks and dims or pulses the touch line.
 */
using System.Numerics;
using System.Reflection;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.UI;
using Ondravel.Profile;
using Ondravel.Shop;

namespace Ondravel.UI.Title;

/// <summary>The title scene: the painted backdrop, the game's name, the breathing "touch to start" and the version.</summary>
internal static class TitleSceneBuilder
{
    public static void Build(Runtime runtime)
    {
        runtime.Time.TargetFrameRate = TitleUI.FrameRate;

        // The profile first: the sign-in's answer is written into it.
        _ = UserDataManager1.Instance;
        // An existing manager is kept, so building the title again does not add a second one.
        if (SocialPlatformManager.Instance is null)
        {
            new SceneObject(nameof(SocialPlatformManager)).AddComponent<SocialPlatformManager>();
        }

        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        // The same colour as the top of the painted sky.
        camera.Background = Color.ParseHex("#2B3F7A");
        camera.MakeMain();

        var canvas = new SceneObject("Title Canvas").AddComponent<Canvas>();
        var root = canvas.RectTransform;
        var backdrop = RectTransform.Create("backdrop", root);
        backdrop.FillParent();
        var picture = backdrop.Owner.AddComponent<Image>();
        picture.Sprite = TitleBackdrop.Register(runtime);

        var title = root.Owner.AddComponent<TitleUI>();
        // The picture fills the canvas, so its button serves as the tap area for the whole screen.
        picture.Owner.AddComponent<Button>().Clicked.Add(title.OnHome);

        var top = new Vector2(0.5f, 1f);
        TitleLayout.ShadowedText(root, "game name", top, new Vector2(0f, -120f), new Vector2(1100f, 150f), GameInfo.Title, 120, Color.ParseHex("#FFF4D6"));

        // A soft band keeps the line readable over the grass.
        var band = UIKit.Pinned("touch band", root, new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(480f, 68f));
        var bandImage = band.Owner.AddComponent<Image>();
        bandImage.Color = new Color(0.05f, 0.08f, 0.06f, 0.45f);
        // Otherwise the band would catch taps meant for the backdrop's button beneath it.
        bandImage.RaycastTarget = false;
        var touch = UIKit.Pinned("touch to start", band, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460f, 60f));
        // TitleUI rewrites only this label's alpha each frame and skips the work while the label
        // is null.
        title.touchLabel = TitleLayout.LocalisedText(touch, TitleUI.TouchToStartKey, 40, Color.ParseHex("#FFF4D6"));

        var version = UIKit.Pinned("version", root, new Vector2(1f, 0f), new Vector2(-16f, 12f), new Vector2(300f, 30f));
        UIKit.Label(version, VersionText(), 18, new Color(1f, 1f, 1f, 0.7f), UIAlignment.Right);
    }

    /// <summary>"v" and the build's version, without the source revision the build may append.</summary>
    public static string VersionText()
    {
        var assembly = typeof(TitleSceneBuilder).Assembly;
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString(3)
            ?? "0.0.0";
        // "1.4.0+abc" becomes "v1.4.0"; without a plus, IndexOf gives -1 and the text is kept
        // whole.
        var plus = version.IndexOf('+', StringComparison.Ordinal);
        return "v" + (plus < 0 ? version : version[..plus]);
    }
}
