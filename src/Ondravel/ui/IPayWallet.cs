namespace Ondravel.UI;

/// <summary>
/// What the pay box needs of the player's purse. The checks never charge and open their own
/// "Not enough ..." box when the player is short; the additions take negative prices.
/// </summary>
public interface IPayWallet
{
    int UserMamMaterial { get; }

    int UserRepMaterial { get; }

    int UserBugMaterial { get; }

    bool IsGold(int value);

    bool IsMaterial(int mam, int rep, int bug);

    void AddGold(int value, bool isEffect = true, float volume = 1.0f);

    void AddMam(int value, bool isEffect = true);

    void AddRep(int value, bool isEffect = true);

    void AddBug(int value, bool isEffect = true);
}
