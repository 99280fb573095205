using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;

namespace Ondravel.Engine.Rendering;

/// <summary>
/// An orthographic view centred on its object's position. <see cref="OrthographicSize"/> is
/// half the visible height in world units; the width follows the viewport's shape. Screen
/// points are pixels from the top-left with y down (as the mouse reports them); viewport
/// points run 0..1 from the bottom-left; world y points up.
/// </summary>
public sealed class Camera : Behaviour
{
    private float _orthographicSize = 5f;

    public float OrthographicSize
    {
        get => _orthographicSize;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The orthographic size must be a positive number of world units.");
            }

            _orthographicSize = value;
        }
    }

    /// <summary>What the host clears the screen to before drawing this camera.</summary>
    public Color Background { get; set; } = Color.Black;

    /// <summary>Viewport size in pixels, kept up to date by the host as the window resizes.</summary>
    public int ViewportWidth { get; private set; } = 1280;

    public int ViewportHeight { get; private set; } = 720;

    public float Aspect => (float)ViewportWidth / ViewportHeight;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => ViewportHeight / (2f * _orthographicSize);

    public Vector2 Center
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>The world rectangle the camera sees.</summary>
    public Rect VisibleWorld => Rect.FromCenter(Center, new Vector2(2f * _orthographicSize * Aspect, 2f * _orthographicSize));

    public void SetViewport(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A viewport needs a positive size; got {width} x {height}.");
        }

        ViewportWidth = width;
        ViewportHeight = height;
    }

    /// <summary>Makes this the camera <see cref="CameraDirectory.Main"/> answers with.</summary>
    public void MakeMain() => CameraDirectory.For(Runtime).MakeMain(this);

    public Vector2 WorldToScreen(Vector2 world)
    {
        var c = Center;
        var ppu = PixelsPerUnit;
        return new Vector2(
            (world.X - c.X) * ppu + ViewportWidth / 2f,
            ViewportHeight / 2f - (world.Y - c.Y) * ppu);
    }

    public Vector2 WorldToScreen(Vector3 world) => WorldToScreen(new Vector2(world.X, world.Y));

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var c = Center;
        var ppu = PixelsPerUnit;
        return new Vector2(
            c.X + (screen.X - ViewportWidth / 2f) / ppu,
            c.Y + (ViewportHeight / 2f - screen.Y) / ppu);
    }

    public Vector2 WorldToViewport(Vector2 world)
    {
        var c = Center;
        return new Vector2(
            (world.X - c.X) / (2f * _orthographicSize * Aspect) + 0.5f,
            (world.Y - c.Y) / (2f * _orthographicSize) + 0.5f);
    }

    public Vector2 WorldToViewport(Vector3 world) => WorldToViewport(new Vector2(world.X, world.Y));

    public Vector2 ViewportToWorld(Vector2 viewport)
    {
        var c = Center;
        return new Vector2(
            c.X + (viewport.X - 0.5f) * 2f * _orthographicSize * Aspect,
            c.Y + (viewport.Y - 0.5f) * 2f * _orthographicSize);
    }

    protected internal override void OnEnable() => CameraDirectory.For(Runtime).Add(this);

    protected internal override void OnDisable() => CameraDirectory.For(Runtime).Remove(this);
}
