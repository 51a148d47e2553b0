/*
 * Types Persian text into the sample's input field through simulated mouse and keyboard input, and
 * checks the raw text, its shaped copy, the logged character code and the length limit.
 */
using System.Collections;
using System.Numerics;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Menus;
using Varnosk.Race;

namespace Varnosk.Tests.Menus;

public class SampleFaTests : HeadlessRun
{
    [Fact]
    public void TypedPersianIsShapedLoggedAndLimited()
    {
        SceneManager.Register(0, "SampleFa", Build);
        SceneManager.LoadSceneNow(0);
        var sample = EngineObject.FindObjectOfType<SampleFa>();
        var logged = new List<string>();
        Action<LogLevel, string> listen = (_, m) => logged.Add(m);
        // Log.Written is static and outlives the test, so the listener is taken off in the finally
        // block even when a check fails.
        Log.Written += listen;
        try
        {
            // The click gives the text field the focus; characters typed before it would have
            // nowhere to go.
            Input.SetMousePosition(new Vector2(20, 15));
            Input.SetMouseButton(0, true);
            Frames();
            Input.SetMouseButton(0, false);
            foreach (char c in "سلام") Input.AddTypedChar(c);
            Frames();

            Assert.Equal("سلام", sample.test);
            Assert.Equal(PersianTextShaper.ShapeText("سلام"), sample.sample);
            // The code is logged in decimal: hexadecimal 633 is 6 * 256 + 51 = 1587.
            Assert.Contains("1587", logged); // U+0633 seen

            foreach (char c in new string('x', 40)) Input.AddTypedChar(c);
            Frames();
            // Four letters and 40 more make 44, which the field cuts to 25.
            Assert.Equal(25, sample.test.Length);
        }
        finally { Log.Written -= listen; }
    }

    static IEnumerable Build(Scene scene)
    {
        new GameObject("Sample").AddComponent<SampleFa>();
        yield return null;
    }
}
