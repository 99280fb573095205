using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ondravel.XPromo.Net;

/// <summary>
/// Reads the server's replies leniently: a field of the wrong type reads as absent or zero rather
/// than throwing, and numbers are truncated to int (clamped at the ends of its range).
/// </summary>
public static class JsonRead
{
    /// <summary>Bodies past this size are not parsed; no reply of this protocol is near it.</summary>
    public const int MaxBodyChars = 4 * 1024 * 1024;

    public static JsonObject? ParseObject(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.Length > MaxBodyChars)
        {
            return null;
        }

        try
        {
            return JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { MaxDepth = 64 }) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static bool Has(JsonObject json, string key) => json.TryGetPropertyValue(key, out var node) && node is not null;

    public static int Int(JsonNode? node)
    {
        if (node is not JsonValue value)
        {
            return 0;
        }

        double number;
        if (value.TryGetValue<double>(out var d))
        {
            number = d;
        }
        else if (value.TryGetValue<string>(out var s) && double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed))
        {
            number = parsed;
        }
        else
        {
            return 0;
        }

        if (double.IsNaN(number))
        {
            return 0;
        }

        return (int)Math.Clamp(Math.Truncate(number), int.MinValue, int.MaxValue);
    }

    public static string? String(JsonNode? node) =>
        node is JsonValue value && value.TryGetValue<string>(out var s) ? s : null;

    public static bool? Bool(JsonNode? node) =>
        node is JsonValue value && value.TryGetValue<bool>(out var b) ? b : null;

    public static string[] Strings(JsonNode? node) =>
        node is JsonArray array ? array.Select(String).Where(s => s is not null).Select(s => s!).ToArray() : [];
}
