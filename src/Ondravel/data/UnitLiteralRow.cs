namespace Ondravel.Data;

/// <summary>One built-in unit kind before overrides: identity, family, grade and base stats.</summary>
public sealed record UnitLiteralRow(
    int Id,
    string Name,
    UnitType Type,
    UnitGrade Grade,
    int BaseHP,
    int AttackDamage,
    float AttackSpeed,
    float AttackRange,
    float TraceRange,
    float MoveSpeed);
