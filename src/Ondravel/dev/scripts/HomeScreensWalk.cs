using System.Collections;
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.Engine.UI;
using Ondravel.UI.Bubbles;
using Ondravel.World.Home;
using static Ondravel.Dev.Scripts.ScriptWalks;

namespace Ondravel.Dev.Scripts;

/// <summary>
/// Getting about the camp by keys: along the open lane in front of the tents and the hut, then
/// straight into a spot, and a tap on the bubble that rises over it.
/// </summary>
public static class HomeScreensWalk
{
    /// <summary>The lane's height: clear of every spot's circle, the pen's fence and the campfire.</summary>
    public const float LaneY = -0.2f;

    /// <summary>Walks to the lane, along it below the spot, then into the spot, until the druid stands inside it.</summary>
    public static IEnumerator IntoSpot(ScriptContext script, HomeScreen screen)
    {
        var spot = Spot(script, screen);
        if (spot is null)
        {
            script.Fail($"the camp has no {screen} spot");
            yield break;
        }

        var at = spot.Transform.Position;
        yield return WalkTo(script, new Vector3(Where().X, LaneY, 0f), 0.25f, $"the lane on the way to the {screen} spot");
        yield return WalkTo(script, new Vector3(at.X, LaneY, 0f), 0.25f, $"the lane below the {screen} spot");
        yield return WalkUntil(script, () => at, () => spot.IsDruidInside, 15f, $"the druid inside the {screen} spot");
        yield return script.Seconds(0.6f);
    }

    /// <summary>Taps the bubble over <paramref name="screen"/>'s spot, once it is up.</summary>
    public static IEnumerator TapBubble(ScriptContext script, HomeScreen screen)
    {
        yield return script.Tap(BubbleButton(screen));
    }

    /// <summary>Taps the object at <paramref name="path"/> under the active object named <paramref name="root"/>.</summary>
    public static IEnumerator TapIn(ScriptContext script, string root, string path)
    {
        SceneObject? target = null;
        yield return script.Until(
            () => script.Runtime.Find(root)?.Transform.Find(path)?.Owner is { ActiveInHierarchy: true } found && (target = found).GetComponent<RectTransform>() is not null,
            10f,
            $"'{path}' under '{root}'");
        if (!script.Failed && target is not null)
        {
            yield return script.Tap(target);
        }
    }

    /// <summary>The bubble's button a player taps at each spot.</summary>
    public static string BubbleButton(HomeScreen screen) => screen switch
    {
        HomeScreen.Store => "NoticeInventoryUIButton",
        HomeScreen.PetPen => "NoticePermanentAnimalUIButton",
        HomeScreen.StageMap => "NoticeStageUIButton",
        _ => BubbleBuilder.ButtonName,
    };

    public static UIInteractionObject? Spot(ScriptContext script, HomeScreen screen) =>
        script.Runtime.Find(HomeSpots.SpotName(screen))?.GetComponent<UIInteractionObject>();

    /// <summary>The spot's trigger radius, for telling when the druid has walked clear of it.</summary>
    public static float Radius(UIInteractionObject spot) => spot.Owner.GetComponent<CircleCollider>()?.Radius ?? 1f;

    private static IEnumerator WalkTo(ScriptContext script, Vector3 point, float near, string what)
    {
        yield return WalkUntil(script, () => point, () => Vector2.Distance(new Vector2(Where().X, Where().Y), new Vector2(point.X, point.Y)) <= near + 0.4f, 20f, what);
    }
}
