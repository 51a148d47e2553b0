namespace Varnosk.Engine;

public enum TextureFormat { RGBA32, RGB24 }

public enum FilterMode { Point, Bilinear }

public enum TextureWrapMode { Repeat, Clamp }

/// <summary>
/// A picture in memory. Pixel (0, 0) is the bottom-left corner and rows go upward, as texture coordinates do.
/// Changes reach the screen after <see cref="Apply"/>. An RGB24 texture keeps its alpha at 1.
/// </summary>
public sealed class Texture2D : EngineObject
{
    public string name = "Texture";
    public int width { get; private set; }
    public int height { get; private set; }
    public TextureFormat format { get; }
    public FilterMode filterMode = FilterMode.Bilinear;
    public TextureWrapMode wrapMode = TextureWrapMode.Repeat;

    internal Color32[] pixels;

    /// <summary>Raised by <see cref="Apply"/> and <see cref="Reinitialize"/>; the renderer uploads again when it changes.</summary>
    public int version { get; private set; } = 1;

    public Texture2D(int width, int height, TextureFormat format = TextureFormat.RGBA32, bool mipChain = false)
    {
        this.format = format;
        Allocate(width, height);
    }

    void Allocate(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
        pixels = new Color32[width * height];
        var blank = format == TextureFormat.RGB24 ? new Color32(0, 0, 0, 255) : default;
        Array.Fill(pixels, blank);
    }

    /// <summary>Makes a texture from pixels in rows from the bottom, already applied.</summary>
    public static Texture2D FromPixels(int width, int height, Color32[] pixels, string name = "Texture")
    {
        var t = new Texture2D(width, height) { name = name };
        t.SetPixels32(pixels);
        t.Apply();
        return t;
    }

    public void Reinitialize(int w, int h)
    {
        Allocate(w, h);
        version++;
    }

    public Color32 GetPixel32(int x, int y) => pixels[Index(x, y)];
    public Color GetPixel(int x, int y) => pixels[Index(x, y)];
    public void SetPixel(int x, int y, Color c) => pixels[Index(x, y)] = Fit(c);

    public Color32[] GetPixels32() => (Color32[])pixels.Clone();
    public Color[] GetPixels() => Array.ConvertAll(pixels, p => (Color)p);

    public void SetPixels32(Color32[] colors)
    {
        if (colors == null || colors.Length != pixels.Length)
        {
            Log.Error($"Texture {name}: {colors?.Length ?? 0} pixels for a {width}x{height} texture");
            return;
        }
        for (int i = 0; i < colors.Length; i++) pixels[i] = Fit(colors[i]);
    }

    public void SetPixels(Color[] colors) => SetPixels32(colors == null ? null : Array.ConvertAll(colors, c => (Color32)c));

    Color32 Fit(Color32 c)
    {
        if (format == TextureFormat.RGB24) c.a = 255;
        return c;
    }

    // Out-of-range coordinates clamp to the edge, so a sampling slip never throws mid-frame.
    int Index(int x, int y) => Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1);

    public void Apply(bool updateMipmaps = true, bool makeNoLongerReadable = false) => version++;

    /// <summary>
    /// Copies a rectangle of the finished frame (screen pixels, origin at the bottom left) to (destX, destY).
    /// Call it from an end-of-frame routine so that the frame is complete. Without a window the frame is black.
    /// </summary>
    public void ReadPixels(Rect source, int destX, int destY)
    {
        int sx = (int)source.x, sy = (int)source.y, w = (int)source.width, h = (int)source.height;
        if (w <= 0 || h <= 0) return;
        var frame = EngineLoop.Backend is IScreenCapture capture ? capture.ReadScreen(sx, sy, w, h) : null;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int tx = destX + x, ty = destY + y;
                if (tx < 0 || ty < 0 || tx >= width || ty >= height) continue;
                var c = frame != null ? frame[y * w + x] : new Color32(0, 0, 0, 255);
                pixels[ty * width + tx] = Fit(c);
            }
    }

    public override string ToString() => name;
}
