/*
 * Forwards purse checks and charges to the wrapped profile and keeps no balance of its own, so
 * PayBoxUI.Wallet can make a new one on each read.
 */
using Ondravel.Profile;

namespace Ondravel.UI;

/// <summary>The pay box's purse over the live profile.</summary>
public sealed class ProfileWallet(UserDataManager1 profile) : IPayWallet
{
    public int UserMamMaterial => profile.UserMamMaterial;

    public int UserRepMaterial => profile.UserRepMaterial;

    public int UserBugMaterial => profile.UserBugMaterial;

    public bool IsGold(int value) => profile.IsGold(value);

    public bool IsMaterial(int mam, int rep, int bug) => profile.IsMaterial(mam, rep, bug);

    /// <summary>
    /// PayBoxUI charges by adding a negated price: 50 gold arrives here as -50.
    /// </summary>
    public void AddGold(int value, bool isEffect = true, float volume = 1.0f) => profile.AddGold(value, isEffect, volume);

    public void AddMam(int value, bool isEffect = true) => profile.AddMam(value, isEffect);

    public void AddRep(int value, bool isEffect = true) => profile.AddRep(value, isEffect);

    public void AddBug(int value, bool isEffect = true) => profile.AddBug(value, isEffect);
}
