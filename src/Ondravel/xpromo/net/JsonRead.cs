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
            var json = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { MaxDepth = 64 }) as JsonObject;

            // Names and strings are decoded lazily; one with a broken escape would throw later, at a reader.
            Touch(json);
            return json;
        }
        catch (JsonException)
        {
            return null;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static void Touch(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var (_, child) in obj)
                {
                    Touch(child);
                }

                break;
            case JsonArray array:
                foreach (var child in array)
                {
                    Touch(child);
                }

                break;
            case JsonValue value when value.GetValueKind() == JsonValueKind.String:
                _ = value.GetValue<string>();
                break;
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
        if (TryGet<double>(value, out var d))
        {
            number = d;
        }
        else if (TryGet<string>(value, out var s) && double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed))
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
        node is JsonValue value && TryGet<string>(value, out var s) ? s : null;

    public static bool? Bool(JsonNode? node) =>
        node is JsonValue value && TryGet<bool>(value, out var b) ? b : null;

    /// <summary>Like the node's own TryGetValue, but a string with a broken escape (a lone surrogate) reads as absent instead of throwing.</summary>
    public static bool TryGet<T>(JsonValue value, out T result)
    {
        try
        {
            return value.TryGetValue(out result!);
        }
        catch (Exception ex) when (ex is InvalidOperationException or FormatException)
        {
            result = default!;
            return false;
        }
    }

    public static string[] Strings(JsonNode? node) =>
        node is JsonArray array ? array.Select(String).Where(s => s is not null).Select(s => s!).ToArray() : [];
}
