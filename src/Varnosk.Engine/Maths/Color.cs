/*
 * Does per-channel arithmetic on an RGBA value and converts it to and from hue, saturation and
 * value. The operators do not clamp, so sums and scaled colours can leave 0..1. Both conversions
 * share a hue circle of six sectors, with red at 0, green at 1/3 and blue at 2/3. Alpha takes no
 * part in them, and HSVToRGB returns it as 1.
 */
using System.Globalization;

namespace Varnosk.Engine;

/// <summary>RGBA colour of four floats in 0..1.</summary>
public struct Color : IEquatable<Color>
{
    public float r, g, b, a;

    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r; this.g = g; this.b = b; this.a = a;
    }

    public static Color white => new(1, 1, 1, 1);
    public static Color black => new(0, 0, 0, 1);
    public static Color clear => new(0, 0, 0, 0);
    public static Color red => new(1, 0, 0, 1);
    public static Color green => new(0, 1, 0, 1);
    public static Color blue => new(0, 0, 1, 1);
    public static Color yellow => new(1, 0.92f, 0.016f, 1);
    public static Color gray => new(0.5f, 0.5f, 0.5f, 1);

    public static Color Lerp(Color x, Color y, float t)
    {
        t = Mathf.Clamp01(t);
        return new Color(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    /// <summary>
    /// Alpha is scaled too: white times 0.5 has alpha 0.5.
    /// </summary>
    public static Color operator *(Color x, float k) => new(x.r * k, x.g * k, x.b * k, x.a * k);
    public static Color operator +(Color x, Color y) => new(x.r + y.r, x.g + y.g, x.b + y.b, x.a + y.a);

    /// <summary>Colours are equal when their squared RGBA distance is below 1e-10; NaN never equals anything.</summary>
    public static bool operator ==(Color x, Color y)
    {
        float dr = x.r - y.r, dg = x.g - y.g, db = x.b - y.b, da = x.a - y.a;
        float d = dr * dr + dg * dg + db * db + da * da;
        return d < 1e-10f;
    }

    public static bool operator !=(Color x, Color y) => !(x == y);
    public readonly bool Equals(Color o) => this == o;
    public override readonly bool Equals(object o) => o is Color c && this == c;
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    public override readonly string ToString()
        => string.Format(CultureInfo.InvariantCulture, "RGBA({0:F3}, {1:F3}, {2:F3}, {3:F3})", r, g, b, a);

    /// <summary>Hue, saturation and value, each in 0..1.</summary>
    public static void RGBToHSV(Color c, out float h, out float s, out float v)
    {
        float max = MathF.Max(c.r, MathF.Max(c.g, c.b));
        float min = MathF.Min(c.r, MathF.Min(c.g, c.b));
        float delta = max - min;
        v = max;
        // Black has a maximum of 0, so the guard avoids dividing by it.
        s = max <= 0f ? 0f : delta / max;
        // Greys have no hue; returning 0 here also keeps delta from being a zero divisor below.
        if (delta <= 0f) { h = 0f; return; }
        float hue;
        // The largest channel picks the base sector (0, 2 or 4) and the other two give an offset
        // of -1 to 1.
        if (max == c.r) hue = (c.g - c.b) / delta;
        else if (max == c.g) hue = 2f + (c.b - c.r) / delta;
        else hue = 4f + (c.r - c.g) / delta;
        hue /= 6f;
        // Reds with more blue than green come out negative: magenta (1, 0, 1) gives -1/6, which
        // wraps to 5/6.
        if (hue < 0f) hue += 1f;
        h = hue;
    }

    public static Color HSVToRGB(float h, float s, float v)
    {
        h = Mathf.Repeat(h, 1f) * 6f;
        // A tiny negative hue can round up to exactly 6 after Repeat; the remainder brings it back
        // to sector 0.
        int i = (int)MathF.Floor(h) % 6;
        float f = h - MathF.Floor(h);
        // p is the lowest channel, q falls and t rises across a sector. Hue 0.25 with s = v = 1
        // gives i = 1, f = 0.5 and the colour (0.5, 1, 0).
        float p = v * (1f - s), q = v * (1f - s * f), t = v * (1f - s * (1f - f));
        return i switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }
}
