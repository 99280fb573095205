using System.Globalization;

namespace Ondravel.Profile;

/// <summary>
/// The stored text of a local date and time: one culture-independent form that reads back to
/// the second, so a profile moves between machines with different regional settings.
/// </summary>
public static class ProfileDateTime
{
    public const string Format = "yyyy-MM-dd HH:mm:ss";

    public static string ToText(DateTime value) => value.ToString(Format, CultureInfo.InvariantCulture);

    public static bool TryParse(string? text, out DateTime value) =>
        DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out value);

    /// <exception cref="InvalidDataException">The text is not in the stored form.</exception>
    public static DateTime Parse(string text, string key) =>
        TryParse(text, out var value) ? value : throw new InvalidDataException($"'{key}' holds '{text}', which is not a date and time");
}
