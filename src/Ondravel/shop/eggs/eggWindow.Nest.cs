/*
 * Runs the nest from one number, EggNestList: the server second at which the egg went in, or 0 for
 * an empty nest. FuHuaEggBtn only asks for the time, and OnServerTime puts the egg in when the
 * reply comes. RefreshNest shows the countdown, and ClickOneEgg leads through a question box to
 * OpenNest, which empties the nest and pays.
 */
using System.Globalization;

namespace Ondravel.Shop.Eggs;

/// <summary>The single nest: putting an egg in against the server's time, and opening it when it has hatched.</summary>
public sealed partial class eggWindow
{
    public void FuHuaEggBtn()
    {
        if (SelectEggItem is not { ShowsEgg: true } || UserEggNestCount < 1)
        {
            return;
        }

        if (EggOneLock)
        {
            Boxes.Show(NoFreeNest, null, false);
            return;
        }

        RequestServerTime(HatchTimeID);
    }

    public void ClickOneEgg()
    {
        if (EggNestList <= 0)
        {
            return;
        }

        // An egg put in at 1000 is still hatching at 2799 and can be opened from 2800.
        if (NowTime - EggNestList < HatchSeconds)
        {
            Boxes.Show(StillHatching, null, false);
            return;
        }

        Boxes.Show(OpenQuestion, OpenNest, null);
    }

    private void OpenNest()
    {
        // Checked again on confirmation, so a second confirmed box finds the nest empty and pays
        // nothing.
        if (EggNestList <= 0 || NowTime - EggNestList < HatchSeconds || Profile is not { } p)
        {
            return;
        }

        EggNestList = 0;
        if (Obscured is { } store)
        {
            store.SetInt(NestKey, 0);
            store.Save();
        }

        EggOneLock = false;
        EggOne?.Owner.SetActive(false);
        SetText(EggOneText, string.Empty);
        p.AddJewel(Runtime.Random.Range(50, 100), true);
        p.SaveData();
    }

    private void RefreshNest()
    {
        foreach (var nest in new[] { EggOne, EggTwo, EggThree })
        {
            nest?.Owner.SetActive(false);
        }

        if (EggNestList <= 0)
        {
            return;
        }

        EggOne?.Owner.SetActive(true);
        // Seconds since the egg went in. At 100 there are 1700 left, shown as 28 minutes and 20
        // seconds.
        var a = NowTime - EggNestList;
        SetText(EggOneText, a < HatchSeconds
            ? string.Create(CultureInfo.InvariantCulture, $"{LeftText}{(HatchSeconds - a) / 60}{MinuteText}{(HatchSeconds - a) % 60}{SecondText}")
            : HatchedText);
    }
}
