/*
 * Feeds the status panel in scenes without a saved profile and serves as their day clock. Each
 * frame it moves the clock on, then, if a valid panel is set, runs the optional demo and sends
 * purse, druid and party values. Gold, materials and hit points are sent only when they differ
 * from the last value sent; the torch and buff gauges are plain countdowns sent every frame. The
 * clock also runs without a panel, since Panel is set only after the scene is built.
 */
using Ondravel.UI.Hud;
using Ondravel.Engine.Objects;
using Ondravel.Units;

namespace Ondravel.Dev.Scenes;

/// <summary>
/// For development scenes without a saved profile: a quick day clock, and the stand-in purse, the
/// druid and his party fed into the status panel as the profile and units would.
/// </summary>
public sealed class HudDevFeed : Behaviour, IDayClock
{
    private const float TorchLength = 45f;
    private const int BuffLength = 600;

    /// <summary>
    /// Minus one means nothing was sent yet, so even a first value of 0 counts as a change.
    /// </summary>
    private int _gold = -1;
    private int _materials = -1;
    private int _hp = -1;
    private float _torch = TorchLength * 0.6f;
    private float _buff = 330f;
    private float _demoTime;
    /// <summary>
    /// Starts as done unless the variable asks for the demo, which keeps Demo from ever moving the
    /// druid in a normal run.
    /// </summary>
    private bool _demoDone = Environment.GetEnvironmentVariable(DemoVariable) is not ("1" or "night");

    /// <summary>
    /// Set to 1 to put the druid beside a herd of mice soon after start, so captures show a fight;
    /// "night" does the same just before nightfall.
    /// </summary>
    public const string DemoVariable = "ONDRAVEL_HUD_DEMO";

    public float DayLength { get; set; } = 90f;

    public float SecondsLeft { get; set; } = Environment.GetEnvironmentVariable(DemoVariable) is "night" ? 24f : 50f;

    public PlayerGUIManager? Panel { get; set; }

    protected override void OnUpdate()
    {
        var dt = Runtime.Time.Delta;
        SecondsLeft -= dt;
        if (SecondsLeft <= 0f)
        {
            // Adding the length keeps the overshoot: -0.25 becomes 89.75 with a 90-second day.
            SecondsLeft += DayLength;
        }

        if (Panel is not { } panel || !panel.Owner.IsValid)
        {
            return;
        }

        Demo(dt);
        FeedPurse(panel);
        FeedDruid(panel);
        // Starts at 27 of 45 seconds, a gauge of 0.6, and jumps back to full when it runs out.
        _torch = _torch - dt <= 0f ? TorchLength : _torch - dt;
        panel.SetTorchTime(_torch / TorchLength);
        // Rounded up, so the display reaches 0 only when the buff is spent. The first call sends
        // 330 and 330 / 600 = 0.55.
        var whole = (int)MathF.Ceiling(_buff);
        _buff = Math.Max(0f, _buff - dt);
        panel.SetATKAndSPDBuffCooltime(whole, whole / (float)BuffLength);
    }

    private void FeedPurse(PlayerGUIManager panel)
    {
        if (Runtime.TryGetService<IUnitProfile>() is not Dev.Scenes.DevFieldProfile purse)
        {
            return;
        }

        if (purse.Gold != _gold)
        {
            // The flag is false for the first value and true for later ones, which sets the
            // starting amount apart from a change.
            panel.SetGold(purse.Gold, _gold >= 0);
            _gold = purse.Gold;
        }

        if (purse.Materials != _materials)
        {
            panel.SetMammalia(purse.Materials, _materials >= 0);
            _materials = purse.Materials;
        }
    }

    private void FeedDruid(PlayerGUIManager panel)
    {
        if (PlayerObject.Instance is not { IsValid: true } druid)
        {
            return;
        }

        if (druid.UnitHP != _hp)
        {
            _hp = druid.UnitHP;
            panel.SetHP(Math.Max(0, druid.UnitHP), druid.UnitMaxHP);
        }

        var party = druid.GetChildList();
        // Goes through the panel's slots, not the party: empty slots are switched off and covered
        // in grey, and members beyond the last slot are not shown.
        for (var i = 0; i < panel.petImages.Length; i++)
        {
            var member = i < party.Count ? party[i] : null;
            panel.petImages[i].Enabled = member is not null;
            panel.petGrayImages[i].FillAmount = member is null ? 1f : 0f;
            if (member is not null)
            {
                panel.petImages[i].Sprite = member.UnitData.UnitThumbnail;
                // A maximum of 0 gives an empty gauge instead of a division by zero.
                panel.petHPGauges[i].SetGauge(member.UnitMaxHP > 0 ? (float)member.UnitHP / member.UnitMaxHP : 0f);
            }
        }
    }

    private void Demo(float dt)
    {
        _demoTime += dt;
        if (_demoDone || _demoTime < 1.5f || PlayerObject.Instance is not { IsValid: true } druid)
        {
            return;
        }

        // Set before the search, so the demo gets one attempt whether or not a unit is found.
        _demoDone = true;
        // False sorts before true, so living units with id 10002 come first, the nearest of them
        // leading; another kind is taken only when there are none.
        var herd = World.GameManager.Instance?.unitList
            .Where(u => u.IsValid && u.Owner.ActiveInHierarchy && u.IsLife)
            .OrderBy(u => u.UnitData.UniqueID != 10002)
            .ThenBy(u => System.Numerics.Vector3.Distance(u.Transform.Position, druid.Transform.Position))
            .FirstOrDefault();
        if (herd is not null)
        {
            druid.Transform.Position = herd.Transform.Position + new System.Numerics.Vector3(0.8f, 0f, 0f);
        }
    }
}
