/*
 * Builds two small test scenes, each from code alone and each around a component from the tests
 * namespace. The flight scene places two tinted dots and hands their transforms, a curve and a
 * speed to Test, with a frame readout on the canvas. The fog scene stacks two full-size images and
 * puts TestFogMap on the upper one's object. Both are built only when the scene is opened.
 */
using System.Numerics;
using Ondravel.Dev.Tests;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.UI;

namespace Ondravel.Dev.Scenes;

/// <summary>
/// The small scenes the single mechanisms were tried out in: "TestFlight" (a press flies the
/// pebble to the target along an arc; the frame rate in the corner) and "TestFogMap" (drag to clear the fog).
/// </summary>
public static class PartTestScenes
{
    public const string FlightName = "TestFlight";
    public const string FogName = "TestFogMap";

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(FlightName, _ => BuildFlight(runtime));
        runtime.Scenes.Register(FogName, _ => BuildFog(runtime));
    }

    private static void BuildFlight(Runtime runtime)
    {
        var camera = new SceneObject("Main Camera", runtime).AddComponent<Camera>();
        camera.Background = Color.ParseHex("#35502F");
        camera.MakeMain();
        var root = UIKit.ScreenCanvas(new SceneObject("TestFlight Canvas", runtime), 0).RectTransform;
        UIKit.Text(root, "Hint", "Press anywhere: the pebble flies to the target", 26, Color.White).Owner.Transform.LocalPosition = new Vector3(0f, 260f, 0f);
        var target = Dot(runtime, "Target", new Vector3(5f, -1f, 0f), Color.ParseHex("#C8644B"));
        var pebble = Dot(runtime, "Pebble", new Vector3(-5f, -1f, 0f), Color.ParseHex("#F2C14E"));

        var test = new SceneObject("Test", runtime).AddComponent<Test>();
        test.dst = pebble.Transform;
        test.src = target.Transform;
        test.height = 0.6f;
        test.speed = 1f;
        // The curve is 0 at both ends and 1 at the midpoint, so whatever it scales has gone by the
        // time the flight ends.
        test.animCurve = new AnimationCurve([new CurveKey(0f, 0f), new CurveKey(0.5f, 1f), new CurveKey(1f, 0f)]);
        test.Owner.AddComponent<TestCompression>();

        var readout = UIKit.Rect("TestFrame", root, new Vector2(0f, 1f), new Vector2(60f, -24f), new Vector2(120f, 40f));
        UIKit.Label(readout, "0", 28, Color.Cyan);
        readout.Owner.AddComponent<TestFrame>();
    }

    /// <summary>
    /// Both dots ask for the same 16 by 16 frame sprite and differ only in name, place and tint, so
    /// a change here alters the pebble and the target alike.
    /// </summary>
    private static SceneObject Dot(Runtime runtime, string name, Vector3 at, Color color)
    {
        var dot = new SceneObject(name, runtime);
        dot.Transform.Position = at;
        var sprite = dot.AddComponent<SpriteRenderer>();
        sprite.SpriteName = UISprites.Frame(runtime, 16, 16, 8, 0);
        sprite.Color = color;
        return dot;
    }

    private static void BuildFog(Runtime runtime)
    {
        var root = UIKit.ScreenCanvas(new SceneObject("TestFogMap Canvas", runtime), 0).RectTransform;
        UIKit.Image(UIKit.Fill("Map", root), Color.ParseHex("#6E8F4E")).RaycastTarget = false;
        var fog = UIKit.Fill("Fog", root);
        UIKit.Image(fog, Color.White).RaycastTarget = false;
        var map = fog.Owner.AddComponent<TestFogMap>();
        (map.width, map.height) = (640, 360);
        // Called by hand and last, so that Init runs with 640 by 360 already in the fields.
        map.Init();
    }
}
