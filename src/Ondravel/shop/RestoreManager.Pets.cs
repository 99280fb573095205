/*
 * Gives the goods of the pet packs, the booster set and the two jewel cards to the profile after a
 * successful purchase. Grant selects several of these methods by product name and calls them with
 * true; a false result changes nothing. Where a method also tests an ownership flag, it sets that
 * flag before adding goods, so a repeated delivery stops at the test. Goods or Jewels then
 * refreshes the shop window, if there is one, and starts the matching award display.
 */
namespace Ondravel.Shop;

public sealed partial class RestoreManager
{
    public const int BoosterPet = 11007;

    public void OnBuySPDPet(bool _result)
    {
        if (!_result)
        {
            return;
        }

        var p = Profile;
        p.IsGetVehicle = true;
        p.SetUniqueAniaml(50002);
        p.SetTaming(50002);
        // Only refreshes the window; unlike Goods, it does not call OnOtherShow, so no award
        // display starts.
        Shop?.UpdateUI();
    }

    public void OnBuyHealPet(bool _result)
    {
        if (!_result)
        {
            return;
        }

        var p = Profile;
        p.IsGetFish = true;
        p.SetUniqueAniaml(50003);
        p.SetTaming(50003);
        Shop?.UpdateUI();
    }

    public void OnBuyMeercatPet(bool _result)
    {
        var p = Profile;
        // A second successful result returns here, so the three amounts of 100 are paid once and
        // do not become 200.
        if (!_result || p.IsGetMeercat)
        {
            return;
        }

        p.IsGetMeercat = true;
        p.SetUniqueAniaml(50004);
        p.SetTaming(50004);
        p.AddMam(100, true);
        p.AddRep(100, true);
        p.AddBug(100, true);
        Goods();
    }

    public void OnBuyBlueDragonPack(bool _result)
    {
        var p = Profile;
        if (!_result || p.IsBlueDragonPack)
        {
            return;
        }

        p.IsBlueDragonPack = true;
        p.AddGold(10000, true, 1f);
        p.AddJewel(500, true);
        p.AddMam(100, true);
        p.AddRep(100, true);
        p.AddBug(100, true);
        p.SetUniqueAniaml(50001);
        p.SetTaming(50001);
        Goods();
    }

    public void OnBuyWhiteTrigePack(bool _result)
    {
        var p = Profile;
        if (!_result || p.IsWhitTigerPack)
        {
            return;
        }

        p.IsWhitTigerPack = true;
        p.AddGold(10000, true, 1f);
        p.AddJewel(500, true);
        p.AddMam(100, true);
        p.AddRep(100, true);
        p.AddBug(100, true);
        p.SetUniqueAniaml(50013);
        p.SetTaming(50013);
        Goods();
    }

    public void OnBuyRockSnailPack(bool _result)
    {
        var p = Profile;
        if (!_result || p.IsRockSnailPack)
        {
            return;
        }

        p.IsRockSnailPack = true;
        p.SetUniqueAniaml(50007);
        p.SetTaming(50007);
        p.AddWeapon(10017);
        p.AddArmor(10117);
        p.AddAccessary(10221);
        Goods();
    }

    /// <summary>The booster set. A failed purchase gives nothing (the result is tested like every other grant's).</summary>
    public void OnBuyBoosterPack(bool _result)
    {
        var p = Profile;
        if (!_result || p.IsBoosterPack)
        {
            return;
        }

        p.IsBoosterPack = true;
        p.AddWeapon(20001);
        p.AddArmor(20101);
        p.AddAccessary(10211);
        p.SetTaming(10007);
        p.SetPermanentAniaml(BoosterPet);
        // Must follow SetPermanentAniaml, since it reads back the entry for the same id. If none
        // is found, the starting values are skipped and the rest of the set still stands.
        if (p.GetPermanentAnimal(BoosterPet) is { } pet)
        {
            pet.Level = 1;
            pet.IsLife = true;
            pet.CurrentExpCount = 0;
        }

        Goods();
    }

    /// <summary>The monthly card: the purchase day counts as claimed; 400 diamonds at once.</summary>
    public void OnBuyMouthCard(bool _result)
    {
        var p = Profile;
        if (!_result || p.IsMouthCard)
        {
            return;
        }

        // Read once so both keys hold the same moment; two readings could fall on either side of
        // midnight.
        var today = Runtime.WallClock.Now;
        var prefs = Prefs;
        CardDates.Write(prefs, "MouthCardTimeGet", today);
        CardDates.Write(prefs, "MouthCardTime", today);
        p.IsMouthCard = true;
        p.AddJewel(400, true);
        Jewels();
    }

    public void OnBuyLifeLongCard(bool _result)
    {
        var p = Profile;
        if (!_result || p.IsLifelongCard)
        {
            return;
        }

        // Writes a single date key, where the monthly card writes two.
        CardDates.Write(Prefs, "LifelongCardTimeGet", Runtime.WallClock.Now);
        p.IsLifelongCard = true;
        p.AddJewel(1080, true);
        Jewels();
    }

    /// <summary>
    /// Looked up on each access and null when no store is registered, so CardDates.Write has to
    /// accept null.
    /// </summary>
    private Engine.Storage.PreferenceStore? Prefs => Runtime.TryGetService<Engine.Storage.PreferenceStore>();
}
