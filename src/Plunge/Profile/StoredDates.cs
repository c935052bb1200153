using System.Globalization;

namespace Plunge;

/// <summary>
/// The one text form of dates in the player's store: invariant and round-trip, so a change of
/// the machine's regional settings can never make a stored date unreadable.
/// </summary>
public static class StoredDates
{
    private const string DateForm = "yyyy-MM-dd";
    private const string DateTimeForm = "yyyy-MM-dd'T'HH:mm:ss";

    /// <summary>The date alone (local calendar day).</summary>
    public static string FormatDate(DateTime value) => value.ToString(DateForm, CultureInfo.InvariantCulture);

    /// <summary>Local date and time to whole seconds.</summary>
    public static string FormatDateTime(DateTime value) => value.ToString(DateTimeForm, CultureInfo.InvariantCulture);

    /// <summary>Reads a date written by <see cref="FormatDate"/> (local midnight of that day); false for any other text.</summary>
    public static bool TryParseDate(string? text, out DateTime value) =>
        DateTime.TryParseExact(text, DateForm, CultureInfo.InvariantCulture, DateTimeStyles.None, out value);

    /// <summary>Reads a date-time written by <see cref="FormatDateTime"/>; false for any other text.</summary>
    public static bool TryParseDateTime(string? text, out DateTime value) =>
        DateTime.TryParseExact(text, DateTimeForm, CultureInfo.InvariantCulture, DateTimeStyles.None, out value);
}
