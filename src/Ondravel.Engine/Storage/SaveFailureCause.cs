namespace Ondravel.Engine.Storage;

/// <summary>Why a save did not reach the disk, in the groups a player can act on.</summary>
public enum SaveFailureCause
{
    /// <summary>The folder or the file may not be written (permissions, a read-only disk).</summary>
    ReadOnly,

    /// <summary>The disk or the user's quota is full.</summary>
    DiskFull,

    /// <summary>Something other than a file (a folder) stands where the save goes.</summary>
    NotAFile,

    /// <summary>Any other input or output error.</summary>
    Other,
}
