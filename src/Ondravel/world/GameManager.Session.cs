/*
 * Starts a stage session. Init fixes the field bounds, places the druid, registers the pools,
 * scatters rocks, boxes and cages, and then brings in the party, the culling routine and the
 * music. The order matters: the scattering reads fieldBounds, and the druid's party needs the
 * pools. The scatter methods share DrawPoint for a random place and IsFree to test it. OnStart
 * separately prepares the profile's clocks.
 */
using System.Numerics;
using Ondravel.Data;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.Units;
using Ondravel.World.Pickups;

namespace Ondravel.World;

public partial class GameManager
{
    public const int GemRockCount = 50;
    public const int GemBoxCount = 25;
    public const int PrisonCount = 10;
    /// <summary>
    /// Clearance in world units that IsFree demands around a drawn point.
    /// </summary>
    public const float PlacementRadius = 10f;

    /// <summary>Redraws allowed per box or cage, so a crowded map cannot hold the start up for ever.</summary>
    public const int PlacementTries = 200;

    public const int FrameRate = 40;

    /// <summary>The pooled effects of a stage and their copies; "M" counts add the party limit.</summary>
    private static readonly (string Name, int Count, bool PlusParty)[] s_effects =
    [
        ("taming_effect", 10, false), ("hercules_skill_effect", 10, false), ("hercules_spawn_effect", 10, false),
        ("mammoth_skill_effect", 10, false), ("brick_effect", 10, false), ("stun_attack_effect", 2, false),
        ("rage_effect", 10, true), ("heal_effect", 10, true), ("revive_effect", 5, false), ("MetalHit2D", 3, false),
        ("meteor_bomb_effect", 10, false), ("necro_revive_effect", 1, false), ("nail_skill_effect", 1, false),
        ("attack_speed_buff_effect", 10, true), ("abo_revive_effect", 2, false),
    ];

    /// <summary>Every effect a stage pools, as its scene's effect list names them.</summary>
    public static IReadOnlyList<string> EffectNames { get; } = [.. s_effects.Select(static e => e.Name)];

    /// <summary>Sets the session up once the stage scene has loaded. A second call changes nothing.</summary>
    public void Init(int stageIndex)
    {
        // The flag is set before any work, so a call made during the setup is turned away as well.
        if (IsInit)
        {
            Log.Warning($"The stage session of {Owner.Name} was started twice; the second start was ignored.");
            return;
        }

        IsInit = true;
        // The last field in the list is the current one; OnUpdate picks its field the same way.
        LastField = AnimalFieldList.Count > 0 ? AnimalFieldList[^1] : null;
        CurrentStageIndex = stageIndex;
        // Needed before the scatter calls below. Without a map it stays null and each drawn point
        // is the origin.
        fieldBounds = mapObject?.GetBounds();

        // The druid stands in the scene already; his party joins him only once the pools exist.
        var druid = PlayerObject.Instance is { IsValid: true } placed ? placed : null;
        // Moves the druid to the start point before his party is created around him.
        if (druid is not null && mapObject is not null)
        {
            druid.MovePosition(mapObject.GetStartPos());
        }

        if (CameraDirectory.For(Runtime).Main is { } camera && mapObject is not null)
        {
            camera.Background = mapObject.GetMapColor();
        }

        // Must precede InitInGamePlayer, since the party's units and effects come from these
        // pools.
        RegisterPools();
        SpawnGemObject(GemRockCount);
        SpawnGemBoxObject(GemBoxCount);
        SpawnPrisonObject(PrisonCount);
        if (druid is not null)
        {
            druid.InitInGamePlayer(true);
            druid.SetOwner();
        }

        // Comes after the party has joined, so the overlay can count it.
        UnitServices.Overlay(Runtime)?.SetAnimalCount();
        StartRoutine(CullingRoutineName, CullingRoutine());
        TutorialSetting();
        // The index starts at 0 but the clip names start at 1: stage 0 plays "1스테이지bgm".
        SoundManager.Instance?.PlayBGM((stageIndex + 1) + "스테이지bgm", 0.5f);
        Runtime.Time.TargetFrameRate = FrameRate;
    }

    private void RegisterPools()
    {
        // Registers each row's prefab under its UniqueID, the key the herd spawner later passes to
        // ObjectPoolManager.Spawn. Without a table just the effects are registered.
        if (UnitDataTable.Instance?.GetDataArray(0) is { } rows)
        {
            foreach (var row in rows)
            {
                ObjectPoolManager.Regist(row.UniqueID, row.Prefab, 0);
            }
        }

        // The party limit passes through FarmRoom.Bound, and a missing profile counts as 0. If the
        // result is 20, "rage_effect" gets 30 copies while "taming_effect" keeps its 10.
        var party = Home.FarmRoom.Bound(Profile?.GetMaxAnimalCount() ?? 0);
        foreach (var (name, count, plusParty) in s_effects)
        {
            EffectManager.Regist(name, plusParty ? count + party : count);
        }
    }

    protected override void OnStart()
    {
        if (Profile is not { } profile)
        {
            return;
        }

        if (profile.IsTutorial)
        {
            // Both timers are set first because SetDayTime reads them to choose between day, night
            // and torchlight.
            profile.GameTimer.SetAdsBuff();
            profile.TorchTimer.SetAdsBuff();
            SetDayTime();
        }

        profile.HealCoolTime = Runtime.WallClock.Now;
    }

    /// <summary>Scatters gem rocks: small near home, big far from it; a taken point drops its rock.</summary>
    public void SpawnGemObject(int count)
    {
        var home = mapObject?.GetHome()?.Transform.Position ?? Vector3.Zero;
        var width = BoundsSize().X;
        for (var i = 0; i < count; i++)
        {
            var point = DrawPoint();
            var d = Vector2.Distance(new Vector2(home.X, home.Y), point);
            // Distance from home as a share of the field's width, capped at 1. A width of 0 gives
            // 0 and avoids the division.
            var t = width > 0f ? Math.Clamp(d / width, 0f, 1f) : 0f;
            var l = (int)(-100f + (200f * t));
            // The draw spans 200 whole numbers around l, and a negative one means a small rock. At
            // t = 0 it covers -200 to -1, always small; at t = 0.25, -150 to 49, three in four
            // small; at t = 0.5 half are small; at t = 1 it covers 0 to 199, always big.
            var id = Runtime.Random.Range(l - 100, l + 100) < 0 ? UnitCatalogTemplates.SmallGemID : UnitCatalogTemplates.BigGemID;
            // A rock gets one draw and no retry, so count is an upper limit and a crowded field
            // ends up with fewer.
            if (UnitDataTable.Instance?.GetData(id)?.Prefab is not { } template || !IsFree(point, template))
            {
                continue;
            }

            // The template's depth component sets z from the point as the rock is created.
            var rock = Runtime.Templates.Instantiate(template, new Vector3(point, 0f));
            if (rock?.GetComponent<GemObject>() is { } gem)
            {
                // On this layer the rock is found by IsFree, which keeps later objects clear of
                // it.
                rock.Layer = UnitLayers.IndexOf(Runtime, UnitLayers.Gem);
                gem.Init(id);
            }
        }
    }

    public void SpawnGemBoxObject(int count) => Scatter(AdsGemBoxPrefab, count);

    public void SpawnPrisonObject(int count) => Scatter(tribePrefab, count);

    /// <summary>
    /// Places up to count copies. Unlike a rock, each copy may redraw its point up to
    /// PlacementTries times, and it is left out if none of them is free. A null template places
    /// nothing.
    /// </summary>
    private void Scatter(string? template, int count)
    {
        if (template is null)
        {
            return;
        }

        for (var i = 0; i < count; i++)
        {
            for (var attempt = 0; attempt < PlacementTries; attempt++)
            {
                var point = DrawPoint();
                if (IsFree(point, template))
                {
                    Runtime.Templates.Instantiate(template, new Vector3(point, 0f));
                    break;
                }
            }
        }
    }

    /// <summary>
    /// World size of the field, with the X scale applied to both axes; zero when there are no
    /// bounds.
    /// </summary>
    private Vector2 BoundsSize()
    {
        if (fieldBounds is null)
        {
            return Vector2.Zero;
        }

        var scale = fieldBounds.Transform.LocalScale.X;
        return fieldBounds.Size * scale;
    }

    /// <summary>
    /// Draws uniformly around the world origin, not around the bounds' own position. A width of 100
    /// at scale 2 gives x from -100 to 100.
    /// </summary>
    private Vector2 DrawPoint()
    {
        var scale = fieldBounds?.Transform.LocalScale.X ?? 1f;
        var w = (fieldBounds?.Size.X ?? 0f) * 0.5f * scale;
        var h = (fieldBounds?.Size.Y ?? 0f) * 0.5f * scale;
        return new Vector2(Runtime.Random.Range(-w, w), Runtime.Random.Range(-h, h));
    }

    private bool IsFree(Vector2 point, string template)
    {
        var layer = TemplateLayer(template);
        // One bit per layer: objects on Gem and Wall block a place, and others are ignored.
        var mask = (1 << layer) | (1 << UnitLayers.IndexOf(Runtime, UnitLayers.Wall));
        // A cast of length 0 acts as an overlap test, so null means nothing lies within
        // PlacementRadius of the point.
        return Runtime.Physics.CircleCast(point, PlacementRadius, Vector2.Zero, 0f, mask) is null;
    }

    // Rocks, boxes and cages all stand on "Gem".
    private int TemplateLayer(string template)
    {
        _ = template;
        return UnitLayers.IndexOf(Runtime, UnitLayers.Gem);
    }
}
