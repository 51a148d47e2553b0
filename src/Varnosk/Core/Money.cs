using System.Globalization;
using Varnosk.Engine;

namespace Varnosk.Core;

/// <summary>
/// Balances kept as decimal text (the two currencies and the fuel units). Every change goes through
/// <see cref="Add"/>: read, add, write the decimal text, read it back.
/// </summary>
public static class Money
{
    /// <summary>The balance under the key; text that is absent or not a 32-bit decimal counts as 0 and is logged.</summary>
    public static int Read(string key)
    {
        string text = Prefs.GetString(key);
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)) return value;
        Log.Warn($"Balance \"{key}\" holds \"{text}\", not a whole number; counting it as 0");
        return 0;
    }

    public static void Write(string key, int value) => Prefs.SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Adds <paramref name="amount"/> (negative for a cost), held within the 32-bit range, and returns the stored result.</summary>
    public static int Add(string key, int amount)
    {
        Write(key, Saturate((long)Read(key) + amount));
        return Read(key);
    }

    public static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    public static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
