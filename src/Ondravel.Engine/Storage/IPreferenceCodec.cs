namespace Ondravel.Engine.Storage;

/// <summary>Turns the whole set of values into file bytes and back.</summary>
internal interface IPreferenceCodec
{
    byte[] Encode(IReadOnlyDictionary<string, PreferenceValue> values);

    /// <exception cref="InvalidDataException">The bytes are not a file this codec wrote.</exception>
    Dictionary<string, PreferenceValue> Decode(byte[] bytes);
}
