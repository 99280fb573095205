using System.Collections;
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Screens;
using Ondravel.Screens.Taming;
using Ondravel.UI;
using Ondravel.Units;

namespace Ondravel.Dev.Scripts;

/// <summary>
/// How a scripted player gets about: looking at the field as a player looks at the screen, then
/// holding the direction keys nearest the way to go and tapping what the screen offers.
/// </summary>
public static class ScriptWalks
{
    /// <summary>
    /// Walks toward a moving goal every frame until <paramref name="done"/> holds; a button
    /// <paramref name="tapFirst"/> offers is tapped before walking on.
    /// </summary>
    public static IEnumerator WalkUntil(ScriptContext script, Func<Vector3?> goal, Func<bool> done, float timeout, string what, Func<SceneObject?>? tapFirst = null)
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

    /// <summary>From the camp: walks into the portal and picks <paramref name="stage"/> on the stage map.</summary>
    public static IEnumerator ToStage(ScriptContext script, string stage)
    {
        var runtime = script.Runtime;
        var from = Where();
        yield return WalkUntil(script, () => runtime.Find("HomePortal")?.Transform.Position, () => runtime.FindFirst<StageUI>() is { isShow: true }, 30f, "the stage map");
        if (script.Failed || !script.Expect(Vector3.Distance(from, Where()) > 1f, "the druid walked to the portal"))
        {
            yield break;
        }

        yield return script.Seconds(1f);
        yield return script.Shot($"stage-map-{stage}");
        yield return script.Tap(stage);
        yield return script.Scene(stage, 60f);
        yield return script.Until(() => World.GameManager.Instance is { IsInit: true }, 10f, $"{stage}'s session to start");
    }

    /// <summary>From a stage: the way-home button, then Yes.</summary>
    public static IEnumerator Home(ScriptContext script)
    {
        yield return script.Tap("HomeBuff");
        yield return script.Seconds(0.5f);
        yield return script.Tap("YesButton");
        yield return script.Scene("HomeScene", 60f);
    }

    /// <summary>The direction keys whose stick (one of eight ways) lies nearest <paramref name="way"/>.</summary>
    public static (bool Up, bool Down, bool Left, bool Right) KeysToward(Vector2 way)
    {
        var eighth = MathF.Round(MathF.Atan2(way.Y, way.X) / (MathF.PI / 4f)) * (MathF.PI / 4f);
        var x = MathF.Round(MathF.Cos(eighth));
        var y = MathF.Round(MathF.Sin(eighth));
        return (y > 0f, y < 0f, x < 0f, x > 0f);
    }

    /// <summary>The druid's position, or the origin while no druid is up.</summary>
    public static Vector3 Where() => PlayerObject.Instance is { IsValid: true } druid ? druid.Transform.Position : Vector3.Zero;

    /// <summary>The closest wild unit still standing or lying caught; small prey first, as a new player would pick.</summary>
    public static OwnerUnitObject? NearestPrey(Runtime runtime, bool caughtOnly = false)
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
            var caught = !unit.IsLife && unit.IsCatch;
            if (unit is PlayerObject || unit.IsTaming || (!unit.IsLife && !caught) || (caughtOnly && !caught) || unit.Owner.Layer == druid.Owner.Layer)
            {
                continue;
            }

            var score = Vector3.Distance(unit.Transform.Position, from) + (unit.UnitMaxHP * 0.05f) - (caught ? 3f : 0f);
            if (score < bestScore)
            {
                bestScore = score;
                best = unit;
            }
        }

        return best;
    }

    /// <summary>The Yes button of an open taming prompt, which a player taps to tame; null when none shows or a box covers the field.</summary>
    public static SceneObject? OpenYesButton(Runtime runtime)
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

    /// <summary>Whether <paramref name="unit"/> walks within <paramref name="reach"/> of the druid.</summary>
    public static bool IsBeside(UnitObject? unit, float reach) =>
        unit is { IsValid: true } && unit.Owner.ActiveInHierarchy && Vector3.Distance(unit.Transform.Position, Where()) <= reach;
}
