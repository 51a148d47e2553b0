using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Varnosk.Engine.Raylib;

/// <summary>
/// Opens the raylib window so that every way it can fail ends with one clear message and exit code 4.
/// Two things bite. An X server whose last client leaves resets itself, and while it resets it refuses new
/// clients: a display opened and closed just to test it made the server reset under GLFW's own open about
/// one start in ten. So the test connection is held until the window stands. And raylib 5.5 carries on after
/// GLFW fails (no display, no OpenGL 3.3 context) and crashes in its first GL call, so its failure report is
/// caught on the way and the process ends there.
/// </summary>
internal static unsafe class WindowStart
{
    public const int NoDisplayExitCode = 4;

    public const string NoWindowMessage = "varnosk: no window could be opened (no display or no OpenGL 3.3). " +
        "Set DISPLAY, run under xvfb-run, or use --headless.";

    static bool opening;

    /// <summary>Opens the window and tells whether it stands; on a failure raylib would crash on, the process ends with code 4.</summary>
    public static bool Open(int width, int height, string title, ConfigFlags flags)
    {
        using var display = DisplayConnection.Open();
        if (!display.Available) return false;
        SetTraceLogCallback(&OnRaylibLog);
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(flags);
        opening = true;
        InitWindow(width, height, title);
        opening = false;
        return IsWindowReady();
    }

    /// <summary>Ends the process the way a failed window start must.</summary>
    public static void Fail()
    {
        Console.Error.WriteLine(NoWindowMessage);
        Console.Error.Flush();
        Log.Close();
        Environment.Exit(NoDisplayExitCode);
    }

    // raylib's log lines go to the game's log; a platform failure while the window opens ends the start.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnRaylibLog(int level, sbyte* format, sbyte* args)
    {
        string text = Format(format, args);
        if (level >= (int)TraceLogLevel.Error) Log.Error("raylib: " + text);
        else if (level >= (int)TraceLogLevel.Warning) Log.Warn("raylib: " + text);
        else Log.Info("raylib: " + text);
        if (opening && IsFatal(text)) Fail();
    }

    // GLFW errors that leave no window behind; raylib goes on to use the missing window before it reports.
    static readonly int[] FatalGlfwErrors =
    {
        0x00010001, // not initialised
        0x00010006, // API unavailable
        0x00010007, // version unavailable (no OpenGL 3.3)
        0x00010009, // format unavailable
        0x0001000E, // platform unavailable (the display would not open)
    };

    internal static bool IsFatal(string text)
    {
        if (text.Contains("Failed to initialize", StringComparison.Ordinal)) return true;
        const string glfwError = "GLFW: Error: ";
        if (!text.StartsWith(glfwError, StringComparison.Ordinal)) return false;
        int end = text.IndexOf(' ', glfwError.Length);
        return int.TryParse(end < 0 ? text[glfwError.Length..] : text[glfwError.Length..end], out int code)
            && Array.IndexOf(FatalGlfwErrors, code) >= 0;
    }

    static string Format(sbyte* format, sbyte* args)
    {
        const int size = 1024;
        byte* buffer = stackalloc byte[size];
        int n = vsnprintf(buffer, size, format, args);
        return n < 0 ? new string(format) : Marshal.PtrToStringUTF8((IntPtr)buffer, Math.Min(n, size - 1));
    }

    [DllImport("libc", CallingConvention = CallingConvention.Cdecl)]
    static extern int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
