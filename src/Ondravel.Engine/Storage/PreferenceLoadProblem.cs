namespace Ondravel.Engine.Storage;

/// <summary>
/// Why a store did not start from its file as it stood. When <see cref="KeptAsidePath"/> is null
/// for an unreadable file, the file could not even be moved, so the store will not write over it
/// this session. <see cref="RecoveredFromPath"/> names the older copy the values came from.
/// </summary>
public sealed record PreferenceLoadProblem(
    string FilePath,
    string? KeptAsidePath,
    string Reason,
    PreferenceProblemKind Kind = PreferenceProblemKind.Unreadable,
    string? RecoveredFromPath = null);
