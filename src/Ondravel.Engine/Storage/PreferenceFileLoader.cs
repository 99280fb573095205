using Ondravel.Engine.Diagnostics;

namespace Ondravel.Engine.Storage;

/// <summary>
/// Reads a store's file at start, falling back to the previous good copy beside it. Every reader
/// (codec) is tried on each copy, so a store whose key has a spare copy still opens when one key
/// file is damaged. Whatever cannot be read is moved aside, never left to be written over.
/// </summary>
internal static class PreferenceFileLoader
{
    /// <summary>Far above any real save; a larger file is refused rather than read into memory.</summary>
    public const long MaximumFileSize = 64L * 1024 * 1024;

    public static LoadOutcome Load(string path, IReadOnlyList<IPreferenceCodec> codecs, DateTime utcNow)
    {
        var current = Read(path, codecs);
        if (current.Values is not null)
        {
            return new LoadOutcome(current.Values, current.CodecIndex, null, WriteBlocked: false);
        }

        if (current.State == CopyState.OutOfReach)
        {
            // Unread is not unreadable: leave it where it is and write nothing over it.
            return new LoadOutcome(null, 0, new PreferenceLoadProblem(path, null, current.Reason!), WriteBlocked: true);
        }

        var previousPath = AtomicFile.PreviousPathFor(path);
        var previous = Read(previousPath, codecs);
        if (previous.Values is not null)
        {
            string? aside = null;
            var blocked = false;
            if (current.State == CopyState.Damaged && !TryKeepAside(path, utcNow, out aside))
            {
                blocked = true;
            }

            var reason = current.State switch
            {
                CopyState.Missing => "was missing",
                CopyState.Folder => "is a folder, not a file",
                _ => current.Reason!,
            };
            var problem = new PreferenceLoadProblem(path, aside, reason, PreferenceProblemKind.Recovered, previousPath);
            Log.Warning($"Preference file '{path}' {reason}; loaded the previous copy '{previousPath}'" +
                (aside is null ? "." : $", the unreadable one is kept as '{aside}'."));
            return new LoadOutcome(previous.Values, previous.CodecIndex, problem, blocked);
        }

        if (previous.State == CopyState.Damaged && TryKeepAside(previousPath, utcNow, out var previousAside))
        {
            Log.Warning($"The previous copy '{previousPath}' {previous.Reason} too; kept as '{previousAside}'.");
        }

        return current.State switch
        {
            CopyState.Missing => new LoadOutcome(null, 0, null, WriteBlocked: false),
            CopyState.Folder => new LoadOutcome(null, 0,
                new PreferenceLoadProblem(path, null, "is a folder, not a file", PreferenceProblemKind.Unwritable), WriteBlocked: false),
            _ => TryKeepAside(path, utcNow, out var aside)
                ? new LoadOutcome(null, 0, new PreferenceLoadProblem(path, aside, current.Reason!), WriteBlocked: false)
                : new LoadOutcome(null, 0, new PreferenceLoadProblem(path, null, $"{current.Reason}; moving it aside failed"), WriteBlocked: true),
        };
    }

    private static CopyRead Read(string path, IReadOnlyList<IPreferenceCodec> codecs)
    {
        if (Directory.Exists(path))
        {
            return new CopyRead(CopyState.Folder, null, 0, null);
        }

        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                return new CopyRead(CopyState.Missing, null, 0, null);
            }

            var size = new FileInfo(path).Length;
            if (size > MaximumFileSize)
            {
                return new CopyRead(CopyState.Damaged, null, 0, $"is far too large to be a save ({size} bytes)");
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new CopyRead(CopyState.OutOfReach, null, 0, $"could not be read ({ex.Message})");
        }

        string? firstReason = null;
        for (var i = 0; i < codecs.Count; i++)
        {
            try
            {
                return new CopyRead(CopyState.Read, codecs[i].Decode(bytes), i, null);
            }
            catch (InvalidDataException ex)
            {
                firstReason ??= ex.Message;
            }
        }

        return new CopyRead(CopyState.Damaged, null, 0, firstReason);
    }

    private static bool TryKeepAside(string path, DateTime utcNow, out string? aside)
    {
        try
        {
            aside = AtomicFile.KeepAside(path, utcNow);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not move the unreadable '{path}' aside: {ex.Message}");
            aside = null;
            return false;
        }
    }

    private enum CopyState
    {
        Missing,
        Folder,
        OutOfReach,
        Damaged,
        Read,
    }

    private readonly record struct CopyRead(CopyState State, Dictionary<string, PreferenceValue>? Values, int CodecIndex, string? Reason);
}

/// <summary>What a store starts from: the values read (null for none) and which reader read them.</summary>
internal readonly record struct LoadOutcome(
    Dictionary<string, PreferenceValue>? Values,
    int CodecIndex,
    PreferenceLoadProblem? Problem,
    bool WriteBlocked);
