/*
 * Runs a floor from its opening to its last wave. ZombieInitProc plays the opening, starts the
 * first ZombieSpawnProc and then counts the clock down, calling SpawnRushUnit now and then. Each
 * herd comes from SpawnMonseter, where Arm hooks every unit's death: KillUnit counts it and may
 * pay loot, the unit leaves its list, and for wave units IsClearCheck decides what follows. That
 * is another ZombieSpawnProc or the floor's end, so deaths drive the waves and the clock only
 * limits them. Init must have set currentNecroInfo, currentTime and MaxSpawnCount beforehand.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Ondravel.Data;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Routines;
using Ondravel.Foundation;
using Ondravel.Units;
using Ondravel.World;

namespace Ondravel.Modes;

public abstract partial class NecroRunManager<T>
{
    public const string InitRoutineName = "ZombieInitProc";
    public const string SpawnRoutineName = "ZombieSpawnProc";
    public const float SensorRadius = 1.2f;
    public const float NearSensorRadius = 2f;
    public const float NearDistance = 7f;
    public const int LootEvery = 5;
    public const int LootChance = 30;

    /// <summary>Seconds on the attacker timer, and the draw it must reach.</summary>
    private float _rushTime;
    private float _rushThreshold;

    /// <summary>The opening, then the clock until it runs out.</summary>
    public IEnumerator ZombieInitProc()
    {
        var cam = CamManager.InScene(Runtime);
        var druid = PlayerObject.Instance is { IsValid: true } d ? d : null;
        cam?.SetTarget(druid?.Transform);
        yield return Wait.Seconds(1f);
        SoundManager.Instance?.Play("zombieking_skill", 1f);
        cam?.SetTarget(zombieBossObject?.Transform);
        yield return Wait.Seconds(2f);
        for (var i = 0; i < 3; i++)
        {
            zombieBossObject?.SetAnimState(UnitObject.UnitStateType.ATTACK);
            yield return Wait.Seconds(0.3f);
        }

        // The callback brings the camera back to the druid 3 s from now, while the clock and the
        // first wave are already running, so he is looked up again at that moment instead of
        // reusing the one found above.
        MyHelper.Of(Runtime).WaitCallEvent(3f, () =>
        {
            if (PlayerObject.Instance is { IsValid: true } p)
            {
                CamManager.InScene(Runtime)?.SetTarget(p.MoveTargetObject.Transform);
            }
        });
        _rushTime = 0f;
        // The first attacker is due 20 to 40 s into the clock, and a new wait is drawn after each
        // one, so a full 60 s brings at least one.
        _rushThreshold = Runtime.Random.Range(20f, 40f);
        currentLevel = 0;
        currentInfo = currentNecroInfo.NecroWaveInfo1;
        currentSpawnCount = currentNecroInfo.spawnCount1;
        StartRoutine(SpawnRoutineName, ZombieSpawnProc(0));
        while (true)
        {
            // Tested before the subtraction, so currentTime may end a little below zero for one
            // frame; ClockText shows that as 00:00, and the next pass leaves through OnHome.
            if (currentTime <= 0f)
            {
                OnHome();
                yield break;
            }

            var delta = Runtime.Time.Delta;
            currentTime -= delta;
            _rushTime += delta;
            if (_rushTime >= _rushThreshold)
            {
                _rushTime = 0f;
                _rushThreshold = Runtime.Random.Range(20f, 40f);
                SpawnRushUnit();
            }

            SetText(timeText, ClockText(currentTime));
            yield return null;
        }
    }

    /// <summary>One wave of the set in use, drawn among its waves.</summary>
    public IEnumerator ZombieSpawnProc(int _level)
    {
        // The level picks nothing here: the waves come from currentInfo, which must be switched
        // before this routine is started.
        _ = _level;
        if (zombieBossObject is { } king)
        {
            king.SetAnimState(UnitObject.UnitStateType.SKILL);
            EffectManager.Spawn("necro_revive_effect", king.Transform.Position, 1f, king.Transform);
        }

        SoundManager.Instance?.Play("zombie_summon_spell", 1f);
        yield return Wait.Seconds(1f);
        // An empty set keeps index 0 and gets a blank wave below. That wave summons nothing, so
        // the check at the end moves the run on instead of leaving it stuck.
        var index = currentInfo.Count == 0 ? 0 : Runtime.Random.Range(0, currentInfo.Count);
        if (index < 0 || index >= currentInfo.Count)
        {
            index = 0;
        }

        // Holds IsClearCheck back while herds are still due; otherwise killing the first herd
        // during the wait for the second would start another wave too early.
        isSpawning = true;
        var wave = currentInfo.Count > 0 ? currentInfo[index] : new NecroStageManager.NecroWaveInfo();
        foreach (var entry in wave.NecroSpawnInfoList)
        {
            // The wait comes before the spawn point is checked, so a skipped herd still costs its
            // time: a Delay of 2 is 5 s.
            yield return Wait.Seconds(entry.Delay * 2.5f);
            if (entry.SpawnPosIndex < 0 || entry.SpawnPosIndex >= spawnPosObjectArray.Length)
            {
                Engine.Diagnostics.Log.Warning($"{Owner.Name}: a wave names spawn point {entry.SpawnPosIndex}, which the room lacks; the herd was skipped.");
                continue;
            }

            var at = spawnPosObjectArray[entry.SpawnPosIndex].Transform.Position;
            // Vector3 is a struct, so this shifts a local copy by up to 5 and the spawn point
            // itself stays put.
            at.Y -= Runtime.Random.Range(0f, 5f);
            // Entries name floor-0 units and the offset moves them to this floor: with an offset
            // of 10, index 3 spawns unit 13.
            if (SpawnMonseter(startAnimalIndex + entry.AnimalIndex, at, entry.Count, true) is { } leader)
            {
                EffectManager.Spawn("zombie_revive_effect", leader.Transform.Position, 1f, null);
            }

            SoundManager.Instance?.Play(string.Format(CultureInfo.InvariantCulture, "zombie_summon_{0}", Runtime.Random.Range(1, 3)), 0.5f);
        }

        isSpawning = false;

        // A wave whose herds all fell while it was still summoning is settled here, by its last death's rule.
        if (unitList.Count == 0)
        {
            IsClearCheck();
        }
    }

    /// <summary>A leader of <paramref name="_uniqueID"/> with its followers on the enemies' side; wave units (<paramref name="_isUnit"/>) hold the floor.</summary>
    public OwnerUnitObject? SpawnMonseter(int _uniqueID, Vector3 _pos, int _count, bool _isUnit)
    {
        if (ObjectPoolManager.Spawn(_uniqueID, _pos, null)?.GetComponent<OwnerUnitObject>() is not { } leader)
        {
            Engine.Diagnostics.Log.Warning($"{Owner.Name}: unit {_uniqueID} has no pooled template; nothing spawned.");
            return null;
        }

        // NecroSkillStandIn picks its targets by this layer, so a unit left off it would be missed
        // by the meteor and the tornado.
        leader.SetLayerTree(UnitLayers.IndexOf(Runtime, UnitLayers.Enermy));
        leader.Init(_uniqueID);
        leader.SetOwner();
        var list = _isUnit ? unitList : rushUnitList;
        Arm(leader, _isUnit);
        for (var i = 0; i < _count; i++)
        {
            // A follower that cannot be added is left out and the herd is just smaller. Those that
            // are added go into the same list as the leader, so a wave lasts until the followers
            // are dead too.
            if (leader.AddChildUnit(_uniqueID) is { } child)
            {
                Arm(child, _isUnit);
                list.Add(child);
            }
        }

        list.Add(leader);
        return leader;
    }

    private void Arm(OwnerUnitObject unit, bool isUnit)
    {
        var counted = false;
        unit.SetStartDieEvent(() =>
        {
            // One death, one count: a pooled copy's old action cannot run twice for one life.
            if (counted)
            {
                return;
            }

            counted = true;
            KillUnit(unit);
            if (isUnit)
            {
                // Removal must come before the check, because IsClearCheck refuses while unitList
                // still holds anything.
                unitList.Remove(unit);
                IsClearCheck();
            }
            else
            {
                // No clear check here: attackers count as kills and may drop loot, but their
                // deaths neither advance a wave nor hold one up.
                rushUnitList.Remove(unit);
            }
        });
        unit.GetTargetListener()?.SetRange(SensorRadius);
        if (unit.IsRush && PlayerObject.Instance is { IsValid: true } druid)
        {
            unit.GetTargetListener()?.SetAgro(druid);
        }
    }

    /// <summary>A zombie goat at a spawn point, or a bomb bug 7 below it, grown by the floor.</summary>
    public OwnerUnitObject? SpawnRushUnit()
    {
        if (spawnPosObjectArray.Length == 0)
        {
            return null;
        }

        var bug = Runtime.Random.Range(0, 2) == 1;
        // Only the first three spawn points are used, or fewer if the room has fewer.
        var point = spawnPosObjectArray[Runtime.Random.Range(0, Math.Min(3, spawnPosObjectArray.Length))].Transform.Position;
        if (bug)
        {
            point.Y -= 7f;
        }

        if (SpawnMonseter(bug ? BombBugID : GoatID, point, 0, false) is not { } unit)
        {
            return null;
        }

        EffectManager.Spawn("zombie_revive_effect", unit.Transform.Position, 1f, null);
        var f = CurrentFloor + 1;
        unit.UnitMaxHP = f * unit.UnitMaxHP;
        unit.UnitHP = unit.UnitMaxHP;
        // HP grows with f, damage with its square, and the bug's damage is halved and cut to a
        // whole number. On floor 2, f is 3: HP is tripled, a goat's base damage of 10 becomes 90
        // and a bug's becomes 45.
        unit.UnitAttackDamage = bug ? (int)(f * unit.UnitAttackDamage * f * 0.5f) : f * unit.UnitAttackDamage * f;
        return unit;
    }

    /// <summary>Counts a kill; every fifth may drop material.</summary>
    public void KillUnit(UnitObject _unitObj)
    {
        ArgumentNullException.ThrowIfNull(_unitObj);
        killUnitCount++;
        if (killUnitCount % LootEvery == 0 && Runtime.Random.Range(0, 100) <= LootChance)
        {
            // GetMaterial has already paid the profile; the fields below only add up the run's own
            // totals, bonus included. Other unit types pay nothing and add nothing.
            var n = GetMaterial(_unitObj);
            switch (_unitObj.UnitData.UnitType)
            {
                case UnitType.Mammalia:
                    mamValue += n;
                    break;
                case UnitType.Reptilia:
                    repValue += n;
                    break;
                case UnitType.Bug:
                    bugValue += n;
                    break;
            }
        }

        var id = _unitObj.UnitData.UniqueID;
        killUniDic[id] = killUniDic.GetValueOrDefault(id) + 1;
    }

    /// <summary>The unit's material drop, paid into the profile at once.</summary>
    public int GetMaterial(UnitObject _unitObj)
    {
        ArgumentNullException.ThrowIfNull(_unitObj);
        var row = _unitObj.UnitData;
        // The + 1 lets the draw reach EndMaterialCount itself.
        var n = Runtime.Random.Range(row.StartMaterialCount, row.EndMaterialCount + 1);
        if (Profile is { IsEquipMeercat: true })
        {
            n *= 2;
        }

        var bonus = 0;
        if (PlayerObject.Instance is { IsAddMoney: true } && UnitServices.EquippedAccessary(Runtime) is not null)
        {
            // Taken from the doubled amount: a draw of 4 with the meercat is 8, and an accessory
            // value of 0.25 adds 2, so 10 is paid while the overlay gets 8 and 2 separately.
            bonus = (int)(UnitServices.AccessaryValue(Runtime) * n);
        }

        var icon = row.UnitType switch { UnitType.Mammalia => 2, UnitType.Reptilia => 3, UnitType.Bug => 4, _ => -1 };
        var profile = Profile;
        switch (icon)
        {
            case 2:
                profile?.AddMam(n + bonus, true);
                break;
            case 3:
                profile?.AddRep(n + bonus, true);
                break;
            case 4:
                profile?.AddBug(n + bonus, true);
                break;
        }

        if (icon > 0)
        {
            UnitServices.Overlay(Runtime)?.ShowMoney(icon, n, _unitObj.GetTargetPos(), bonus);
        }

        return n + bonus;
    }

    /// <summary>After a wave zombie has left: the next wave, the next set, or the floor's clear.</summary>
    public bool IsClearCheck()
    {
        if (isSpawning || unitList.Count > 0 || isClear || _clearing)
        {
            return false;
        }

        // currentSpawnCount holds the repeats left after a set's first wave, so a count of 2 means
        // three waves. MaxSpawnCount drops with it, and moving to the next set leaves
        // MaxSpawnCount alone.
        if (currentSpawnCount >= 1)
        {
            currentSpawnCount--;
            MaxSpawnCount--;
            StartRoutine(SpawnRoutineName, ZombieSpawnProc(currentLevel));
        }
        else if (currentLevel >= 2)
        {
            // Raised first so that later deaths are turned away by the guard above. The routines
            // are stopped before the finishing one is started, or it would be stopped with them.
            _clearing = true;
            StopAllRoutines();
            if (CurrentFloor >= LastFloor)
            {
                StartRoutine(FinishEndFloorRoutineName, FinishEndFloorProc());
            }
            else
            {
                StartRoutine(FinishFloorRoutineName, FinishFloorProc());
            }
        }
        else
        {
            currentLevel++;
            (currentInfo, currentSpawnCount) = currentLevel == 1
                ? (currentNecroInfo.NecroWaveInfo2, currentNecroInfo.spawnCount2)
                : (currentNecroInfo.NecroWaveInfo3, currentNecroInfo.spawnCount3);
            StartRoutine(SpawnRoutineName, ZombieSpawnProc(currentLevel));
        }

        UpdateWaveUI();
        return unitList.Count == 0;
    }

    private bool _clearing;

    /// <summary>True once the floor's last wave has fallen (the finale or the floor's end is under way).</summary>
    public bool IsCleared => _clearing;

    /// <summary>The wave pips: m mod 5 lit (5 on a multiple), and x(m-1)/5.</summary>
    public void UpdateWaveUI()
    {
        var m = MaxSpawnCount;
        // With m at 7, two pips are lit and the text is x1; at 10, five are lit, still with x1. At
        // 0 none is lit, and -1 / 5 cuts to 0, giving x0.
        var k = m <= 0 ? 0 : (m % 5 == 0 ? 5 : m % 5);
        for (var i = 0; i < waveImageArray.Length; i++)
        {
            waveImageArray[i].Color = i < k ? Color.White : MyValue.GrayColor;
        }

        SetText(waveCountText, string.Format(CultureInfo.InvariantCulture, "x{0}", (m - 1) / 5));
    }
}
