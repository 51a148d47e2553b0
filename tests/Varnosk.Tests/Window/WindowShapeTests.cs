/*
 * Opens scenes in a headless run at several window sizes and looks for widgets that straddle the
 * screen's edge. Open builds the run and plays some frames, then CutWidgets reads the canvas's
 * draw items and returns the path and rectangle of each offender. One test checks the scene as it
 * stands; the other shows hidden panels one by one and checks only what lies under each. The scene
 * manager and clock are static, so Dispose has to reset them after each case.
 */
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
    /// <summary>
    /// The scene is replaced while the run still exists, and only then is the run disposed. It is
    /// null if a case failed before Open assigned it.
    /// </summary>
    public void Dispose()
    {
        SceneManager.LoadSceneNow(SceneIndex.Startup); // tears the scene down, so its static subscriptions end
        run?.Dispose();
        Clock.Source = null;
    }

    static readonly (int w, int h)[] Windows = { (1280, 720), (1920, 800), (1024, 768), (2560, 1080) };

    public static TheoryData<int, int, int> Scenes()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var (w, h) in Windows)
            for (int scene = 0; scene < BuildList.Names.Length; scene++) data.Add(w, h, scene);
        return data;
    }

    public static TheoryData<int, int, int> ScenesWithPanels()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var (w, h) in new[] { (1024, 768), (2560, 1080) })
            foreach (int scene in new[] { SceneIndex.MainMenu, SceneIndex.RaceDay, SceneIndex.Garage }) data.Add(w, h, scene);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void No_drawn_widget_is_cut_by_the_window_edge(int width, int height, int scene)
    {
        Open(width, height, scene);
        var cut = CutWidgets(null);
        Assert.True(cut.Count == 0, $"{BuildList.Names[scene]} at {width}x{height}, cut by the window's edge:\n" + string.Join("\n", cut));
    }

    [Theory]
    [MemberData(nameof(ScenesWithPanels))]
    public void Every_hidden_panel_fits_the_window_once_shown(int width, int height, int scene)
    {
        Open(width, height, scene);
        foreach (var c in EngineObject.FindObjectsOfType<Canvas>()) c.enabled = true;
        var cut = new List<string>();
        // Passing true includes inactive objects, without which no hidden panel would be found.
        // The list is completed before the loop starts switching panels on and off.
        var hidden = SceneManager.GetActiveScene().GetRootGameObjects()
            .SelectMany(r => r.GetComponentsInChildren<RectTransform>(true)).Where(t => !t.gameObject.activeSelf).ToList();
        foreach (var panel in hidden)
        {
            panel.gameObject.SetActive(true);
            cut.AddRange(CutWidgets(panel));
            // Hiding the panel again leaves the scene as it was for the next panel's check.
            panel.gameObject.SetActive(false);
        }
        Assert.True(cut.Count == 0, $"{BuildList.Names[scene]} at {width}x{height}, cut by the window's edge once shown:\n" + string.Join("\n", cut));
    }

    HeadlessRun run;

    void Open(int width, int height, int scene)
    {
        run = new HeadlessRun(backend: new HeadlessBackend { ScreenWidth = width, ScreenHeight = height });
        BuildList.Register();
        SceneManager.LoadSceneNow(scene);
        run.Frames(60);
    }

    /// <summary>The drawn widgets (under <paramref name="under"/>, when given) that are partly on the screen and partly off it.</summary>
    static List<string> CutWidgets(Transform under)
    {
        // The bounds come from the canvas size rather than the window's pixels, as item rectangles
        // are compared in canvas units.
        var screen = new Rect(0, 0, Canvas.canvasSize.X, Canvas.canvasSize.Y);
        var items = new List<UIDrawItem>();
        Canvas.CollectDrawItems(items);
        var cut = new List<string>();
        foreach (var item in items)
        {
            if (under != null && !IsUnder(item.graphic.transform, under)) continue;
            // A clipped item counts only by its visible part, so a row cut by its own scroll area
            // is not reported, and one scrolled out of it has no area and is skipped.
            var r = item.clipped ? Rect.Intersect(item.rect, item.clipRect) : item.rect;
            if (r.width <= 0f || r.height <= 0f || item.color.a <= 0f) continue;
            var onScreen = Rect.Intersect(r, screen);
            bool whollyOff = onScreen.width <= 0f || onScreen.height <= 0f;
            // Half a unit of slack absorbs rounding. An item from x -0.3 to 50 passes, one from
            // -10 to 50 is cut, and one from -200 to -50 is wholly off.
            bool whollyOn = r.xMin >= -0.5f && r.yMin >= -0.5f && r.xMax <= screen.xMax + 0.5f && r.yMax <= screen.yMax + 0.5f;
            if (!whollyOn && !whollyOff) cut.Add($"{Path(item.graphic.transform)} {r}");
        }
        return cut;
    }

    /// <summary>
    /// The root counts as under itself, so a panel's own graphic is checked along with its
    /// children.
    /// </summary>
    static bool IsUnder(Transform t, Transform root)
    {
        for (var n = t; n != null; n = n.parent) if (n == root) return true;
        return false;
    }

    static string Path(Transform t) => t.parent == null ? t.gameObject.name : Path(t.parent) + "/" + t.gameObject.name;
}
