using System.Collections;
using System.Numerics;
using Ondravel.Profile;
using Ondravel.Units;
using static Ondravel.Dev.Scripts.ScriptWalks;

namespace Ondravel.Dev.Scripts;

/// <summary>
/// A new player's first outing, played with keys and clicks alone: the title, the opening comic,
/// the camp, the portal to the stage map, the first stage, a walk to a herd, a fight that pays,
/// the beaten leader tamed and following, the way home and back to the stage with the tamed
/// animal at the druid's heels again. Every step checks what it should have changed.
/// </summary>
public static class MainRoadScript
{
    public const string Name = "main-road";

    /// <summary>How near a follower keeps to the walking druid.</summary>
    public const float FollowReach = 4f;

    public static void Register(GameScripts scripts) => scripts.Register(Name, Run);

    private static IEnumerator Run(ScriptContext script)
    {
        var runtime = script.Runtime;
        yield return script.Scene("TitleScene");
        yield return script.Until(() => UserDataManager1.Instance.IsLoadData, 10f, "the profile to load");
        yield return script.Seconds(1f);
        yield return script.Shot("01-title");
        yield return script.Tap("backdrop");

        yield return script.Scene("OpeningScene", 20f);
        yield return script.Seconds(2f);
        yield return script.Shot("02-opening");
        for (var i = 0; i < 40 && runtime.Scenes.ActiveScene.Name == "OpeningScene"; i++)
        {
            yield return script.Tap("Tap");
            yield return script.Seconds(1.5f);
        }

        yield return script.Scene("HomeScene", 30f);
        yield return script.Seconds(2f);
        yield return script.Shot("03-home");
        // A new profile's first visit home brings the gift pop-up; OK closes it.
        yield return script.Tap("RewardOKButton");
        if (!script.Expect(UserDataManager1.Instance.UserJewel >= 200, "the first visit's gift paid 200 diamonds"))
        {
            yield break;
        }

        yield return ToStage(script, "Stage1");
        yield return script.Seconds(2f);
        yield return script.Shot("05-stage1");

        var profile = UserDataManager1.Instance;
        var start = Where();
        yield return script.Hold(1f, right: true);
        if (!script.Expect(Where().X - start.X > 1f, $"the druid walked right from the stage's start ({start} to {Where()})"))
        {
            yield break;
        }

        yield return WalkUntil(script, () => NearestPrey(runtime)?.Transform.Position, () => IsBeside(NearestPrey(runtime), 2.5f), 40f, "a herd within reach");
        if (script.Failed)
        {
            yield break;
        }

        var gold = profile.UserGold;
        var shotFight = false;
        yield return WalkUntil(
            script,
            () =>
            {
                if (!shotFight && PlayerObject.Instance is { isAttack: true })
                {
                    shotFight = true;
                    Engine.Host.HostRequests.For(runtime).RequestScreenshot("06-fight");
                }

                return NearestPrey(runtime)?.Transform.Position;
            },
            () => profile.UserGold > gold,
            60f,
            "a kill that pays");
        if (script.Failed || !script.Expect(profile.UserGold > gold, $"gold rose from {gold} to {profile.UserGold}"))
        {
            yield break;
        }

        var tamed = profile.AnimalList.Count;
        var party = PlayerObject.Instance!.GetChildList().Count;
        yield return WalkUntil(script, () => NearestPrey(runtime, caughtOnly: true)?.Transform.Position ?? NearestPrey(runtime)?.Transform.Position, () => profile.AnimalList.Count > tamed, 90f, "a tamed animal", () => OpenYesButton(runtime));
        if (script.Failed || !script.Expect(profile.AnimalList.Count == tamed + 1 && PlayerObject.Instance!.GetChildList().Count == party + 1, "the party grew by the tamed animal"))
        {
            yield break;
        }

        var tamedID = profile.AnimalList[^1];
        yield return script.Seconds(1.5f);
        yield return script.Shot("07-tamed");

        yield return WalkOnWith(script, tamedID, "after the taming");
        if (script.Failed)
        {
            yield break;
        }

        yield return script.Shot("08-walk-on");
        yield return Home(script);
        yield return script.Seconds(3f);
        yield return script.Shot("09-home-again");

        yield return ToStage(script, "Stage1");
        if (script.Failed || !script.Expect(Follower(tamedID) is not null, $"the tamed {tamedID} came back to Stage1 with the druid"))
        {
            yield break;
        }

        yield return WalkOnWith(script, tamedID, "back in Stage1");
        yield return script.Shot("10-stage1-again");
    }

    /// <summary>Walks on for three seconds, away from the herds, and checks the tamed animal kept up.</summary>
    private static IEnumerator WalkOnWith(ScriptContext script, int tamedID, string when)
    {
        var from = Where();
        var away = from - (NearestPrey(script.Runtime)?.Transform.Position ?? from - Vector3.UnitX);
        var keys = KeysToward(new Vector2(away.X, away.Y));
        yield return script.Hold(3f, keys.Up, keys.Down, keys.Left, keys.Right);
        yield return script.Seconds(1f);
        var walked = Vector3.Distance(from, Where());
        var follower = Follower(tamedID);
        script.Expect(walked > 2f, $"the druid walked on {walked:F1} units {when}");
        script.Expect(IsBeside(follower, FollowReach), $"the tamed {tamedID} followed within {FollowReach} units {when}");
    }

    private static OwnerUnitObject? Follower(int id) =>
        PlayerObject.Instance?.GetChildList().FirstOrDefault(u => u.UnitData.UniqueID == id && u.IsLife);
}
