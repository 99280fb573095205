using System.Collections;
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Profile;
using Ondravel.Screens;
using Ondravel.Screens.Taming;
using Ondravel.UI;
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

                return NearestPrey(runtime);
            },
            () => UserDataManager1.Instance.AnimalList.Count > tamedBefore,
            150f,
            "a tamed animal",
            () => OpenYesButton(runtime));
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

    /// <summary>
    /// Walks the druid toward a moving goal every frame, holding the direction keys nearest the
    /// way to it, until <paramref name="done"/> holds; a button <paramref name="tapFirst"/> offers
    /// is tapped before walking on.
    /// </summary>
    private static IEnumerator WalkUntil(ScriptContext script, Func<Vector3?> goal, Func<bool> done, float timeout, string what, Func<SceneObject?>? tapFirst = null)
    {
        var time = script.Runtime.Time;
        var input = script.Input;
        var started = time.UnscaledTotal;
        while (!done())
        {
            if (time.UnscaledTotal - started >= timeout)
            {
                input.HoldKeys();
                script.Fail($"gave up waiting for {what} after {timeout} s");
                yield break;
            }

            if (tapFirst?.Invoke() is { } button)
            {
                input.HoldKeys();
                yield return script.Tap(button);
                continue;
            }

            var keys = (Up: false, Down: false, Left: false, Right: false);
            if (goal() is { } target && PlayerObject.Instance is { IsValid: true } druid)
            {
                var away = new Vector2(target.X - druid.Transform.Position.X, target.Y - druid.Transform.Position.Y);
                if (away.Length() > 0.6f)
                {
                    keys = KeysToward(away);
                }
            }

            input.HoldKeys(keys.Up, keys.Down, keys.Left, keys.Right);
            yield return null;
        }

        input.HoldKeys();
    }

    /// <summary>The direction keys whose stick (one of eight ways) lies nearest <paramref name="way"/>.</summary>
    public static (bool Up, bool Down, bool Left, bool Right) KeysToward(Vector2 way)
    {
        var eighth = MathF.Round(MathF.Atan2(way.Y, way.X) / (MathF.PI / 4f)) * (MathF.PI / 4f);
        var x = MathF.Round(MathF.Cos(eighth));
        var y = MathF.Round(MathF.Sin(eighth));
        return (y > 0f, y < 0f, x < 0f, x > 0f);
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

    /// <summary>The Yes button of an open taming prompt, which a player taps to tame; null when none shows or a box covers the field.</summary>
    private static SceneObject? OpenYesButton(Engine.Runtime runtime)
    {
        if (MessageBoxManager.IsShownIn(runtime) || runtime.FindFirst<TamingUI>() is not { } taming)
        {
            return null;
        }

        foreach (var unit in taming.OpenPrompts)
        {
            if (taming.GetTamingUI(unit)?.yesObject is { ActiveInHierarchy: true } yes)
            {
                return yes;
            }
        }

        return null;
    }

    private static void HostShot(ScriptContext script, string name) => Engine.Host.HostRequests.For(script.Runtime).RequestScreenshot(name);
}
