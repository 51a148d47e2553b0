/*
 * Turns the argument array into one settings object in a single pass. Parse dispatches on each
 * option, its local Next takes the value that follows, and Text and Int check that value. Mistakes
 * do not stop the pass: the first message stays in Error and later options are still read, so
 * Error has to be checked before the values are used.
 */
using System.Globalization;
using Varnosk.Core;

namespace Varnosk;

/// <summary>The game's command line: --data-dir, --scene, --seed, --font, --width, --height, --fullscreen, --frames, --screenshot-dir, --headless, --help.</summary>
public sealed class CommandLine
{
    public const string Usage = """
        Usage: varnosk [options]
          --data-dir DIR        where saves and the log go (else $VARNOSK_DATA_DIR, $XDG_DATA_HOME/varnosk,
                                ~/.local/share/varnosk)
          --scene N             first scene, 0 to 7 (0 start-up, 1 main menu, 2 loading, 3-6 races, 7 garage)
          --seed N              seed of the game's random numbers
          --font FILE           font for the interface
          --width W --height H  window size in pixels (at least 320x240 is used)
          --fullscreen          full screen
          --frames N            run N frames (1 or more), then exit; with --screenshot-dir the last is saved
          --screenshot-dir DIR  folder for that screenshot
          --headless            no window: fixed frame time, 600 frames unless --frames says otherwise
          --help                this list
        """;

    public string DataDir;
    public int Scene = 0;
    /// <summary>
    /// Differs from run to run unless --seed is given.
    /// </summary>
    public int Seed = Environment.TickCount;
    public string Font;
    public int Width = 1280, Height = 720;
    public bool Fullscreen;
    /// <summary>
    /// -1 means not given, which no accepted --frames value can be.
    /// </summary>
    public int Frames = -1;
    public string ScreenshotDir;
    public bool Headless;
    public bool Help;
    /// <summary>The first thing wrong with the command line, said for the player; null when it is fine.</summary>
    public string Error;

    public static CommandLine Parse(string[] args)
    {
        var c = new CommandLine();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // An option's value is never empty and never the next option: "--data-dir --headless" is a mistake.
            string Next() => i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
            // A repeated option overwrites its earlier value. For "--data-dir --headless" Next
            // returns null and leaves i alone, so the folder is reported missing and --headless is
            // still handled on the next turn.
            switch (a)
            {
                case "--data-dir": c.DataDir = Text(Next(), a, "a folder", c); break;
                case "--font": c.Font = Text(Next(), a, "a font file", c); break;
                case "--screenshot-dir": c.ScreenshotDir = Text(Next(), a, "a folder", c); break;
                case "--fullscreen": c.Fullscreen = true; break;
                case "--headless": c.Headless = true; break;
                case "--help" or "-h": c.Help = true; break;
                case "--scene": c.Scene = Int(Next(), a, SceneIndex.Startup, SceneIndex.Count - 1, c); break;
                case "--seed": c.Seed = Int(Next(), a, int.MinValue, int.MaxValue, c); break;
                case "--width": c.Width = Int(Next(), a, 1, int.MaxValue, c); break;
                case "--height": c.Height = Int(Next(), a, 1, int.MaxValue, c); break;
                case "--frames": c.Frames = Int(Next(), a, 1, int.MaxValue, c); break;
                default: c.Error ??= $"unknown option {a}"; break;
            }
        }
        return c;
    }

    /// <summary>
    /// A null from Next and an empty argument are treated alike.
    /// </summary>
    static string Text(string text, string option, string what, CommandLine c)
    {
        if (!string.IsNullOrEmpty(text)) return text;
        c.Error ??= $"{option} needs {what}";
        return null;
    }

    /// <summary>
    /// On failure the 0 returned replaces the field's default: "--width abc" leaves Width at 0, not
    /// 1280.
    /// </summary>
    static int Int(string text, string option, int min, int max, CommandLine c)
    {
        // Only digits and a leading sign pass, so "--seed -5" works while "1,000" or " 5" fails. A
        // null text and a number too big for int fail here as well.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) && v >= min && v <= max) return v;
        // The full range must be matched first, because the second case fits it too and would
        // print int.MinValue as the lower limit.
        c.Error ??= (min, max) switch
        {
            (int.MinValue, int.MaxValue) => $"{option} needs a whole number",
            (_, int.MaxValue) => $"{option} needs a whole number of {min} or more",
            _ => $"{option} needs a whole number from {min} to {max}",
        };
        return 0;
    }
}
