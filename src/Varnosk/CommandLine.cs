using System.Globalization;
using Varnosk.Core;

namespace Varnosk;

/// <summary>The game's command line: --data-dir, --scene, --seed, --font, --width, --height, --fullscreen, --frames, --screenshot-dir, --headless.</summary>
public sealed class CommandLine
{
    public string DataDir;
    public int Scene = SceneIndex.Startup;
    public int Seed = Environment.TickCount;
    public string Font;
    public int Width = 1280, Height = 720;
    public bool Fullscreen;
    public int Frames = -1;
    public string ScreenshotDir;
    public bool Headless;
    public string Error;

    public static CommandLine Parse(string[] args)
    {
        var c = new CommandLine();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string Next() => i + 1 < args.Length ? args[++i] : null;
            switch (a)
            {
                case "--data-dir": c.DataDir = Next(); break;
                case "--font": c.Font = Next(); break;
                case "--screenshot-dir": c.ScreenshotDir = Next(); break;
                case "--fullscreen": c.Fullscreen = true; break;
                case "--headless": c.Headless = true; break;
                case "--scene": c.Scene = Int(Next(), a, c); break;
                case "--seed": c.Seed = Int(Next(), a, c); break;
                case "--width": c.Width = Int(Next(), a, c); break;
                case "--height": c.Height = Int(Next(), a, c); break;
                case "--frames": c.Frames = Int(Next(), a, c); break;
                default: c.Error ??= $"unknown option {a}"; break;
            }
        }
        return c;
    }

    static int Int(string text, string option, CommandLine c)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) return v;
        c.Error ??= $"{option} needs a whole number";
        return 0;
    }
}
