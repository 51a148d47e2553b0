/*
 * Paints the loading pictures pixel by pixel and keeps them in static fields, so later calls
 * return the same sprites for as long as their textures are alive. Make runs a painter for every
 * pixel of a background, giving it the position as fractions of the width and height. Each painter
 * draws its own scene above Horizon and leaves the rest to Road. Nothing random is used, so a
 * repaint gives the same picture.
 */
using Varnosk.Engine;
using Color = Varnosk.Engine.Color;

namespace Varnosk.Content.Loading;

/// <summary>
/// The generated pictures of the loading screens: three backgrounds (a highway at dusk, a city at night,
/// a mountain road) and the spinner ring. Made once per run and shared by both screens.
/// </summary>
public static class LoadingArt
{
    public const int Width = 480, Height = 270;

    /// <summary>
    /// Null until first asked for. Callers receive this very array, so changing an entry changes it
    /// for all of them.
    /// </summary>
    static Sprite[] backgrounds;
    static Sprite ring;

    public static Sprite[] Backgrounds()
    {
        // One dead or missing texture is enough to have all three painted again.
        if (backgrounds != null && Array.TrueForAll(backgrounds, s => s.texture is Texture2D t && t.IsAlive)) return backgrounds;
        backgrounds = new[] { Make("Dusk Highway", DuskHighway), Make("Night City", NightCity), Make("Mountain Road", MountainRoad) };
        return backgrounds;
    }

    public static Sprite Ring()
    {
        if (ring?.texture is Texture2D t && t.IsAlive) return ring;
        const int n = 96;
        var px = new Color32[n * n];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Maps pixel centres to -1 to 1 on both axes, so r is 0 in the middle and 1 at the
                // edge of the square.
                float dx = (x + 0.5f) / n * 2f - 1f, dy = (y + 0.5f) / n * 2f - 1f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                // The ring is centred on radius 0.8 and reaches from 0.64 to 0.96. The factor n *
                // 0.5 makes each rim fade over 2/96, exactly one pixel, which smooths the edge.
                float band = Mathf.Clamp01((0.16f - MathF.Abs(r - 0.8f)) * n * 0.5f);
                // A gap and a fading tail show which way the ring turns.
                float turn = (MathF.Atan2(dy, dx) / (2f * MathF.PI) + 1f) % 1f;
                // With turn running from 0 to 1 around the circle, the first 12 percent is empty,
                // then opacity rises from 0.34 through 0.625 at half a turn to nearly 1 just
                // before the gap.
                float alpha = band * (turn < 0.12f ? 0f : 0.25f + 0.75f * turn);
                px[y * n + x] = new Color32(255, 255, 255, (byte)(alpha * 255));
            }
        ring = new Sprite("Spinner", Texture2D.FromPixels(n, n, px, "Spinner"), new Rect(0, 0, n, n));
        return ring;
    }

    static Sprite Make(string name, Func<float, float, Color> paint)
    {
        var px = new Color32[Width * Height];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                px[y * Width + x] = paint((x + 0.5f) / Width, (y + 0.5f) / Height);
        var texture = Texture2D.FromPixels(Width, Height, px, name);
        texture.wrapMode = TextureWrapMode.Clamp; // the road at the bottom must not bleed into the sky's top edge
        return new Sprite(name, texture, new Rect(0, 0, Width, Height));
    }

    // ---- the pictures: u from left to right, v from bottom to top, both 0 to 1 -------------------------

    const float Horizon = 0.42f;

    static Color DuskHighway(float u, float v)
    {
        if (v > Horizon)
        {
            float h = (v - Horizon) / (1f - Horizon);
            // The power below 1 moves the blend away from the horizon colour sooner: h = 0.1
            // already gives about 0.2.
            var sky = Color.Lerp(new Color(0.98f, 0.56f, 0.30f), new Color(0.22f, 0.16f, 0.40f), MathF.Pow(h, 0.7f));
            float sun = Disc(u, v, 0.68f, Horizon + 0.08f, 0.07f);
            sky = Color.Lerp(sky, new Color(1f, 0.86f, 0.55f), sun);
            // The ridge stays between 0.41 and 0.51 and is tested after the sun is mixed in, so it
            // covers the sun where they meet.
            float hills = Horizon + 0.04f + 0.03f * MathF.Sin(u * 9f) + 0.02f * MathF.Sin(u * 23f + 1f);
            return v < hills ? new Color(0.18f, 0.12f, 0.20f) : sky;
        }
        return Road(u, v, new Color(0.16f, 0.13f, 0.14f), new Color(0.30f, 0.22f, 0.18f), new Color(1f, 0.8f, 0.5f));
    }

    static Color NightCity(float u, float v)
    {
        if (v > Horizon)
        {
            float h = (v - Horizon) / (1f - Horizon);
            var sky = Color.Lerp(new Color(0.10f, 0.10f, 0.22f), new Color(0.01f, 0.02f, 0.07f), h);
            // Cells are two by two pixels, and about 0.7 percent of them become stars. Towers are
            // tested later and so hide the stars behind them.
            if (Hash(MathF.Floor(u * 240f), MathF.Floor(v * 135f)) > 0.993f) sky = new Color(0.9f, 0.9f, 1f);
            // Towers: columns of random height with lit windows.
            float col = MathF.Floor(u * 26f);
            // The hash depends only on the column, which gives each of the 26 towers a flat roof
            // between 0.50 and 0.88.
            float top = Horizon + 0.08f + 0.38f * Hash(col, 7f);
            if (v < top)
            {
                float wx = u * 26f * 4f % 1f, wy = v * 90f % 1f;
                bool window = wx > 0.3f && wx < 0.75f && wy > 0.35f && wy < 0.8f;
                // 104 is 26 towers times 4 windows, the same grid as wx and wy, so a whole window
                // is either lit or dark; roughly 45 percent are lit.
                bool lit = window && Hash(MathF.Floor(u * 104f), MathF.Floor(v * 90f)) > 0.55f;
                return lit ? new Color(1f, 0.82f, 0.45f) : new Color(0.05f, 0.06f, 0.10f);
            }
            return sky;
        }
        return Road(u, v, new Color(0.06f, 0.06f, 0.08f), new Color(0.08f, 0.08f, 0.10f), new Color(0.95f, 0.9f, 0.7f));
    }

    static Color MountainRoad(float u, float v)
    {
        if (v > Horizon)
        {
            float h = (v - Horizon) / (1f - Horizon);
            var sky = Color.Lerp(new Color(0.72f, 0.84f, 0.95f), new Color(0.26f, 0.48f, 0.82f), h);
            float far = Horizon + 0.22f + 0.10f * MathF.Sin(u * 7f + 0.5f) + 0.05f * MathF.Sin(u * 19f);
            float snow = far - 0.05f;
            float near = Horizon + 0.08f + 0.06f * MathF.Sin(u * 11f + 2f) + 0.03f * MathF.Sin(u * 31f);
            // The near ridge is tested first so that it stands in front of the far one, whose top
            // 0.05 is snow.
            if (v < near) return new Color(0.20f, 0.36f, 0.20f);
            if (v < far) return v > snow ? new Color(0.92f, 0.94f, 0.97f) : new Color(0.40f, 0.45f, 0.55f);
            return sky;
        }
        return Road(u, v, new Color(0.24f, 0.24f, 0.26f), new Color(0.24f, 0.42f, 0.20f), new Color(0.95f, 0.95f, 0.9f));
    }

    /// <summary>A road running to the horizon in perspective, with edge lines and centre dashes.</summary>
    static Color Road(float u, float v, Color asphalt, Color verge, Color paint)
    {
        float depth = (Horizon - v) / Horizon;                 // 0 at the horizon, 1 at the bottom edge
        // The half width goes from 0.02 at the horizon, which keeps the division below from
        // hitting zero, to 0.5 at the bottom, where the road fills the picture. Callers only pass
        // v up to Horizon, so depth is not negative.
        float half = 0.02f + 0.48f * depth;
        float x = (u - 0.5f) / half;                            // -1 to 1 across the road
        if (MathF.Abs(x) > 1f) return Color.Lerp(verge * 0.6f, verge, depth);
        // Falls from 20 at the horizon to about 0.95 at the bottom, so the evenly spaced dashes
        // below look shorter the farther away they are. The 0.05 avoids dividing by zero.
        float distance = 1f / (depth + 0.05f);
        bool edge = MathF.Abs(MathF.Abs(x) - 0.92f) < 0.03f;
        bool dash = MathF.Abs(x) < 0.025f && distance * 2f % 1f < 0.5f;
        return edge || dash ? paint : Color.Lerp(asphalt * 0.7f, asphalt, depth);
    }

    static float Disc(float u, float v, float cu, float cv, float r)
    {
        // Scaling by the aspect ratio keeps the disc round. The float is multiplied first, so the
        // two integer constants are never divided by each other.
        float du = (u - cu) * Width / Height, dv = v - cv;
        return Mathf.Clamp01((r - MathF.Sqrt(du * du + dv * dv)) * 80f);
    }

    static float Hash(float a, float b)
    {
        // Only the fraction is returned, and subtracting the floor keeps it from going negative:
        // -2.3 gives 0.7. Equal inputs give equal results, which is what holds a tower or window
        // together across its pixels.
        float s = MathF.Sin(a * 127.1f + b * 311.7f) * 43758.5453f;
        return s - MathF.Floor(s);
    }
}
