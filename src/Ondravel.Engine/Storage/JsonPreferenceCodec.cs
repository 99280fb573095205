/*
 * Converts a store's values to indented UTF-8 JSON and back, keeping no state between calls.
 * Encode sorts the keys and has WriteValue wrap each value in an object whose single property
 * name, from TagOf, is its type. Decode parses the bytes and hands each entry to ReadValue, which
 * picks the reader by that tag and leaves floats to ReadFloat. Bytes that do not fit this shape
 * end in InvalidDataException, the one exception PreferenceFileLoader takes as a sign to try the
 * next codec, so any new decoding failure has to be turned into it too.
 */
using System.Globalization;
using System.Text.Json;

namespace Ondravel.Engine.Storage;

/// <summary>
/// A JSON object of <c>"key": { "type": value }</c>, keys in ordinal order so the file is stable.
/// The type tag keeps 1 and 1.0 apart; floats that JSON cannot hold (NaN, infinities) are strings.
/// </summary>
internal sealed class JsonPreferenceCodec : IPreferenceCodec
{
    private static readonly JsonWriterOptions s_writerOptions = new() { Indented = true };

    public byte[] Encode(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        using var buffer = new MemoryStream();
        // The inner using ends the writer first, which flushes its pending text into the buffer;
        // calling ToArray before that could miss the tail.
        using (var writer = new Utf8JsonWriter(buffer, s_writerOptions))
        {
            writer.WriteStartObject();
            foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            {
                writer.WritePropertyName(key);
                WriteValue(writer, values[key]);
            }

            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    public Dictionary<string, PreferenceValue> Decode(byte[] bytes)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"not valid JSON ({ex.Message})", ex);
        }

        // The document's elements are unusable once it is disposed, so the values are copied out
        // inside this block.
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException($"the top level is {document.RootElement.ValueKind}, not an object");
            }

            var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            try
            {
                foreach (var entry in document.RootElement.EnumerateObject())
                {
                    // Assigning instead of adding lets a repeated key through: the last entry
                    // wins.
                    values[entry.Name] = ReadValue(entry.Name, entry.Value);
                }
            }
            catch (InvalidOperationException ex)
            {
                // A key that is not valid UTF-8, or escapes half a character, has no name to file it under.
                throw new InvalidDataException($"a key is not valid text ({ex.Message})", ex);
            }

            return values;
        }
    }

    private static void WriteValue(Utf8JsonWriter writer, PreferenceValue value)
    {
        writer.WriteStartObject();
        writer.WritePropertyName(TagOf(value.Kind));
        switch (value.Kind)
        {
            case PreferenceKind.Int:
            case PreferenceKind.Long:
                writer.WriteNumberValue(value.Number);
                break;
            case PreferenceKind.Bool:
                writer.WriteBooleanValue(value.Number != 0);
                break;
            // 1f is written as 1 and 0.1f as 0.1, so only the tag tells the first from an int.
            case PreferenceKind.Float when float.IsFinite(value.Real):
                // "R" is the shortest text that parses back to the same bits.
                writer.WriteRawValue(value.Real.ToString("R", CultureInfo.InvariantCulture));
                break;
            case PreferenceKind.Float:
                writer.WriteStringValue(float.IsNaN(value.Real) ? "NaN" : value.Real > 0 ? "Infinity" : "-Infinity");
                break;
            case PreferenceKind.String:
                writer.WriteStringValue(value.Text);
                break;
            default:
                throw new InvalidOperationException($"Unknown preference kind {value.Kind}.");
        }

        writer.WriteEndObject();
    }

    private static PreferenceValue ReadValue(string key, JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"entry '{key}' is {element.ValueKind}, not a typed value");
        }

        // Exactly one property is allowed: an empty object fails at the first MoveNext, and one
        // holding both an int and a long at the second. The first property is saved before
        // advancing because Current moves on.
        using var properties = element.EnumerateObject();
        if (!properties.MoveNext())
        {
            throw new InvalidDataException($"entry '{key}' has no value");
        }

        var tagged = properties.Current;
        if (properties.MoveNext())
        {
            throw new InvalidDataException($"entry '{key}' has more than one value");
        }

        var value = tagged.Value;
        try
        {
            // The getters are strict: 3000000000 or 1.5 under int raises FormatException and a
            // string there InvalidOperationException, both caught below. The InvalidDataException
            // for an unknown tag is neither, so it passes through unchanged.
            return tagged.Name switch
            {
                "int" => PreferenceValue.OfInt(value.GetInt32()),
                "long" => PreferenceValue.OfLong(value.GetInt64()),
                "bool" => PreferenceValue.OfBool(value.GetBoolean()),
                "string" => PreferenceValue.OfString(value.GetString() ?? throw new FormatException("null text")),
                "float" => PreferenceValue.OfFloat(ReadFloat(value)),
                _ => throw new InvalidDataException($"entry '{key}' has the unknown type '{tagged.Name}'"),
            };
        }
        catch (Exception ex) when (ex is FormatException or InvalidOperationException)
        {
            throw new InvalidDataException($"entry '{key}' does not hold a valid {tagged.Name}", ex);
        }
    }

    /// <summary>
    /// Parses the raw number text straight to float, in the culture it was written with, so 0.1
    /// returns to the same bits. Otherwise only the three names WriteValue uses are accepted;
    /// GetString throws InvalidOperationException on a bool or an object, which ReadValue converts.
    /// </summary>
    private static float ReadFloat(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Number)
        {
            return float.Parse(value.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture);
        }

        var text = value.GetString();
        return text switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => throw new FormatException($"'{text}' is not a float"),
        };
    }

    /// <summary>
    /// These names are the file format and must match the cases in ReadValue; changing one makes
    /// existing files that hold that kind undecodable.
    /// </summary>
    private static string TagOf(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => "int",
        PreferenceKind.Long => "long",
        PreferenceKind.Bool => "bool",
        PreferenceKind.Float => "float",
        PreferenceKind.String => "string",
        _ => throw new InvalidOperationException($"Unknown preference kind {kind}."),
    };
}
