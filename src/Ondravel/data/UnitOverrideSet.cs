namespace Ondravel.Data;

/// <summary>The authored unit overrides and the twins' stat factor, as read from content.</summary>
public sealed record UnitOverrideSet(float TwinStatFactor, IReadOnlyList<UnitInspectorData> Rows)
{
    public static UnitOverrideSet Empty { get; } = new(1f, []);
}
