/*
 * Checks three older screens in turn, each through the same cycle: Open shows it, Run uses it and
 * compares the profile, and Pictures takes both language shots and closes it. The cycle's order
 * matters, because Open expects a closed screen and the first shot expects English, and Pictures
 * leaves both that way for the next screen. Gold changes in two of the steps, so its before-value
 * is read again for the upgrade.
 */
using System.Collections;
using Ondravel.Data;
using Ondravel.Dev.Scenes;
using Ondravel.Engine.Objects;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.Screens.Older;

namespace Ondravel.Dev.Scripts;

/// <summary>
/// The older screens over the camp, each opened by its button and used once: an animal let go in
/// the older farm, the worn weapon changed in the older equipment screen, a weapon upgraded for
/// gold in the older upgrade screen. Each is pictured in English and in Korean.
/// </summary>
public static class OlderScreensScript
{
    public const string Name = "older-screens";
    private const int Hog = 10004;

    public static void Register(GameScripts scripts) => scripts.Register(Name, Run);

    private static IEnumerator Run(ScriptContext script)
    {
        var runtime = script.Runtime;
        var profile = UserDataManager1.Instance;
        (profile.IsTutorial, profile.TutorialKey, profile.IsUpdateReward) = (true, "End", true);
        // Enough gold has to be set up front, since both the farm step and the upgrade step spend
        // from it.
        profile.UserGold = 50000;
        profile.AnimalList.Clear();
        profile.AnimalList.AddRange([10002, Hog]);
        yield return script.Scene(OlderScreensScene.Name);
        script.SwitchLanguage(eLanguageType.English);
        yield return script.Seconds(2f);

        yield return Open<FarmUI>(script, "OpenOldFarm", "the older farm");
        var gold = profile.UserGold;
        var price = GameData.Units(runtime).GetData(Hog)!.PriceGold;
        // The check below needs this slot to hold the hog, although the hog is second in
        // AnimalList. A change in how the farm orders its slots would break this step.
        yield return script.Tap("OldFarm0Slot0");
        yield return script.Tap("OldFarmSell");
        // Despite the button's name, letting an animal go lowers the gold: at a price of 300,
        // 50000 becomes 49700.
        if (!script.Expect(!profile.AnimalList.Contains(Hog) && profile.UserGold == gold - price, $"the hog was let go for {price} gold"))
        {
            yield break;
        }

        yield return Pictures<FarmUI>(script, "OpenOldFarm", FarmUI.CanvasName, "older-farm");

        yield return Open<InventoryUI>(script, "OpenOldInventory", "the older equipment screen");
        var worn = profile.EquipWeaponID;
        yield return script.Tap("InventoryTab0");
        yield return script.Tap("Inventory0Slot0");
        yield return script.Tap("InventoryEquip");
        // Two outcomes pass. If the first weapon was already worn, the button may take it off,
        // leaving 0; otherwise the first weapon becomes the worn one. An unchanged ID fails in
        // both cases.
        if (!script.Expect(profile.EquipWeaponID != worn && (profile.EquipWeaponID == 0 || profile.EquipWeaponID == profile.GetWeapon(0)), $"equip changed the worn weapon ({worn} to {profile.EquipWeaponID})"))
        {
            yield break;
        }

        yield return Pictures<InventoryUI>(script, "OpenOldInventory", InventoryUI.CanvasName, "older-inventory");

        var upgrade = runtime.FindAll<UpgradeUI>(includeInactive: true).FirstOrDefault();
        yield return Open<UpgradeUI>(script, "OpenOldUpgrade", "the older upgrade screen");
        // Looked up once the screen is open, because its price text supplies the cost below.
        upgrade = runtime.FindFirst<UpgradeUI>();
        yield return script.Tap("UpgradeTab0");
        yield return script.Tap("Upgrade0Slot0");
        var weapon = profile.GetWeapon(0);
        var level = profile.GetEquipmentUpgradeValue(weapon);
        gold = profile.UserGold;
        // The cost comes from the text on the screen, so the check ties the price shown to the
        // gold taken: "1200" must lower the gold by 1200. Missing or unreadable text, including
        // "1,200" with a separator, gives -1, and the check would then want one gold more than
        // before, which a paid upgrade cannot give.
        var cost = int.TryParse(upgrade?.goldText?.Text, out var shown) ? shown : -1;
        yield return script.Tap("OldUpgradeButton");
        if (!script.Expect(profile.GetEquipmentUpgradeValue(weapon) == level + 1 && profile.UserGold == gold - cost, $"the weapon was upgraded for the {cost} gold shown"))
        {
            yield break;
        }

        yield return Pictures<UpgradeUI>(script, "OpenOldUpgrade", UpgradeUI.CanvasName, "older-upgrade");
    }

    /// <summary>
    /// Taps the button, waits up to 5 seconds for the screen of type T, then gives it 0.6 seconds
    /// to settle. Visibility is tested again at the end, so a screen that closes itself meanwhile
    /// is also reported.
    /// </summary>
    private static IEnumerator Open<T>(ScriptContext script, string button, string what)
        where T : Behaviour
    {
        yield return script.Tap(button);
        yield return script.Until(() => Shown<T>(script), 5f, what + " to open");
        yield return script.Seconds(0.6f);
        script.Expect(Shown<T>(script), what + " opened");
    }

    /// <summary>Pictures the open screen, closes it, and opens it again in Korean for a second picture.</summary>
    private static IEnumerator Pictures<T>(ScriptContext script, string button, string canvas, string shot)
        where T : Behaviour
    {
        yield return script.Shot(shot + "-en");
        yield return Close<T>(script, canvas);
        // Switched while the screen is closed, so the second picture shows what opening it in
        // Korean gives.
        script.SwitchLanguage(eLanguageType.Korean);
        // The shot name doubles as the description here, so messages read like "older-farm to
        // open".
        yield return Open<T>(script, button, shot);
        yield return script.Shot(shot + "-ko");
        yield return Close<T>(script, canvas);
        // Back to English, since the next screen's first picture is named as English.
        script.SwitchLanguage(eLanguageType.English);
    }

    /// <summary>
    /// Relies on the close button being named after the canvas with "Close" added, so renaming
    /// either one breaks the tap.
    /// </summary>
    private static IEnumerator Close<T>(ScriptContext script, string canvas)
        where T : Behaviour
    {
        yield return script.Tap(canvas + "Close");
        yield return script.Until(() => !Shown<T>(script), 5f, canvas + " to close");
        yield return script.Seconds(0.4f);
    }

    /// <summary>
    /// False when no such screen is found, and also when the screen exists but it or a parent is
    /// inactive.
    /// </summary>
    private static bool Shown<T>(ScriptContext script)
        where T : Behaviour =>
        script.Runtime.FindFirst<T>() is { } screen && screen.Owner.ActiveInHierarchy;
}
