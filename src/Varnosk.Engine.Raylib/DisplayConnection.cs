using System.Runtime.InteropServices;

namespace Varnosk.Engine.Raylib;

/// <summary>
/// A connection of our own to the X display, opened to learn whether one answers before raylib tries (raylib
/// crashes when GLFW cannot open it) and held while the window opens, so the server never sees its last
/// client leave, and reset, just as GLFW connects. Off Linux there is nothing to test.
/// </summary>
internal sealed class DisplayConnection : IDisposable
{
    IntPtr display;

    public bool Available { get; private init; }

    public static DisplayConnection Open()
    {
        if (!OperatingSystem.IsLinux()) return new DisplayConnection { Available = true };
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return new DisplayConnection();
        try
        {
            var d = XOpenDisplay(IntPtr.Zero);
            return new DisplayConnection { display = d, Available = d != IntPtr.Zero };
        }
        catch (DllNotFoundException) { return new DisplayConnection(); }
        catch (EntryPointNotFoundException) { return new DisplayConnection(); }
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        XCloseDisplay(display);
        display = IntPtr.Zero;
    }

    [DllImport("libX11.so.6")]
    static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);
}
