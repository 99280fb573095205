/*
 * Wraps the JSON codec in authenticated encryption: Encode serialises and then seals, while Decode
 * checks and decrypts before any JSON is parsed. Both work out the same offsets from the header,
 * nonce and tag sizes, so a change of layout must be made in both.
 */
using System.Security.Cryptography;

namespace Ondravel.Engine.Storage;

/// <summary>
/// Seals the JSON form of the values with AES-GCM: header, fresh random nonce, tag, cipher text.
/// Keys are hidden along with values, and any change to the file fails the tag check.
/// </summary>
internal sealed class EncryptedPreferenceCodec : IPreferenceCodec
{
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private static readonly byte[] s_header = "ONDPREF1"u8.ToArray();

    private readonly JsonPreferenceCodec _inner = new();
    private readonly byte[] _key;

    public EncryptedPreferenceCodec(byte[] key)
    {
        if (key.Length != InstallKey.SizeInBytes)
        {
            throw new ArgumentException($"The key must be {InstallKey.SizeInBytes} bytes.", nameof(key));
        }

        // Holds the caller's array, not a copy, so it must not be cleared or changed while this
        // codec is in use.
        _key = key;
    }

    public byte[] Encode(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var plain = _inner.Encode(values);
        // GCM cipher text is as long as its input, so 100 bytes of JSON give 8 + 12 + 16 + 100 =
        // 136.
        var sealedBytes = new byte[s_header.Length + NonceSize + TagSize + plain.Length];
        var output = sealedBytes.AsSpan();
        s_header.CopyTo(output);
        // These slices are views into sealedBytes, so filling and encrypting write straight into
        // the result.
        var nonce = output.Slice(s_header.Length, NonceSize);
        var tag = output.Slice(s_header.Length + NonceSize, TagSize);
        var cipher = output[(s_header.Length + NonceSize + TagSize)..];
        // Repeating a nonce under one key breaks GCM, so each call draws a new one.
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(_key, TagSize);
        // The header goes in as associated data: readable, but covered by the tag.
        aes.Encrypt(nonce, plain, cipher, tag, s_header);
        CryptographicOperations.ZeroMemory(plain);
        return sealedBytes;
    }

    public Dictionary<string, PreferenceValue> Decode(byte[] bytes)
    {
        var input = bytes.AsSpan();
        // The length test comes first so the slices below cannot run past the end; exactly 36
        // bytes passes, with empty cipher text.
        if (input.Length < s_header.Length + NonceSize + TagSize || !input[..s_header.Length].SequenceEqual(s_header))
        {
            throw new InvalidDataException("is not an obscured preference file");
        }

        var nonce = input.Slice(s_header.Length, NonceSize);
        var tag = input.Slice(s_header.Length + NonceSize, TagSize);
        var cipher = input[(s_header.Length + NonceSize + TagSize)..];
        var plain = new byte[cipher.Length];
        try
        {
            using var aes = new AesGcm(_key, TagSize);
            aes.Decrypt(nonce, cipher, tag, plain, s_header);
        }
        catch (CryptographicException ex)
        {
            throw new InvalidDataException("cannot be decrypted with this install's key (the key is missing or different, or the file was changed)", ex);
        }

        // The finally wipes the decrypted JSON even when parsing throws.
        try
        {
            return _inner.Decode(plain);
        }
        finally
        {
            CryptographicOperations.ZeroMemory(plain);
        }
    }
}
