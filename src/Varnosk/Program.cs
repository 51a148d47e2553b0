using Varnosk;
using Varnosk.Content;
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
            // Before the window and the sound device, so that what they report reaches the file too.
            Log.OpenFile(Path.Combine(DataFolder.Resolve(options.DataDir), "varnosk.log"));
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
            int code = WindowHost.Run(window, backend => Boot(backend, options));
            Log.Close();
            return code;
        }

        /// <summary>Engine, content and the first scene; shared by the window and headless runs.</summary>
        public static void Boot(IBackend backend, CommandLine options)
        {
            EngineLoop.Initialize(backend, options.Seed);
            string dataDir = DataFolder.Resolve(options.DataDir);
            Log.Info($"Varnosk starting; data folder {dataDir}");
            Prefs.Store = PrefsStore.Open(dataDir);
            BuildList.Register();
            int first = options.Scene is >= 0 and < 8 ? options.Scene : 0;
            SceneManager.LoadSceneNow(first);
        }

        static int RunHeadless(CommandLine options)
        {
            Boot(new HeadlessBackend(), options);
            int frames = options.Frames < 0 ? 600 : options.Frames;
            for (int i = 0; i < frames && !Application.quitRequested; i++) EngineLoop.Frame(1f / 60f);
            Application.Quit();
            Log.Close();
            return 0;
        }
    }
}
