using System.Text.Json;
using Ondravel.Engine.Diagnostics;

namespace Ondravel.Modes;

/// <summary>
/// Reads the cave's wave record and reward arrays. A herd naming no zombie of the first block
/// or no spawn point of the room is skipped with a warning; a wave set left empty, or a reward
/// array not five long, makes the whole file fall back to the built-in record.
/// </summary>
public static class NecroFloorFile
{
    public const string FileName = "necro-floors.json";
    public const int FirstZombie = 30101;
    public const int LastFirstBlockZombie = 30105;

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "data", FileName);

    /// <summary>The record and arrays of the file, or null when it is missing or unusable.</summary>
    public static NecroFloorContent? Load(string path, int spawnPoints)
    {
        if (!File.Exists(path))
        {
            Log.Warning($"{path}: missing; the cave runs on its built-in waves.");
            return null;
        }

        return Parse(File.ReadAllText(path), Path.GetFileName(path), spawnPoints);
    }

    public static NecroFloorContent? Parse(string json, string source, int spawnPoints)
    {
        NecroFloorContent? content;
        try
        {
            content = JsonSerializer.Deserialize<NecroFloorContent>(json, new JsonSerializerOptions { IncludeFields = true });
        }
        catch (JsonException e)
        {
            Log.Warning($"{source}: {e.Message}; the cave runs on its built-in waves.");
            return null;
        }

        if (content?.floor1NecroInfo is not { } info)
        {
            Log.Warning($"{source}: no floor1NecroInfo; the cave runs on its built-in waves.");
            return null;
        }

        var sets = new[] { info.NecroWaveInfo1, info.NecroWaveInfo2, info.NecroWaveInfo3 };
        for (var s = 0; s < sets.Length; s++)
        {
            foreach (var wave in sets[s])
            {
                wave.NecroSpawnInfoList.RemoveAll(h =>
                {
                    var bad = h.AnimalIndex is < FirstZombie or > LastFirstBlockZombie || h.Count < 0 || h.Delay < 0f || h.SpawnPosIndex < 0 || h.SpawnPosIndex >= spawnPoints;
                    if (bad)
                    {
                        Log.Warning($"{source}: set {s + 1}: herd {h.AnimalIndex} x{h.Count} at point {h.SpawnPosIndex} is not a floor-0 zombie at a spawn point of the room; skipped.");
                    }

                    return bad;
                });
            }

            sets[s].RemoveAll(w => w.NecroSpawnInfoList.Count == 0);
            if (sets[s].Count == 0)
            {
                Log.Warning($"{source}: wave set {s + 1} holds no wave; the cave runs on its built-in waves.");
                return null;
            }
        }

        if (info.spawnCount1 < 0 || info.spawnCount2 < 0 || info.spawnCount3 < 0)
        {
            Log.Warning($"{source}: a spawn count is negative; the cave runs on its built-in waves.");
            return null;
        }

        foreach (var array in new[] { content.firstClearRewardDiaValueArray, content.firstClearRewardGoldValueArray, content.rewardDiaValueArray, content.rewardGoldValueArray })
        {
            if (array.Length != NecroStageManager.FloorCount || array.Any(v => v < 0))
            {
                Log.Warning($"{source}: every reward array needs {NecroStageManager.FloorCount} values of 0 or more; the cave runs on its built-in waves.");
                return null;
            }
        }

        return content;
    }
}
