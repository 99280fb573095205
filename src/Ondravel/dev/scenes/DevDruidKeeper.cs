using Ondravel.Engine.Objects;
using Ondravel.Units;

namespace Ondravel.Dev.Scenes;

/// <summary>Gets the fallen druid back on his feet with a fresh party, so the field can be watched on.</summary>
public sealed class DevDruidKeeper : Behaviour
{
    private float _downTime;

    public PlayerObject? Druid { get; set; }

    public int[] Party { get; set; } = [];

    public float ReviveDelay { get; set; } = 3f;

    public int HealthFactor { get; set; } = 5;

    /// <summary>Starts the druid: his row, his layer, his sensor and his party.</summary>
    public void StartDruid()
    {
        if (Druid is not { IsValid: true } druid)
        {
            return;
        }

        druid.InitInGamePlayer(true);

        // Sturdier than his row, so one can walk among the herds and watch.
        druid.UnitHP = druid.UnitMaxHP = druid.UnitMaxHP * HealthFactor;
        foreach (var id in Party)
        {
            druid.AddChildUnit(id);
        }
    }

    protected override void OnUpdate()
    {
        if (Druid is not { IsValid: true } druid || druid.IsLife)
        {
            _downTime = 0f;
            return;
        }

        _downTime += Runtime.Time.Delta;
        if (_downTime >= ReviveDelay)
        {
            foreach (var member in druid.GetChildList().ToArray())
            {
                member.RemoveOwner();
                member.Owner.SetActive(false);
            }

            StartDruid();
        }
    }
}
