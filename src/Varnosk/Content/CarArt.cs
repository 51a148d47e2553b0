using Varnosk.Engine;

namespace Varnosk.Content;

/// <summary>
/// Generated textures of the cars: stickers, brake-disc faces and logos. A body's sticker uv set maps the
/// sides to the lower half of a sticker (along the car, up the side) and the top to the upper half (along the
/// car, across it), so one texture can hold side art and bonnet-to-boot stripes.
/// </summary>
public static class CarArt
{
    const int Size = 512;

    // The art is the same every run, so it is painted once per process.
    static Texture2D[] stickers, discs;

    public static Texture2D[] Stickers() => stickers ??= new[]
    {
        Paint("Sticker_None", (_, _) => default),
        Paint("Sticker_Stripes", Stripes),
        Paint("Sticker_Flames", Flames),
        Paint("Sticker_Roundel7", Roundel),
    };

    public static Texture2D[] Discs() => discs ??= new[]
    {
        Paint("Disc_Plain", (u, v) => DiscFace(u, v, _ => false)),
        Paint("Disc_CrossDrilled", (u, v) => DiscFace(u, v, p => Hole(p))),
        Paint("Disc_Slotted", (u, v) => DiscFace(u, v, p => Slot(p))),
    };

    /// <summary>A round badge in the car's colour with a light ring, for the showroom and the strip.</summary>
    public static Sprite Logo(string initials, Color colour)
    {
        const int n = 64;
        var pixels = new Color32[n * n];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float dx = (x + 0.5f) / n - 0.5f, dy = (y + 0.5f) / n - 0.5f, r = MathF.Sqrt(dx * dx + dy * dy);
                pixels[y * n + x] = r > 0.48f ? default : r > 0.40f ? new Color(0.9f, 0.9f, 0.9f) : colour;
            }
        return new Sprite("Logo_" + initials, Texture2D.FromPixels(n, n, pixels, "Logo_" + initials), new Rect(0, 0, n, n));
    }

    static Texture2D Paint(string name, Func<float, float, Color32> at)
    {
        var pixels = new Color32[Size * Size];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                pixels[y * Size + x] = at((x + 0.5f) / Size, (y + 0.5f) / Size);
        return Texture2D.FromPixels(Size, Size, pixels, name);
    }

    static readonly Color32 White = new(255, 255, 255, 255);

    // Top half: two stripes either side of the centre line, the whole length of the car.
    static Color32 Stripes(float u, float v)
    {
        if (v < 0.5f) return default;
        float across = (v - 0.5f) * 2f;
        bool stripe = across is > 0.38f and < 0.46f or > 0.54f and < 0.62f;
        return stripe ? White : default;
    }

    // Side half: flames licking back from the front wheel arch.
    static Color32 Flames(float u, float v)
    {
        if (v >= 0.5f) return default;
        float up = v * 2f, fromFront = 1f - u;
        float edge = 0.25f + 0.18f * MathF.Sin(fromFront * 38f) * (1f - fromFront) + 0.3f * (1f - fromFront);
        if (fromFront > 0.75f || up > edge || up < 0.1f) return default;
        float heat = Math.Clamp(up / edge, 0f, 1f);
        return new Color(1f, 0.85f - 0.6f * heat, 0.1f, 0.95f);
    }

    // Side half: a white roundel with a black ring and a 7, on the doors.
    static Color32 Roundel(float u, float v)
    {
        if (v >= 0.5f) return default;
        float dx = (u - 0.5f) * 3f, dy = v * 2f - 0.45f, r = MathF.Sqrt(dx * dx + dy * dy);
        if (r > 0.22f) return default;
        if (r > 0.18f) return new Color32(20, 20, 20, 255);
        bool top = dy is > 0.07f and < 0.10f && dx is > -0.07f and < 0.07f;
        bool stem = dy is > -0.11f and <= 0.07f && MathF.Abs(dx - (0.07f - (0.07f - dy) * 0.45f)) < 0.022f;
        return top || stem ? new Color32(20, 20, 20, 255) : White;
    }

    static Color32 DiscFace(float u, float v, Func<(float r, float a), bool> cut)
    {
        float dx = u - 0.5f, dy = v - 0.5f, r = MathF.Sqrt(dx * dx + dy * dy) * 2f, a = MathF.Atan2(dy, dx);
        if (r > 1f) return new Color32(60, 60, 62, 255);
        if (r < 0.45f) return new Color32(90, 90, 95, 255); // the hat
        if (cut((r, a))) return new Color32(25, 25, 25, 255);
        byte grey = (byte)(170 + 20 * MathF.Sin(r * 90f)); // turned rings
        return new Color32(grey, grey, (byte)(grey + 4), 255);
    }

    static bool Hole((float r, float a) p)
    {
        foreach (float ring in new[] { 0.6f, 0.82f })
        {
            float step = MathF.Tau / 12f, offset = ring > 0.7f ? step / 2f : 0f;
            float nearest = MathF.Round((p.a - offset) / step) * step + offset;
            float along = (p.a - nearest) * ring, across = p.r - ring;
            if (along * along + across * across < 0.035f * 0.035f) return true;
        }
        return false;
    }

    static bool Slot((float r, float a) p)
    {
        if (p.r < 0.55f || p.r > 0.9f) return false;
        float step = MathF.Tau / 6f, phase = p.a - (p.r - 0.55f) * 1.2f; // slots curve across the face
        float nearest = MathF.Round(phase / step) * step;
        return MathF.Abs(phase - nearest) * p.r < 0.02f;
    }
}
