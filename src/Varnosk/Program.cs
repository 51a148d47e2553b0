using Varnosk;
using Varnosk.Content;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Engine.Raylib;

var options = CommandLine.Parse(args);
if (options.Error != null)
{
    Console.Error.WriteLine($"varnosk: {options.Error}");
    return 2;
}
return Game.Run(options);

namespace Varnosk
{
    /// <summary>Start-up: data folder, log, preference store, content, then the frame loop.</summary>
    public static class Game
    {
        public static int Run(CommandLine options)
        {
            EngineLoop.PinInvariantCulture();
            if (options.Headless) return RunHeadless(options);
            return RunWindow(options);
        }

        static int RunWindow(CommandLine options)
        {
            var window = new WindowOptions
            {
                Width = options.Width, Height = options.Height, Fullscreen = options.Fullscreen,
                Frames = options.Frames, ScreenshotDir = options.ScreenshotDir, FontFile = options.Font,
            };
            int code = WindowHost.Run(window, backend =>
            {
                EngineLoop.Initialize(backend, options.Seed);
                Boot(options);
            });
            Log.Close();
            return code;
        }

        /// <summary>Log, preference store, content and the first scene, on an initialised engine; shared by the window and headless runs.</summary>
        public static void Boot(CommandLine options)
        {
            string dataDir = DataFolder.Resolve(options.DataDir);
            Log.OpenFile(Path.Combine(dataDir, "varnosk.log"));
            Log.Info($"Varnosk starting; data folder {dataDir}");
            Prefs.Store = PrefsStore.Open(dataDir);
            BuildList.Register();
            int first = options.Scene is >= 0 and < SceneIndex.Count ? options.Scene : SceneIndex.Startup;
            SceneManager.LoadSceneNow(first);
        }

        static int RunHeadless(CommandLine options)
        {
            using var run = new HeadlessRun(options.Seed);
            Boot(options);
            run.Until(() => Application.quitRequested, options.Frames < 0 ? 600 : options.Frames);
            Application.Quit();
            Log.Close();
            return 0;
        }
    }
}
