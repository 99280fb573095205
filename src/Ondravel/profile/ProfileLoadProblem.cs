namespace Ondravel.Profile;

/// <summary>Why the stored profile was not used, and where the unread copy was kept (null when it could not be copied).</summary>
public sealed record ProfileLoadProblem(string Reason, string? BackupPath);
