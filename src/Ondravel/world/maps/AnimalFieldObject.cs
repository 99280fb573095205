using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;

namespace Ondravel.World.Maps;

/// <summary>
/// One spawn field of a stage: a trigger area on "AnimalField", its day and night herd tables,
/// seconds between herds, the world tint on entry and the map chunks it shows. Its child objects
/// are the points herds appear at.
/// </summary>
public sealed class AnimalFieldObject : Behaviour
{
    public List<AnimalInfo> animalInfo = [];
    public List<AnimalInfo> nightAnimalInfo = [];
    public float spawnTime = 5f;
    public Vector3 worldColor;
    public int mapNum;

    /// <summary>Every child of the field: the candidate spawn points, gathered on its first frame.</summary>
    public List<Vector3> AllAnimPosition { get; } = [];

    /// <summary>The spawn points in use; the spawner adds each candidate the druid has come near.</summary>
    public List<Vector3> AnimPosition { get; } = [];

    public Collider? Collider2D { get; internal set; }

    public float SpawnTime => spawnTime;

    public Vector3 WorldColor => worldColor;

    public float GetSpawnTime() => spawnTime;

    public List<AnimalInfo> GetAnimalInfoList() => animalInfo;

    public List<AnimalInfo> GetNightAnimalInfoList() => nightAnimalInfo;

    /// <summary>
    /// A row of the night or day table picked by weight: a draw in [0, sum of ratios) falls in one
    /// row's span. None when the table is empty or weighs nothing.
    /// </summary>
    public AnimalInfo? GetAnimal(bool isNight)
    {
        var table = isNight ? nightAnimalInfo : animalInfo;
        var sum = 0;
        foreach (var row in table)
        {
            sum += row.Ratio;
        }

        if (sum <= 0)
        {
            return null;
        }

        var draw = Runtime.Random.Range(0, sum);
        var total = 0;
        foreach (var row in table)
        {
            if (draw >= total && draw < total + row.Ratio)
            {
                return row;
            }

            total += row.Ratio;
        }

        return null;
    }

    /// <summary>Collects the child objects' positions as the candidate spawn points.</summary>
    public void GatherSpawnPoints()
    {
        AllAnimPosition.Clear();
        foreach (var child in Transform.Children)
        {
            AllAnimPosition.Add(child.Position);
        }
    }

    protected override void OnStart() => GatherSpawnPoints();

    /// <summary>One herd row: leader kind, follower kind, child-count bounds and pick weight.</summary>
    public sealed class AnimalInfo
    {
        public int OwnerUniqueID;
        public int ChildUniqueID;
        public int MinRange;
        public int MaxRange;
        public int Ratio;

        public static AnimalInfo From(HerdRow row) => new()
        {
            OwnerUniqueID = row.OwnerUniqueID,
            ChildUniqueID = row.ChildUniqueID,
            MinRange = row.MinRange,
            MaxRange = row.MaxRange,
            Ratio = row.Ratio,
        };
    }
}
