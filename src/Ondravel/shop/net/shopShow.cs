using System.Text.Json.Nodes;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Storage;

namespace Ondravel.Shop.Net;

/// <summary>
/// The remote shop toggle: on creation the shop's real-money tabs are shut ("IsShowShop" 0) until
/// the configuration server answers a list whose first number is stored as the new value.
/// </summary>
#pragma warning disable IDE1006 // the class keeps the name the edition gave it
public sealed class shopShow : WinOHttpParent
#pragma warning restore IDE1006
{
    public const int ShopInfoID = 1001;
    public const string TishengKey = "isTisheng";

    public void onShopInfo(JsonNode data) => StoreFirst(data, InAppShopUI.IsShowShopKey);

    /// <summary>Stores a list's first number in "isTisheng"; nothing calls it.</summary>
    public void onTisheng(JsonNode data) => StoreFirst(data, TishengKey);

    public override void JsonLoadOver(JsonNode data, int id)
    {
        if (id == ShopInfoID)
        {
            onShopInfo(data);
        }
    }

    protected override void OnCreate()
    {
        Runtime.TryGetService<PreferenceStore>()?.SetInt(InAppShopUI.IsShowShopKey, 0);
        var url = Servers.ConfigUrl;
        if (url.Length == 0)
        {
            Log.Once("shop-toggle-no-server", LogLevel.Info, "No configuration server is set; the shop's real-money tabs stay shut.");
            return;
        }

        LoadData(url, ShopInfoID);
    }

    private void StoreFirst(JsonNode data, string key)
    {
        if (!ServerText.TryFirst(data, out var value) || value is < int.MinValue or > int.MaxValue)
        {
            Log.Warning($"The configuration reply '{data.ToJsonString()}' holds no whole number first; '{key}' is left as it is.");
            return;
        }

        if (Runtime.TryGetService<PreferenceStore>() is { } prefs)
        {
            prefs.SetInt(key, (int)value);
            prefs.Save();
        }
    }
}
