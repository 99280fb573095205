using System.Text.Encodings.Web;
using System.Text.Json;

namespace Ondravel.Profile;

/// <summary>
/// The one JSON form of stored profile values: compact, public fields in declaration order,
/// enumerations as numbers. Reading fails with <see cref="InvalidDataException"/>, never half-way.
/// </summary>
public static class ProfileJson
{
    private static readonly JsonSerializerOptions s_options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, s_options);

    public static string WriteList<T>(List<T> list) => Write(new Serialization<T>(list));

    public static string WriteDictionary<TKey, TValue>(Dictionary<TKey, TValue> dictionary)
        where TKey : notnull => Write(new Serialization<TKey, TValue>(dictionary));

    /// <summary>The form of a dictionary whose values have no JSON form of their own: the key list only.</summary>
    public static string WriteKeysOnly<TKey, TValue>(Dictionary<TKey, TValue> dictionary)
        where TKey : notnull => Write(new KeysOnly<TKey>([.. dictionary.Keys]));

    /// <summary>An empty text is no value at all (null); anything else must parse.</summary>
    public static T? Read<T>(string text)
        where T : class
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<T>(text, s_options)
                ?? throw new InvalidDataException($"'{Shorten(text)}' holds null");
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"'{Shorten(text)}' is not valid ({ex.Message})", ex);
        }
        catch (ArgumentException ex)
        {
            // A repeated or null dictionary key.
            throw new InvalidDataException($"'{Shorten(text)}' cannot be rebuilt ({ex.Message})", ex);
        }
        catch (Exception ex) when (ex is InvalidOperationException or NotSupportedException or FormatException or OverflowException)
        {
            // Whatever else the reader finds wrong with the text is still just an unreadable value.
            throw new InvalidDataException($"'{Shorten(text)}' cannot be read ({ex.Message})", ex);
        }
    }

    public static List<T>? ReadList<T>(string text)
    {
        var list = Read<Serialization<T>>(text)?.ToList();
        return list is null && !string.IsNullOrEmpty(text) ? throw new InvalidDataException("a list text has no target") : list;
    }

    public static Dictionary<TKey, TValue>? ReadDictionary<TKey, TValue>(string text)
        where TKey : notnull => Read<Serialization<TKey, TValue>>(text)?.ToDictionary();

    private static string Shorten(string text) => text.Length <= 60 ? text : text[..60] + "...";

    private sealed class KeysOnly<TKey>(List<TKey> list)
    {
        public List<TKey> keys = list;
    }
}
