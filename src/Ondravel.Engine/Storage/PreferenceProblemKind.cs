namespace Ondravel.Engine.Storage;

/// <summary>What a store's start found wrong with its file, from the player's side.</summary>
public enum PreferenceProblemKind
{
    /// <summary>The file was there but could not be read; the store started empty.</summary>
    Unreadable,

    /// <summary>The file could not be read (or was missing) and the previous good copy was loaded instead.</summary>
    Recovered,

    /// <summary>Nothing could be read, and the store cannot write its file either (no key can be made, or a folder stands in its place).</summary>
    Unwritable,
}
