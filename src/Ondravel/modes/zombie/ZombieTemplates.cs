using Ondravel.Data;
using Ondravel.Engine;
using Ondravel.Engine.Animation;
using Ondravel.Engine.Objects;
using Ondravel.Units;

namespace Ondravel.Modes.Zombie;

/// <summary>
/// The templates of the zombie ids, registered before the catalogue's plain ones so that each id
/// gets its zombie class: melee or ranged by kind, the king, the goat and the bomb bug.
/// </summary>
public static class ZombieTemplates
{
    public const int GoatID = 30201;
    public const int BombBugID = 30202;

    // The kinds that spit or sting from a distance.
    private static readonly HashSet<int> s_ranged = [30106, 30111, 30116, 30121];

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        foreach (var row in UnitLiteralRows.All.Where(r => IsZombie(r.Id)))
        {
            var recipe = UnitCatalogTemplates.Recipe(row, twin: false) with { AddUnit = root => AddUnit(root, row.Id) };
            if (runtime.Templates.Contains(recipe.TemplateName))
            {
                continue;
            }

            runtime.Templates.Register(recipe.TemplateName, () => Build(runtime, recipe, row.Id));
        }
    }

    public static bool IsZombie(int id) => id is (>= 30101 and <= 30125) or ZombieBossObject.KingID or GoatID or BombBugID;

    public static bool IsRanged(int id) => s_ranged.Contains(id);

    private static SceneObject Build(Runtime runtime, UnitTemplateRecipe recipe, int id)
    {
        var root = UnitTemplates.Build(runtime, recipe);
        if (root.GetComponent<Animator>() is { Controller: { } poses } animator)
        {
            animator.Controller = id switch
            {
                ZombieBossObject.KingID => ZombieAnimators.King(poses),
                GoatID => ZombieAnimators.Goat(poses),
                BombBugID => ZombieAnimators.BombBug(poses),
                _ => poses,
            };
        }

        return root;
    }

    private static UnitObject AddUnit(SceneObject root, int id) => id switch
    {
        ZombieBossObject.KingID => root.AddComponent<ZombieBossObject>(),
        GoatID => root.AddComponent<ZombieGoatObject>(),
        BombBugID => root.AddComponent<ZombieBombBugObject>(),
        _ when IsRanged(id) => root.AddComponent<ZombieLongUnitObject>(),
        _ => root.AddComponent<ZombieShortUnitObject>(),
    };
}
