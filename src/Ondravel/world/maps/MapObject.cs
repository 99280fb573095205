using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;

namespace Ondravel.World.Maps;

/// <summary>
/// The registry of one built map: its colour, bounds, start point, fields, landmarks, portals,
/// wells and map chunks, as the stage session and the minimap read them.
/// </summary>
public sealed class MapObject : Behaviour
{
    public Color mapColor = Color.Black;
    public BoxCollider? bounds;
    public LandMarkObject? homeLandMark;
    public LandMarkObject? bossDungeonLandMark;
    public LandMarkObject[] midBossDungeonLandMark = [];
    public LandMarkObject[] eliteLandMarks = [];
    public PortalObject[] portals = [];
    public HealObject[] healObjects = [];
    public List<SceneObject> startPosObject = [];

    /// <summary>A map whose fields name chunks has this many.</summary>
    public const int ChunksPerMapNum = 5;

    /// <summary>Chunks shown and hidden on entering a field, by its number 1..5.</summary>
    private static readonly (int[] Shown, int[] Hidden)[] s_chunkTable =
    [
        ([1], [4, 3, 2]),
        ([2, 1, 0], [4, 3]),
        ([3, 2, 1], [0, 4]),
        ([4, 3, 2], [1]),
        ([4], [2]),
    ];

    /// <summary>Map chunks: none, or at least two.</summary>
    public List<SceneObject> Map { get; } = [];

    /// <summary>The spawn fields in file order; the first is where a session starts.</summary>
    public List<AnimalFieldObject> Fields { get; } = [];

    /// <summary>The data the map was built from.</summary>
    public MapData? Data { get; internal set; }

    public LandMarkObject? GetHome() => homeLandMark;

    public LandMarkObject? GetBossDungeon() => bossDungeonLandMark;

    public LandMarkObject[] GetMidBossDungeons() => midBossDungeonLandMark;

    public LandMarkObject[] GetEliteFields() => eliteLandMarks;

    public PortalObject[] GetPortals() => portals;

    public HealObject[] GetHealObjects() => healObjects;

    public BoxCollider? GetBounds() => bounds;

    public Color GetMapColor() => mapColor;

    /// <summary>Shows chunks 0 and 1 only and answers the first start point.</summary>
    public Vector3 GetStartPos()
    {
        foreach (var chunk in Map)
        {
            chunk.SetActive(false);
        }

        if (Map.Count > 0)
        {
            Map[0].SetActive(true);
            if (Map.Count > 1)
            {
                Map[1].SetActive(true);
            }
        }

        return startPosObject.Count > 0 ? startPosObject[0].Transform.Position : Transform.Position;
    }

    /// <summary>
    /// Turns the map chunks a field's number names on entry (1..5); chunks it does not name keep
    /// their state, and any other number changes nothing.
    /// </summary>
    public void ShowMapChunks(int mapNum)
    {
        if (mapNum < 1 || mapNum > s_chunkTable.Length || Map.Count < ChunksPerMapNum)
        {
            return;
        }

        var (shown, hidden) = s_chunkTable[mapNum - 1];
        foreach (var i in shown)
        {
            Map[i].SetActive(true);
        }

        foreach (var i in hidden)
        {
            Map[i].SetActive(false);
        }
    }

    /// <summary>The chunks a field's number turns on; empty for a number that changes nothing.</summary>
    public static IReadOnlyList<int> ShownBy(int mapNum) =>
        mapNum >= 1 && mapNum <= s_chunkTable.Length ? s_chunkTable[mapNum - 1].Shown : [];

    /// <summary>Any landmark or portal of this map by its id; null when it has none.</summary>
    public Behaviour? FindLandmark(int landMarkID)
    {
        foreach (var mark in AllLandmarks())
        {
            if (mark.landMarkID == landMarkID)
            {
                return mark;
            }
        }

        foreach (var portal in portals)
        {
            if (portal.landMarkID == landMarkID)
            {
                return portal;
            }
        }

        return null;
    }

    public IEnumerable<LandMarkObject> AllLandmarks()
    {
        if (homeLandMark is not null)
        {
            yield return homeLandMark;
        }

        foreach (var m in midBossDungeonLandMark)
        {
            yield return m;
        }

        if (bossDungeonLandMark is not null)
        {
            yield return bossDungeonLandMark;
        }

        foreach (var m in eliteLandMarks)
        {
            yield return m;
        }
    }

    /// <summary>The field whose area holds the point, last listed first; null outside every field.</summary>
    public AnimalFieldObject? FieldAt(Vector2 point)
    {
        for (var i = Fields.Count - 1; i >= 0; i--)
        {
            if (Fields[i].Collider2D is { } c && c.Bounds.Contains(point))
            {
                return Fields[i];
            }
        }

        return null;
    }
}
