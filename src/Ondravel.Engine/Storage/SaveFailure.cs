namespace Ondravel.Engine.Storage;

/// <summary>One save that did not reach the disk; the old file is untouched and the changes are kept for the next save.</summary>
public sealed record SaveFailure(string FilePath, SaveFailureCause Cause, string Message)
{
    // The error numbers the runtime reports for input and output errors on Linux.
    private const int NoSpace = 28;
    private const int QuotaExceeded = 122;
    private const int ReadOnlyFileSystem = 30;
    private const int PermissionDenied = 13;
    private const int IsADirectory = 21;

    /// <summary>Sorts an error from writing <paramref name="filePath"/> into the cause the player is told.</summary>
    public static SaveFailure From(string filePath, Exception error)
    {
        ArgumentNullException.ThrowIfNull(error);
        var cause = error switch
        {
            UnauthorizedAccessException => SaveFailureCause.ReadOnly,
            IOException { HResult: ReadOnlyFileSystem or PermissionDenied } => SaveFailureCause.ReadOnly,
            IOException { HResult: NoSpace or QuotaExceeded } => SaveFailureCause.DiskFull,
            IOException { HResult: IsADirectory } => SaveFailureCause.NotAFile,
            _ when Directory.Exists(filePath) => SaveFailureCause.NotAFile,
            _ => SaveFailureCause.Other,
        };
        return new SaveFailure(filePath, cause, error.Message);
    }
}
