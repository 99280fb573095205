using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.UI;

namespace Ondravel.UI;

/// <summary>
/// Lays out the scene's stick in code: a screen canvas holding the base (a dark ring a little
/// wider than the knob's reach) and the knob (a light disc), both painted here, both anchored
/// at the canvas's bottom-left corner so the stick can place them in canvas units. Neither
/// catches the pointer, so the stick never counts as UI under a finger.
/// </summary>
internal static class JoystickBuilder
{
    public const string BackName = "JoystickBack";
    public const string KnobName = "JoystickKnob";

    private const int BaseSize = 168;
    private const int KnobSize = 76;

    private static readonly Color s_baseFill = new(0.1f, 0.08f, 0.05f, 0.32f);
    private static readonly Color s_baseRim = new(1f, 0.97f, 0.9f, 0.7f);
    private static readonly Color s_reach = new(1f, 0.97f, 0.9f, 0.22f);
    private static readonly Color s_knobFill = new(0.96f, 0.91f, 0.8f, 0.92f);
    private static readonly Color s_knobRim = Color.ParseHex("#4A3526").WithAlpha(0.75f);
    private static readonly Color s_knobShine = new(1f, 1f, 1f, 0.55f);

    public static Joystick Build(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var owner = new SceneObject(Joystick.ObjectName, runtime);
        owner.SetActive(false);
        var canvas = UIKit.ScreenCanvas(owner, Joystick.SortOrder);
        var back = Piece(canvas.RectTransform, BackName, BaseSize, "ui_joystick_base", PaintBase);
        var knob = Piece(canvas.RectTransform, KnobName, KnobSize, "ui_joystick_knob", PaintKnob);
        var stick = owner.AddComponent<Joystick>();
        stick.joystickBackObject = back;
        stick.joystickObject = knob;
        owner.SetActive(true);
        return stick;
    }

    private static SceneObject Piece(RectTransform canvas, string name, int size, string sprite, Action<PixelCanvas> paint)
    {
        var rect = UIKit.Rect(name, canvas, Vector2.Zero, Vector2.Zero, new Vector2(size));
        var image = UIKit.Image(rect, Color.White, UIKit.Sprite(canvas.Owner, sprite, size, size, paint));
        image.RaycastTarget = false;
        return rect.Owner;
    }

    private static void PaintBase(PixelCanvas canvas)
    {
        var c = BaseSize / 2f;
        canvas.FillCircle(c, c, c - 1f, s_baseFill);
        for (var r = c - 4f; r <= c - 1f; r += 1f)
        {
            canvas.DrawCircle(c, c, r, s_baseRim);
        }

        // The knob's reach, so the player sees how far the stick goes.
        canvas.DrawCircle(c, c, Joystick.Radius, s_reach);
        canvas.DrawCircle(c, c, Joystick.Radius - 1f, s_reach);
    }

    private static void PaintKnob(PixelCanvas canvas)
    {
        var c = KnobSize / 2f;
        canvas.FillCircle(c, c, c - 1f, s_knobRim);
        canvas.FillCircle(c, c, c - 4f, s_knobFill);
        canvas.FillCircle(c - (c * 0.3f), c - (c * 0.3f), c * 0.28f, s_knobShine);
    }
}
