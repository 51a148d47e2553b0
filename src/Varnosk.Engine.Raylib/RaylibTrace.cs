using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Varnosk.Engine.Raylib;

/// <summary>
/// Catches raylib's own report lines while a call runs (its trace log, formatted with the C library), so the
/// game's log can say what raylib found: which sound backend opened at what rate, or why none did.
/// </summary>
internal static unsafe class RaylibTrace
{
    static List<string> lines;

    public static IReadOnlyList<string> Capture(Action call)
    {
        var caught = new List<string>();
        lines = caught;
        SetTraceLogLevel(TraceLogLevel.Info);
        SetTraceLogCallback(&Collect);
        try { call(); }
        finally
        {
            SetTraceLogCallback((delegate* unmanaged[Cdecl]<int, sbyte*, sbyte*, void>)null);
            SetTraceLogLevel(TraceLogLevel.Warning);
            lines = null;
        }
        return caught;
    }

    /// <summary>The report lines joined on one line, their indentation and "&gt;" marks dropped.</summary>
    public static string Summary(IReadOnlyList<string> report)
        => report.Count == 0 ? "raylib said nothing" : string.Join("; ", report.Select(l => Spaces.Replace(l.Trim().TrimStart('>').Trim(), " ")));

    static readonly System.Text.RegularExpressions.Regex Spaces = new(@"\s+");

    /// <summary>": " and the report, or nothing when raylib gave no reason.</summary>
    public static string Reason(IReadOnlyList<string> report)
        => report.Count == 0 ? "" : ": " + Summary(report);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Collect(int level, sbyte* format, sbyte* args)
    {
        try { lines?.Add(Format(format, args)); }
        catch (Exception) { } // a report line is not worth a crash
    }

    static string Format(sbyte* format, sbyte* args)
    {
        if (OperatingSystem.IsWindows()) return new string(format);
        var buffer = stackalloc byte[512];
        int n = vsnprintf(buffer, 512, format, args);
        return n < 0 ? new string(format) : Encoding.UTF8.GetString(buffer, Math.Min(n, 511));
    }

    [DllImport("libc", CallingConvention = CallingConvention.Cdecl)]
    static extern int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
