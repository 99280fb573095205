/*
 * Reads values out of parsed JSON and answers a wrong shape with false, null, a fallback or an
 * empty list instead of a throw. The point, area and vector readers check kind and exact length,
 * then pass each element to TryFloat; the named readers first look the member up in its object.
 * Callers must go by the returned result, since an out value can be filled even on failure.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Ondravel.Engine.Mathematics;

namespace Ondravel.World.Maps;

/// <summary>Small readers of the map files' shapes: [x, y] points, [minX, minY, maxX, maxY] areas, "#RRGGBB" colours.</summary>
internal static class MapJson
{
    public static bool TryPoint(JsonElement e, out Vector2 point)
    {
        point = default;
        // The kind is tested first because GetArrayLength throws on anything but an array, and the
        // length before the elements because indexing past the end throws too.
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 2
            || !TryFloat(e[0], out var x) || !TryFloat(e[1], out var y))
        {
            return false;
        }

        point = new Vector2(x, y);
        return true;
    }

    public static bool TryRect(JsonElement e, out MapRect rect)
    {
        rect = default;
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 4)
        {
            return false;
        }

        var v = new float[4];
        for (var i = 0; i < 4; i++)
        {
            if (!TryFloat(e[i], out v[i]))
            {
                return false;
            }
        }

        rect = new MapRect(v[0], v[1], v[2], v[3]);
        // The rectangle is already filled here, so a false from IsValid leaves the rejected
        // corners in it.
        return rect.IsValid;
    }

    public static bool TryVector3(JsonElement e, out Vector3 value)
    {
        value = default;
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 3
            || !TryFloat(e[0], out var r) || !TryFloat(e[1], out var g) || !TryFloat(e[2], out var b))
        {
            return false;
        }

        value = new Vector3(r, g, b);
        return true;
    }

    public static bool TryFloat(JsonElement e, out float value)
    {
        value = 0f;
        // A number too large for a float, such as 1e39, can parse as infinity, which IsFinite
        // turns into a false.
        return e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out value) && float.IsFinite(value);
    }

    /// <summary>The member of an object; false, not a throw, when the element is no object.</summary>
    public static bool TryGet(JsonElement row, string name, out JsonElement value)
    {
        value = default;
        return row.ValueKind == JsonValueKind.Object && row.TryGetProperty(name, out value);
    }

    /// <summary>
    /// The fallback stands in for a missing member, a row that is no object, and a value that is no
    /// int, such as 2.5; TryInt lets a caller tell these from a real 0.
    /// </summary>
    public static int Int(JsonElement row, string name, int fallback = 0) =>
        TryGet(row, name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n) ? n : fallback;

    public static bool TryInt(JsonElement row, string name, out int value)
    {
        value = 0;
        return row.ValueKind == JsonValueKind.Object && row.TryGetProperty(name, out var v)
            && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out value);
    }

    public static string? String(JsonElement row, string name) =>
        TryGet(row, name, out var v) && TryText(v, out var text) ? text : null;

    /// <summary>The element's text; false for a non-string or half a character.</summary>
    public static bool TryText(JsonElement e, out string text) => Data.JsonRows.TryText(e, out text);

    public static bool TryColor(JsonElement row, string name, out Color color)
    {
        color = default;
        return String(row, name) is { } text && Color.TryParseHex(text, out color);
    }

    /// <summary>
    /// The list can be walked more than once, but its elements still read from their JsonDocument,
    /// which must not be disposed while they are in use.
    /// </summary>
    public static IEnumerable<JsonElement> List(JsonElement row, string name) =>
        row.ValueKind == JsonValueKind.Object && row.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Array
            ? v.EnumerateArray().ToList()
            : [];

    public static string Number(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}
