using System.Diagnostics;
using System.Security.Cryptography;
using Ondravel.Engine.Storage;

namespace Ondravel.Engine.Tests.Fuzz;

/// <summary>
/// The preference files' codecs take thousands of damaged files and answer each with its
/// values or with <see cref="InvalidDataException"/>, which the stores turn into a file kept
/// aside; no other exception, and no slow read.
/// </summary>
public class PreferenceCodecFuzzTests
{
    private const int Cases = 3000;
    private const int SlowMilliseconds = 100;
    private static readonly byte[] s_header = "ONDPREF1"u8.ToArray();

    private static readonly Dictionary<string, PreferenceValue> s_values = new()
    {
        ["UserGold"] = PreferenceValue.OfInt(1200),
        ["EggOsTime"] = PreferenceValue.OfLong(long.MinValue),
        ["IsNoAds"] = PreferenceValue.OfBool(true),
        ["Volume"] = PreferenceValue.OfFloat(0.5f),
        ["Odd"] = PreferenceValue.OfFloat(float.NaN),
        ["Far"] = PreferenceValue.OfFloat(float.NegativeInfinity),
        ["QuestIDDic"] = PreferenceValue.OfString("""{"keys":[50000,50001],"values":[0,0]}"""),
        ["쥐"] = PreferenceValue.OfString("Мышь \"quoted\" \n line"),
    };

    [Fact]
    public void The_plain_json_codec()
    {
        var codec = new JsonPreferenceCodec();
        Check(codec.Encode(s_values), codec.Decode, seed: 1);
    }

    [Fact]
    public void The_obscured_codec_on_damaged_files()
    {
        var codec = new EncryptedPreferenceCodec(RandomNumberGenerator.GetBytes(InstallKey.SizeInBytes));
        Check(codec.Encode(s_values), codec.Decode, seed: 2);
    }

    [Fact]
    public void The_obscured_codec_on_sealed_but_damaged_contents()
    {
        // Files sealed with the right key around bad contents: what a faulty writer would leave.
        var key = RandomNumberGenerator.GetBytes(InstallKey.SizeInBytes);
        var codec = new EncryptedPreferenceCodec(key);
        var plain = new JsonPreferenceCodec().Encode(s_values);
        Check(plain, bytes => codec.Decode(Seal(key, bytes)), seed: 3);
    }

    private static void Check(byte[] valid, Func<byte[], Dictionary<string, PreferenceValue>> decode, int seed)
    {
        Assert.Equal(s_values.Count, decode(valid).Count);
        var mutator = new Mutator(seed);
        var faults = new List<string>();
        for (var i = 0; i < Cases && faults.Count < 5; i++)
        {
            var input = mutator.Mutate(valid);
            var ms = double.MaxValue;
            string? fault = null;
            for (var attempt = 0; attempt < 3 && fault is null && ms > SlowMilliseconds; attempt++)
            {
                var clock = Stopwatch.StartNew();
                try
                {
                    decode(input);
                }
                catch (Exception ex)
                {
                    // A refusal of the file is the codec's answer; anything else escaped it.
                    if (ex is not InvalidDataException)
                    {
                        fault = ex.ToString();
                    }
                }

                ms = Math.Min(ms, clock.Elapsed.TotalMilliseconds);
            }

            if (fault is not null || ms > SlowMilliseconds)
            {
                faults.Add($"case {i}: {fault ?? $"took {ms:0} ms"}\n  bytes: {Convert.ToHexString(input.AsSpan(0, Math.Min(input.Length, 200)))}");
            }
        }

        Assert.True(faults.Count == 0, $"{faults.Count} faults in {Cases} damaged files\n{string.Join("\n", faults)}");
    }

    /// <summary>The obscured file's layout: header, nonce, tag, then the contents sealed with the header as associated data.</summary>
    private static byte[] Seal(byte[] key, byte[] plain)
    {
        var sealedBytes = new byte[s_header.Length + 12 + 16 + plain.Length];
        var output = sealedBytes.AsSpan();
        s_header.CopyTo(output);
        var nonce = output.Slice(s_header.Length, 12);
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(key, 16);
        aes.Encrypt(nonce, plain, output[(s_header.Length + 28)..], output.Slice(s_header.Length + 12, 16), s_header);
        return sealedBytes;
    }
}
