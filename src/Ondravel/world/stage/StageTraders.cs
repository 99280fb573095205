using System.Numerics;
using System.Text.Json;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Objects;
using Ondravel.UI.Hud;
using Ondravel.Units;
using Ondravel.Units.Natives;
using Ondravel.World.Maps;

namespace Ondravel.World.Stage;

/// <summary>
/// The stage's traders: binds the session's trader spawner to the natives' shop and the store,
/// and, once the session has started, sets the map's first trader at his spot with his offer.
/// He is the scene's own, not a spawned unit, so distance never sends him away; once he has gone
/// (his pair hired), the trader timer brings the next one near the druid 200 s later. He is set
/// down when the druid first comes within sight of his spot, so nothing of him runs before.
/// </summary>
public sealed class StageTraders : Behaviour
{
    public const string MapKey = "traders";

    /// <summary>How near the druid comes to the spot before the first trader is set there: a little beyond the screen's edge.</summary>
    public const float AppearDistance = 14f;

    public Vector3? Spot { get; set; }

    /// <summary>The first trader's offer kind; a negative kind is drawn as the session draws it.</summary>
    public int Kind { get; set; } = -1;

    /// <summary>The map's first trader once he stands.</summary>
    public ShortNativeObject? FirstTrader { get; private set; }

    public static void Place(GameManager game, string mapName)
    {
        ArgumentNullException.ThrowIfNull(game);
        game.SetTraderShop = static (trader, kind) => SetUp(trader, kind);
        game.DeleteTraderShop = static trader => (trader as ShortNativeObject)?.DeleteShop();
        var traders = game.Owner.AddComponent<StageTraders>();
        (traders.Spot, traders.Kind) = ReadSpot(mapName);
    }

    /// <summary>Gives a spawned trader his offer and binds his shop to the scene's store.</summary>
    public static void SetUp(OwnerUnitObject trader, int kind)
    {
        if (trader is not ShortNativeObject native)
        {
            return;
        }

        native.OpenShop = static n =>
        {
            if (GUIManager.Instance is { } overlay)
            {
                var shop = overlay.GetTribeShop();
                shop.Init(n);
                shop.Show();
            }
        };
        native.SetShopObject((TribeShopType)Math.Clamp(kind, 0, 3));
    }

    protected override void OnUpdate()
    {
        if (Spot is not { } spot)
        {
            Enabled = false;
            return;
        }

        if (Owner.GetComponent<GameManager>() is not { IsInit: true } game || PlayerObject.Instance is not { IsValid: true } druid
            || Vector2.Distance(new Vector2(druid.Transform.Position.X, druid.Transform.Position.Y), new Vector2(spot.X, spot.Y)) > AppearDistance)
        {
            return;
        }

        Enabled = false;
        FirstTrader = Stand(game, spot, Kind);
    }

    private ShortNativeObject? Stand(GameManager game, Vector3 spot, int kind)
    {
        if (UnitServices.Table(Runtime).GetData(ShortNativeObject.UniqueID)?.Prefab is not { } template
            || Runtime.Templates.Instantiate(template, spot)?.GetComponent<ShortNativeObject>() is not { } trader)
        {
            Log.Warning($"{Runtime.Scenes.ActiveScene.Name}: the first trader could not be made; the trader timer will bring none.");
            return null;
        }

        trader.Init(ShortNativeObject.UniqueID);
        trader.SetLayerTree(UnitLayers.IndexOf(Runtime, UnitLayers.Player));
        trader.SetMass(1000f);
        trader.SetOwner();
        if (trader.AddChildUnit(ShortNativeObject.PartnerID) is { } partner)
        {
            partner.SetMass(100f);
            partner.Owner.Tag = UnitLayers.Untagged;
        }

        trader.Owner.Tag = UnitLayers.Untagged;
        if (kind < 0)
        {
            kind = Runtime.Random.Range(0, 4);
        }

        if (kind == (int)TribeShopType.Animal && Profile.UserDataManager1.Instance is { } profile && profile.GetAllAnimalList().Count >= profile.GetMaxAnimalCount())
        {
            kind = Runtime.Random.Range(1, 4);
        }

        SetUp(trader, kind);
        game.tribeObject = trader;
        return trader;
    }

    private static (Vector3? Spot, int Kind) ReadSpot(string mapName)
    {
        var path = Path.Combine(MapLoader.Folder, mapName + ".json");
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (!doc.RootElement.TryGetProperty(MapKey, out var list) || list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0)
            {
                return (null, -1);
            }

            var first = list[0];
            var at = first.GetProperty("at");
            var kind = first.TryGetProperty("kind", out var k) ? k.GetInt32() : -1;
            return (new Vector3(at[0].GetSingle(), at[1].GetSingle(), 0f), kind);
        }
        catch (Exception e) when (e is IOException or JsonException or InvalidOperationException or KeyNotFoundException or IndexOutOfRangeException or FormatException)
        {
            Log.Warning($"{mapName}: its first trader could not be read ({e.Message}); the stage has none.");
            return (null, -1);
        }
    }
}
