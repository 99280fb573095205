namespace Ondravel.Profile;

/// <summary>Why the stored profile was not used as it stood, and where the unread copy was kept (null when none was).</summary>
public sealed record ProfileLoadProblem(string Reason, string? BackupPath, ProfileProblemKind Kind = ProfileProblemKind.KeptAside);
