namespace Ondravel.Profile;

/// <summary>A unique animal as the game's earlier version stored it: no level, no cool-down, no revive moment.</summary>
public sealed class UniqueAniaml
{
    public int UniqueID;

    public bool isEquip;

    public bool IsLife;

    public int CurrentHP;

    /// <summary>When it comes back, in clock ticks.</summary>
    public long ReviveTime;

    public int ReviveCoolTime => 180;
}
