using Varnosk.Content;
using Varnosk.Core;
using Varnosk.Engine;

namespace Varnosk.Tests.Window;

/// <summary>
/// Every scene's interface at the window shapes players use, from 4:3 to 21:9: whatever is drawn lies wholly on
/// the screen (nothing cut off at an edge) or wholly off it (a hidden panel parked out of sight).
/// </summary>
public class WindowShapeTests : IDisposable
{
    public void Dispose()
    {
        SceneManager.LoadSceneNow(SceneIndex.Startup); // tears the scene down, so its static subscriptions end
        Prefs.Store = null;
        Clock.Source = null;
    }

    public static TheoryData<int, int, int> Shapes()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var (w, h) in new[] { (1280, 720), (1920, 800), (1024, 768), (2560, 1080) })
            for (int scene = 0; scene < BuildList.Names.Length; scene++) data.Add(w, h, scene);
        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void No_drawn_widget_is_cut_by_the_window_edge(int width, int height, int scene)
    {
        using var run = new HeadlessRun(backend: new HeadlessBackend { ScreenWidth = width, ScreenHeight = height });
        BuildList.Register();
        SceneManager.LoadSceneNow(scene);
        run.Frames(60);

        var screen = new Rect(0, 0, Canvas.canvasSize.X, Canvas.canvasSize.Y);
        var items = new List<UIDrawItem>();
        Canvas.CollectDrawItems(items);
        var cut = new List<string>();
        foreach (var item in items)
        {
            var r = item.clipped ? Rect.Intersect(item.rect, item.clipRect) : item.rect;
            if (r.width <= 0f || r.height <= 0f || item.color.a <= 0f) continue;
            var onScreen = Rect.Intersect(r, screen);
            bool whollyOff = onScreen.width <= 0f || onScreen.height <= 0f;
            bool whollyOn = r.xMin >= -0.5f && r.yMin >= -0.5f && r.xMax <= screen.xMax + 0.5f && r.yMax <= screen.yMax + 0.5f;
            if (!whollyOn && !whollyOff) cut.Add($"{Path(item.graphic.transform)} {r}");
        }
        Assert.True(cut.Count == 0, $"{BuildList.Names[scene]} at {width}x{height}: cut by the edge of {screen}:\n" + string.Join("\n", cut));
    }

    static string Path(Transform t) => t.parent == null ? t.gameObject.name : Path(t.parent) + "/" + t.gameObject.name;
}
