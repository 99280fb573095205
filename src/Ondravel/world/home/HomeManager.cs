using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.UI;
using Ondravel.Units;

namespace Ondravel.World.Home;

/// <summary>
/// The home camp's session. On its first frame it readies the pools and effects, starts the
/// druid and his pen, shows the door of the hour, starts the camp's music and gives the one-time
/// gift; <see cref="Heal"/> greets every return home and <see cref="SetDoor"/> turns the door
/// between day and night.
/// </summary>
public sealed partial class HomeManager : ManagerSingleton<HomeManager>, IHomeClockScene
{
    public const string HealEffect = "heal_effect";
    public const string ReviveEffect = "revive_effect";
    public const string AboReviveEffect = "abo_revive_effect";
    public const string HealSound = "우물에서 힐받는소리";
    public const string HomeMusic = "집bgm";
    public const int UpdateRewardJewel = 200;
    public const int HomeFrameRate = 40;

    public SceneObject? OfflineEarnings;
    public SpriteRenderer? morningDoorRenderer;
    public SpriteRenderer? nightDoorRenderer;
    public List<SceneObject> nightObjRenderers = [];
    public UIBase? rewardUI;

    /// <summary>The tamed animals walking about the pen.</summary>
    public HomePen? Pen { get; set; }

    /// <summary>The animals let into the pen in place of the profile's own; null for the profile's.</summary>
    public IReadOnlyList<int>? PenAnimals { get; set; }

    /// <summary>Run first on the session's first frame, once the scene's pools exist: the scene's own kinds register there.</summary>
    public Action? Prepare { get; set; }

    /// <summary>Opens the stage map; bound by the home screens.</summary>
    public Action? ShowStageUI { get; set; }

    /// <summary>Called by the challenge modes before <see cref="Heal"/>; there is nothing to prepare.</summary>
    public void Init()
    {
    }

    /// <summary>The welcome home: the heal effect on the druid and each of his animals. No hit points change.</summary>
    public void Heal()
    {
        SoundManager.Instance?.Play(HealSound, 1f);
        if (PlayerObject.Instance is not { IsValid: true } druid)
        {
            return;
        }

        EffectManager.Spawn(HealEffect, druid.Transform.Position, 1f, druid.Transform);
        var members = druid.GetChildList().Cast<UnitObject>();
        if (Pen is not null)
        {
            members = members.Concat(Pen.Animals);
        }

        foreach (var member in members.Distinct().ToArray())
        {
            if (member.IsValid && member.Owner.ActiveInHierarchy)
            {
                EffectManager.Spawn(HealEffect, member.Transform.Position, 1f, member.Transform);
            }
        }
    }

    /// <summary>The home's stage button.</summary>
    public void StartGame() => ShowStageUI?.Invoke();

    protected override void OnCreate()
    {
        base.OnCreate();

        // The clock turns the door only while a home session exists.
        if (Runtime.TryGetService<ProfileEnvironment>() is { } environment)
        {
            environment.Timers.Home = static () => IsValid ? Instance : null;
        }
    }

    protected override void OnStart()
    {
        var profile = UIServices.Profile(Runtime);

        // The panel decides on its own first frame whether there is anything to offer.
        if (OfflineEarnings?.GetComponent<UIBase>() is { } offline)
        {
            offline.Show();
        }

        Prepare?.Invoke();
        RegisterPools();
        Shop.ADManager.Instance?.HideBanner();
        StartDruid();
        var max = FarmRoom.Bound(profile?.GetMaxAnimalCount() ?? UnitServices.Profile(Runtime)?.MaxAnimalCount ?? 10);
        EffectManager.Regist(HealEffect, max + 1);
        EffectManager.Regist(ReviveEffect, 5);
        EffectManager.Regist(AboReviveEffect, 2);
        profile?.OnlyNow.SetAdsBuff();
        ShowDoorOfTheHour(profile);
        profile?.TorchTimer.SetAdsBuff();

        var sound = SoundManager.Instance;
        sound?.SetTourchSound(true);
        sound?.PlayBGM(HomeMusic, 0.5f);
        GiveUpdateReward(profile);
        Runtime.Time.TargetFrameRate = HomeFrameRate;
    }

    /// <summary>Every unit kind may be pooled here: the pen's animals and whatever the screens show.</summary>
    private void RegisterPools()
    {
        if (Ondravel.Data.GameData.Units(Runtime).GetDataArray(0) is not { } rows)
        {
            return;
        }

        foreach (var row in rows)
        {
            if (row.Prefab is { } prefab)
            {
                ObjectPoolManager.Regist(row.UniqueID, prefab, 0);
            }
        }
    }

    private void StartDruid()
    {
        if (PlayerObject.Instance is { IsValid: true } druid)
        {
            HomeDruid.Start(druid);
        }

        Pen?.Fill(PenAnimals ?? UIServices.Profile(Runtime)?.AnimalList ?? []);
    }

    private void GiveUpdateReward(UserDataManager1? profile)
    {
        if (profile is null || profile.IsUpdateReward)
        {
            return;
        }

        profile.IsUpdateReward = true;
        profile.AddJewel(UpdateRewardJewel, true);
        profile.SaveData();
        rewardUI?.Show();
    }
}
