using Ondravel.Data;
using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.World.Pickups;

namespace Ondravel.Units;

/// <summary>
/// The template of every unit kind of the catalogue and of its owned twin, under the names the
/// unit table looks for (the kind's name without blanks, and that name with "_get"). The body
/// class follows the kind, size and outline follow the grade. Registered before the unit table
/// is first built, so every row finds its template.
/// </summary>
public static class UnitCatalogTemplates
{
    public const int SmallGemID = 20001;
    public const int BigGemID = 20002;
    public const int PrisonID = 21001;

    // Kinds that spit or throw from a distance rather than bite.
    private static readonly HashSet<int> s_throwers = [10006, 10011, 10106, 10110, 10201, 10206];

    /// <summary>Registers every kind's template and its twin's; names already registered keep theirs.</summary>
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Unique.UniqueTemplates.Register(runtime);
        foreach (var row in UnitLiteralRows.All)
        {
            UnitTemplates.Register(runtime, Recipe(row, twin: false));
            UnitTemplates.Register(runtime, Recipe(row, twin: true));
        }
    }

    /// <summary>The template name of a kind, or of its twin.</summary>
    public static string TemplateName(UnitLiteralRow row, bool twin)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (twin)
        {
            return UnitAssetNames.TwinTemplateName(row.Name);
        }

        // Until the druid's own template arrives, this stand-in serves under his template name.
        return row.Id == PlayerObject.DruidID ? UnitAssetNames.DruidTemplate : UnitAssetNames.TemplateName(row.Name);
    }

    public static UnitTemplateRecipe Recipe(UnitLiteralRow row, bool twin)
    {
        ArgumentNullException.ThrowIfNull(row);
        var recipe = new UnitTemplateRecipe
        {
            TemplateName = TemplateName(row, twin),
            SpriteName = row.Id == PlayerObject.DruidID ? UnitAssetNames.DruidSprite : UnitAssetNames.SpriteName(row.Name),
            SpriteKey = row.Id == PlayerObject.DruidID ? "druid" : UnitAssetNames.SpriteKey(row.Name),
            Body = BodyOf(row, twin),
            // Only the druid's sensor serves the taming prompt; every other unit looks for the other
            // side alone, so wild herds leave each other be and tamed ones fight only the wild.
            Sensor = row.Id == PlayerObject.DruidID && !twin ? UnitSensorKind.UnitTarget : UnitSensorKind.Enermy,
            WithAI = row.Id != PlayerObject.DruidID || twin,
            BodyRadius = RadiusOf(row.Grade),
            Scale = ScaleOf(row.Grade),
            IsNightAnimal = row.Grade is UnitGrade.Elite or UnitGrade.MidBoss or UnitGrade.Boss || row.Id is >= 30100 and <= 39999,
            IsFly = row.Name.Contains("Bee", StringComparison.Ordinal) || row.Name is "Moth" or "Pteranodon" or "Cave Bat" or "Fly Fish",
            Mass = row.Grade is UnitGrade.Boss ? 20f : row.Grade is UnitGrade.MidBoss ? 8f : 1f,
        };

        return Unique.UniqueTemplates.Apply(row, twin, row.Id switch
        {
            SmallGemID or BigGemID => recipe with { Sensor = UnitSensorKind.None, WithAI = false, BodyRadius = row.Id == BigGemID ? 0.45f : 0.35f, AddUnit = AddPickup<GemObject> },
            PrisonID => recipe with { Sensor = UnitSensorKind.None, WithAI = false, BodyRadius = 0.5f, AddUnit = AddPickup<PrisonObject> },
            PlayerObject.DruidID when !twin => recipe with { Mass = 5f, BodyRadius = 0.3f },
            _ when FieldUnitRecipes.For(row, recipe) is { } field => field,
            _ => recipe,
        });
    }

    private static UnitBodyKind BodyOf(UnitLiteralRow row, bool twin)
    {
        if (row.Id == PlayerObject.DruidID)
        {
            return twin ? UnitBodyKind.Melee : UnitBodyKind.Druid;
        }

        if (row.Id == 10002 && !twin)
        {
            return UnitBodyKind.Mouse;
        }

        if (s_throwers.Contains(row.Id))
        {
            return UnitBodyKind.Thrower;
        }

        return row.Grade == UnitGrade.Elite && !twin ? UnitBodyKind.Elite : UnitBodyKind.Melee;
    }

    private static float RadiusOf(UnitGrade grade) => grade switch
    {
        UnitGrade.Elite => 0.4f,
        UnitGrade.MidBoss => 0.55f,
        UnitGrade.Boss => 0.7f,
        UnitGrade.Unique => 0.4f,
        _ => 0.3f,
    };

    private static float ScaleOf(UnitGrade grade) => grade switch
    {
        UnitGrade.Elite => 1.15f,
        UnitGrade.MidBoss => 1.4f,
        UnitGrade.Boss => 1.7f,
        _ => 1f,
    };

    // Rocks and cages stand where they were put: a static body the party hits but cannot shove.
    private static UnitObject AddPickup<T>(SceneObject root)
        where T : UnitObject, new()
    {
        if (root.GetComponent<PhysicsBody>() is { } body)
        {
            body.Kind = BodyKind.Static;
        }

        var unit = root.AddComponent<T>();
        PickupParts.AddBroken(root);
        return unit;
    }
}
