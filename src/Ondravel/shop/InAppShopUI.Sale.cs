using System.Globalization;
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.UI.Hud;

namespace Ondravel.Shop;

/// <summary>The limited-time sale shown after a death, run by the profile's OnlyNow timer.</summary>
public sealed partial class InAppShopUI
{
    /// <summary>The limited-time sale: a death starts it (once idle), buying it or running out hides it.</summary>
    public void CheckOnlyNow()
    {
        if (Profile is not { } p)
        {
            return;
        }

        if (p.PlayerDieCount > 0 && !p.IsOnlyNow && !p.OnlyNow.IsCooltime())
        {
            p.PlayerDieCount = 0;
            p.OnlyNow.StartAdsBuff();
        }

        var running = p.OnlyNow.GetCooltime() > 0 && !p.IsOnlyNow;
        ShowSale(running);
    }

    public void UpdateOnlyNowUI() => ShowSale(false);

    /// <summary>Both countdown labels, as hours:minutes:seconds.</summary>
    public void SetOnlyNowTime(int _second)
    {
        var text = TimeSpan.FromSeconds(Math.Max(0, _second)).ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
        OnlyNowTimeText = text;
        Set(onlyNowTimeText, text);
        Set(timeSaleText, text);
    }

    /// <summary>The sale's countdown text as its labels show it.</summary>
    public string OnlyNowTimeText { get; private set; } = string.Empty;

    public List<SceneObject> onlyNowObjects { get; } = [];

    public SceneObject? timeSaleObject { get; set; }

    public Label? onlyNowTimeText { get; set; }

    public Label? timeSaleText { get; set; }

    public RectTransform? cashTabObject { get; set; }

    public RectTransform? cashTabContent { get; set; }

    /// <summary>The cash list's place and size with the sale hidden, and with it shown.</summary>
    public (Vector2 Position, Vector2 Size) SaleHiddenLayout { get; set; } = (new Vector2(0f, 530f), new Vector2(0f, 3256f));

    public (Vector2 Position, Vector2 Size) SaleShownLayout { get; set; } = (Vector2.Zero, new Vector2(0f, 3756f));

    public bool IsSaleShown { get; private set; }

    private void ShowSale(bool shown)
    {
        IsSaleShown = shown;
        foreach (var o in onlyNowObjects)
        {
            o.SetActive(shown);
        }

        timeSaleObject?.SetActive(shown);
        var (position, size) = shown ? SaleShownLayout : SaleHiddenLayout;
        if (cashTabObject is not null)
        {
            cashTabObject.AnchoredPosition = position;
        }

        if (cashTabContent is not null)
        {
            cashTabContent.SizeDelta = cashTabContent.SizeDelta with { Y = size.Y };
        }
    }
}
