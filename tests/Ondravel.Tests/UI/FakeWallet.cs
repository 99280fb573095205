/*
 * Holds gold and three materials for tests of code that pays through IPayWallet. IsGold and
 * IsMaterial log their name in Calls, compare balance with price and open a box when it falls
 * short. Neither takes anything off, so balances move only through the setters and the Add
 * methods, where a negative amount is a spend.
 */
using Ondravel.UI;

namespace Ondravel.Tests.UI;

/// <summary>A purse that, like the profile, opens its own "Not enough" box when short.</summary>
internal sealed class FakeWallet(MessageBoxManager boxes) : IPayWallet
{
    public int UserGold { get; set; }

    public int UserMamMaterial { get; set; }

    public int UserRepMaterial { get; set; }

    public int UserBugMaterial { get; set; }

    public List<string> Calls { get; } = [];

    public bool IsGold(int value)
    {
        Calls.Add("IsGold");
        if (UserGold >= value)
        {
            return true;
        }

        boxes.Show("Not enough Gold. Move to store.", () => { }, null);
        return false;
    }

    public bool IsMaterial(int mam, int rep, int bug)
    {
        Calls.Add("IsMaterial");
        // Each material must cover its own price and an exact match passes: 5, 5, 4 against 5, 5,
        // 5 opens the box.
        if (UserMamMaterial >= mam && UserRepMaterial >= rep && UserBugMaterial >= bug)
        {
            return true;
        }

        boxes.Show("Not enough Material. Move to store.", () => { }, null);
        return false;
    }

    public void AddGold(int value, bool isEffect = true, float volume = 1.0f) => UserGold += value;

    public void AddMam(int value, bool isEffect = true) => UserMamMaterial += value;

    public void AddRep(int value, bool isEffect = true) => UserRepMaterial += value;

    public void AddBug(int value, bool isEffect = true) => UserBugMaterial += value;
}
