namespace Ondravel.Profile;

/// <summary>What the profile reads of a unit row. <c>Family</c> is the animal family's number (2 mammal, 4 reptile, 8 bug).</summary>
public sealed record UnitFacts(
    int ID,
    string Name,
    int Family,
    int BaseHP,
    int AttackDamage,
    float AttackSpeed,
    float AttackRange,
    float MoveSpeed);
