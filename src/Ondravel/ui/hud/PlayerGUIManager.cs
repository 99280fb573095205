using System.Globalization;
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Profile;

namespace Ondravel.UI.Hud;

/// <summary>
/// The player status panel: the druid's HP, the five counters, the buff slots, the day clock, the
/// torch gauge, the pet bar with its revivals and the badges. It only shows what the profile and
/// the units tell it, and reads the profile when it rebuilds a part of itself.
/// </summary>
public sealed partial class PlayerGUIManager : ManagerSingleton<PlayerGUIManager>, IStatusPanel
{
    public const string TimeArrowKey = "TimeArrow";
    public const float TimeArrowStart = 35f;
    public const float TimeArrowEnd = 123f;

    /// <summary>How long the hand takes to reach a new reading; the clock reports once a second.</summary>
    public const float TimeArrowGlide = 1f;

    private float _arrowAngle = TimeArrowStart;
    private UserDataManager1? _profile;

    /// <summary>The profile shown; the game's live profile unless one was given.</summary>
    public UserDataManager1? Profile
    {
        get => _profile ?? Runtime.TryGetService<IGameProfile>() as UserDataManager1;
        set => _profile = value;
    }

    public Label? playerHPText { get; set; }

    public GaugeBar? playerHPBar { get; set; }

    public AdsBuffSlot? attackAndSpeedAdsBuffSlot { get; set; }

    public AdsBuffSlot? attackAdsBuffSlot { get; set; }

    public AdsBuffSlot? moveSpeedAdsBuffSlot { get; set; }

    public AdsBuffSlot? healAdsBuffSlot { get; set; }

    /// <summary>Whether the profile keeps a heal timer; it keeps none, so the heal button stays hidden.</summary>
    public bool HasHealTimer { get; set; }

    public SceneObject? noticeObject { get; set; }

    public SceneObject? inAppNoticeIconObject { get; set; }

    public SceneObject? timeArrowObject { get; set; }

    public Image? timeArrowImage { get; set; }

    public Image? torchGaugeImage { get; set; }

    public Label? torchTimePecentText { get; set; }

    public HudPulse? torchAnim { get; set; }

    public SceneObject? autoKillOnObject { get; set; }

    public SceneObject? autoKillOffObject { get; set; }

    public Label? autoKillText { get; set; }

    /// <summary>The hand's angle now, degrees counter-clockwise.</summary>
    public float TimeArrowAngle => _arrowAngle;

    /// <summary>The angle a reading of <paramref name="value"/> points the hand at: the normalised blend of the two rotations.</summary>
    public static float ArrowAngleFor(float value)
    {
        var from = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, TimeArrowStart * MathF.PI / 180f);
        var to = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, TimeArrowEnd * MathF.PI / 180f);
        var q = Quaternion.Lerp(from, to, MathUtil.Clamp01(value));
        return 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;
    }

    public void SetHP(int _current, int _max)
    {
        if (playerHPText is not null)
        {
            playerHPText.Text = _current.ToString(CultureInfo.InvariantCulture) + " / " + _max.ToString(CultureInfo.InvariantCulture);
        }

        playerHPBar?.SetValue(_max > 0 ? (float)_current / _max : 0f);
    }

    public void SetATKAndSPDBuffCooltime(int _time, float _fill) => SetSlot(attackAndSpeedAdsBuffSlot, _time, _fill);

    public void SetATKBuffCooltime(int _time, float _fill) => SetSlot(attackAdsBuffSlot, _time, _fill);

    public void SetHealBuffCooltime(int _time, float _fill) => SetSlot(HasHealTimer ? healAdsBuffSlot : null, _time, _fill);

    public void SetDoubleSpeedCooltime(int _time, float _fill) => SetSlot(moveSpeedAdsBuffSlot, _time, _fill);

    /// <summary>Points the hand at the day's share gone, gliding there from where it stands.</summary>
    public void SetTimeArrow(float _value)
    {
        var target = ArrowAngleFor(_value);
        var start = _arrowAngle;
        var owner = timeArrowObject ?? Owner;
        MyHelper.Of(Runtime).WaitUnTimeScaleCallEvent(owner, TimeArrowKey, TimeArrowGlide, () => TurnArrow(target),
            t => TurnArrow(MathUtil.LerpUnclamped(start, target, Math.Clamp(t, 0f, 1f))));
    }

    public void SetTorchTime(float _value)
    {
        var v = MathUtil.Clamp01(_value);
        if (torchGaugeImage is not null)
        {
            torchGaugeImage.FillAmount = 1f - v;
        }

        if (torchTimePecentText is not null)
        {
            torchTimePecentText.Text = ((int)(v * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
        }
    }

    public void SetNoticeTorch(bool _isActive)
    {
        if (torchAnim is null)
        {
            return;
        }

        if (_isActive)
        {
            torchAnim.Play();
        }
        else
        {
            torchAnim.Stop();
        }
    }

    public void SetNoticeQuest(bool _isActive) => noticeObject?.SetActive(_isActive);

    public void SetInAppNotice(bool _isActive) => inAppNoticeIconObject?.SetActive(_isActive);

    /// <summary>A quest just completed: the badge, and the quest board dropping down for a moment.</summary>
    public void ShowCompleteIndex(int _index)
    {
        SetNoticeQuest(true);
        Screens.Quest.QuestBanner.Of(Runtime).SetComplete(_index);
    }

    public void ShowAllComplete()
    {
        SetNoticeQuest(true);
        Screens.Quest.QuestBanner.Of(Runtime).SetAllComplete();
    }

    public void SetMeercat() => autoKillOnObject?.SetActive(Profile?.IsEquipMeercat ?? false);

    /// <summary>The auto-hunt toggle.</summary>
    public void SetAuto(bool _isOn)
    {
        if (Profile is { } profile)
        {
            profile.IsAutoKill = _isOn;
        }

        DrawAuto();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _arrowAngle = ArrowAngleFor(0f);
        startMoneyColor = goldText?.Color ?? startMoneyColor;
        if (Runtime.TryGetService<ProfileEnvironment>() is { } environment)
        {
            environment.StatusPanel = static () => IsValid ? Instance : null;
        }
    }

    protected override void OnStart()
    {
        startMoneyColor = goldText?.Color ?? startMoneyColor;
        healAdsBuffSlot?.Owner.SetActive(HasHealTimer);
        if (Profile is { } profile)
        {
            SetNoticeQuest(profile.IsCheckQuestComplete() || profile.IsAllClearReward());
        }

        SetPetSlot();
        SetUniquePetSlot();
        inAppUI?.CheckOnlyNow();
        SetMeercat();
        DrawAuto();
        TurnArrow(_arrowAngle);
    }

    private static void SetSlot(AdsBuffSlot? slot, int time, float fill)
    {
        if (slot is null)
        {
            return;
        }

        slot.SetGray(fill);
        slot.SetTime(time, true);
    }

    private void TurnArrow(float degrees)
    {
        _arrowAngle = degrees;
        if (timeArrowObject is not null)
        {
            timeArrowObject.Transform.LocalRotation = degrees * MathF.PI / 180f;
        }

        if (timeArrowImage is not null)
        {
            timeArrowImage.Sprite = HudArt.Hand(Runtime, (int)MathF.Round(Math.Clamp(degrees, TimeArrowStart, TimeArrowEnd)));
        }
    }

    private void DrawAuto()
    {
        var on = Profile?.IsAutoKill ?? false;
        autoKillOffObject?.SetActive(!on);
        if (autoKillText is not null)
        {
            var key = on ? "AUTO" : "OFF";
            autoKillText.Text = LocalizingDataManager.Instance?.GetText(key) ?? key;
        }
    }
}
