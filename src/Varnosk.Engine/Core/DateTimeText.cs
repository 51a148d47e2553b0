using System.Globalization;

namespace Varnosk.Engine;

/// <summary>The single writer/reader pair for date-times kept as text in the preferences.</summary>
public static class DateTimeText
{
    public static string Write(DateTimeOffset value) => value.ToString("o", CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads the round-trip form, then the current culture's general form that older builds
    /// wrote (with or without its offset). Nothing looser: a half-read time would start a wrong countdown.
    /// </summary>
    public static bool TryRead(string text, out DateTimeOffset value)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(text))
            return false;
        if (DateTimeOffset.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.None, out value))
            return true;
        var culture = CultureInfo.CurrentCulture;
        var format = culture.DateTimeFormat;
        string general = format.ShortDatePattern + " " + format.LongTimePattern;
        return DateTimeOffset.TryParseExact(text, [general, general + " zzz"], culture, DateTimeStyles.None, out value);
    }
}
