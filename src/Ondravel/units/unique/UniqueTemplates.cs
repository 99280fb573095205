/*
 * Gives certain unique units their own class and parts by changing their template recipe. Apply
 * picks by row id and stores an AddUnit delegate; that delegate later receives the root object,
 * adds the unit component and, for some kinds, child objects or an animator controller. Register
 * supplies the sprites these parts name and the harvester service, so it has to run before the
 * parts are drawn. Child objects made here start inactive and are handed to their unit through a
 * field.
 */
using System.Numerics;
using Ondravel.Data;
using Ondravel.Engine;
using Ondravel.Engine.Animation;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.Engine.Rendering;
using Ondravel.Screens.Taming;

namespace Ondravel.Units.Unique;

/// <summary>
/// The templates of the unique animals with behaviour of their own: each kind's class and the
/// parts it needs (bolts, the bat's area, animators with their clip events). The third mini is
/// the ranged one.
/// </summary>
public static class UniqueTemplates
{
    public const int DragonID = 50001;
    public const int MeercatID = 50004;
    public const int BombBugID = 50005;
    public const int BatID = 50006;
    public const int SnailID = 50007;
    public const int MonkeysID = 50008;
    public const int RangedMiniID = 50012;
    public const float BatAreaRadius = 2.5f;

    /// <summary>The art, and the taming prompt's way to the meercat; once per runtime.</summary>
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        UniqueArt.Register(runtime);
        // A harvester that is already registered is kept, so repeated calls do not replace it.
        if (runtime.TryGetService<IMeercatHarvester>() is null)
        {
            runtime.SetService<IMeercatHarvester>(new MeercatHarvester(runtime));
        }
    }

    /// <summary>The recipe of a kind of the catalogue with its own class, or the recipe as it was.</summary>
    public static UnitTemplateRecipe Apply(UnitLiteralRow row, bool twin, UnitTemplateRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(row);
        ArgumentNullException.ThrowIfNull(recipe);
        // Twins and units of other grades get back the very recipe passed in, even when their id
        // is listed below.
        if (twin || row.Grade != UnitGrade.Unique)
        {
            return recipe;
        }

        var name = recipe.TemplateName;
        // Without a sprite key the lower-cased template name is used, so "Snail" would look for
        // frames under "snail".
        var key = recipe.SpriteKey ?? name.ToLowerInvariant();
        // Each "with" makes a changed copy, so the caller's recipe stays as it was and properties
        // not named keep their values. The lambdas capture name and key for the time the unit is
        // built. An id without an arm falls through to the unchanged recipe.
        return row.Id switch
        {
            DragonID => recipe with { AddUnit = AddDragon },
            MeercatID => recipe with { AddUnit = root => Animated<MeercatObject>(root, name, key, UniqueAnimators.Kind.Plain) },
            BombBugID => recipe with { Body = UnitBodyKind.Thrower, AddUnit = root => AddBombBug(root, name, key) },
            BatID => recipe with { IsFly = true, AddUnit = AddBat },
            SnailID => recipe with { Mass = 3f, AddUnit = root => Animated<SnailObject>(root, name, key, UniqueAnimators.Kind.Snail) },
            MonkeysID => recipe with { AddUnit = root => Animated<MonkeyDuoObject>(root, name, key, UniqueAnimators.Kind.Monkeys) },
            AbominationObject.GolemID => recipe with
            {
                Scale = 1.3f, BodyRadius = 0.55f, Mass = 6f,
                AddUnit = root => Animated<AbominationObject>(root, name, key, UniqueAnimators.Kind.Golem),
            },
            50010 or 50011 => recipe with { AddUnit = static root => root.AddComponent<MiniAbominationObject>() },
            RangedMiniID => recipe with { Body = UnitBodyKind.Thrower, AddUnit = static root => root.AddComponent<MiniLongAbominationObject>() },
            _ => recipe,
        };
    }

    private static T Animated<T>(SceneObject root, string name, string key, UniqueAnimators.Kind kind)
        where T : UnitObject, new()
    {
        // The animator has to be on the root already, as none is added here; without one the unit
        // still gets its component but no controller. The controller is set before the unit is
        // added, so the component finds it in place.
        if (root.GetComponent<Animator>() is { } animator)
        {
            animator.Controller = UniqueAnimators.Build(name, key, kind);
        }

        return root.AddComponent<T>();
    }

    private static UnitObject AddDragon(SceneObject root)
    {
        var dragon = root.AddComponent<BlueDragonObject>();
        // Sized by the dragon's own strike count, so there is one bolt for each strike.
        var bolts = new SceneObject[BlueDragonObject.StrikeCount];
        for (var i = 0; i < bolts.Length; i++)
        {
            // Each bolt is a holder with the picture as its child: the holder can be placed and
            // switched as a whole while the picture keeps its offset.
            var bolt = new SceneObject("Thunder" + i, root.Runtime);
            bolt.Transform.SetParent(root.Transform, keepWorld: false);
            var picture = new SceneObject("Bolt", root.Runtime);
            picture.Transform.SetParent(bolt.Transform, keepWorld: false);
            // The offset lies on the child, so the holder's position marks the strike point and
            // the lightning is centred 1.4 units from it in y.
            picture.Transform.LocalPosition = new Vector3(0f, 1.4f, 0f);
            var renderer = picture.AddComponent<SpriteRenderer>();
            renderer.SpriteName = UniqueArt.Lightning;
            renderer.SortingLayer = Content.Art.EffectTemplates.SortingLayer;
            // Switched off once it is assembled, so no bolt shows until one is activated.
            bolt.SetActive(false);
            bolts[i] = bolt;
        }

        dragon.thunderEffectObjects = bolts;
        return dragon;
    }

    private static UnitObject AddBombBug(SceneObject root, string name, string key)
    {
        // Animated returns the added component, and the flight values below are then written to
        // that instance.
        var bug = Animated<BombBugObject>(root, name, key, UniqueAnimators.Kind.BombBug);
        bug.startHeight = 0.8f;
        bug.endHeight = 1.3f;
        bug.speed = 0.4f; // lands before the thrown copy is taken away at 0.5 s
        return bug;
    }

    private static UnitObject AddBat(SceneObject root)
    {
        var bat = root.AddComponent<BatObject>();
        var area = new SceneObject(BatSkillObject.AreaName, root.Runtime);
        area.Transform.SetParent(root.Transform, keepWorld: false);
        // Shifts the area only in depth, so its circle stays centred on the bat.
        area.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
        var trigger = area.AddComponent<CircleCollider>();
        // As a trigger the circle reports overlaps without pushing bodies away.
        trigger.IsTrigger = true;
        // Sets only the collider. The visible ring comes from the 80 pixel canvas in UniqueArt and
        // does not follow this value, so change the two together.
        trigger.Radius = BatAreaRadius;
        var renderer = area.AddComponent<SpriteRenderer>();
        renderer.SpriteName = UniqueArt.BatArea;
        var skill = area.AddComponent<BatSkillObject>();
        area.SetActive(false);
        // The bat keeps a direct reference to the skill, through which it can reach the area while
        // that is inactive.
        bat.batSkillObject = skill;
        return bat;
    }
}
