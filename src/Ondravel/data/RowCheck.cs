using System.Globalization;

namespace Ondravel.Data;

/// <summary>
/// The first value of a content row that its field cannot hold, with the field's name, so the
/// warning says what to fix. Checks after the first failure are not run.
/// </summary>
internal sealed class RowCheck
{
    public string? Problem { get; private set; }

    /// <summary>A count, price or step: zero or more.</summary>
    public RowCheck NotNegative(string field, int value) =>
        value >= 0 ? this : Fail($"negative value {value} in {field}");

    /// <summary>A speed, range, weight or fraction: a finite number, zero or more.</summary>
    public RowCheck NotNegative(string field, float value) =>
        !float.IsFinite(value) ? Fail($"{field} is not a finite number ({Text(value)})")
        : value >= 0f ? this : Fail($"negative value {Text(value)} in {field}");

    public RowCheck AboveZero(string field, int value) =>
        value > 0 ? this : Fail($"{field} must be above 0 ({value})");

    public RowCheck AboveZero(string field, float value) =>
        float.IsFinite(value) && value > 0f ? this : Fail($"{field} must be above 0 ({Text(value)})");

    /// <summary>A signed bonus: any finite number.</summary>
    public RowCheck Finite(string field, float value) =>
        float.IsFinite(value) ? this : Fail($"{field} is not a finite number ({Text(value)})");

    public RowCheck That(bool holds, string problem) => holds ? this : Fail(problem);

    private RowCheck Fail(string problem)
    {
        Problem ??= problem;
        return this;
    }

    private static string Text(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
