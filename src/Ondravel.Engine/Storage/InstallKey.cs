using System.Security.Cryptography;
using Ondravel.Engine.Diagnostics;

namespace Ondravel.Engine.Storage;

/// <summary>
/// The random key this install encrypts its obscured stores with, kept in its own file that only
/// the player can read. It is made on first use; nothing about it is built into the program.
/// </summary>
internal static class InstallKey
{
    public const int SizeInBytes = 32;

    public static byte[] LoadOrCreate(string path)
    {
        if (File.Exists(path))
        {
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length == SizeInBytes)
            {
                return bytes;
            }

            // A damaged key can never decrypt anything again, but keep it for whoever looks.
            var aside = AtomicFile.KeepAside(path, DateTime.UtcNow);
            Log.Warning($"Install key '{path}' has {bytes.Length} bytes, not {SizeInBytes}; kept as '{aside}', making a new one.");
        }

        var key = RandomNumberGenerator.GetBytes(SizeInBytes);
        AtomicFile.Write(path, key, AtomicFile.WriteAll);
        return key;
    }
}
