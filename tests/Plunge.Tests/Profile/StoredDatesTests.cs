/*
 * Round-trips moments through StoredDates and compares the texts with .NET's own invariant
 * formatting, from the first year to the last.
 */
using System.Globalization;
using Plunge.Profile;

namespace Plunge.Tests.Profile;

/// <summary>The store's date texts: those of the invariant forms, and read back to the same moment.</summary>
public class StoredDatesTests
{
    [Theory]
    [InlineData(1, 1, 1, 0, 0, 0)]
    [InlineData(987, 6, 5, 4, 3, 2)]
    [InlineData(2026, 3, 5, 9, 7, 3)]
    [InlineData(2026, 12, 31, 23, 59, 59)]
    [InlineData(9999, 12, 31, 12, 0, 9)]
    public void Dates_are_written_in_the_invariant_forms_and_read_back(int year, int month, int day, int hour, int minute, int second)
    {
        // The 640 milliseconds are there to be lost: neither text holds them, so the moment read
        // back is the whole second. Year 987 checks the padding, giving "0987-06-05".
        var moment = new DateTime(year, month, day, hour, minute, second, 640);

        string date = StoredDates.FormatDate(moment);
        string dateTime = StoredDates.FormatDateTime(moment);

        Assert.Equal(moment.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), date);
        Assert.Equal(moment.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture), dateTime);
        Assert.True(StoredDates.TryParseDate(date, out var readDate));
        Assert.Equal(moment.Date, readDate);
        Assert.True(StoredDates.TryParseDateTime(dateTime, out var readMoment));
        Assert.Equal(new DateTime(year, month, day, hour, minute, second), readMoment);
    }
}
