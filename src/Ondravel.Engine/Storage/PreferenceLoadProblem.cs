namespace Ondravel.Engine.Storage;

/// <summary>
/// Why a store started empty although its file was there. When <see cref="KeptAsidePath"/> is
/// null the file could not even be moved, so the store will not write over it this session.
/// </summary>
public sealed record PreferenceLoadProblem(string FilePath, string? KeptAsidePath, string Reason);
