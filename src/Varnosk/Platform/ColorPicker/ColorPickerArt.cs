using Varnosk.Engine;

namespace Varnosk.Platform.ColorPicker;

/// <summary>
/// The pictures of the colour picker, made once and shared: the hue ring, the shade that turns a plain hue into the
/// saturation/brightness square (white to the left, black at the bottom), and the round mark.
/// </summary>
public static class ColorPickerArt
{
    /// <summary>Inner radius of the ring and half the side of the square, in units of the control's square.</summary>
    public const float InnerRadius = 0.4f, SquareHalf = 0.27f;
    const int RingSize = 256, ShadeSize = 128, MarkSize = 32;

    static Sprite ring, shade, marker;

    public static Sprite Ring => ring ??= Make("ColorPickerRing", RingSize, RingPixel);
    public static Sprite Shade => shade ??= Make("ColorPickerShade", ShadeSize, ShadePixel);
    public static Sprite Marker => marker ??= Make("ColorPickerMark", MarkSize, MarkPixel);

    static Sprite Make(string name, int n, Func<float, float, Color> pixel)
    {
        var px = new Color32[n * n];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
                px[y * n + x] = pixel((x + 0.5f) / n - 0.5f, (y + 0.5f) / n - 0.5f);
        return new Sprite(name, Texture2D.FromPixels(n, n, px, name), new Rect(0, 0, n, n));
    }

    /// <summary>Hue by angle between the two radii, with a soft edge a pixel wide.</summary>
    static Color RingPixel(float x, float y)
    {
        float r = MathF.Sqrt(x * x + y * y), edge = 1f / RingSize;
        float alpha = Math.Clamp(MathF.Min(0.5f - r, r - InnerRadius) / edge + 0.5f, 0f, 1f);
        float turn = MathF.Atan2(y, x) / (2f * MathF.PI) + 1f;
        var c = Color.HSVToRGB(turn - MathF.Floor(turn), 1f, 1f);
        return new Color(c.r, c.g, c.b, alpha);
    }

    /// <summary>
    /// Over the plain hue: white fading out to the right, then black fading in downward, which is
    /// value × ((1 − saturation) × white + saturation × hue).
    /// </summary>
    static Color ShadePixel(float x, float y)
    {
        float s = x + 0.5f, v = y + 0.5f;
        // Two layers in one: the white fade under the black one.
        float whiteA = 1f - s, blackA = 1f - v;
        float a = blackA + whiteA * (1f - blackA);
        float grey = a > 0f ? whiteA * (1f - blackA) / a : 0f;
        return new Color(grey, grey, grey, a);
    }

    static Color MarkPixel(float x, float y)
    {
        float r = MathF.Sqrt(x * x + y * y);
        if (r > 0.5f) return new Color(0, 0, 0, 0);
        return r > 0.34f ? Color.black : r > 0.22f ? Color.white : new Color(0, 0, 0, 0);
    }
}
