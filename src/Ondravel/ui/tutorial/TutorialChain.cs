namespace Ondravel.UI.Tutorial;

/// <summary>
/// The guided first run's keys in the order the player meets them. Every scene lists the whole
/// chain (its own steps with their hints, the others as bare records), so ending a scene's last
/// step hands the key to the next scene's first instead of finishing the tutorial early.
/// </summary>
public static class TutorialChain
{
    public const string End = "End";

    public static readonly IReadOnlyList<string> Keys =
    [
        "open_farm", "click_farm", "dsc_farm", "buy_mouse", "touch_sell", "close_farm",
        "open_inven", "click_inven", "dsc_inven", "open_stage", "click_stage", "click_start",
        "move_mouse", "taming_mouse", "kill_mouse", "click_mouse",
        "open_pet", "click_pet", "dsc_pet",
        "click_gacha_shop", "click_normal_gacha", "close_gacha_shop", "click_mask_get",
    ];

    /// <summary>The text key of a step's hint.</summary>
    public static string TextKey(string key) => "TUTORIAL_" + key.ToUpperInvariant();

    /// <summary>The scene's steps laid over the whole chain, in chain order; a key the scene does not play gets a bare record.</summary>
    public static List<TutorialInfo> Over(IEnumerable<TutorialInfo> local)
    {
        var own = local.ToDictionary(static s => s.tutorialKey, StringComparer.Ordinal);
        foreach (var key in own.Keys.Where(k => !Keys.Contains(k)))
        {
            throw new ArgumentException($"The step '{key}' is not on the tutorial's chain; add it to TutorialChain.Keys or rename it.");
        }

        return [.. Keys.Select(k => own.TryGetValue(k, out var step) ? step : new TutorialInfo { tutorialKey = k, IsElsewhere = true })];
    }
}
