using System.Globalization;
using Ondravel.Engine.Storage;

namespace Ondravel.Shop;

/// <summary>
/// The cards' calendar: dates kept as day, month and year keys, and the expiry count that treats
/// a year change as 31-day months and, within a year, adds the reference month's length once.
/// </summary>
public static class CardDates
{
    /// <summary>Month lengths, January first; February always counts 29 days.</summary>
    private static readonly int[] s_monthLength = [31, 29, 31, 30, 31, 30, 31, 31, 30, 31, 30, 31];

    /// <summary>A month's length in the card count (30 for a number outside 1-12).</summary>
    public static int MonthLength(int month) => month is >= 1 and <= 12 ? s_monthLength[month - 1] : 30;

    /// <summary>Writes the day, month and year of <paramref name="date"/> under <paramref name="prefix"/> + D, M, Y.</summary>
    public static void Write(PreferenceStore? prefs, string prefix, DateTime date)
    {
        if (prefs is null)
        {
            return;
        }

        prefs.SetInt(prefix + "D", date.Day);
        prefs.SetInt(prefix + "M", date.Month);
        prefs.SetInt(prefix + "Y", date.Year);
        prefs.Save();
    }

    /// <summary>
    /// Whether a card counted from the reference date (<paramref name="gy"/>, <paramref name="gm"/>,
    /// <paramref name="gd"/>) has run out by <paramref name="today"/>; <paramref name="days"/> is the count.
    /// </summary>
    public static bool IsExpired(int gy, int gm, int gd, DateTime today, int limitDays, int largestMonthGap, out int days)
    {
        var (y, m, d) = (today.Year, today.Month, today.Day);
        if (gy < y)
        {
            days = d + ((m - gm + 12) * 31) - gd;
            return y - gy != 1 || days >= limitDays;
        }

        days = d - gd;
        if (gm < m)
        {
            if (m - gm > largestMonthGap)
            {
                return true;
            }

            days += MonthLength(gm);
        }

        return days >= limitDays;
    }

    public static string Text(int y, int m, int d) => string.Create(CultureInfo.InvariantCulture, $"{y}-{m}-{d}");
}
