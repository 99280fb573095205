namespace Ondravel.Foundation;

/// <summary>
/// What the foundation needs of the player profile. The profile registers itself under this
/// interface as a runtime service; until it exists, advertisements are never skipped and
/// nothing is saved.
/// </summary>
public interface IGameProfile
{
    /// <summary>The player bought the removal of advertisements: rewards are granted at once.</summary>
    bool IsNoAds { get; }

    /// <summary>The title screen waits for this before it lets the player in.</summary>
    bool IsLoadData { get; set; }

    /// <summary>A full save of the profile.</summary>
    void SaveData();
}
