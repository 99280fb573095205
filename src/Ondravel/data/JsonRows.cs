using System.Text.Json;
using Ondravel.Engine.Diagnostics;

namespace Ondravel.Data;

/// <summary>Shared reading of content tables: one bad row is skipped with a warning, the rest load.</summary>
internal static class JsonRows
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The parsed document, or null (with a warning) when the text is not JSON at all.</summary>
    public static JsonDocument? Parse(string json, string source)
    {
        JsonDocument? document = null;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            });
            CheckTexts(document.RootElement);
            return document;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            // ArgumentException: the text is not whole UTF-16 (a lone surrogate). InvalidOperationException:
            // an escape names half a character, which every later lookup by name would throw on.
            document?.Dispose();
            Log.Warning($"{source}: not readable JSON, nothing loaded ({e.Message}).");
            return null;
        }
    }

    /// <summary>Reads every name and text once, so a bad escape is found here and not by a lookup later.</summary>
    private static void CheckTexts(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    _ = property.Name;
                    CheckTexts(property.Value);
                }

                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                {
                    CheckTexts(item);
                }

                break;
            case JsonValueKind.String:
                _ = element.GetString();
                break;
        }
    }

    /// <summary>
    /// The element's text; false for a non-string and for an escape that names half a character
    /// ("\ud800" alone), which the reader would otherwise throw on.
    /// </summary>
    public static bool TryText(JsonElement e, out string text)
    {
        text = string.Empty;
        if (e.ValueKind != JsonValueKind.String)
        {
            return false;
        }

        try
        {
            text = e.GetString() ?? string.Empty;
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>The array under <paramref name="name"/>, or an empty sequence with a warning.</summary>
    public static IEnumerable<JsonElement> Array(JsonElement root, string name, string source)
    {
        if (root.ValueKind == JsonValueKind.Object
            && root.TryGetProperty(name, out var list)
            && list.ValueKind == JsonValueKind.Array)
        {
            return list.EnumerateArray().ToList();
        }

        Log.Warning($"{source}: no '{name}' list.");
        return [];
    }

    /// <summary>A name for a row in warnings: its place in the list and its id when it has one.</summary>
    public static string Describe(string source, string list, int index, JsonElement row, string idName)
    {
        var id = row.ValueKind == JsonValueKind.Object && row.TryGetProperty(idName, out var v)
            && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n) ? $" (id {n})" : string.Empty;
        return $"{source} {list}[{index}]{id}";
    }

    /// <summary>The first of the required members the row lacks, or null.</summary>
    public static string? Missing(JsonElement row, IEnumerable<string> required) =>
        row.ValueKind != JsonValueKind.Object ? "an object" : required.FirstOrDefault(r => !row.TryGetProperty(r, out _));

    /// <summary>The row read as <typeparamref name="T"/>, or null with the reason in <paramref name="error"/>.</summary>
    public static T? Read<T>(JsonElement row, out string? error)
        where T : class
    {
        try
        {
            error = null;
            return row.Deserialize<T>(Options);
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
    }
}
