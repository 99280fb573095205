/*
 * Lays out the interface pieces on one canvas so each can be tried by hand. The ground, gauge,
 * buttons and stick are all made in Build, and the button handlers keep hold of the gauge and the
 * message box manager made or fetched there. AddButton and Circle hold the steps that several
 * pieces share. A box is opened as the last step of building.
 */
using Ondravel.UI;
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;

namespace Ondravel.Dev.Scenes;

/// <summary>
/// A development scene for the interface pieces: buttons that open each box, a gauge that
/// slides on every press, and the floating stick over the empty area.
/// </summary>
public static class UICheckScene
{
    public const string Name = "UICheck";

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, _ => Build(runtime));

    private static void Build(Runtime runtime)
    {
        var canvas = UIKit.ScreenCanvas(new SceneObject("UICheck Canvas", runtime), 0);
        var root = canvas.RectTransform;
        UIKit.Fill("Ground", root).Owner.AddComponent<Image>().Color = Color.ParseHex("#6E8F4E");
        // The ground covers the whole canvas, so it is kept from taking presses. The lookup
        // depends on the name given just above.
        root.Transform.Find("Ground")!.Owner.GetComponent<Image>()!.RaycastTarget = false;

        var gaugeBack = UIKit.Box("Gauge", root, new Vector2(420f, 30f), new Vector2(0f, -60f), new Vector2(0.5f, 1f));
        UIKit.Framed(runtime, gaugeBack, Color.ParseHex("#2B2B2B"), 10);
        var fill = UIKit.Box("Fill", gaugeBack, new Vector2(420f, 30f));
        UIKit.Framed(runtime, fill, Color.ParseHex("#2AE023"), 10);
        var gauge = gaugeBack.Owner.AddComponent<GaugeBar>();
        // The fill starts at the back's full size, 420 by 30, and must be assigned before SetGauge
        // is called so that the bar has a rectangle to work on.
        gauge.gaugeBarRect = fill;
        gauge.SetGauge(0.7f);
        var label = UIKit.Text(gaugeBack, "Text", "<color=#FFFFFFFF>HP</color> <color=#78FF95FF>(+70)</color>", 22, Color.White);
        label.Transform.LocalPosition = label.Transform.LocalPosition with { Z = -1f };

        var boxes = MessageBoxManager.Of(runtime);
        var size = new Vector2(230f, 64f);
        var y = 150f;
        AddButton(runtime, root, "OkBox", "OK box", new Vector2(-380f, y), size, () => boxes.Show("Data saving successful.", null));
        AddButton(runtime, root, "YesNoBox", "Yes / No", new Vector2(-130f, y), size, () => boxes.Show("Exit Game?", null, null, isTime: true));
        AddButton(runtime, root, "PayBox", "Pay box", new Vector2(120f, y), size, () => boxes.ShowPay("WARP", 3, 2, 1, null));
        // Jumps across the middle so each press makes a visible slide: 0.7 goes to 0.2, and 0.2
        // goes to 0.9.
        AddButton(runtime, root, "Gauge", "Gauge", new Vector2(370f, y), size, () => gauge.SetValue(gauge.value > 0.5f ? 0.2f : 0.9f));

        var stickArea = new SceneObject("Joystick", runtime);
        RectTransform.Of(stickArea).Transform.SetParent(root.Transform, keepWorld: false);
        RectTransform.Of(stickArea).FillParent();
        // The object is switched off while the stick is put together, so Joystick does not start
        // running before its back and knob are assigned. It is switched on again once both are
        // set.
        stickArea.SetActive(false);
        var stick = stickArea.AddComponent<Joystick>();
        stick.joystickBackObject = Circle(runtime, root, "StickBack", 110f, new Color(1f, 1f, 1f, 0.35f));
        stick.joystickObject = Circle(runtime, root, "StickKnob", 56f, new Color(1f, 1f, 1f, 0.8f));
        stickArea.SetActive(true);

        // Shown at once so a screenshot of the scene has a box in it.
        boxes.Show("Do you want buy?", null, null);
    }

    private static void AddButton(Runtime runtime, RectTransform root, string name, string caption, Vector2 position, Vector2 size, Action onClick)
    {
        var button = UIKit.Button(runtime, root, name, size, position, UIKit.YesColor, onClick, out var label);
        label.Text = caption;
        button.Owner.AddComponent<UIButtonEffect>().isPlaySound = true;
        // The press effect is a second handler beside onClick, and looks its component up on the
        // button's own object at each press.
        button.Clicked.Add(() => button.Owner.GetComponent<UIButtonEffect>()!.Show());
    }

    private static SceneObject Circle(Runtime runtime, RectTransform root, string name, float diameter, Color color)
    {
        var rect = UIKit.Box(name, root, new Vector2(diameter), Vector2.Zero, Vector2.Zero);
        // The corner is half the diameter, which rounds the square box into a circle: 110 gives 55
        // and 56 gives 28.
        var image = UIKit.Framed(runtime, rect, color, (int)(diameter / 2f));
        image.RaycastTarget = false;
        return rect.Owner;
    }
}
