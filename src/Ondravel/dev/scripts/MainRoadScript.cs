using System.Collections;
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Profile;
using Ondravel.Screens;
using Ondravel.Screens.Taming;
using Ondravel.Units;

namespace Ondravel.Dev.Scripts;

/// <summary>
/// A new player's first outing, played as a player would: the title, the opening comic, the
/// camp, the portal to the stage map, the first stage, a fight until a beaten leader is tamed,
/// and the way back home, with a screenshot at every step.
/// </summary>
public static class MainRoadScript
{
    public const string Name = "main-road";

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
        yield return script.Tap("RewardOKButton"); // the first visit's gift
        yield return script.Seconds(0.5f);

        yield return WalkUntil(script, () => runtime.Find("HomePortal")?.Transform.Position, () => runtime.FindFirst<StageUI>() is { isShow: true }, 30f, "the stage map");
        yield return script.Seconds(1f);
        yield return script.Shot("04-stage-map");
        yield return script.Tap("Stage1");

        yield return script.Scene("Stage1", 60f);
        yield return script.Seconds(3f);
        yield return script.Shot("05-stage1");

        var tamedBefore = UserDataManager1.Instance.AnimalList.Count;
        var shotFight = false;
        yield return WalkUntil(
            script,
            () =>
            {
                if (!shotFight && PlayerObject.Instance is { isAttack: true })
                {
                    shotFight = true;
                    HostShot(script, "06-fight");
                }

                AnswerPrompts(runtime);
                return NearestPrey(runtime);
            },
            () => UserDataManager1.Instance.AnimalList.Count > tamedBefore,
            150f,
            "a tamed animal");
        yield return script.Seconds(1.5f);
        yield return script.Shot("07-tamed");

        if (runtime.Find("OKButton") is not null)
        {
            // The herd won this time: the druid's fall sends him home once the message is read.
            yield return script.Tap("OKButton");
        }
        else
        {
            yield return script.Tap("HomeBuff");
            yield return script.Seconds(0.5f);
            yield return script.Tap("YesButton");
        }

        yield return script.Scene("HomeScene", 60f);
        yield return script.Seconds(3f);
        yield return script.Shot("08-home-again");
    }

    /// <summary>Steers the druid toward a moving goal every frame until <paramref name="done"/> holds.</summary>
    private static IEnumerator WalkUntil(ScriptContext script, Func<Vector3?> goal, Func<bool> done, float timeout, string what)
    {
        var input = script.Runtime.TryGetService<Engine.Input.InputState>();
        if (input is null)
        {
            input = new Engine.Input.InputState();
            script.Runtime.SetService(input);
        }

        var waited = 0f;
        while (!done())
        {
            if (waited >= timeout)
            {
                input.ScriptedJoystick = null;
                script.Fail($"gave up waiting for {what} after {timeout} s");
                yield break;
            }

            var stick = Vector2.Zero;
            if (goal() is { } target && PlayerObject.Instance is { IsValid: true } druid)
            {
                var away = new Vector2(target.X - druid.Transform.Position.X, target.Y - druid.Transform.Position.Y);
                if (away.Length() > 0.6f)
                {
                    stick = Vector2.Normalize(away);
                }
            }

            input.ScriptedJoystick = stick;
            waited += script.Runtime.Time.UnscaledDelta;
            yield return null;
        }

        input.ScriptedJoystick = null;
    }

    /// <summary>The closest live leader of a herd; small prey first, as a new player would pick.</summary>
    private static Vector3? NearestPrey(Engine.Runtime runtime)
    {
        if (PlayerObject.Instance is not { IsValid: true } druid)
        {
            return null;
        }

        var from = druid.Transform.Position;
        OwnerUnitObject? best = null;
        var bestScore = float.MaxValue;
        foreach (var unit in runtime.FindAll<OwnerUnitObject>())
        {
            if (unit is PlayerObject || unit.IsTaming || !unit.IsLife && !unit.IsCatch || unit.Owner.Layer == druid.Owner.Layer)
            {
                continue;
            }

            var score = Vector3.Distance(unit.Transform.Position, from) + (unit.UnitMaxHP * 0.05f);
            if (score < bestScore)
            {
                bestScore = score;
                best = unit;
            }
        }

        return best?.Transform.Position;
    }

    /// <summary>Every open taming prompt is answered yes, as a player taps it.</summary>
    private static void AnswerPrompts(Engine.Runtime runtime)
    {
        if (runtime.FindFirst<TamingUI>() is not { } taming)
        {
            return;
        }

        foreach (var unit in taming.OpenPrompts)
        {
            taming.OnYesButton(unit);
        }
    }

    private static void HostShot(ScriptContext script, string name) => Engine.Host.HostRequests.For(script.Runtime).RequestScreenshot(name);
}
