using System.Globalization;
using Ondravel.Foundation;

namespace Ondravel.Screens.Equipment;

/// <summary>The store's texts and the shown numbers, worked out in single precision as the screens show them.</summary>
public static class EquipmentTexts
{
    /// <summary>The key's text in the current language; the key itself with no table.</summary>
    public static string Get(string key) => LocalizingDataManager.Instance?.GetText(key) ?? key;

    /// <summary>The text with each key, in order, replaced by its translation.</summary>
    public static string Replace(string text, params string[] keys) =>
        LocalizingDataManager.Instance?.ReplaceText(text, keys) ?? text;

    /// <summary>An effect fraction as a whole percentage, halves to even: 0.085 gives 8.</summary>
    public static int Percent(float value)
    {
        var scaled = value * 100f;
        return (int)MathF.Round(scaled, MidpointRounding.ToEven);
    }

    /// <summary>"+" and the rounded percentage and "%".</summary>
    public static string PlusPercent(float value) => "+" + Percent(value).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>A float in general format with up to seven digits, as the cells write an unrounded effect.</summary>
    public static string General(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    public static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);
}
