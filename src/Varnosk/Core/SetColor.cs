using System.Globalization;
using Varnosk.Engine;

namespace Varnosk.Core;

/// <summary>The colour text of saved paint: "#" and two upper-case hexadecimal digits each for red, green and blue.</summary>
public class SetColor : Component
{
    public static string ColorToHex(Color color)
        => "#" + Channel(color.r).ToString("X2", CultureInfo.InvariantCulture)
               + Channel(color.g).ToString("X2", CultureInfo.InvariantCulture)
               + Channel(color.b).ToString("X2", CultureInfo.InvariantCulture);

    // Clamp, scale and round half to even, so 127.5 gives 128 and 126.5 gives 126.
    static byte Channel(float v) => (byte)((int)MathF.Round(Mathf.Clamp01(v) * 255f, MidpointRounding.ToEven) & 0xFF);

    /// <summary>
    /// Reads characters 1-6 as three hexadecimal pairs; the first character and anything after the sixth
    /// are ignored, and alpha is 1. Throws on text that is too short or not hexadecimal.
    /// </summary>
    public static Color HexToColor(string text)
    {
        if (text == null || text.Length < 7) throw new ArgumentException($"colour text \"{text}\" is shorter than #RRGGBB", nameof(text));
        if (!TryHexToColor(text, out var c)) throw new FormatException($"colour text \"{text}\" is not hexadecimal");
        return c;
    }

    public static bool TryHexToColor(string text, out Color color)
    {
        color = default;
        if (text == null || text.Length < 7) return false;
        if (!Pair(text, 1, out float r) || !Pair(text, 3, out float g) || !Pair(text, 5, out float b)) return false;
        color = new Color(r, g, b, 1f);
        return true;
    }

    /// <summary>The colour of the text, or <paramref name="fallback"/> (logged) when the text is absent or malformed.</summary>
    public static Color HexToColor(string text, Color fallback)
    {
        if (TryHexToColor(text, out var c)) return c;
        Log.Warn($"Colour text \"{text}\" is not #RRGGBB; the colour stays {ColorToHex(fallback)}");
        return fallback;
    }

    static bool Pair(string text, int start, out float channel)
    {
        bool ok = byte.TryParse(text.AsSpan(start, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out byte v);
        channel = v / 255f;
        return ok;
    }
}
