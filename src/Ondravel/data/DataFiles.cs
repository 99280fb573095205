namespace Ondravel.Data;

/// <summary>Where the authored data tables sit: content/data beside the game's assembly.</summary>
public static class DataFiles
{
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content", "data");

    public static string PathOf(string fileName, string? folder = null) => Path.Combine(folder ?? DefaultFolder, fileName);

    /// <summary>The unit table with the authored overrides laid over the built-in rows.</summary>
    public static UnitDataTable LoadUnitTable(IUnitResources? resources = null, Func<string, string>? getText = null,
        string? folder = null)
    {
        var overrides = UnitOverrideFile.LoadFile(PathOf(UnitOverrideFile.FileName, folder));
        return new UnitDataTable(resources, overrides.Rows, overrides.TwinStatFactor, getText);
    }

    public static EquipmentDataTable LoadEquipmentTable(Func<string, string>? getText = null, string? folder = null) =>
        new(EquipmentFile.LoadFile(PathOf(EquipmentFile.FileName, folder)), getText);
}
