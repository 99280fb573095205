using Ondravel.Data;
using Ondravel.Engine.Objects;
using Ondravel.Units.Bosses;
using Ondravel.Units.Natives;

namespace Ondravel.Units;

/// <summary>The field kinds with a body of their own: the three bosses, the called larva and the two natives (their owned twins alike).</summary>
public static class FieldUnitRecipes
{
    public const int ShortNativeID = 40001;
    public const int LongNativeID = 40002;

    /// <summary>The recipe with the kind's own body, or null for a kind that keeps the common one.</summary>
    public static UnitTemplateRecipe? For(UnitLiteralRow row, UnitTemplateRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(row);
        ArgumentNullException.ThrowIfNull(recipe);
        Func<SceneObject, UnitObject>? body = row.Id switch
        {
            MammothObject.UniqueID => static root => root.AddComponent<MammothObject>(),
            KingbeetleObject.UniqueID => static root => root.AddComponent<KingbeetleObject>(),
            RedDragonObject.UniqueID => AddDragon,
            KingbeetleObject.LarvaID => static root => root.AddComponent<SummonedLarvaObject>(),
            ShortNativeID => NativeTemplates.AddShort,
            LongNativeID => NativeTemplates.AddLong,
            _ => null,
        };
        return body is null ? null : recipe with { AddUnit = body };
    }

    private static UnitObject AddDragon(SceneObject root)
    {
        MeteorTemplate.Register(root.Runtime);
        var dragon = root.AddComponent<RedDragonObject>();
        dragon.meteorPrefab = MeteorTemplate.Name;
        return dragon;
    }
}
