using System.Security.Cryptography;
using Ondravel.Engine.Diagnostics;

namespace Ondravel.Engine.Storage;

/// <summary>
/// The random key this install encrypts its obscured stores with, kept in its own file that only
/// the player can read, with a spare copy beside it: decryption is all or nothing, so one damaged
/// byte in a lone key file would lose every save. It is made on first use; nothing about it is
/// built into the program.
/// </summary>
internal static class InstallKey
{
    public const int SizeInBytes = 32;

    public static string CopyPathFor(string path) => AtomicFile.PreviousPathFor(path);

    /// <summary>The keys to try, the key file's first; a new key (written with its copy) when there is none.</summary>
    public static IReadOnlyList<byte[]> LoadOrCreate(string path)
    {
        var main = Read(path);
        var copy = Read(CopyPathFor(path));
        if (main is null && copy is null)
        {
            var key = RandomNumberGenerator.GetBytes(SizeInBytes);
            AtomicFile.Write(path, key, AtomicFile.WriteAll);
            TryWrite(CopyPathFor(path), key);
            return [key];
        }

        if (main is null)
        {
            Log.Warning($"Install key '{path}' is missing or damaged; putting back its copy.");
            AtomicFile.Write(path, copy!, AtomicFile.WriteAll);
            return [copy!];
        }

        return copy is null || copy.AsSpan().SequenceEqual(main) ? [main] : [main, copy];
    }

    /// <summary>Makes the key file and its copy both hold <paramref name="key"/>, the one that has just opened a store.</summary>
    public static void Confirm(string path, byte[] key)
    {
        if (Read(path) is not { } main || !main.AsSpan().SequenceEqual(key))
        {
            Log.Warning($"Install key '{path}' does not open the saves but its copy does; putting the copy back.");
            if (File.Exists(path))
            {
                AtomicFile.KeepAside(path, DateTime.UtcNow);
            }

            TryWrite(path, key);
        }

        if (Read(CopyPathFor(path)) is not { } copy || !copy.AsSpan().SequenceEqual(key))
        {
            TryWrite(CopyPathFor(path), key);
        }
    }

    /// <summary>The key in <paramref name="path"/>; null when missing or of the wrong size (a damaged one is kept aside).</summary>
    private static byte[]? Read(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        var size = new FileInfo(path).Length;
        if (size == SizeInBytes)
        {
            return File.ReadAllBytes(path);
        }

        // A damaged key can never decrypt anything again, but keep it for whoever looks.
        var aside = AtomicFile.KeepAside(path, DateTime.UtcNow);
        Log.Warning($"Install key '{path}' has {size} bytes, not {SizeInBytes}; kept as '{aside}'.");
        return null;
    }

    private static void TryWrite(string path, byte[] key)
    {
        try
        {
            AtomicFile.Write(path, key, AtomicFile.WriteAll);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not write the install key '{path}': {ex.Message}");
        }
    }
}
