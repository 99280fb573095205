using Ondravel.Data;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;
using Ondravel.Foundation;

namespace Ondravel.Units.Unique;

/// <summary>The hit flash of the animals drawn by several renderers: every one goes from the hit colour back to the start colour.</summary>
internal static class UniqueHitFlash
{
    public static void Play(UnitObject unit, SpriteRenderer[] renderers)
    {
        if (renderers.Length == 0)
        {
            return;
        }

        var life = unit.Life;
        var start = unit.startColor;
        MyHelper.Of(unit.Runtime).WaitCallEvent(UnitObject.HitFlashTime, () => Paint(unit, life, renderers, start), t =>
        {
            var c = Color.Lerp(MyValue.HitColor, start, Math.Clamp(t, 0f, 1f));
            Paint(unit, life, renderers, c);
        });
    }

    private static void Paint(UnitObject unit, int life, SpriteRenderer[] renderers, Color color)
    {
        if (!unit.IsValid || unit.Life != life || !unit.IsLife)
        {
            return;
        }

        foreach (var r in renderers)
        {
            if (r.IsValid)
            {
                r.Color = color;
            }
        }
    }
}
