/*
 * Plays through Stage1 from a prepared strong profile until the druid stands in Stage2. Run calls
 * Cave, Trader, Warp and Boss in turn, each a routine of its own that reports trouble through the
 * shared ScriptContext, so Run tests script.Failed after each before going on. The order matters:
 * each leg starts where the last one left the druid, and the warp brings him to the gate from
 * which he walks to the mammoth's cave. Beating the mammoth marks the stage cleared, and the stage
 * map at home is then checked for the next one.
 */
using System.Collections;
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Profile;
using Ondravel.Screens;
using Ondravel.UI.Bubbles;
using Ondravel.UI.Minimap;
using Ondravel.Units;
using Ondravel.Units.Bosses;
using Ondravel.World;
using Ondravel.World.Caves;
using Ondravel.World.Maps;
using Ondravel.World.Stage;
using static Ondravel.Dev.Scripts.ScriptWalks;

namespace Ondravel.Dev.Scripts;

/// <summary>
/// A strong player beats Stage1, by keys and clicks: into the deer's hollow and out behind the
/// wipe, an animal hired from the trader by the start, a warp from the meadow portal to the
/// steppe gate, the mammoth's cave and the mammoth beaten, then home, where the stage map opens
/// Stage2, and into it. Every step checks what it should have changed.
/// </summary>
public static class FieldWorldScript
{
    public const string Name = "field-world";
    public const int FromPortal = 111;
    /// <summary>
    /// This portal is marked as found in Prepare, so the run can warp to it without having walked
    /// there first.
    /// </summary>
    public const int ToPortal = 113;

    // A profile well past the half hour: the best gear of the first region, upgraded, and a party of the steppe's strongest.
    public static readonly int[] Party = [11020, 11020, 11016, 11017, 11018, 11019, 11016, 11017, 11018];

    public static void Register(GameScripts scripts) => scripts.Register(Name, Run);

    /// <summary>
    /// Builds and saves the starting profile before the title scene is asked for. The gear is added
    /// first, then worn, then upgraded.
    /// </summary>
    private static void Prepare(UserDataManager1 profile)
    {
        profile.IsOpening = true;
        profile.IsTutorial = true;
        profile.TutorialKey = "End";
        profile.IsUpdateReward = true;
        profile.IsTRexEvent = true;
        profile.AddWeapon(10007);
        profile.AddArmor(10107);
        profile.EquipWeaponID = 10007;
        profile.EquipArmorID = 10107;
        // Ten rounds, each asking for one upgrade of the weapon and one of the armor.
        for (var i = 0; i < 10; i++)
        {
            profile.UpgradeEquipemnt(10007);
            profile.UpgradeEquipemnt(10107);
        }

        // The old animals are cleared first, so the party holds just the nine listed; without
        // this, a stored profile would change the strength the fight depends on.
        profile.AnimalList.Clear();
        profile.AnimalList.AddRange(Party);
        profile.SetLandmark(ToPortal);
        (profile.UserMamMaterial, profile.UserRepMaterial, profile.UserBugMaterial) = (2000, 50, 50);
        profile.SaveData();
    }

    private static IEnumerator Run(ScriptContext script)
    {
        var runtime = script.Runtime;
        var profile = UserDataManager1.Instance;
        Prepare(profile);
        yield return script.Scene("TitleScene");
        yield return script.Until(() => profile.IsLoadData, 10f, "the profile to load");
        yield return script.Seconds(1f);
        yield return script.Tap("backdrop");
        yield return script.Scene("HomeScene", 30f);
        yield return script.Seconds(2f);
        yield return ToStage(script, "Stage1");
        if (script.Failed)
        {
            yield break;
        }

        yield return script.Seconds(1f);
        // Yielding the routine runs it to its end before Run continues. A yield break inside it
        // ends only that routine, which is why the failure flag has to be tested here.
        yield return Cave(script, "DeerHollow");
        if (script.Failed)
        {
            yield break;
        }

        yield return Trader(script);
        if (script.Failed)
        {
            yield break;
        }

        yield return Warp(script, profile);
        if (script.Failed)
        {
            yield break;
        }

        yield return Boss(script, profile);
        if (script.Failed)
        {
            yield break;
        }

        yield return Home(script);
        yield return script.Seconds(2f);
        // The portal is looked up again each time its position is asked for, giving null while it
        // does not exist. No bubble is tapped: the walk ends once the stage map shows itself.
        yield return WalkUntil(script, () => runtime.Find("HomePortal")?.Transform.Position, () => runtime.FindFirst<StageUI>() is { isShow: true }, 30f, "the stage map");
        yield return script.Seconds(5f);
        // Stages are counted from zero here, so 1 means Stage2, just as Boss asks about stage 0
        // for Stage1.
        if (script.Failed || !script.Expect(profile.IsOpenStage(1), "the stage map opened Stage2"))
        {
            yield break;
        }

        yield return script.Shot("field-world-06-stage2-open");
        yield return script.Tap("Stage2");
        yield return script.Scene("Stage2", 60f);
        // The scene being loaded does not yet mean the session runs, so IsInit is awaited before
        // the druid is looked at.
        yield return script.Until(() => GameManager.Instance is { IsInit: true }, 10f, "Stage2's session to start");
        if (!script.Failed && script.Expect(runtime.Scenes.ActiveScene.Name == "Stage2" && PlayerObject.Instance is { IsLife: true }, "the druid stands in Stage2"))
        {
            yield return script.Seconds(1f);
            yield return script.Shot("field-world-07-stage2");
        }
    }

    // Into a normal cave by its mouth's bubble, and out again by the ladder's.
    private static IEnumerator Cave(ScriptContext script, string name)
    {
        var runtime = script.Runtime;
        var cave = runtime.FindAll<DungeonObject>().FirstOrDefault(c => c.Owner.Name == name);
        var mouth = runtime.Find($"CaveEntrance({name})")?.GetComponent<UIInteractionObject>();
        if (cave is null || mouth is null)
        {
            script.Fail($"Stage1 has no cave {name}");
            yield break;
        }

        yield return WalkUntil(script, () => mouth.Transform.Position, () => IsOpenFor(runtime, mouth), 60f, $"{name}'s bubble");
        yield return script.Tap(BubbleBuilder.ButtonName);
        yield return script.Until(() => cave.IsInside && !InWipe(), 10f, "the room behind the wipe");
        // Failures from the walk, the tap and the wait above are all caught here, before the
        // position is judged.
        if (script.Failed || !script.Expect(Where().X > GameManager.CaveX, $"the druid stands in {name} ({Where().X:F0})"))
        {
            yield break;
        }

        yield return script.Seconds(1f);
        yield return script.Shot("field-world-01-cave");
        var exit = cave.Transform.Find("CaveExit")?.Owner.GetComponent<UIInteractionObject>();
        if (exit is null)
        {
            script.Fail($"{name} has no way out");
            yield break;
        }

        yield return WalkUntil(script, () => exit.Transform.Position, () => IsOpenFor(runtime, exit), 40f, "the way out's bubble");
        yield return script.Tap(BubbleBuilder.ButtonName);
        yield return script.Until(() => !cave.IsInside && !InWipe(), 10f, "the field behind the wipe");
        // With an earlier failure the condition is false whatever the position, so the druid's
        // place is never taken as proof of a good exit.
        script.Expect(!script.Failed && Where().X < GameManager.CaveX, "the druid is back on the field below the mouth");
    }

    // The trader by the start: walked up to, his bubble tapped, his animal hired.
    private static IEnumerator Trader(ScriptContext script)
    {
        var runtime = script.Runtime;
        var traders = GameManager.Instance?.Owner.GetComponent<StageTraders>();
        if (traders?.Spot is not { } spot)
        {
            script.Fail("Stage1 has no trader's spot");
            yield break;
        }

        // The walk heads for the trader himself once he exists and for his spot until then. It
        // ends only when the visible bubble was opened by his own shop trigger; a missing collider
        // hands null to IsOpenFor, which answers false, so the walk goes on.
        yield return WalkUntil(script, () => traders.FirstTrader?.Transform.Position ?? spot, () => traders.FirstTrader is { } t && IsOpenFor(runtime, t.shopCollider?.Owner.GetComponent<UIInteractionObject>()), 60f, "the trader's bubble");
        if (script.Failed)
        {
            yield break;
        }

        // Party size and mammal material are noted before the tap, because the purchase can only
        // be recognized by comparing with them afterwards.
        var party = PlayerObject.Instance!.GetChildList().Count;
        var material = UserDataManager1.Instance.UserMamMaterial;
        yield return script.Tap(BubbleBuilder.ButtonName);
        yield return script.Seconds(0.6f);
        yield return script.Shot("field-world-02-trader");
        yield return script.Tap("TribeBuyButton");
        yield return script.Seconds(1f);
        // Either sign is enough: a larger party or less mammal material. The message gives both
        // values before and after, to show what happened when neither changed.
        script.Expect(
            PlayerObject.Instance!.GetChildList().Count > party || UserDataManager1.Instance.UserMamMaterial < material,
            $"the trader's offer was bought (party {party} -> {PlayerObject.Instance!.GetChildList().Count}, mammal {material} -> {UserDataManager1.Instance.UserMamMaterial})");
    }

    // The meadow portal's bubble opens the full map; the steppe gate's marker and the pay box warp the party there.
    private static IEnumerator Warp(ScriptContext script, UserDataManager1 profile)
    {
        var runtime = script.Runtime;
        var map = GameManager.Instance?.GetMapObject();
        // Without a map both lookups give null, so a missing map and a missing portal end in the
        // same failure.
        var from = map?.GetPortals().FirstOrDefault(p => p.landMarkID == FromPortal);
        var to = map?.GetPortals().FirstOrDefault(p => p.landMarkID == ToPortal);
        if (from is null || to is null)
        {
            script.Fail("Stage1 lacks its portals");
            yield break;
        }

        // The portal must be open and a bubble must be showing, since the next step taps the
        // bubble's button. Unlike at the caves, the bubble's opener is not compared.
        yield return WalkUntil(script, () => from.Transform.Position, () => from.IsOpen && InteractionUI.Current(runtime) is { isShow: true }, 60f, "the meadow portal's bubble");
        yield return script.Tap(BubbleBuilder.ButtonName);
        yield return script.Seconds(0.6f);
        var fullMap = MinimapUI.Instance;
        if (script.Failed || !script.Expect(fullMap?.expendMapUI is { isShow: true }, "the full map is open"))
        {
            yield break;
        }

        // The steppe gate lies north-east, off the part of the map in view: the player drags the map until it shows.
        var marker = fullMap!.mapPortalDic[to].Owner;
        // At most six drags, with the marker's place measured anew before each. The loop ends
        // early once the marker is within 150 of the point (500, 370).
        for (var i = 0; i < 6; i++)
        {
            var at = Engine.UI.RectTransform.Of(marker).ScreenRect.Center;
            var way = new Vector2(500f, 370f) - at;
            if (way.Length() < 150f)
            {
                break;
            }

            // Each axis is limited to 400, which keeps both ends of the drag between 440 and 840
            // across and between 170 and 570 down. A far marker therefore takes several drags.
            way = Vector2.Clamp(way, new Vector2(-400f), new Vector2(400f));
            // The drag is centred on (640, 370) and is as long as the clamped way. For a marker at
            // (1300, 100), the way (-800, 270) becomes (-400, 270), so the pointer goes from (840,
            // 235) to (440, 505).
            yield return script.Drag(new Vector2(640f, 370f) - (way / 2f), new Vector2(640f, 370f) + (way / 2f), 0.5f);
            // The pause lets the map come to rest, so that the next measurement does not read a
            // moving marker.
            yield return script.Seconds(0.8f);
        }

        // Read just before paying, because the trader may already have taken some of the 2000 the
        // profile started with.
        var mam = profile.UserMamMaterial;
        yield return script.Tap(marker);
        yield return script.Seconds(0.6f);
        yield return script.Shot("field-world-03-warp");
        yield return script.Tap("PayButton");
        yield return script.Seconds(1.5f);
        // The price comes from the target portal itself, so a changed price does not break the
        // check. Only the mammal part of it is compared.
        script.Expect(Vector3.Distance(Where(), to.GetTargetPos()) < 1.5f && profile.UserMamMaterial == mam - to.GetMoneyMaterial().MamValue, $"the party warped to the steppe gate for its price ({Where()})");
    }

    // The mammoth's cave, entered by its bubble; the druid steps up to the mammoth and his party beats it.
    private static IEnumerator Boss(ScriptContext script, UserDataManager1 profile)
    {
        var runtime = script.Runtime;
        const string name = "MammothCave";
        var cave = runtime.FindAll<DungeonObject>().FirstOrDefault(c => c.Owner.Name == name);
        var mouth = runtime.Find($"CaveEntrance({name})")?.GetComponent<UIInteractionObject>();
        if (cave is null || mouth is null)
        {
            script.Fail("Stage1 has no mammoth cave");
            yield break;
        }

        yield return WalkUntil(script, () => mouth.Transform.Position, () => IsOpenFor(runtime, mouth), 90f, "the mammoth cave's bubble");
        yield return script.Tap(BubbleBuilder.ButtonName);
        yield return script.Until(() => cave.IsInside && !InWipe(), 10f, "the boss room behind the wipe");
        // The type is checked along with life, so another living leader in this cave would fail
        // the run.
        if (script.Failed || !script.Expect(cave.dungeonAnimalObject is MammothObject { IsLife: true }, "the mammoth stands in its cave"))
        {
            yield break;
        }

        yield return script.Seconds(1f);
        yield return script.Shot("field-world-04-boss");
        var mammoth = cave.dungeonAnimalObject!;
        // The target is the mammoth's current position, so the druid follows it as it moves, and
        // null once it has fallen. The druid's death ends the walk as well, instead of using up
        // the 90 seconds; the checks below then tell the two outcomes apart.
        yield return WalkUntil(script, () => mammoth.IsLife ? mammoth.Transform.Position : null, () => !mammoth.IsLife || !PlayerObject.Instance!.IsLife, 90f, "the mammoth to fall");
        if (script.Failed
            || !script.Expect(PlayerObject.Instance is { IsLife: true }, "the druid stands after the fight")
            || !script.Expect(profile.IsFristClearStage(0), "the mammoth's fall marked Stage1 cleared"))
        {
            yield break;
        }

        yield return script.Seconds(1f);
        yield return script.Shot("field-world-05-boss-beaten");
    }

    /// <summary>
    /// Accepts a null trigger and answers false for it, so callers can pass the result of a lookup
    /// that may have found nothing.
    /// </summary>
    private static bool IsOpenFor(Runtime runtime, UIInteractionObject? trigger) =>
        trigger is not null && InteractionUI.Current(runtime) is { isShow: true } bubble && bubble.Opener == trigger;

    /// <summary>
    /// Without a scene manager or a wipe image this is false, which the waits above take as no wipe
    /// being in the way.
    /// </summary>
    private static bool InWipe() => LoadSceneManager.Instance is { } wipe && wipe.fadeScaleImage is { Owner.ActiveInHierarchy: true };
}
