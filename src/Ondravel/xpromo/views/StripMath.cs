using System.Numerics;

namespace Ondravel.XPromo.Views;

/// <summary>The slide strip's arithmetic: positions, snap points, the centred slide and the fade by distance.</summary>
public static class StripMath
{
    public const int SLIDE_TERM = 1200;
    public const int DOT_TERM = 82;
    public const int DOT_Y = -809;
    public const int CENTER_FIX = 540;
    public const float ALPHA_MAX_DISTANCE = 300f;
    public const float ALPHA_ZERO_DISTANCE = 600f;

    /// <summary>The x of slide <paramref name="index"/> (1-based) of <paramref name="n"/>; the halving is an integer one.</summary>
    public static int SlideX(int n, int index) => (n - 1) * SLIDE_TERM / 2 - (index - 1) * SLIDE_TERM;

    public static int DotX(int n, int index) => (n - 1) * DOT_TERM / 2 - (index - 1) * DOT_TERM;

    public static float DotDelay(int n, int index) => (n - index) * 0.1f + 0.7f;

    public static int ContentWidth(int n) => n * SLIDE_TERM + 50;

    public static Vector2[] SnapPoints(int n)
    {
        if (n <= 0)
        {
            return [];
        }

        var total = ContentWidth(n);
        return Enumerable.Range(0, n).Select(i => new Vector2(total / 2 - i * (total / n), 0f)).ToArray();
    }

    /// <summary>The 1-based slide nearest the centre (the first on ties), 0 when there are none.</summary>
    public static int CenterIndex(float contentX, float scrollDirX, IReadOnlyList<float> slideXs)
    {
        var offset = contentX + scrollDirX * CENTER_FIX;
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < slideXs.Count; i++)
        {
            var d = MathF.Abs(offset + slideXs[i]);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i + 1;
            }
        }

        return best;
    }

    public static float OverlayAlpha(float distance)
    {
        if (distance >= ALPHA_ZERO_DISTANCE)
        {
            return 0f;
        }

        return distance <= ALPHA_MAX_DISTANCE ? 1f : 1f - (distance - ALPHA_MAX_DISTANCE) / ALPHA_MAX_DISTANCE;
    }
}
