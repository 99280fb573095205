namespace Ondravel.Dev.Tests;

/// <summary>An animal's stats in the game's earlier data model; nothing reads it any more.</summary>
public sealed class PlayerAnimalData
{
    public int UniqueID { get; set; }

    public int BaseHP { get; set; }

    public int AttackDamage { get; set; }

    public float AttackSpeed { get; set; }

    public float AttackRange { get; set; }

    public float MoveSpeed { get; set; }
}
