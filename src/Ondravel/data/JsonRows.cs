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
        try
        {
            return JsonDocument.Parse(json, new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            });
        }
        catch (JsonException e)
        {
            Log.Warning($"{source}: not readable JSON, nothing loaded ({e.Message}).");
            return null;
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
