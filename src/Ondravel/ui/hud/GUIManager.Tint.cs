using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.UI.Hud;

/// <summary>
/// The two full-screen tints over the world. Each tint sprite holds the colour the overlay fades,
/// and a veil drawn over the camera's view shows it: the further the colour is from white, the
/// stronger the veil, so white leaves the world as it is and a field's tint stays subtle.
/// </summary>
public sealed partial class GUIManager
{
    /// <summary>How far the field tint's veil may darken the view.</summary>
    public const float FieldVeilStrength = 0.4f;

    /// <summary>How far the time-of-day tint's veil may colour the view.</summary>
    public const float TimeVeilStrength = 0.6f;

    /// <summary>The veils reach past the view, so a camera that moves after them never shows an edge.</summary>
    public const float VeilOverscan = 1.3f;

    private SpriteRenderer? _fieldVeil;
    private SpriteRenderer? _timeVeil;

    /// <summary>Ties each tint sprite to the veil that shows it.</summary>
    public void SetTintVeils(SpriteRenderer? _field, SpriteRenderer? _time)
    {
        _fieldVeil = _field;
        _timeVeil = _time;
        FitVeils();
    }

    /// <summary>The veil colour that shows a multiplying tint: its hue at full brightness, its alpha from how far it is from white.</summary>
    public static Color VeilOf(Color _tint, float _strength)
    {
        var r = Math.Clamp(_tint.R, 0f, 1f);
        var g = Math.Clamp(_tint.G, 0f, 1f);
        var b = Math.Clamp(_tint.B, 0f, 1f);
        var max = MathF.Max(r, MathF.Max(g, b));
        if (max <= 0f)
        {
            return new Color(0f, 0f, 0f, _strength * _tint.A);
        }

        var min = MathF.Min(r, MathF.Min(g, b));
        return new Color(r / max, g / max, b / max, _strength * (1f - (min / max)) * _tint.A);
    }

    private void FitVeils()
    {
        if (CameraDirectory.For(Runtime).Main is not { } camera)
        {
            return;
        }

        var view = camera.VisibleWorld;
        Fit(_fieldVeil, worldColorSprite, FieldVeilStrength);
        Fit(_timeVeil, worldTimeColorSprite, TimeVeilStrength);

        void Fit(SpriteRenderer? veil, SpriteRenderer? tint, float strength)
        {
            if (veil is not { IsValid: true } || tint is not { IsValid: true })
            {
                return;
            }

            veil.Color = VeilOf(tint.Color, strength);
            veil.Transform.Position = new Vector3(view.Center, 0f);
            veil.Transform.LocalScale = new Vector3(view.Size * VeilOverscan, 1f);
        }
    }
}
