using System.Globalization;

namespace Plunge.Profile;

/// <summary>
/// The one text form of dates in the player's store: invariant and round-trip, so a change of
/// the machine's regional settings can never make a stored date unreadable.
/// </summary>
public static class StoredDates
{
    private const string DateForm = "yyyy-MM-dd";
    private const string DateTimeForm = "yyyy-MM-dd'T'HH:mm:ss";

    // Written as numbers rather than through the custom date form, which the start would compile
    // at its first save; the texts are those of the forms above, which read them back.

    /// <summary>The date alone (local calendar day).</summary>
    public static string FormatDate(DateTime value) =>
        string.Concat(Digits(value.Year, "D4"), "-", Digits(value.Month, "D2"), "-", Digits(value.Day, "D2"));

    /// <summary>Local date and time to whole seconds.</summary>
    public static string FormatDateTime(DateTime value) =>
        FormatDate(value) + "T" + string.Concat(Digits(value.Hour, "D2"), ":", Digits(value.Minute, "D2"), ":", Digits(value.Second, "D2"));

    private static string Digits(int number, string width) => number.ToString(width, CultureInfo.InvariantCulture);

    /// <summary>Reads a date written by <see cref="FormatDate"/> (local midnight of that day); false for any other text.</summary>
    public static bool TryParseDate(string? text, out DateTime value) =>
        DateTime.TryParseExact(text, DateForm, CultureInfo.InvariantCulture, DateTimeStyles.None, out value);

    /// <summary>Reads a date-time written by <see cref="FormatDateTime"/>; false for any other text.</summary>
    public static bool TryParseDateTime(string? text, out DateTime value) =>
        DateTime.TryParseExact(text, DateTimeForm, CultureInfo.InvariantCulture, DateTimeStyles.None, out value);
}
