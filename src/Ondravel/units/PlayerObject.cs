using Ondravel.Foundation;

namespace Ondravel.Units;

/// <summary>
/// The druid as the units see him: the party's leader, recognised by class, with the accessory
/// flags their rules read. His start-up, equipment, joystick and death come with his own class
/// work; here he is a melee leader whose party is his child list.
/// </summary>
public class PlayerObject : ShortUnitObject
{
    public const int DruidID = 10001;

    /// <summary>The druid of the current scene; set when his object is created and never cleared.</summary>
    public static PlayerObject? Instance => RuntimeState.OfCurrent<Slot>()?.Druid;

    public bool IsBossDamage { get; set; }

    public bool IsResurrection { get; set; }

    public bool IsAddMoney { get; set; }

    /// <summary>In a stage session (not a challenge floor).</summary>
    public bool IsStage { get; set; } = true;

    /// <summary>Re-derives a party member's attack after its rage ends.</summary>
    public virtual void SetAnimalAttack(UnitObject _unit)
    {
        ArgumentNullException.ThrowIfNull(_unit);
        _unit.UnitAttackDamage = _unit.UnitData.AttackDamage;
    }

    /// <summary>Brings a permanent pet back after a successful resurrection draw.</summary>
    public virtual void RevivePet(UnitObject _body)
    {
        ArgumentNullException.ThrowIfNull(_body);
        AddChildUnit(_body.UnitData.UniqueID, _body.Transform.Position);
    }

    protected override void OnCreate()
    {
        RegisterInstance();
        base.OnCreate();
    }

    /// <summary>The modes' own druid objects skip this so that the scene's druid stays the one.</summary>
    protected virtual void RegisterInstance() => RuntimeState.Of<Slot>(Runtime).Druid = this;

    private sealed class Slot
    {
        public PlayerObject? Druid { get; set; }
    }
}
