using Ondravel.World.Maps;
using System.Numerics;
using Ondravel.Engine.Input;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;

namespace Ondravel.Dev.Scenes;

/// <summary>
/// The preview scenes' camera: the direction keys pan it, each click steps the zoom from close
/// (the game's own view) through a wider one to the whole map and back.
/// </summary>
public sealed class MapPreviewCamera : Behaviour
{
    private Camera? _camera;
    private int _zoomStep;

    /// <summary>The area the view stays inside.</summary>
    public MapRect Area { get; set; }

    /// <summary>Orthographic sizes a click cycles through; the last shows the whole map.</summary>
    public float[] Zooms { get; set; } = [5f, 12f, 40f];

    public int ZoomStep
    {
        get => _zoomStep;
        set
        {
            _zoomStep = ((value % Zooms.Length) + Zooms.Length) % Zooms.Length;
            if (_camera is not null)
            {
                _camera.OrthographicSize = Zooms[_zoomStep];
            }
        }
    }

    protected override void OnCreate()
    {
        _camera = GetComponent<Camera>();
        ZoomStep = _zoomStep;
    }

    protected override void OnUpdate()
    {
        if (_camera is null)
        {
            return;
        }

        var input = Runtime.TryGetService<InputState>();
        if (input is not null)
        {
            if (input.Pointer.WentDown)
            {
                ZoomStep++;
            }

            var move = input.KeyStick * _camera.OrthographicSize * 1.2f * Runtime.Time.UnscaledDelta;
            Transform.Position += new Vector3(move, 0f);
        }

        var p = Transform.Position;
        var view = _camera.VisibleWorld;
        var halfW = MathF.Min(view.Width * 0.5f, Area.Width * 0.5f);
        var halfH = MathF.Min(view.Height * 0.5f, Area.Height * 0.5f);
        Transform.Position = new Vector3(
            Math.Clamp(p.X, Area.MinX + halfW, Area.MaxX - halfW),
            Math.Clamp(p.Y, Area.MinY + halfH, Area.MaxY - halfH),
            p.Z);
    }
}
