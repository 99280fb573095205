using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;

namespace Ondravel.UI.Hud;

/// <summary>One pooled HP bar of the world overlay: a coloured fill in a dark back, faded as a whole.</summary>
public sealed class UnitHPBarUI : Behaviour
{
    /// <summary>The coloured fill.</summary>
    public Image? barImage { get; set; }

    public CanvasGroup? canvasGroup { get; set; }

    public GaugeBar? gaugeBar { get; set; }

    /// <summary>The bar's rect (the back); the fill is <see cref="barImage"/>'s.</summary>
    public RectTransform? barRect { get; set; }

    public Vector2 startSize { get; private set; }

    public Vector2 startBarSize { get; private set; }

    public GaugeBar GaugeBar => gaugeBar ?? throw new InvalidOperationException("The HP bar has no gauge.");

    public void SetColor(Color _color)
    {
        if (barImage is not null)
        {
            barImage.Color = _color;
        }
    }

    public void SetAlpha(float _alpha)
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = _alpha;
        }
    }

    public float GetAlpha() => canvasGroup?.Alpha ?? 1f;

    /// <summary>Widens the bar by <paramref name="_size"/>; the fill keeps a 6-unit margin and its own height.</summary>
    public void SetScale(float _size)
    {
        if (barRect is null || barImage is null)
        {
            return;
        }

        var fill = barImage.RectTransform;
        if (startSize.Length() == 0f)
        {
            startSize = barRect.SizeDelta;
            startBarSize = fill.SizeDelta;
        }

        barRect.SizeDelta = new Vector2(startSize.X * _size, startSize.Y);
        fill.SizeDelta = new Vector2((startSize.X * _size) - 6f, startBarSize.Y);
    }
}
