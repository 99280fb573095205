namespace Ondravel.Profile;

public sealed partial class UserDataManager1
{
    /// <summary>Confirmed tamings; past 100 the diamond box's Yes leads to the cash goods.</summary>
    public const string TamingCounterKey = "QuestMainID90001";

    public void AddGold(int value, bool isEffect = true, float volume = 1.0f)
    {
        UserGold += value;
        AddCurrency(value, "UserGold", UserGold, ProfileSounds.Coin, volume, p => p.SetGold(UserGold, isEffect));
    }

    public void AddJewel(int value, bool isEffect = true)
    {
        UserJewel += value;
        AddCurrency(value, "UserJewel", UserJewel, ProfileSounds.Diamond, 1.0f, p => p.SetJewel(UserJewel, isEffect));
    }

    public void AddMam(int value, bool isEffect = true)
    {
        UserMamMaterial += value;
        AddCurrency(value, "UserMamMaterial", UserMamMaterial, ProfileSounds.Loot, 1.0f, p => p.SetMammalia(UserMamMaterial, isEffect));
    }

    public void AddRep(int value, bool isEffect = true)
    {
        UserRepMaterial += value;
        AddCurrency(value, "UserRepMaterial", UserRepMaterial, ProfileSounds.Loot, 1.0f, p => p.SetReptilia(UserRepMaterial, isEffect));
    }

    public void AddBug(int value, bool isEffect = true)
    {
        UserBugMaterial += value;
        AddCurrency(value, "UserBugMaterial", UserBugMaterial, ProfileSounds.Loot, 1.0f, p => p.SetBug(UserBugMaterial, isEffect));
    }

    /// <summary>Whether the gold covers <paramref name="value"/>. Never charges; when short it offers the store.</summary>
    public bool IsGold(int value)
    {
        if (UserGold >= value)
        {
            return true;
        }

        _environment.MessageBox.ShowYesNo("Not enough Gold. Move to store.", () => OpenShop(2, shop => shop.SetDiamondScroll(0.5f)));
        return false;
    }

    /// <summary>Whether the diamonds cover <paramref name="value"/>. Never charges; when short it offers the store.</summary>
    public bool IsJewel(int value)
    {
        if (UserJewel >= value)
        {
            return true;
        }

        _environment.MessageBox.ShowYesNo("Not enough Diamond. Move to store.", () =>
        {
            if (_environment.GetPlainInt(TamingCounterKey) > 100)
            {
                OpenShop(0, shop => shop.SetCashScroll(1.0f));
            }
        });
        return false;
    }

    /// <summary>Whether all three materials cover their amounts. Never charges; when short it offers the store.</summary>
    public bool IsMaterial(int mam, int rep, int bug)
    {
        if (UserMamMaterial >= mam && UserRepMaterial >= rep && UserBugMaterial >= bug)
        {
            return true;
        }

        _environment.MessageBox.ShowYesNo("Not enough Material. Move to store.", () => OpenShop(2, shop => shop.SetDiamondScroll(1.0f)));
        return false;
    }

    private void AddCurrency(int value, string key, int total, string sound, float volume, Action<IStatusPanel> showTotal)
    {
        if (value != 0 && _environment.StatusPanel() is { } panel)
        {
            showTotal(panel);
        }

        _environment.Sound.Play(sound, volume);
        WriteKey(key, total);
        FlushStore();
    }

    /// <summary>Every play screen has a shop window; elsewhere (the title, a bare fixture) Yes only closes the box.</summary>
    private void OpenShop(int tab, Action<IShopWindow> scroll)
    {
        if (_environment.Shop() is not { } shop)
        {
            return;
        }

        shop.Show();
        shop.OnClickTap(tab);
        scroll(shop);
    }
}
