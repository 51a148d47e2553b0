using System.Globalization;
using Varnosk.Engine;

namespace Varnosk.Core;

/// <summary>
/// Reads of stored numbers that feed the physics or the race, held to the range the game offers. A damaged or
/// edited save can hold anything, and one huge count or ratio would hang or wreck a race; a value outside the
/// range is used at its nearest end, and the log says so once per key.
/// </summary>
public static class StoredRange
{
    static readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public static int GetInt(string key, int min, int max)
    {
        int value = Prefs.GetInt(key);
        int held = Math.Clamp(value, min, max);
        if (held != value) Report(key, value.ToString(CultureInfo.InvariantCulture), held.ToString(CultureInfo.InvariantCulture));
        return held;
    }

    /// <summary>NaN and infinities already read as the default (0); what is left is held to the range.</summary>
    public static float GetFloat(string key, float min, float max)
    {
        float value = Prefs.GetFloat(key);
        float held = Math.Clamp(value, min, max);
        if (held != value) Report(key, value.ToString("R", CultureInfo.InvariantCulture), held.ToString("R", CultureInfo.InvariantCulture));
        return held;
    }

    static void Report(string key, string value, string held)
    {
        if (Prefs.HasKey(key) && reported.Add(key)) Log.Warn($"preference \"{key}\" holds {value}, outside what the game offers; {held} is used");
    }
}
