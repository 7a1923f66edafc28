using System.Globalization;

namespace Game.Services;

/// <summary>
/// A date and time kept as preference text. Written in the invariant round-trip form, so a change of the device's
/// language or region never makes it unreadable; the culture-formatted text of older builds still reads back.
/// </summary>
public static class StoredDate
{
    public const string Format = "o";

    public static string ToText(DateTime time) => time.ToString(Format, CultureInfo.InvariantCulture);

    public static bool TryParse(string? text, out DateTime time)
    {
        time = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        return DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out time)
            || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out time)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);
    }
}
