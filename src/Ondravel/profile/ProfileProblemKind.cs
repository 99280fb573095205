namespace Ondravel.Profile;

/// <summary>What became of a stored profile that could not be used as it stood; each is told to the player in its own words.</summary>
public enum ProfileProblemKind
{
    /// <summary>It could not be read; a copy was kept aside and a new game began.</summary>
    KeptAside,

    /// <summary>It could not be read nor moved; it is left as it was and nothing is saved over it.</summary>
    LeftInPlace,

    /// <summary>It could not be read (or was missing) and the previous good save was loaded instead.</summary>
    Recovered,

    /// <summary>There is nothing to read and the data folder cannot take a save.</summary>
    Unwritable,
}
