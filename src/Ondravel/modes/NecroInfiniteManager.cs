/*
 * Runs one endless cave fight against a single unit kind. Init readies the druid, the unit pool,
 * camera and music, then starts the InitProc routine, which feeds groups in through Spawn over
 * time. Spawn puts every unit it creates into unitList, and each unit's death event takes it out
 * again. Meanwhile OnPhysicsStep steers units without a target toward the druid, the skill methods
 * trade profile materials for casts or healing, and OnHome stops the units and loads the home
 * scene.
 */
using System.Collections;
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Routines;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.UI;
using Ondravel.Units;
using Ondravel.World;

namespace Ondravel.Modes;

/// <summary>
/// The endless sibling of the cave: one unit kind in 33 groups and a giant, no clock, no waves to
/// clear; it lasts until the player leaves. The druid's fall ends it too.
/// </summary>
public sealed class NecroInfiniteManager : Behaviour, INecroRun
{
    /// <summary>
    /// 32 groups of 3 and a last one of 4 make 100 units; the giant and its followers come on top
    /// of that.
    /// </summary>
    public const int GroupCount = 33;
    public const int GiantFollowers = 20;
    public const int GiantFactor = 10;

    public SceneObject? startPosObject;
    public SceneObject[] spawnPosObjectArray = [];
    public float GameTime = 60f;
    public float SpawnTime = 5f;
    public int MeteorSkillPrice = 100;
    public int TornadoSkillPrice = 100;
    public int HealSkillPrice = 100;
    public float currentTime;
    public int MaxSpawnCount;
    public int spawnAnimalUniqueID;

    public static NecroInfiniteManager? Instance { get; private set; }

    public int CurrentLevel { get; set; }

    /// <summary>
    /// Leaders and followers alike. Death events remove entries, so loops that act on the units
    /// walk a copy.
    /// </summary>
    public List<OwnerUnitObject> unitList { get; } = [];

    public List<OwnerUnitObject> rushUnitList { get; } = [];

    public INecroSkills Skills { get; set; } = new NecroSkillStandIn();

    public int CurrentFloor => CurrentLevel;

    public bool IsClear => false;

    public bool IsSpawning => _spawning.IsRunning;

    private RoutineHandle _spawning;

    /// <summary>
    /// Null without a preference store, so UserDataManager1 is not touched then; the skills do
    /// nothing and OnHome skips the save.
    /// </summary>
    private UserDataManager1? Profile =>
        Runtime.TryGetService<Engine.Storage.ObscuredPreferenceStore>() is null ? null : UserDataManager1.Instance;

    protected override void OnCreate() => Instance = this;

    public void Init(int _level)
    {
        if (PlayerObject.Instance is { IsValid: true } druid)
        {
            if (startPosObject is not null)
            {
                druid.MovePosition(startPosObject.Transform.Position);
            }

            druid.InitInGamePlayer(false);
            foreach (var member in druid.GetChildList())
            {
                // Multiplies the range already there, and only for members in the list at this
                // moment.
                member.UnitAttackRange *= 1.5f;
            }
        }

        CurrentLevel = _level;
        if (Data.UnitDataTable.Instance?.GetDataArray(0) is { } rows)
        {
            foreach (var row in rows)
            {
                // Must come before the spawn routine starts, as Spawn asks the pool for units by
                // this same id.
                ObjectPoolManager.Regist(row.UniqueID, row.Prefab, 0);
            }
        }

        Runtime.Time.TargetFrameRate = GameManager.FrameRate;
        CamManager.InScene(Runtime)?.SetScreenX(0f, 0f);
        CamManager.InScene(Runtime)?.SetScreenY(4f, -24f);
        SoundManager.Instance?.PlayBGM(NecroStageManager.Music, 0.5f);
        currentTime = GameTime;
        MaxSpawnCount = 100;
        _spawning = StartRoutine("InitProc", InitProc());
    }

    /// <summary>The unit of the run by level (the first row when the level lies outside the list), 33 groups, then the giant.</summary>
    public IEnumerator InitProc()
    {
        yield return null;
        var rows = Data.UnitDataTable.Instance?.GetDataArray(0) ?? [];
        // Only zombie rows serve as the run's unit: a druid copy or a tamed twin would join the wrong side.
        var zombies = rows.Where(r => r.UniqueID is >= 30101 and <= 30125).ToList();
        var list = zombies.Count > 0 ? zombies : [.. rows];
        if (list.Count == 0)
        {
            yield break;
        }

        // The level is an index into the list, not an id: level 2 takes the third zombie row.
        spawnAnimalUniqueID = (CurrentLevel >= 0 && CurrentLevel < list.Count ? list[CurrentLevel] : list[0]).UniqueID;
        for (var i = 0; i < GroupCount; i++)
        {
            // Size counts the leader, so Spawn is asked for one follower fewer.
            var size = i == GroupCount - 1 ? 4 : 3;
            Spawn(spawnAnimalUniqueID, Point(i % 3), size - 1);
            // Two long pauses, then a short one: with SpawnTime 5, groups start at 0, 5, 10, 10.2
            // and 15.2 seconds. The last group has the short pause too, so the giant follows it
            // closely.
            yield return Wait.Seconds((i + 1) % 3 != 0 ? SpawnTime : 0.2f);
        }

        if (Spawn(spawnAnimalUniqueID, Point(1), GiantFollowers) is { } giant)
        {
            // Only the leader is boosted, after its followers exist. Health and its maximum grow
            // alike, so 50 of 50 becomes 500 of 500.
            giant.SetScale(GiantFactor);
            giant.UnitMaxHP *= GiantFactor;
            giant.UnitHP *= GiantFactor;
            giant.UnitAttackDamage *= GiantFactor;
        }
    }

    /// <summary>
    /// The list can be empty during a pause between groups, so the routine must have ended as well.
    /// </summary>
    public bool IsClearCheck() => unitList.Count == 0 && !IsSpawning;

    public void OnMeteorSkill()
    {
        // The druid is checked before paying, so no material is spent on a cast without a caster.
        if (Profile is { } p && p.UserMamMaterial >= MeteorSkillPrice && PlayerObject.Instance is { IsValid: true } druid)
        {
            p.AddMam(-MeteorSkillPrice, true);
            Skills.Meteor(druid);
        }
    }

    public void OnTornadoSkill()
    {
        if (Profile is { } p && p.UserBugMaterial >= TornadoSkillPrice)
        {
            p.AddBug(-TornadoSkillPrice, true);
            Skills.Tornado();
        }
    }

    public void OnHealSkill()
    {
        if (Profile is { } p && p.UserRepMaterial >= HealSkillPrice && PlayerObject.Instance is { IsValid: true } druid)
        {
            p.AddRep(-HealSkillPrice, true);
            // A fifth of each unit's own maximum, rounded down: 57 gives 11, and a maximum below 5
            // gives 0.
            druid.SetHeal((int)(druid.UnitMaxHP * 0.2f));
            foreach (var m in druid.GetChildList().ToArray())
            {
                m.SetHeal((int)(m.UnitMaxHP * 0.2f));
            }
        }
    }

    /// <summary>Home at once: the endless run has no result panel.</summary>
    public void OnHome()
    {
        foreach (var unit in unitList.ToArray())
        {
            unit.IsStop = true;
        }

        // HomeManager is looked up when the callback runs, not when the load is requested.
        LoadSceneManager.Of(Runtime).LoadScene(NecroStageManager.HomeScene, null, () => World.Home.HomeManager.Instance?.Heal());
        Profile?.SaveData();
    }

    public void OnEndHome() => OnHome();

    public void OnHomeAds()
    {
        // Without a localized text the key itself is shown.
        var text = LocalizingDataManager.Instance?.GetText(NecroStageManager.BackHomeText) ?? NecroStageManager.BackHomeText;
        MessageBoxManager.Of(Runtime).Show(text, OnHome, null, true);
    }

    protected override void OnPhysicsStep()
    {
        if (PlayerObject.Instance is not { IsValid: true } druid)
        {
            return;
        }

        foreach (var unit in unitList.ToArray())
        {
            if (unit.IsValid && unit.TargetUnit is null)
            {
                var d = druid.Transform.Position - unit.Transform.Position;
                // Steering is flat; height differences in Z must not shorten the step across the
                // map.
                d.Z = 0f;
                // Normalizing a zero vector would give NaN, so a unit standing on the druid gets
                // no direction.
                unit.CompusionMove(d.Length() > 1e-5f ? Vector3.Normalize(d) : Vector3.Zero);
            }
        }
    }

    /// <summary>
    /// Indices wrap, so two spawn points serve groups 0, 1, 2 as 0, 1, 0; with none, the manager's
    /// own position is used.
    /// </summary>
    private Vector3 Point(int i) => spawnPosObjectArray.Length == 0 ? Transform.Position : spawnPosObjectArray[i % spawnPosObjectArray.Length].Transform.Position;

    private OwnerUnitObject? Spawn(int id, Vector3 at, int count)
    {
        // A null result means the pool gave no usable unit; nothing is listed and the routine
        // carries on.
        if (ObjectPoolManager.Spawn(id, at, null)?.GetComponent<OwnerUnitObject>() is not { } leader)
        {
            return null;
        }

        leader.SetLayerTree(UnitLayers.IndexOf(Runtime, UnitLayers.Enermy));
        leader.Init(id);
        leader.SetOwner();
        void Arm(OwnerUnitObject u)
        {
            u.SetStartDieEvent(() => unitList.Remove(u));
            u.GetTargetListener()?.SetRange(1.2f);
        }

        Arm(leader);
        for (var i = 0; i < count; i++)
        {
            // A follower that cannot be added is skipped, so a group may turn out smaller than
            // asked.
            if (leader.AddChildUnit(id) is { } child)
            {
                Arm(child);
                unitList.Add(child);
            }
        }

        unitList.Add(leader);
        return leader;
    }
}
