using Ondravel.Engine.Storage;

namespace Ondravel.SaveLoop;

/// <summary>
/// The values one round of the loop saves: a round number and keys that all carry it, so a file
/// that mixes two rounds, or lost some keys, is caught by <see cref="Problem"/>.
/// </summary>
public static class SaveLoopProfile
{
    public const string RoundKey = "Round";
    public const string VersionKey = "Version";
    public const int Keys = 100;

    public static void Write(ObscuredPreferenceStore store, int round)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetString(VersionKey, "1.0");
        store.SetInt(RoundKey, round);
        for (var i = 0; i < Keys; i++)
        {
            store.SetString("Key" + i, ValueOf(round, i));
        }

        // A long value, as the profile's animal lists are, so a write takes real time.
        store.SetString("Animals", string.Join(',', Enumerable.Range(round, 2000)));
    }

    /// <summary>Null when the store holds one whole round; otherwise what is wrong.</summary>
    public static string? Problem(ObscuredPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (store.GetString(VersionKey) != "1.0")
        {
            return "the version key is missing";
        }

        var round = store.GetInt(RoundKey, -1);
        for (var i = 0; i < Keys; i++)
        {
            if (store.GetString("Key" + i) != ValueOf(round, i))
            {
                return $"key {i} does not belong to round {round}";
            }
        }

        return store.GetString("Animals") == string.Join(',', Enumerable.Range(round, 2000)) ? null : $"the animals do not belong to round {round}";
    }

    private static string ValueOf(int round, int key) => $"{round}:{key}:{new string('x', 40)}";
}
