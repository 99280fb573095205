using System.Globalization;
using System.Numerics;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.Units;
using Ondravel.Screens.Taming;

namespace Ondravel.UI.Hud;

/// <summary>
/// The world overlay of a play scene: HP bars over units, gain pop-ups, the animal counter, the
/// return-home slot, the day, night and torch veils and the field banner. Units reach it as their
/// <see cref="IUnitOverlay"/>; it lives and dies with its scene.
/// </summary>
public sealed partial class GUIManager : ManagerSingleton<GUIManager>, Profile.IHomeButtonPanel
{
    public const string TimeKey = "GameTime";
    public const string DayKey = "Day";
    public const string MapColorKey = "Map color";

    public TamingUI? TamingUI { get; set; }

    public BagUI? bagUI { get; set; }

    public SceneObject? bagOnButtonObj { get; set; }

    public SceneObject? bagOffButtonObj { get; set; }

    public Label? animalCountText { get; set; }

    public Label? enterFieldText { get; set; }

    public AnimationCurve enterFieldTextAnimCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public AdsBuffSlot? homeAdsBuffSlot { get; set; }

    /// <summary>Parent of the pooled gain pop-ups.</summary>
    public Transform? addMoneyPanel { get; set; }

    public SpriteRenderer? worldColorSprite { get; set; }

    public SpriteRenderer? worldTimeColorSprite { get; set; }

    public Image? fireOnImage { get; set; }

    public Image? nightImage { get; set; }

    /// <summary>Parent of the pooled HP bars.</summary>
    public Transform? healthGaugeBarPanel { get; set; }

    public AnimationCurve torchAnimCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public UnitHPBarUI[] healthGaugeBars { get; private set; } = [];

    public Dictionary<UnitObject, UnitHPBarUI> healthGagueBarDic { get; } = [];

    /// <summary>The veil now shown: none by day, <see cref="nightImage"/> or <see cref="fireOnImage"/>.</summary>
    public Image? currentTimeGrayImage { get; private set; }

    public Color startColor { get; private set; } = Color.White;

    public Color startWorldColor { get; set; } = Color.FromBytes(209, 191, 133);

    public Color playerHPColor { get; set; } = Color.FromBytes(42, 224, 35);

    public Color enermyHPColor { get; set; } = Color.FromBytes(217, 48, 38);

    /// <summary>Fills the bar pool from the children of <see cref="healthGaugeBarPanel"/>, in child order.</summary>
    public void CollectBars()
    {
        healthGaugeBars = healthGaugeBarPanel is null
            ? []
            : [.. healthGaugeBarPanel.Children.Select(c => c.Owner.GetComponent<UnitHPBarUI>()).OfType<UnitHPBarUI>()];
        if (enterFieldText is not null)
        {
            startColor = enterFieldText.Color;
        }
    }

    /// <summary>A gain pop-up at <paramref name="_pos"/>; dropped when every pop-up is busy.</summary>
    public void ShowMoney(int _index, int _value, Vector3 _pos, int _plusValue)
    {
        if (addMoneyPanel is null)
        {
            return;
        }

        foreach (var child in addMoneyPanel.Children)
        {
            if (!child.Owner.ActiveSelf && child.Owner.GetComponent<AddMoneyUI>() is { } popup)
            {
                popup.SetMoney(_index, _value, _pos, _plusValue);
                return;
            }
        }
    }

    /// <summary>"held / most", from the profile.</summary>
    public void SetAnimalCount()
    {
        if (animalCountText is null)
        {
            return;
        }

        var (held, most) = AnimalCounts();
        animalCountText.Text = held.ToString(CultureInfo.InvariantCulture) + " / " + most.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The return-home slot stays visible, its idle label shown once the wait is over.</summary>
    public void SetHomeCooltime(int _time, float _fill)
    {
        if (homeAdsBuffSlot is null)
        {
            return;
        }

        homeAdsBuffSlot.SetGray(_fill);
        homeAdsBuffSlot.SetTime(_time, false);
    }

    /// <summary>Bag toggle; opening it refreshes the status panel's five counters without their effect, then shows the bag.</summary>
    public void OnBagButton(bool _isOn)
    {
        bagOnButtonObj?.SetActive(!_isOn);
        bagOffButtonObj?.SetActive(_isOn);
        if (!_isOn)
        {
            bagUI?.Hide();
            return;
        }

        if (PlayerGUIManager.IsValid && PlayerGUIManager.Instance is { } panel)
        {
            panel.RefreshCounters();
        }

        bagUI?.Show();
    }

    /// <summary>Shows or hides the field tint.</summary>
    public void ActiveWorldColor(bool _isActive)
    {
        Log.Debug("set active " + _isActive.ToString(CultureInfo.InvariantCulture));
        if (worldColorSprite is not null)
        {
            worldColorSprite.Owner.SetActive(_isActive);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        GUIOverlayPort.Install(Runtime);
        CollectBars();
    }

    protected override void OnStart() => OnBagButton(true);

    protected override void OnPhysicsStep() => PlaceBars();

    // The camera settles in its late update; bars are placed again after it so they never trail.
    protected override void OnLateUpdate()
    {
        PlaceBars();
        FitVeils();
    }

    private (int Held, int Most) AnimalCounts()
    {
        if (Runtime.TryGetService<IUnitProfile>() is { } stand)
        {
            return (stand.AnimalCount, stand.MaxAnimalCount);
        }

        if (Runtime.TryGetService<IGameProfile>() is UserDataManager1 profile)
        {
            return (profile.GetAllAnimalList().Count, profile.GetMaxAnimalCount());
        }

        return (0, 0);
    }
}
