using System.Globalization;
using Ondravel.Data;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.UI;
using Ondravel.Units;
using Ondravel.Units.Natives;

namespace Ondravel.Shop.Stores;

/// <summary>
/// The native trader's store: one offer, an animal or a pair of natives to hire, or jewels for
/// gold or material. Hires and the material exchange are paid in the material the player held
/// most of when the offer was made. Play stands still while it is open.
/// </summary>
public sealed partial class TribeShopUI : UIScale
{
    public const string OpenSound = "ui 여는 소리";
    public const string EmployKey = "EMPLOY";
    public const string ExchangeKey = "EXCHANGE";
    public const int GoldPriceBase = 500;

    private PauseToken? _pause;

    public SceneObject? animalPanel;
    public SceneObject? tribePanel;
    public SceneObject? exchangePanel;
    public Image? animalImage;
    public SceneObject? tribeImageObject;
    public SceneObject? exchangeImageObject;
    public Label? animalNameText;
    public Label? animalATKText;
    public Label? animalHPText;
    public Label? tribeShortATKText;
    public Label? tribeShortHPText;
    public Label? tribeLongATKText;
    public Label? tribeLongHPText;
    public Label? diamondText;
    public Image? priceIconImage;
    public string? goldIconSprite;

    /// <summary>The material icons by price type: mammal, reptile, bug.</summary>
    public string[] iconSprites = [];
    public Label? priceGoldText;
    public Label? buyButtonText;
    public ShortNativeObject? tribeObject;

    /// <summary>The price shown for the offer now up.</summary>
    public int Price { get; private set; }

    public void Init(ShortNativeObject _tribeObject)
    {
        ArgumentNullException.ThrowIfNull(_tribeObject);
        tribeObject = _tribeObject;
        var type = _tribeObject.TribeShopType;
        var exchange = type is TribeShopType.GoldToJewel or TribeShopType.MatToJewel;
        animalPanel?.SetActive(type == TribeShopType.Animal);
        animalImage?.Owner.SetActive(type == TribeShopType.Animal);
        tribePanel?.SetActive(type == TribeShopType.Tribe);
        tribeImageObject?.SetActive(type == TribeShopType.Tribe);
        exchangePanel?.SetActive(exchange);
        exchangeImageObject?.SetActive(exchange);

        var materialIcon = _tribeObject.TribePriceType >= 0 && _tribeObject.TribePriceType < iconSprites.Length ? iconSprites[_tribeObject.TribePriceType] : null;
        string label;
        switch (type)
        {
            case TribeShopType.Animal:
                var row = Units().GetData(_tribeObject.TribeShopValue);
                if (animalImage is not null)
                {
                    animalImage.Sprite = row?.UnitSprite;
                }

                Set(animalNameText, row?.Name ?? string.Empty);
                Set(animalATKText, Number(row is null ? 0 : DamagePerSecond(row)));
                Set(animalHPText, Number(row?.BaseHP ?? 0));
                SetIcon(materialIcon);
                label = EmployKey;
                break;
            case TribeShopType.Tribe:
                var (a, b) = TribeRows(_tribeObject.TribeShopValue);
                Set(tribeShortATKText, Number(a?.AttackDamage ?? 0));
                Set(tribeShortHPText, Number(a?.BaseHP ?? 0));
                Set(tribeLongATKText, Number(b?.AttackDamage ?? 0));
                Set(tribeLongHPText, Number(b?.BaseHP ?? 0));
                SetIcon(materialIcon);
                label = EmployKey;
                break;
            case TribeShopType.GoldToJewel:
                Set(diamondText, Number(_tribeObject.TribeShopValue));
                SetIcon(goldIconSprite);
                label = ExchangeKey;
                break;
            default:
                Set(diamondText, Number(_tribeObject.TribeShopValue));
                SetIcon(materialIcon);
                label = ExchangeKey;
                break;
        }

        Price = PriceOf(_tribeObject);
        Set(priceGoldText, Number(Price));
        Set(buyButtonText, LocalizingDataManager.Instance?.GetText(label) ?? label);
    }

    public override void Show()
    {
        if (isShow)
        {
            return;
        }

        base.Show();
        _pause ??= GamePause.Of(Runtime).Hold(nameof(TribeShopUI));
        SoundManager.Instance?.Play(OpenSound, 1f);
    }

    public override void Hide()
    {
        if (!isShow)
        {
            return;
        }

        base.Hide();
        _pause?.Release();
        _pause = null;
    }

    /// <summary>The offer's price: material units for the hires and the material exchange, gold for the gold exchange.</summary>
    public int PriceOf(ShortNativeObject trader)
    {
        ArgumentNullException.ThrowIfNull(trader);
        switch (trader.TribeShopType)
        {
            case TribeShopType.Animal:
                return Units().GetData(trader.TribeShopValue)?.PriceGold ?? 0;
            case TribeShopType.Tribe:
                var (_, b) = TribeRows(trader.TribeShopValue);
                return b is null || Profile is not { } profile ? 0 : b.EndMaterialCount * profile.GetAnimalIndex(b.UniqueID) * 5;
            case TribeShopType.GoldToJewel:
                var gold = Profile is { } p ? p.GetAnimalGold(GoldPriceBase, p.GetLastTamingID()) / 20 : 0;
                return trader.TribeShopValue * gold;
            default:
                return trader.TribeShopValue * 10;
        }
    }

    /// <summary>
    /// The rows the hired pair takes its strength from: the two kinds after the offer's leader, or,
    /// where the table has no such kind, the natives' own rows, so an offer always has a price.
    /// </summary>
    public (UnitData? Short, UnitData? Long) TribeRows(int value)
    {
        var table = Units();
        var a = table.GetData(value + 1) ?? table.GetData(ShortNativeObject.UniqueID);
        var b = table.GetData(value + 2) ?? table.GetData(ShortNativeObject.PartnerID);
        return (a, b);
    }

    /// <summary>Attack per second, rounded to the nearest whole number, halves to the even one.</summary>
    public static int DamagePerSecond(UnitData row)
    {
        ArgumentNullException.ThrowIfNull(row);
        return row.AttackSpeed <= 0f ? 0 : (int)Math.Round(row.AttackDamage / row.AttackSpeed, MidpointRounding.ToEven);
    }

    private UserDataManager1? Profile => Runtime.TryGetService<IGameProfile>() as UserDataManager1;

    private UnitDataTable Units() => UnitServices.Table(Runtime);

    private void SetIcon(string? sprite)
    {
        if (priceIconImage is not null)
        {
            priceIconImage.Sprite = sprite;
        }
    }

    private static void Set(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
