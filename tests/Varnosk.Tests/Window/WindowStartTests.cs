namespace Varnosk.Tests.Window;

public class WindowStartTests
{
    /// <summary>Each way a window start fails ends with the one message and code 4, never a crash.</summary>
    [WindowFact]
    public void A_window_that_cannot_open_ends_with_the_message_and_code_4()
    {
        string data = Path.Combine(Path.GetTempPath(), "varnosk-nowindow-" + Guid.NewGuid().ToString("N"));
        using var screen = VirtualScreen.HasDisplay ? null : VirtualScreen.Start();
        string display = screen?.Display ?? Environment.GetEnvironmentVariable("DISPLAY")!;
        try
        {
            var cases = new (string why, string display, (string, string)[] env)[]
            {
                ("no display", "", []),
                ("a display nobody serves", ":987", []),
                // The server answers but offers no OpenGL 3.3 context: GLFW fails after the display opened.
                ("no OpenGL 3.3", display, [("MESA_GL_VERSION_OVERRIDE", "3.0")]),
            };
            foreach (var (why, shown, env) in cases)
            {
                var (code, output) = WindowSmokeTest.RunGame(shown, 1, Path.Combine(data, "shots"), data, env);
                Assert.True(code == 4, $"{why}: exit code {code}: {output}");
                Assert.Contains("no window could be opened", output);
            }
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}
