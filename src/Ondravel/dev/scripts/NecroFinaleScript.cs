using System.Collections;
using System.Numerics;
using Ondravel.Modes;
using Ondravel.Profile;
using Ondravel.Screens.Necro;
using Ondravel.Units;
using static Ondravel.Dev.Scripts.ScriptWalks;

namespace Ondravel.Dev.Scripts;

/// <summary>
/// A strong player's visit to the cave's last floor: with eight desert pets in the challenge slots
/// and a helm on, he enters floor 5 from the stage map, clears its waves with the meteor and the
/// tornado, watches the king wake the caged monsters and their fusion into the golem, beats the
/// golem and the three minis it splits into, reads the result and is given the golem. Every step
/// checks what it should have changed.
/// </summary>
public static class NecroFinaleScript
{
    public const string Name = "necro-finale";

    /// <summary>The helm that keeps the druid standing among the last floor's goats.</summary>
    public const int Helm = 10112;

    public static void Register(GameScripts scripts) => scripts.Register(Name, Run);

    private static Vector3? Nearest(IEnumerable<UnitObject> foes)
    {
        var at = Where();
        return foes.Where(u => u.IsValid && u.IsLife)
            .OrderBy(u => Vector3.Distance(u.Transform.Position, at))
            .Select(u => (Vector3?)(u.Transform.Position + new Vector3(0f, 1.5f, 0f))).FirstOrDefault();
    }

    /// <summary>Where the druid stands in the finale: a few steps beside the foe, toward the room's middle, so his party takes the blows.</summary>
    private static Vector3? ShortOf(IEnumerable<UnitObject> foes) =>
        Nearest(foes) is { } foe ? foe + new Vector3(foe.X > 0f ? -4f : 4f, -1.5f, 0f) : null;

    private static bool Beside(IEnumerable<UnitObject> foes) =>
        ShortOf(foes) is { } spot && Vector2.Distance(new Vector2(spot.X, spot.Y), new Vector2(Where().X, Where().Y)) < 1f;

    private static void PrepareStrong(UserDataManager1 profile)
    {
        NecroScriptProfile.Prepare(profile, NecroScriptProfile.DesertParty, level: 10, mam: 20000, rep: 20000, bug: 20000);
        profile.ZombieFloor = NecroStageManager.LastFloor;
        profile.AddArmor(Helm);
        for (var i = 0; i < 20; i++)
        {
            profile.UpgradeEquipemnt(Helm);
        }

        profile.EquipArmor(Helm);
    }

    private static bool Ready(Engine.UI.Image? cover) => cover is not null && !cover.Owner.ActiveSelf;

    /// <summary>The paid skill a player would press now, if any: the heal when hurt, the meteor and the tornado on foes near.</summary>
    private static Engine.Objects.SceneObject? NextSkill(ScriptContext script, NecroStageManager cave, IEnumerable<UnitObject> foes)
    {
        if (PlayerObject.Instance is not { IsValid: true } druid)
        {
            return null;
        }

        var hurt = druid.UnitHP < druid.UnitMaxHP / 2 || druid.GetChildList().Any(m => m.IsLife && m.UnitHP < m.UnitMaxHP / 3);
        if (hurt && Ready(cave.healGrayImage))
        {
            return script.Runtime.Find("HealSkill");
        }

        var near = foes.Any(u => u.IsValid && u.IsLife && Vector3.Distance(u.Transform.Position, druid.Transform.Position) < 6f);
        if (near && Ready(cave.meteorGrayImage))
        {
            return script.Runtime.Find("MeteorSkill");
        }

        return near && Ready(cave.tornadoGrayImage) ? script.Runtime.Find("TornadoSkill") : null;
    }

    private static IEnumerator Run(ScriptContext script)
    {
        var profile = UserDataManager1.Instance;
        PrepareStrong(profile);
        yield return NecroScriptProfile.ToChallengePage(script);
        if (script.Failed)
        {
            yield break;
        }

        yield return script.Tap("Enter");
        yield return script.Until(() => script.Runtime.FindFirst<FloorSelectUI>() is { isShow: true }, 5f, "the floor picker");
        yield return script.Seconds(0.6f);
        yield return script.Tap("Floor5");
        yield return script.Scene(NecroStageManager.StageScene, 60f);
        yield return script.Until(() => NecroStageManager.Instance is { IsInit: true }, 10f, "the floor to start");
        var cave = NecroStageManager.Instance!;
        var started = script.Runtime.Time.Total;
        if (!script.Expect(cave.CurrentFloor == NecroStageManager.LastFloor, $"floor 5 entered (floor {cave.CurrentFloor + 1})")
            || !script.Expect(PlayerObject.Instance!.GetChildList().Count == NecroScriptProfile.DesertParty.Length, "the desert party came along")
            || !script.Expect(new[] { cave.uniqueTribeObject1, cave.uniqueTribeObject2, cave.uniqueTribeObject3 }.All(c => c is { } cage && cage.Owner.ActiveSelf), "three caged monsters wait on the last floor"))
        {
            yield break;
        }

        yield return script.Seconds(1f);
        yield return script.Shot("necro-finale-01-cages");
        var mam = profile.UserMamMaterial;
        var waves = () => cave.unitList.Concat(cave.rushUnitList);
        yield return WalkUntil(script, () => Nearest(waves()), () => cave.IsCleared, 70f, "the floor's waves to fall", () => NextSkill(script, cave, waves()));
        if (!script.Expect(profile.UserMamMaterial < mam, $"the meteor was bought ({mam} -> {profile.UserMamMaterial} mammal material)"))
        {
            yield break;
        }

        if (script.Failed || !script.Expect(!cave.isClear && cave.aboObj is null, $"the waves fell with {cave.currentTime:F0} s left, and the floor is not yet won"))
        {
            yield break;
        }

        yield return script.Until(() => cave.FinaleEvents.Contains("revive"), 20f, "the king to wake the caged monsters");
        yield return script.Shot("necro-finale-02-revive");
        yield return script.Until(() => cave.aboObj is not null, 60f, "the fusion into the golem");
        if (script.Failed || !script.Expect(cave.FinaleEvents.Contains("fusion") && cave.aboObj!.UnitData.UniqueID == NecroStageManager.GolemID, "the three fused into the golem"))
        {
            yield break;
        }

        // The fused golem walks from the cages up to the broken wall, past the druid, and roars there.
        var golem = cave.aboObj!;
        bool InSight() => Vector3.Distance(golem.Transform.Position, Where()) < 3.5f;
        yield return script.Until(() => InSight() || cave.FinaleEvents.Contains("roar"), 40f, "the golem on its way to the wall");
        yield return script.Shot("necro-finale-03-fusion");
        yield return script.Until(() => cave.FinaleEvents.Contains("roar"), 40f, "the golem's roar at the wall");
        yield return script.Until(() => cave.unitList.Contains(golem), 10f, "the golem to enter the fight");
        if (script.Failed || !script.Expect(golem.UnitMaxHP == golem.UnitData.BaseHP * 12 && golem.UnitAttackDamage == golem.UnitData.AttackDamage * 5, $"the golem entered at {golem.UnitMaxHP} HP and {golem.UnitAttackDamage} attack"))
        {
            yield break;
        }

        // The camera goes back to the druid as the golem takes on his party at the wall.
        yield return script.Seconds(1.5f);
        yield return script.Shot("necro-finale-04-golem");

        // A few steps on he stands beside it, and the fight at the wall shows below the HUD's top strip.
        var closing = script.Runtime.Time.UnscaledTotal;
        yield return WalkUntil(script, () => ShortOf(cave.unitList), () => cave.isBoss || Beside(cave.unitList) || script.Runtime.Time.UnscaledTotal - closing > 6f, 10f, "the druid beside the golem", () => NextSkill(script, cave, cave.unitList));
        if (!cave.isBoss)
        {
            var feet = Engine.Rendering.CameraDirectory.For(script.Runtime).Main!.WorldToScreen(golem.Transform.Position).Y;
            var strip = Engine.UI.RectTransform.Of(script.Runtime.Find("TopBar")!).ScreenRect.Max.Y;
            if (!script.Expect(feet > strip, $"the golem fights in view, its feet at {feet:F0} px below the top strip's {strip:F0} px"))
            {
                yield break;
            }

            yield return script.Shot("necro-finale-04b-golem-fight");
        }

        yield return WalkUntil(script, () => ShortOf(cave.unitList), () => cave.isBoss, 120f, "the golem to fall", () => NextSkill(script, cave, cave.unitList));
        var minis = cave.unitList.Select(u => u.UnitData.UniqueID).Order().ToArray();
        if (script.Failed || !script.Expect(minis.SequenceEqual(Units.Unique.AbominationObject.MiniIDs), $"the golem split into its three minis ({string.Join(", ", minis)})"))
        {
            yield break;
        }

        yield return script.Seconds(0.3f);
        yield return script.Shot("necro-finale-05-minis");
        yield return WalkUntil(script, () => ShortOf(cave.unitList), () => cave.FinaleEvents.Contains("minis fallen"), 120f, "the minis to fall", () => NextSkill(script, cave, cave.unitList));
        if (script.Failed || !script.Expect(cave.unitList.Count == 0, "the minis are beaten"))
        {
            yield break;
        }

        yield return script.Until(() => cave.resultUI is { isShow: true }, 15f, "the result");

        // The panel opens on the time the waves left; its count-up then turns that time into the material bonus.
        yield return script.Seconds(0.5f);
        var left = (int)cave.currentTime;
        if (script.Failed || !script.Expect(left > 0 && cave.resultUI!.currentTimeText?.Text == Foundation.MyHelper.GetTimeString(left, 4), $"the result opens on {cave.resultUI!.currentTimeText?.Text} left, the clock having stopped at {left} s"))
        {
            yield break;
        }

        yield return script.Shot("necro-finale-06a-result-opens");
        yield return script.Until(() => cave.resultUI!.IsCounted, 6f, "the result's count-up");
        if (script.Failed || !script.Expect(cave.resultUI!.RewardValue == (left / 10 * 2) + 1 && profile.ZombieBestTime >= left, $"the time bonus paid is {cave.resultUI.RewardValue} a material for {left} s left"))
        {
            yield break;
        }

        if (script.Failed || !script.Expect(cave.isClear && profile.GetUniqueAnimal(NecroStageManager.GolemID) is null, $"floor 5 won in {script.Runtime.Time.Total - started:F0} s, the golem not yet given"))
        {
            yield break;
        }

        yield return script.Shot("necro-finale-06-result");
        yield return script.Tap("ResultOK");
        yield return script.Until(() => profile.GetUniqueAnimal(NecroStageManager.GolemID) is not null, 6f, "the golem's grant");
        yield return script.Until(() => script.Runtime.FindFirst<NecroGetUniqueUI>() is { isShow: true }, 3f, "the new unique animal's box");
        if (script.Failed || !script.Expect(cave.FinaleEvents.Contains("grant") && StoredProfile.Read(script.Runtime).Profile.GetUniqueAnimal(NecroStageManager.GolemID) is not null, "the golem is the player's, and saved"))
        {
            yield break;
        }

        yield return script.Seconds(0.8f);
        yield return script.Shot("necro-finale-07-golem-granted");

        // The way out: the druid walks down beside the open portal, which shows above the skill buttons.
        yield return script.Tap("GetUniqueOK");
        var portal = cave.portalObject!;
        var beside = portal.Transform.Position + new Vector3(1.5f, 1f, 0f);
        yield return WalkUntil(script, () => beside, () => Vector2.Distance(new Vector2(PlayerObject.Instance!.Transform.Position.X, PlayerObject.Instance.Transform.Position.Y), new Vector2(beside.X, beside.Y)) < 0.7f, 15f, "the druid beside the open portal");
        yield return script.Seconds(1f);
        var foot = Engine.Rendering.CameraDirectory.For(script.Runtime).Main!.WorldToScreen(portal.Transform.Position - new Vector3(0f, 0.6f, 0f)).Y;
        var buttons = Engine.UI.RectTransform.Of(script.Runtime.Find("HealSkillSlot")!).ScreenRect.Min.Y;
        if (script.Failed || !script.Expect(portal.ActiveSelf && !cave.gateObject!.ActiveSelf && foot <= buttons, $"the portal is open and in view, its foot at {foot:F0} px above the skill buttons' {buttons:F0} px"))
        {
            yield break;
        }

        yield return script.Shot("necro-finale-08-portal");
    }
}
