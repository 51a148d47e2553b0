using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Varnosk.Engine.Raylib;

/// <summary>
/// The frame loop's backend in a raylib window: draws the 3D view and the overlays at step 10, reads back the
/// finished frame for captures, and swaps at step 12.
/// </summary>
public sealed class WindowBackend : IBackend, IScreenCapture, IDisposable
{
    readonly SceneRenderer renderer;
    readonly TextDrawer text;
    readonly UiDrawer ui;
    readonly InputFeeder input = new();
    readonly bool ownsFont;
    bool drawing;

    /// <summary>When set, the frame is saved to this PNG file just before it is presented.</summary>
    internal string capturePath;
    internal bool captureFailed;

    public WindowBackend(string fontFile = null)
    {
        renderer = new SceneRenderer();
        var path = FontLoader.Locate(fontFile);
        var font = FontLoader.Load(path);
        ownsFont = font.Texture.Id != GetFontDefault().Texture.Id;
        text = new TextDrawer(font);
        ui = new UiDrawer(renderer.Resources, text);
    }

    public int ScreenWidth => GetRenderWidth();
    public int ScreenHeight => GetRenderHeight();

    /// <summary>Draw calls of the last frame's 3D view.</summary>
    public int DrawCalls => renderer.DrawCalls;

    public void SampleInput() => input.Sample();

    public void Draw()
    {
        BeginDrawing();
        drawing = true;
        int w = ScreenWidth, h = ScreenHeight;
        if (!renderer.Render(w, h)) NoCameraNotice(w, h);
        ui.Draw(w, h);
        // Finish every pending batch so that end-of-frame routines can read the complete picture.
        Rlgl.DrawRenderBatchActive();
    }

    // A scene without an enabled camera shows a plain notice rather than a black screen.
    void NoCameraNotice(int width, int height)
    {
        ClearBackground(new RColor(40, 40, 46, 255));
        const string notice = "No camera is rendering";
        float size = height / 18f;
        float w = text.Measure(notice, size);
        text.Draw(notice, new Vector2((width - w) * 0.5f, (height - size) * 0.5f), size, new RColor(200, 200, 210, 255));
    }

    public void Present()
    {
        if (!drawing) BeginDrawing();
        if (capturePath != null)
        {
            captureFailed = !SaveFrame(capturePath);
            capturePath = null;
        }
        EndDrawing();
        drawing = false;
    }

    /// <summary>Writes the back buffer to a PNG at a full path (raylib's own screenshot call would drop the folder).</summary>
    public static bool SaveFrame(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var img = LoadImageFromScreen();
        ImageFormat(ref img, PixelFormat.UncompressedR8G8B8); // captures are RGB: the frame's alpha means nothing
        bool ok = ExportImage(img, Path.GetFullPath(path));
        UnloadImage(img);
        if (!ok) Log.Error($"Could not write the screenshot {path}");
        return ok;
    }

    public unsafe Color32[] ReadScreen(int x, int y, int width, int height)
    {
        var img = LoadImageFromScreen();
        int w = img.Width, h = img.Height;
        var colors = LoadImageColors(img);
        var result = new Color32[width * height];
        for (int row = 0; row < height; row++)
        {
            // The image runs top-down; the caller's rows run bottom-up from screen row y.
            int sy = h - 1 - (y + row);
            if (sy < 0 || sy >= h) continue;
            for (int col = 0; col < width; col++)
            {
                int sx = x + col;
                if (sx < 0 || sx >= w) continue;
                var c = colors[sy * w + sx];
                result[row * width + col] = new Color32(c.R, c.G, c.B, 255);
            }
        }
        UnloadImageColors(colors);
        UnloadImage(img);
        return result;
    }

    public void Dispose()
    {
        renderer.Dispose();
        if (ownsFont) UnloadFont(text.Font);
    }
}
