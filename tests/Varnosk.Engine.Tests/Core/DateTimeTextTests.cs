/*
 * Checks that DateTimeText writes one exact form in any culture, and reads back both that form and
 * the text a culture's own formatting gives. Expected values are built outside Under, and only the
 * writing and reading under test run inside it.
 */
using System.Globalization;

namespace Varnosk.Engine.Tests.Core;

public sealed class DateTimeTextTests
{
    /// <summary>
    /// The culture is put back even when the body throws, so a failing case cannot change how later
    /// tests format dates.
    /// </summary>
    static T Under<T>(string culture, Func<T> body)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try { return body(); }
        finally { CultureInfo.CurrentCulture = previous; }
    }

    /// <summary>
    /// Seven decimals are single ticks, the finest step the type holds. Year 1 lies before the
    /// start of the Persian calendar, so writing it through the fa-IR culture would throw.
    /// </summary>
    [Theory]
    [InlineData("", "2025-03-21T14:05:09.1234567+03:30")]
    [InlineData("de-DE", "2025-03-21T14:05:09.1234567+03:30")]
    [InlineData("fa-IR", "2024-02-29T23:59:59.0000001-05:00")]
    [InlineData("fa-IR", "0001-01-01T00:00:00.0000000+00:00")]
    [InlineData("de-DE", "9999-12-31T23:59:59.9999999+14:00")]
    public void TheRoundTripFormIsExactInAnyCulture(string culture, string invariantText)
    {
        var value = DateTimeOffset.Parse(invariantText, CultureInfo.InvariantCulture);
        var (text, ok, read) = Under(culture, () =>
        {
            string written = DateTimeText.Write(value);
            return (written, DateTimeText.TryRead(written, out var back), back);
        });
        Assert.Equal(invariantText, text);
        Assert.True(ok);
        // EqualsExact also compares the offset; plain equality would accept 10:35 at +00:00 for
        // 14:05 at +03:30.
        Assert.True(value.EqualsExact(read));
    }

    // Older builds wrote the culture's general form; comma-decimal and Persian-calendar cultures included.
    [Theory]
    [InlineData("de-DE", false)]
    [InlineData("de-DE", true)]
    [InlineData("fa-IR", false)]
    [InlineData("fa-IR", true)]
    [InlineData("en-US", true)]
    public void TheOlderCultureFormIsRead(string culture, bool withOffset)
    {
        // Text without an offset is read as local time, so the expected offset is the machine's
        // own for that date. The value has whole seconds because the general form drops fractions.
        var value = new DateTimeOffset(2025, 3, 21, 14, 5, 9, withOffset ? TimeSpan.FromHours(3.5) : TimeZoneInfo.Local.GetUtcOffset(new DateTime(2025, 3, 21)));
        var (ok, read) = Under(culture, () =>
        {
            string old = withOffset ? value.ToString() : value.DateTime.ToString();
            return (DateTimeText.TryRead(old, out var back), back);
        });
        Assert.True(ok);
        Assert.True(value.EqualsExact(read));
    }

    /// <summary>
    /// "10:00" and "21.03.2025" are valid to an ordinary German parse, which would fill in the
    /// missing half, so TryRead must insist on both a date and a time.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("soon")]
    [InlineData("10:00")]
    [InlineData("21.03.2025")]
    [InlineData("2025-13-45T00:00:00.0000000+00:00")]
    [InlineData("1,5")]
    public void UnreadableTextFails(string text)
    {
        Assert.False(Under("de-DE", () => DateTimeText.TryRead(text, out _)));
    }
}
