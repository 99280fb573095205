/*
 * Reads the screen spots of the camp for ReadHome: a row must pass its name, point and radius
 * checks in turn, and the first failure drops it with one warning.
 */
using System.Text.Json;
using Ondravel.Engine.Diagnostics;

namespace Ondravel.World.Maps;

public static partial class MapLoader
{
    public const float MinSpotRadius = 0.3f;

    /// <summary>The camp's screen spots; a row without a screen name, with a point outside the bounds or a tiny circle is skipped.</summary>
    private static List<HomeSpotData> ReadSpots(JsonElement home, Context ctx)
    {
        var list = new List<HomeSpotData>();
        var i = 0;
        foreach (var row in MapJson.List(home, "spots"))
        {
            var where = $"{ctx.Source} home spot {i++}";
            // The pattern refuses a missing name and an empty one alike.
            if (MapJson.String(row, "screen") is not { Length: > 0 } screen)
            {
                Log.Warning($"{where}: needs a 'screen' name; skipped.");
                continue;
            }

            // The || stops at the first bad point, so a row logs one warning here even when both
            // are wrong.
            if (!ctx.TryPointInBounds(row, "at", where, out var at) || !ctx.TryPointInBounds(row, "bubble", where, out var bubble))
            {
                continue;
            }

            if (!MapJson.TryGet(row, "radius", out var r) || !MapJson.TryFloat(r, out var radius) || radius < MinSpotRadius)
            {
                Log.Warning($"{where}: 'radius' must be a number of at least {MinSpotRadius}; skipped.");
                continue;
            }

            list.Add(new HomeSpotData(screen, at, radius, bubble));
        }

        return list;
    }
}
