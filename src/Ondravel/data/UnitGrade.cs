namespace Ondravel.Data;

/// <summary>How strong a unit kind is meant to be; sets its label colour and boss handling.</summary>
public enum UnitGrade
{
    None = 0,
    Normal = 1,
    Elite = 2,
    MidBoss = 3,
    Boss = 4,
    Unique = 5,
}
