/*
 * Checks how the stored graphics level is read, applied at start, written back on a change, and
 * when a change has to wait for a restart. The state involved is static: Prefs.Store,
 * QualitySettings and the engine loop. So a store is put in place before GraphicsLevel.Start runs,
 * and Dispose takes it out again for the next test. Stored gets its store as an argument instead.
 */
using Varnosk.Core;
using Varnosk.Engine;

namespace Varnosk.Tests.Core;

public class GraphicsLevelTests : IDisposable
{
    public void Dispose() => Prefs.Store = null;

    static PrefsStore StoreWith(Action<PrefsStore> fill)
    {
        var store = PrefsStore.InMemory();
        fill(store);
        return store;
    }

    /// <summary>
    /// Valid levels are 0 to 2, so 7 and -1 read as Medium. The text "2" does too: a string under
    /// the key is not turned into a number.
    /// </summary>
    public static TheoryData<string, Action<PrefsStore>, int> StoredCases => new()
    {
        { "nothing stored", _ => { }, GraphicsLevel.Medium },
        { "low", s => s.SetInt(GraphicsKeys.QualityLevel, 0), GraphicsLevel.Low },
        { "high", s => s.SetInt(GraphicsKeys.QualityLevel, 2), GraphicsLevel.High },
        { "out of range", s => s.SetInt(GraphicsKeys.QualityLevel, 7), GraphicsLevel.Medium },
        { "negative", s => s.SetInt(GraphicsKeys.QualityLevel, -1), GraphicsLevel.Medium },
        { "wrong kind", s => s.SetString(GraphicsKeys.QualityLevel, "2"), GraphicsLevel.Medium },
    };

    [Theory]
    [MemberData(nameof(StoredCases))]
    public void The_stored_level_is_read_with_medium_for_anything_else(string _, Action<PrefsStore> fill, int expected)
        => Assert.Equal(expected, GraphicsLevel.Stored(StoreWith(fill)));

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Only_high_makes_a_multisampled_window(int level, bool expected)
        => Assert.Equal(expected, GraphicsLevel.Multisampled(level));

    [Fact]
    public void Start_applies_the_stored_level_stores_changes_and_tells_when_a_restart_is_needed()
    {
        using var run = new HeadlessRun(prefs: StoreWith(s => s.SetInt(GraphicsKeys.QualityLevel, 0)));
        GraphicsLevel.Start(windowMultisampled: false);
        run.Frames();
        Assert.Equal(GraphicsLevel.Low, QualitySettings.GetQualityLevel());
        Assert.Equal(0f, QualitySettings.current.particleFraction);
        Assert.False(GraphicsLevel.WaitsForRestart);

        // The window was started without multisampling and only High asks for it, so High cannot
        // take full effect now. The new level is in Prefs at once, with no frame run in between.
        QualitySettings.SetQualityLevel(GraphicsLevel.High);
        Assert.Equal(GraphicsLevel.High, Prefs.GetInt(GraphicsKeys.QualityLevel));
        Assert.True(GraphicsLevel.WaitsForRestart);
        // Medium agrees with the running window again, so the wait ends without a restart.
        QualitySettings.SetQualityLevel(GraphicsLevel.Medium);
        Assert.Equal(GraphicsLevel.Medium, Prefs.GetInt(GraphicsKeys.QualityLevel));
        Assert.False(GraphicsLevel.WaitsForRestart);
    }

    [Fact]
    public void The_graphics_buttons_say_when_a_choice_waits_for_the_next_start()
    {
        EngineLoop.Initialize(new HeadlessBackend());
        Prefs.Store = PrefsStore.InMemory();
        GraphicsLevel.Start(windowMultisampled: false);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var buttons = Varnosk.Content.Menus.MenuWidgets.GraphicsButtons(canvas.transform, 0f, null);
        var notice = canvas.transform.Find("RestartNotice").gameObject;
        // A frame runs before each look at the notice, so its state need not change within the
        // click itself.
        EngineLoop.Frame(1f / 60f);
        Assert.False(notice.activeSelf);
        buttons[GraphicsLevel.High].onClick.Invoke();
        EngineLoop.Frame(1f / 60f);
        Assert.True(notice.activeSelf);
        buttons[GraphicsLevel.Low].onClick.Invoke();
        EngineLoop.Frame(1f / 60f);
        Assert.False(notice.activeSelf);
    }
}
