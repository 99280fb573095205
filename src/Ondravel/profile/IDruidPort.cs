namespace Ondravel.Profile;

/// <summary>The druid of the current scene, as far as the profile asks it.</summary>
public interface IDruidPort
{
    float DruidIncreaseAttackDamage { get; }

    float DruidIncreaseMaxHP { get; }

    /// <summary>Dismisses one follower of the species.</summary>
    void LeaveAnimal(int unitID);
}
