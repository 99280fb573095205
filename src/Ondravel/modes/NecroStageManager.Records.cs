namespace Ondravel.Modes;

public partial class NecroStageManager
{
    /// <summary>One floor's three wave sets; each set spawns once and then its count again.</summary>
    public sealed class NecroFloorInfo
    {
        public List<NecroWaveInfo> NecroWaveInfo1 { get; set; } = [];

        public int spawnCount1 { get; set; }

        public List<NecroWaveInfo> NecroWaveInfo2 { get; set; } = [];

        public int spawnCount2 { get; set; }

        public List<NecroWaveInfo> NecroWaveInfo3 { get; set; } = [];

        public int spawnCount3 { get; set; }
    }

    /// <summary>One wave: the herds it summons, in order.</summary>
    public sealed class NecroWaveInfo
    {
        public List<NecroSpawnInfo> NecroSpawnInfoList { get; set; } = [];
    }

    /// <summary>A herd of a wave: a floor-0 unit id, its followers, the spawn point and the wait before it (times 2.5).</summary>
    public sealed class NecroSpawnInfo : AnimalSpawnInfo
    {
        public NecroSpawnInfo()
        {
        }

        public NecroSpawnInfo(int _animalIndex, int _count, int _spawnPosIndex, float _delay)
            : base(_animalIndex, _count)
        {
            SpawnPosIndex = _spawnPosIndex;
            Delay = _delay;
        }

        public int SpawnPosIndex { get; set; }

        public float Delay { get; set; }
    }
}
