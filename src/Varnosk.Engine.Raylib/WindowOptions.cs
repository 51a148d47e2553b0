using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Varnosk.Engine.Raylib;

/// <summary>Window settings from the command line.</summary>
public sealed class WindowOptions
{
    public int Width = 1280, Height = 720;
    public bool Fullscreen;
    /// <summary>Run this many frames, save the last one and stop; negative runs until the window closes.</summary>
    public int Frames = -1;
    public string ScreenshotDir;
    public string FontFile;
    /// <summary>4x multisampling; it is fixed when the window is made and costs most of a frame under software OpenGL.</summary>
    public bool Multisample;
    public string Title = Application.productName;
}
