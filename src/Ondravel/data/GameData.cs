using Ondravel.Engine;
using Ondravel.Engine.Rendering;
using Ondravel.Foundation;

namespace Ondravel.Data;

/// <summary>
/// The catalogues of one running game, each built on first use from the authored content and
/// kept for the runtime's life. The unit and item tables resolve their sprites and templates by
/// name when built, so the art and the templates are registered before the first lookup.
/// </summary>
public static class GameData
{
    public static UnitDataTable Units(Runtime runtime) => GetOrCreate(runtime, () =>
        DataFiles.LoadUnitTable(Resources(runtime), Translate));

    public static EquipmentDataTable Equipment(Runtime runtime) => GetOrCreate(runtime, () =>
        DataFiles.LoadEquipmentTable(Translate));

    public static ItemDataTable Items(Runtime runtime) => GetOrCreate(runtime, () => new ItemDataTable(Resources(runtime)));

    public static UniqueDataTable Uniques(Runtime runtime) => GetOrCreate(runtime, () => new UniqueDataTable());

    /// <summary>Names read through the localisation of the moment; a key shows as itself before it exists.</summary>
    public static string Translate(string key) => LocalizingDataManager.Instance?.GetText(key) ?? key;

    private static RegistryResources Resources(Runtime runtime) =>
        new(SpriteRegistry.For(runtime), runtime.Templates);

    private static T GetOrCreate<T>(Runtime runtime, Func<T> create)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var table = runtime.TryGetService<T>();
        if (table is null)
        {
            table = create();
            runtime.SetService(table);
        }

        return table;
    }
}
