/*
 * Plays a paid warp between two portals of Stage1 and checks the landing place and the price.
 * Prepare stores fixed amounts of material and marks the target portal as found, while the
 * starting portal is left for the walk to discover. Run then goes from the portal's bubble to the
 * full map, from the map's marker to the pay box, and from there to the landing. The price check
 * relies on the amounts set in Prepare, so the two must be changed together.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.UI;
using Ondravel.Profile;
using Ondravel.UI;
using Ondravel.UI.Bubbles;
using Ondravel.UI.Minimap;
using Ondravel.World;
using Ondravel.World.Maps;
using static Ondravel.Dev.Scripts.ScriptWalks;

namespace Ondravel.Dev.Scripts;

/// <summary>
/// A player with materials to spare who has seen the woodland gate before: walks from Stage1's
/// start into the meadow portal, opens the full map from its bubble, pays the warp to the
/// woodland gate and lands there behind the wipe.
/// </summary>
public static class FieldFeaturesScript
{
    public const string Name = "field-features";
    /// <summary>
    /// The ids are compared with each portal's landMarkID, and also serve as keys for the profile's
    /// found landmarks.
    /// </summary>
    public const int FromPortal = 111;
    public const int ToPortal = 112;

    public static void Register(GameScripts scripts) => scripts.Register(Name, Run);

    private static void Prepare(UserDataManager1 profile)
    {
        profile.IsOpening = true;
        profile.IsTutorial = true;
        profile.TutorialKey = "End";
        profile.IsUpdateReward = true;
        profile.IsTRexEvent = true;
        (profile.UserMamMaterial, profile.UserRepMaterial, profile.UserBugMaterial) = (10, 10, 10);
        // Only the destination is marked here. Marking FromPortal as well would make the later
        // check that walking up to it discovers it pass without proving anything.
        profile.SetLandmark(ToPortal);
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
        if (script.Failed || GameManager.Instance?.mapObject is not { } map)
        {
            yield break;
        }

        // Single throws unless exactly one portal carries the id, so a missing or doubled portal
        // stops the run here.
        var from = map.GetPortals().Single(p => p.landMarkID == FromPortal);
        var to = map.GetPortals().Single(p => p.landMarkID == ToPortal);
        yield return WalkUntil(script, () => from.Transform.Position, () => from.IsOpen, 40f, "the meadow portal to open");
        yield return script.Seconds(1f);
        if (script.Failed || !script.Expect(profile.IsFindLandmark(FromPortal), "the meadow portal is found"))
        {
            yield break;
        }

        yield return script.Shot("features-01-portal-open");
        LogButton(runtime, BubbleBuilder.ButtonName);
        yield return script.Tap(BubbleBuilder.ButtonName);
        yield return script.Seconds(0.5f);
        var fullMap = MinimapUI.Instance;
        if (!script.Expect(fullMap?.expendMapUI is { isShow: true }, "the full map is open"))
        {
            yield break;
        }

        yield return script.Shot("features-02-full-map");
        // The markers are keyed by the portal object itself, so the tap goes to the marker of the
        // portal found above rather than to a name. The check before it has already ruled out a
        // null map.
        yield return script.Tap(fullMap!.mapPortalDic[to].Owner);
        yield return script.Seconds(0.6f);
        yield return script.Shot("features-03-pay-box");
        LogButton(runtime, "PayButton");
        yield return script.Tap("PayButton");
        yield return script.Seconds(1.5f);
        // The tolerance is one unit around the portal's own target position, not around the portal
        // itself.
        var landed = Vector3.Distance(Where(), to.GetTargetPos()) < 1f;
        // Prepare gave 10 of each material and the price is 2 mammal and 1 bug, so 10 - 2 = 8 and
        // 10 - 1 = 9 must remain.
        if (!script.Expect(landed && profile.UserMamMaterial == 8 && profile.UserBugMaterial == 9, $"the warp landed at the woodland gate for MAM+2,BUG+1 ({Where()})"))
        {
            yield break;
        }

        yield return script.Shot("features-04-warped");
    }

    // The lead's runs tap the same buttons; this says where they sit on the screen.
    private static void LogButton(Engine.Runtime runtime, string name)
    {
        if (runtime.Find(name) is { } button)
        {
            var c = RectTransform.Of(button).ScreenRect.Center;
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"{Name}: '{name}' at ({c.X:0}, {c.Y:0}) on the screen"));
        }
    }
}
