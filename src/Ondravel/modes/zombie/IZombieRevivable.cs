using Ondravel.Engine.Mathematics;

namespace Ondravel.Modes.Zombie;

/// <summary>A zombie a king can bind and bring back: the melee and the ranged kinds.</summary>
public interface IZombieRevivable
{
    /// <summary>The tint of a zombie a king has brought back.</summary>
    public static readonly Color ReviveColor = Color.FromBytes(255, 128, 128, 255);

    ZombieBossObject? ReviveOwnerUnit { get; }

    bool IsRevived { get; }

    void SetReviveOwner(ZombieBossObject? king);

    void SetRevive();

    /// <summary>Dead and lying for a king that has fallen too: nothing will raise it again.</summary>
    bool IsLeftByDeadKing => ReviveOwnerUnit is { isDie: true };
}
