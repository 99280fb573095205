using Ondravel.Engine;
using Ondravel.Engine.Diagnostics;
using Ondravel.Foundation;
using Ondravel.UI;
using Ondravel.Units;

namespace Ondravel.World.Maps;

/// <summary>
/// A warp button's work: a found portal asks its mammal, reptile and bug price in the pay box
/// ("WARP"; gold and diamonds are never charged) and, paid, moves the druid and his party to its
/// target behind the screen wipe.
/// </summary>
public static class PortalWarp
{
    public const string ButtonName = "WARP";
    public const string EnterSound = "포탈 들어가는 소리";
    public const float FadeDelay = 1f;

    /// <summary>Opens the pay box for a warp to <paramref name="portal"/>; false when the portal is not found yet.</summary>
    public static bool Warp(Runtime runtime, PortalObject portal)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(portal);
        if (UIServices.Profile(runtime) is not { } profile || !profile.IsFindLandmark(portal.GetLandMarkID()))
        {
            Log.Warning($"A warp to portal {portal.GetLandMarkID()} was asked before the portal was found; nothing happens.");
            return false;
        }

        var price = portal.GetMoneyMaterial();
        MessageBoxManager.Of(runtime).ShowPay(ButtonName, price.MamValue, price.RepValue, price.BugValue, () => Jump(runtime, portal));
        return true;
    }

    private static void Jump(Runtime runtime, PortalObject portal)
    {
        if (!portal.IsValid || PlayerObject.Instance is not { IsValid: true } druid)
        {
            return;
        }

        // The party stands scattered around him, as after any move of the druid.
        druid.MovePosition(portal.GetTargetPos());
        SoundManager.Instance?.Play(EnterSound);
        MinimapPort.Find(runtime)?.CloseMap();
        LoadSceneManager.Of(runtime).Fade(FadeDelay, null);
    }
}
