using System.Globalization;
using Ondravel.Engine;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Storage;
using Ondravel.Foundation;

namespace Ondravel.Profile;

/// <summary>
/// The fog of war of the three stage maps: per map, the fog cells already cleared, as indices
/// x + y × fog width in the order they were cleared, each stored under "FogPosList{n}". Older
/// saves kept every fog pixel's colour ("SerializationFog{n}", and before that "Fog{n}" with the
/// engine's own colour members); <see cref="LoadTable"/> turns those into index lists once and
/// deletes them.
/// </summary>
public sealed class FogDataManager
{
    public const int MapCount = 3;
    public const string PosKey = "FogPosList{0}";
    public const string SerializationKey = "SerializationFog{0}";
    public const string OldestKey = "Fog{0}";

    private readonly FilePreferenceStore _store;

    public FogDataManager(FilePreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        _store = store;
    }

    /// <summary>The running game's fog store, made and loaded on first use.</summary>
    public static FogDataManager Instance
    {
        get
        {
            var runtime = Runtime.Current;
            var slot = RuntimeState.Of<Slot>(runtime);
            if (slot.Manager is null)
            {
                var store = runtime.TryGetService<ObscuredPreferenceStore>()
                    ?? throw new InvalidOperationException("The runtime has no obscured store; install the standard services before the fog.");
                slot.Manager = new FogDataManager(store);
                slot.Manager.LoadTable();
            }

            return slot.Manager;
        }
    }

    /// <summary>Old form: per map the colour of every fog pixel, alpha 0 where cleared. Empty once converted.</summary>
    public List<SerializableColor[]?> FogPixelList { get; set; } = [];

    /// <summary>Per map, the cleared fog cells.</summary>
    public List<List<int>> FogPosList { get; set; } = [];

    /// <summary>Set when the lists came from a profile text; a later <see cref="LoadTable"/> leaves them alone.</summary>
    public bool IsLoadString { get; set; }

    public static string Key(string family, int map) => string.Format(CultureInfo.InvariantCulture, family, map);

    /// <summary>Reads the stored lists, converting the older forms of a map whose list is still empty.</summary>
    public void LoadTable()
    {
        if (IsLoadString)
        {
            return;
        }

        FogPixelList = [null, null, null];
        FogPosList = [[], [], []];
        for (var i = 0; i < MapCount; i++)
        {
            var oldest = Read<SerializationArray<EngineColor>>(Key(OldestKey, i))?.target;
            if (oldest is not null)
            {
                FogPixelList[i] = [.. oldest.Select(static c => new SerializableColor { R = c.r, G = c.g, B = c.b, A = c.a })];
            }

            // Read once and gone: the older form below or the list replaces it.
            _store.DeleteKey(Key(OldestKey, i));
        }

        for (var i = 0; i < MapCount; i++)
        {
            if (Read<SerializationArray<SerializableColor>>(Key(SerializationKey, i))?.target is { } older)
            {
                FogPixelList[i] = older;
            }
        }

        for (var i = 0; i < MapCount; i++)
        {
            if (Read<Serialization<int>>(Key(PosKey, i))?.target is { } list)
            {
                FogPosList[i] = [.. list.Distinct()];
            }
        }

        // Each map on its own: a map already holding a list keeps it, and its older keys stay put;
        // testing only the first map's list would rebuild the others from nothing.
        var converted = false;
        for (var i = 0; i < MapCount; i++)
        {
            if (FogPosList[i].Count > 0)
            {
                continue;
            }

            FogPosList[i] = Cleared(FogPixelList[i]);
            _store.SetString(Key(PosKey, i), ProfileJson.WriteList(FogPosList[i]));
            _store.DeleteKey(Key(SerializationKey, i));
            converted = true;
        }

        if (converted)
        {
            _store.Save();
        }

        FogPixelList = [];
    }

    /// <summary>The map's live list; null for a map the store does not hold.</summary>
    public List<int>? GetFogPos(int index) => index >= 0 && index < FogPosList.Count ? FogPosList[index] : null;

    /// <summary>Writes the map's list and asks for the store to reach the disk.</summary>
    public void SaveFogPos(int index)
    {
        if (GetFogPos(index) is not { } list)
        {
            return;
        }

        _store.SetString(Key(PosKey, index), ProfileJson.WriteList(list));
        _store.Save();
    }

    /// <summary>A copy of the map's old pixel colours; null when there is no such slot or it is empty.</summary>
    public Color[]? GetFogPixels(int index) => CopyPixels(FogPixelList, index);

    internal static Color[]? CopyPixels(List<SerializableColor[]?> slots, int index) =>
        index >= 0 && index < slots.Count && slots[index] is { } pixels ? [.. pixels.Select(static p => p.GetColor())] : null;

    private static List<int> Cleared(SerializableColor[]? pixels)
    {
        var list = new List<int>();
        if (pixels is null)
        {
            return list;
        }

        for (var k = 0; k < pixels.Length; k++)
        {
            if (pixels[k] is { A: 0f })
            {
                list.Add(k);
            }
        }

        return list;
    }

    private T? Read<T>(string key)
        where T : class
    {
        var text = _store.GetString(key);
        try
        {
            return ProfileJson.Read<T>(text);
        }
        catch (InvalidDataException ex)
        {
            // An unreadable fog costs only the fog: the map starts dark again.
            Log.Warning($"{key}: {ex.Message}; that fog is read as empty.");
            return null;
        }
    }

    /// <summary>The oldest form's colour, with the engine's lower-case member names.</summary>
    private sealed class EngineColor
    {
        public float r = 0f;
        public float g = 0f;
        public float b = 0f;
        public float a = 0f;
    }

    private sealed class Slot
    {
        public FogDataManager? Manager { get; set; }
    }
}
