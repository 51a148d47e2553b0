using System.Globalization;
using Varnosk.Engine;

namespace Varnosk.Flow;

/// <summary>Money paid at the end of a race: sums held within the int range, unreadable balance text counted as 0.</summary>
public static class RaceMoney
{
    public static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    /// <summary>Adds to the int balance "Currency".</summary>
    public static void AddCurrency(int amount) => Prefs.SetInt("Currency", Saturate((long)Prefs.GetInt("Currency") + amount));

    /// <summary>Adds to a balance kept as decimal text; text that does not parse counts as 0 and is logged.</summary>
    public static void AddText(string key, int amount)
    {
        string text = Prefs.GetString(key);
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int balance))
        {
            Log.Warn($"Balance \"{key}\" holds \"{text}\", not a whole number; counting it as 0");
            balance = 0;
        }
        Prefs.SetString(key, Saturate((long)balance + amount).ToString(CultureInfo.InvariantCulture));
    }
}
