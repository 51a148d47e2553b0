using Varnosk;
using Varnosk.Content;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Engine.Raylib;

var options = CommandLine.Parse(args);
if (options.Help)
{
    Console.Out.Write(CommandLine.Usage + "\n");
    return 0;
}
if (options.Error != null)
{
    Console.Error.WriteLine($"varnosk: {options.Error} (--help lists the options)");
    return 2;
}
return Game.Run(options);

namespace Varnosk
{
    /// <summary>Start-up: data folder, log, preference store, content, then the frame loop.</summary>
    public static class Game
    {
        /// <summary>The exit code when the data or screenshot folder cannot be used.</summary>
        public const int UnusableFolderExitCode = 3;

        public static int Run(CommandLine options)
        {
            EngineLoop.PinInvariantCulture();
            if (!FoldersUsable(options)) return UnusableFolderExitCode;
            if (options.Headless) return RunHeadless(options);
            return RunWindow(options);
        }

        // Checked before anything opens, and never swapped for another folder: a data folder that cannot be
        // written would lose the player's progress, and a run asked for a picture must not end without one.
        static bool FoldersUsable(CommandLine options)
        {
            string data = DataFolder.Choose(options.DataDir);
            if (!Usable("data", data)) return false;
            if (!options.Headless && options.ScreenshotDir != null && !Usable("screenshot", options.ScreenshotDir)) return false;
            options.DataDir = Path.GetFullPath(data);
            return true;
        }

        static bool Usable(string what, string folder)
        {
            string problem = DataFolder.Problem(folder);
            if (problem != null) Console.Error.WriteLine($"varnosk: cannot use the {what} folder {folder}: {problem}");
            return problem == null;
        }

        static int RunWindow(CommandLine options)
        {
            // The store is read before the window opens: the graphics level decides how the window is made.
            var store = OpenStore(options);
            var window = new WindowOptions
            {
                Width = options.Width, Height = options.Height, Fullscreen = options.Fullscreen,
                Frames = options.Frames, ScreenshotDir = options.ScreenshotDir, FontFile = options.Font,
                Multisample = GraphicsLevel.Multisampled(GraphicsLevel.Stored(store)),
            };
            // The race's code compiled while the player is still in the menus, not in its first frames.
            CodeWarmup.Start(typeof(Game).Assembly, typeof(EngineLoop).Assembly, typeof(Jitter2.World).Assembly);
            int code = WindowHost.Run(window, backend =>
            {
                EngineLoop.Initialize(backend, options.Seed);
                Prefs.Store = store;
                Boot(options, window.Multisample);
            });
            Log.Close();
            return code;
        }

        /// <summary>Content and the first scene, on an engine initialised with its store; shared by the window and headless runs.</summary>
        public static void Boot(CommandLine options, bool multisampled = false)
        {
            GraphicsLevel.Start(multisampled);
            BuildList.Register();
            int first = options.Scene is >= 0 and < SceneIndex.Count ? options.Scene : SceneIndex.Startup;
            SceneManager.LoadSceneNow(first);
        }

        /// <summary>The data folder's log and preference store.</summary>
        static PrefsStore OpenStore(CommandLine options)
        {
            string dataDir = DataFolder.Resolve(options.DataDir);
            Log.OpenFile(Path.Combine(dataDir, "varnosk.log"));
            Log.Info($"Varnosk starting; data folder {dataDir}");
            return PrefsStore.Open(dataDir);
        }

        static int RunHeadless(CommandLine options)
        {
            using var run = new HeadlessRun(options.Seed, OpenStore(options));
            Boot(options);
            run.Until(() => Application.quitRequested, options.Frames < 0 ? 600 : options.Frames);
            Application.Quit();
            Log.Close();
            return 0;
        }
    }
}
