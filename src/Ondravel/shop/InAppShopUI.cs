using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Storage;
using Ondravel.Engine.UI;
using Ondravel.Engine.UI.Scrolling;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.UI;
using Ondravel.UI.Bubbles;

namespace Ondravel.Shop;

/// <summary>
/// The shop window: three tabs (0 cash goods, 1 pets, 2 diamond goods). It opens only once the
/// tutorial is over (or at its shop step), stops play while it is open and starts it again when
/// it has closed; the real-money tabs switch only when the shop is enabled remotely and the player
/// has answered more than 100 taming prompts. The last window made is <see cref="Instance"/>,
/// through which purchases are granted.
/// </summary>
public sealed partial class InAppShopUI : UIScale
{
    public const string IsShowShopKey = "IsShowShop";
    public const string TutorialStep = "click_gacha_shop";

    /// <summary>The steps the open window and its close start, over its own controls.</summary>
    public const string DrawStep = "click_normal_gacha";
    public const string ClosedStep = "click_mask_get";
    public const string TutorialRefusal = "You can enter shop after tutorial end.";
    public const string OpenSound = "ui 여는 소리";

    private PauseToken? _pause;
    private bool _bound;

    public InAppShopUI()
    {
        CreateEvents();
    }

    /// <summary>The last window made, while it exists.</summary>
    public static InAppShopUI? Instance => RuntimeState.OfCurrent<Slot>()?.Live;

    public SceneObject? cashTapOnObject { get; set; }

    public SceneObject? cashTapOffObject { get; set; }

    public SceneObject? petTapOnObject { get; set; }

    public SceneObject? petTapOffObject { get; set; }

    public SceneObject? diaTapOnObject { get; set; }

    public SceneObject? diaTapOffObject { get; set; }

    public ScrollView? cashScroll { get; set; }

    public ScrollView? petScroll { get; set; }

    public ScrollView? diaScroll { get; set; }

    /// <summary>The pet tab's backdrop (it stands still).</summary>
    public Decor.MeercatScrollBack? meercatScrollBack { get; set; }

    public int currentTap { get; private set; }

    /// <summary>The tab last selected (the same as <see cref="currentTap"/>).</summary>
    public int CurrentTab => currentTap;

    public Action? closeEvent { get; private set; }

    public bool IsShown => isShow;

    /// <summary>Whether play is stopped by the open window.</summary>
    public bool IsHoldingTime => _pause is not null;

    /// <summary>The last scroll places asked for (1 = top).</summary>
    public float DiamondScroll { get; private set; } = 1f;

    public float CashScroll { get; private set; } = 1f;

    private UserDataManager1? Profile => UIServices.Profile(Runtime);

    private PreferenceStore? Prefs => Runtime.TryGetService<PreferenceStore>();

    private int Pref(string key) => Prefs?.GetInt(key) ?? 0;

    private void SetPref(string key, int value)
    {
        if (Prefs is { } prefs)
        {
            prefs.SetInt(key, value);
            prefs.Save();
        }
    }

    /// <summary>Whether the tabs may switch: the shop enabled remotely and more than 100 tamings answered.</summary>
    public bool IsTabGateOpen => Pref(IsShowShopKey) == 1 && Pref(UserDataManager1.TamingCounterKey) > 100;

    public override void Show()
    {
        if (Profile is not { } profile)
        {
            return;
        }

        if (!profile.IsTutorial && !profile.TutorialKey.Contains(TutorialStep, StringComparison.Ordinal))
        {
            // The running step's hint steps aside for the box and comes back with its OK.
            BubbleTutorial.Pause(Runtime, false);
            MessageBoxManager.Of(Runtime).Show(TutorialRefusal, () => BubbleTutorial.Pause(Runtime, true), true);
            return;
        }

        CheckInAppNotice();
        SetCompleteEvent(OnShown);
        CheckOnlyNow();
        UpdateUI();
        base.Show();
        SoundManager.Instance?.Play(OpenSound, 1f);
    }

    public override void Hide()
    {
        if (!isShow)
        {
            return;
        }

        meercatScrollBack?.Stop();
        CheckInAppNotice();
        SetCompleteEvent(OnHidden);
        SetScrollsEnabled(false);
        base.Hide();

        // Runs now, not when the window has gone: the caller's screen comes back under it.
        closeEvent?.Invoke();
    }

    public void Init()
    {
        CheckOnlyNow();
        UpdateUI();
    }

    public void SetCloseEvent(Action? _closeEvent) => closeEvent = _closeEvent;

    public void OnClickTap(int _index)
    {
        if (_index is < 0 or > 2)
        {
            Log.Warning($"Shop tab {_index} does not exist; the tab stays {currentTap}.");
            return;
        }

        if (IsTabGateOpen)
        {
            SelectTab(_index);
        }

        currentTap = _index;
        if (_index == 1)
        {
            meercatScrollBack?.Play();
        }

        UpdateUI();
    }

    public void SetCashScroll(float _value)
    {
        CashScroll = Math.Clamp(_value, 0f, 1f);
        Scroll(cashScroll, CashScroll);
    }

    public void SetDiamondScroll(float _value)
    {
        DiamondScroll = Math.Clamp(_value, 0f, 1f);
        Scroll(diaScroll, DiamondScroll);
    }

    /// <summary>
    /// Makes this the window purchases are granted through and binds its result events (once).
    /// The builder calls it, since a window made closed is created only when it first opens.
    /// </summary>
    public void MakeCurrent()
    {
        RuntimeState.Of<Slot>(Runtime).Window = this;
        if (!_bound)
        {
            _bound = true;
            BindEvents();
            currentTap = 0;
        }
    }

    protected override void OnCreate() => MakeCurrent();

    protected override void OnEnable()
    {
        if (IsTabGateOpen)
        {
            SelectTab(2);
        }
    }

    protected override void OnFocus(bool hasFocus)
    {
        if (isShow)
        {
            UpdateUI();
        }
    }

    protected override void OnDestroy() => ReleasePause();

    private void OnShown()
    {
        meercatScrollBack?.Play();
        SetScrollsEnabled(true);
        _pause ??= GamePause.Of(Runtime).Hold(nameof(InAppShopUI));
        BubbleTutorial.Start(Runtime, DrawStep);
    }

    private void OnHidden()
    {
        ReleasePause();
        BubbleTutorial.Start(Runtime, ClosedStep);
    }

    private void ReleasePause()
    {
        _pause?.Release();
        _pause = null;
    }

    private void SelectTab(int index)
    {
        (SceneObject? On, SceneObject? Off, ScrollView? Scroll)[] tabs =
        [
            (cashTapOnObject, cashTapOffObject, cashScroll),
            (petTapOnObject, petTapOffObject, petScroll),
            (diaTapOnObject, diaTapOffObject, diaScroll),
        ];
        for (var i = 0; i < tabs.Length; i++)
        {
            tabs[i].On?.SetActive(i == index);
            tabs[i].Off?.SetActive(i != index);
            tabs[i].Scroll?.Owner.SetActive(i == index);
        }
    }

    private void SetScrollsEnabled(bool enabled)
    {
        foreach (var scroll in new[] { cashScroll, petScroll, diaScroll })
        {
            if (scroll is not null)
            {
                scroll.Enabled = enabled;
            }
        }
    }

    private static void Scroll(ScrollView? scroll, float value)
    {
        if (scroll?.Content is not null && scroll.Owner.ActiveInHierarchy)
        {
            scroll.NormalizedPosition = scroll.NormalizedPosition with { Y = value };
        }
    }

    private sealed class Slot
    {
        public InAppShopUI? Window { get; set; }

        public InAppShopUI? Live => Window is { IsValid: true } w && !w.Owner.IsDestroyPending ? w : null;
    }
}
