namespace Ondravel.Engine.Storage;

/// <summary>What became of one save: written when <see cref="Failure"/> is null.</summary>
internal readonly record struct SaveOutcome(SaveJob Job, SaveFailure? Failure);
