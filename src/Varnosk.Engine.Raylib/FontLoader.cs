using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Varnosk.Engine.Raylib;

/// <summary>
/// Finds and loads the interface font with the code points the game's texts use: Latin, the Arabic block and
/// the Arabic presentation forms that the Persian shaper produces. Raylib loads only ASCII unless told.
/// </summary>
public static class FontLoader
{
    public const string DefaultFontFile = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    public const string FontVariable = "VARNOSK_FONT";

    /// <summary>The font file: the option, then the environment, then fontconfig's DejaVu Sans, then the usual Debian path.</summary>
    public static string Locate(string option)
    {
        if (!string.IsNullOrEmpty(option)) return option;
        var env = Environment.GetEnvironmentVariable(FontVariable);
        if (!string.IsNullOrEmpty(env)) return env;
        var matched = FontConfigMatch("DejaVu Sans");
        if (!string.IsNullOrEmpty(matched) && File.Exists(matched)) return matched;
        return DefaultFontFile;
    }

    static string FontConfigMatch(string family)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(family);
            using var p = Process.Start(psi);
            if (p == null) return null;
            string file = p.StandardOutput.ReadToEnd().Trim();
            return p.WaitForExit(3000) && p.ExitCode == 0 ? file : null;
        }
        catch (Exception) { return null; } // no fontconfig on this machine
    }

    /// <summary>Basic Latin, the Arabic block, the Persian punctuation and the presentation forms.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        void Range(int from, int to) { for (int c = from; c <= to; c++) list.Add(c); }
        Range(0x20, 0x7E);
        Range(0x0600, 0x06FF); // holds U+060C, U+061B, U+061F and U+0640 too
        list.Add(0x200C);
        Range(0xFB50, 0xFDFF);
        Range(0xFE70, 0xFEFF);
        return list.ToArray();
    }

    /// <summary>Loads the font at <paramref name="pixelSize"/>; on failure logs it and returns raylib's default font (Latin only).</summary>
    public static Font Load(string path, int pixelSize = 48)
    {
        if (!File.Exists(path))
        {
            Log.Warn($"Font {path} not found; texts other than Latin will not show");
            return GetFontDefault();
        }
        var cps = Codepoints();
        // Wide ligature glyphs make raylib warn about their size, once per glyph; they load fine.
        SetTraceLogLevel(TraceLogLevel.Error);
        var font = LoadFontEx(path, pixelSize, cps, cps.Length);
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (!IsFontValid(font) || font.GlyphCount == 0)
        {
            Log.Warn($"Font {path} could not be loaded; texts other than Latin will not show");
            return GetFontDefault();
        }
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }
}
