namespace Ondravel.Profile;

public sealed partial class UserDataManager1
{
    /// <summary>Puts the full soul table back when the profile holds a shorter one.</summary>
    public void EnsureLevelSoulTable()
    {
        if (LevelSoulTable is null || LevelSoulTable.Length < s_levelSoulTable.Length)
        {
            LevelSoulTable = [.. s_levelSoulTable];
        }
    }
}
