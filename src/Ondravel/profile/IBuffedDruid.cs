namespace Ondravel.Profile;

/// <summary>The druid of the current scene, as far as the buff and torch timers change him.</summary>
public interface IBuffedDruid
{
    /// <summary>
    /// The attack-and-speed buff came on or off: the druid and his party take their attack intervals
    /// from their unbuffed ones (shorter by 1.5 while <see cref="UserDataManager1.IsATKAndSPDBuff"/>)
    /// and the druid his move speed from <see cref="UserDataManager1.GetMoveSpeed"/>.
    /// </summary>
    void RefreshBuff();

    /// <summary>The torch in the druid's hand follows the torch timer.</summary>
    void SetTorch();
}
