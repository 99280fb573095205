using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Objects;
using Ondravel.Foundation;

namespace Ondravel.Shop;

/// <summary>
/// The scene's shop window as the rest of the game calls it. This is the thin stand-in the HUD
/// and the home root talk to until the real shop window replaces it: it keeps what it was told
/// (open or not, the tab, the scroll places, the sale timer's text) and draws nothing.
/// </summary>
public class InAppShopUI : Behaviour
{
    public bool IsShown { get; private set; }

    /// <summary>0 cash goods, 1 pets, 2 diamond goods.</summary>
    public int CurrentTab { get; private set; }

    public float DiamondScroll { get; private set; } = 1f;

    public float CashScroll { get; private set; } = 1f;

    /// <summary>The limited-time offer's timer text, as both of its labels show it.</summary>
    public string OnlyNowTimeText { get; private set; } = string.Empty;

    public virtual void Show()
    {
        IsShown = true;
        Log.Info("Shop window opened (stand-in).");
    }

    public virtual void Hide() => IsShown = false;

    public void OnClickTap(int index)
    {
        if (index is < 0 or > 2)
        {
            Log.Warning($"Shop tab {index} does not exist; the tab stays {CurrentTab}.");
            return;
        }

        CurrentTab = index;
    }

    public void SetDiamondScroll(float value) => DiamondScroll = Math.Clamp(value, 0f, 1f);

    public void SetCashScroll(float value) => CashScroll = Math.Clamp(value, 0f, 1f);

    /// <summary>The "OnlyNow" timer's display: hours:minutes:seconds.</summary>
    public void SetOnlyNowTime(int seconds) => OnlyNowTimeText = MyHelper.GetTimeString(seconds, 0);

    /// <summary>The limited-time offer's check; the offer itself comes with the real shop.</summary>
    public void CheckOnlyNow()
    {
    }

    /// <summary>The shop's notice dots; they come with the real shop.</summary>
    public void CheckInAppNotice()
    {
    }

    /// <summary>The monthly card's expiry check; it comes with the real shop.</summary>
    public void UpdateCard()
    {
    }

    /// <summary>The lifelong card's check; it comes with the real shop.</summary>
    public void YearCardUpdate()
    {
    }
}
