using Ondravel.Data;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.Units;
using Ondravel.World;

namespace Ondravel.Modes.Tower;

/// <summary>
/// The zombie tower: floor after floor in one scene, each a layout built from its floor setting.
/// A floor is cleared when all its grounds are empty; the way up then leads behind the wipe to
/// the next one, and clearing a golem floor finishes the tower with the golem as the prize.
/// </summary>
public sealed partial class ZombieStageManager : ManagerSingleton<ZombieStageManager>
{
    public const string NotClearText = "필드 위 동물을 다 처치해야만\n다음 층으로 이동이 가능합니다.";
    public const string Music = "bgm_necrocave";
    public const int GolemID = 50009;
    public const int FrameRate = 40;

    public static readonly (string Name, int Count)[] Effects =
    [
        ("taming_effect", 10), ("hercules_skill_effect", 10), ("hercules_spawn_effect", 10), ("mammoth_skill_effect", 10),
        ("brick_effect", 10), ("stun_attack_effect", 2), ("revive_effect", 5), ("MetalHit2D", 3), ("meteor_bomb_effect", 50),
        ("necro_revive_effect", 2), ("zombie_revive_effect", 20), ("nail_skill_effect", 1), ("abo_revive_effect", 2),
    ];

    public List<ZombieFloorObject> zombieFloorObject = [];
    public List<OwnerUnitObject> unitList = [];
    public Label? zombieStageText;
    public Label? currenFloorText;
    public List<ZombieSpawnPattern> zombieSpawnPattern1 = [];
    public List<ZombieSpawnPattern> zombieSpawnPattern2 = [];
    public List<ZombieSpawnPattern> zombieSpawnPattern3 = [];
    public Color startColor = Color.White;
    public List<FloorSettingInfo> floorSettingList = [];
    public SceneObject? allClearUI;
    public SceneObject? homePortalObject;

    public int CurrentFloor { get; private set; }

    public List<ZombieFloorObject> ZombieFloorList => zombieFloorObject;

    public List<FloorSettingInfo> FloorSettingList => floorSettingList;

    /// <summary>The scene's light; none leaves the world's tint alone.</summary>
    public IStageLight? Light { get; set; }

    /// <summary>True once the tower is finished; the golem is granted only the first time.</summary>
    public bool IsAllClear { get; private set; }

    /// <summary>True from <see cref="Init"/> on.</summary>
    public bool IsInit { get; private set; }

    private UserDataManager1? Profile => Runtime.TryGetService<IGameProfile>() as UserDataManager1;

    /// <summary>The layout of the floor being played.</summary>
    public ZombieFloorObject? CurrentLayout => Layout(CurrentFloor);

    protected override void OnCreate()
    {
        base.OnCreate();
        if (zombieStageText is not null)
        {
            startColor = zombieStageText.Color;
        }
    }

    public void Init(int _floor)
    {
        Log.Debug("Banner asked for; this edition shows none.");
        CurrentFloor = Math.Clamp(_floor, 0, Math.Max(0, floorSettingList.Count - 1));
        var layout = CurrentLayout;
        var druid = PlayerObject.Instance;
        if (layout is not null)
        {
            druid?.MovePosition(layout.GetStartPos());
        }

        if (UnitDataTable.Instance?.GetDataArray(0) is { } rows)
        {
            foreach (var row in rows)
            {
                ObjectPoolManager.Regist(row.UniqueID, row.Prefab, 0);
            }
        }

        var farm = Profile?.GetMaxAnimalCount() ?? 0;
        foreach (var (name, count) in Effects)
        {
            EffectManager.Regist(name, count);
        }

        EffectManager.Regist("rage_effect", farm);
        EffectManager.Regist(UnitObject.HealEffect, farm + 1);
        Runtime.Time.TargetFrameRate = FrameRate;
        Profile?.TorchTimer.SetAdsBuff();
        if (layout is not null)
        {
            layout.Owner.SetActive(true);
            layout.Init(floorSettingList[CurrentFloor]);
            SetCamera(layout);
        }

        ShowFloor();
        druid?.InitInGamePlayer(false);

        // A fallen druid's way home is the tower's way home.
        if (druid is not null && !IsInit)
        {
            druid.ReturnedHome += OnHome;
        }

        druid?.SetOwner();
        SoundManager.Instance?.PlayBGM(Music, 0.5f);
        IsInit = true;
    }

    /// <summary>The way up: only from a cleared floor, behind the wipe.</summary>
    public void NextFloor()
    {
        if (CurrentLayout is not { } layout || !layout.IsClearCheck())
        {
            ShowMessage(NotClearText);
            return;
        }

        // The tower ends with its last floor setting.
        if (CurrentFloor + 1 >= floorSettingList.Count)
        {
            Log.Warning($"The tower has no floor {CurrentFloor + 2}; the climb stays on floor {CurrentFloor + 1}.");
            return;
        }

        CurrentFloor++;
        if (Profile is { } profile && profile.ZombieFloor < CurrentFloor)
        {
            profile.ZombieFloor = CurrentFloor;
            profile.SaveData();
        }

        var floor = CurrentFloor;
        LoadSceneManager.Of(Runtime).Fade(0.5f, () => EnterFloor(floor));
        Profile?.SaveData();
    }

    /// <summary>The way home: the tower's units stop and the camp loads, greeting the druid with its heal.</summary>
    public void OnHome()
    {
        foreach (var unit in unitList.ToArray())
        {
            unit.IsStop = true;
        }

        LoadSceneManager.Of(Runtime).LoadScene(GameManager.HomeScene, null, static () =>
        {
            if (World.Home.HomeManager.IsValid)
            {
                World.Home.HomeManager.Instance?.Heal();
            }
        });
        Profile?.SaveData();
    }

    /// <summary>The tower is finished: the panel, the golem once, and the portal home.</summary>
    public void SetAllClear()
    {
        allClearUI?.SetActive(true);
        if (!IsAllClear && Profile is { } profile && profile.GetUniqueAnimal(GolemID) is null)
        {
            profile.SetUniqueAniaml(GolemID);
        }

        IsAllClear = true;
        homePortalObject?.SetActive(true);
    }

    public ZombieSpawnPattern? GetPattern(int _tileIndex, int _index)
    {
        var list = _tileIndex switch
        {
            0 => zombieSpawnPattern1,
            1 => zombieSpawnPattern2,
            2 => zombieSpawnPattern3,
            _ => null,
        };
        return list is not null && _index >= 0 && _index < list.Count ? list[_index] : null;
    }

    private void EnterFloor(int floor)
    {
        if (!Owner.IsValid)
        {
            return;
        }

        Layout(floor - 1)?.Owner.SetActive(false);
        if (Layout(floor) is { } layout)
        {
            SetCamera(layout);
            PlayerObject.Instance?.MovePosition(layout.GetStartPos());
            layout.Owner.SetActive(true);
            layout.Init(floorSettingList[floor]);
        }

        ShowFloor();
    }

    /// <summary>The layout's height bounds the view; its width does too, so the view never leaves the room.</summary>
    private void SetCamera(ZombieFloorObject layout)
    {
        if (CamManager.InScene(Runtime) is not { } camera)
        {
            return;
        }

        camera.SetScreenY(layout.MinHeight, layout.MaxHeight);
        camera.SetScreenX(layout.Transform.Position.X + layout.halfWidth, layout.Transform.Position.X - layout.halfWidth);
    }

    private ZombieFloorObject? Layout(int floor)
    {
        if (floor < 0 || floor >= floorSettingList.Count)
        {
            return null;
        }

        var way = floorSettingList[floor].FloorWayIndex;
        return way >= 0 && way < zombieFloorObject.Count ? zombieFloorObject[way] : null;
    }

    private void ShowFloor()
    {
        if (currenFloorText is not null)
        {
            currenFloorText.Text = (CurrentFloor + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
