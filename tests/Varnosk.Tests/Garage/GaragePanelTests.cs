/*
 * Runs the garage scene headless and drives it by pointer and key input injected at widget
 * positions, so layout and handlers are tested together. The constructor opens a 1280 by 720 run
 * for each test, and a test that needs another size or stored value calls Open again, which
 * replaces the static run. Widgets are looked up by name in the active scene, and their rectangles
 * are compared in canvas coordinates. Dispose leaves the garage scene before it clears the static
 * store and clock.
 */
using System.Numerics;
using Varnosk.Cars;
using Varnosk.Content;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Rewards;

namespace Varnosk.Tests.Garage;

/// <summary>The garage's panels in the real scene, run headless and used through simulated clicks and keys.</summary>
public class GaragePanelTests : IDisposable
{
    public GaragePanelTests() => Open(1280, 720);

    public void Dispose()
    {
        SceneManager.LoadSceneNow(SceneIndex.Startup); // tears the scene down, so its static subscriptions end
        Prefs.Store = null;
        Clock.Source = null;
    }

    /// <summary>
    /// The order matters: the callback gets Prefs.Store once the run exists and before the garage
    /// loads, so scene start-up already sees the values it writes, such as a fuel count of "0".
    /// </summary>
    static void Open(int width, int height, Action<PrefsStore> before = null)
    {
        run = new HeadlessRun(backend: new HeadlessBackend { ScreenWidth = width, ScreenHeight = height });
        before?.Invoke(Prefs.Store);
        BuildList.Register();
        SceneManager.LoadSceneNow(SceneIndex.Garage);
        Frames(3);
    }

    static HeadlessRun run;

    static void Frames(int n = 1) => run.Frames(n);

    static CarsSetting Garage => EngineObject.FindObjectOfType<CarsSetting>();
    /// <summary>
    /// Inactive objects are included, so closed panels and hidden buttons can be found and measured
    /// too.
    /// </summary>
    static IEnumerable<RectTransform> Widgets => SceneManager.GetActiveScene().GetRootGameObjects().SelectMany(r => r.GetComponentsInChildren<RectTransform>(true));
    /// <summary>
    /// Takes the first match in hierarchy order, active or not, and throws when no widget has the
    /// name. A test that cares about visibility must check it separately.
    /// </summary>
    static GameObject Named(string name) => Widgets.First(t => t.gameObject.name == name).gameObject;
    static Rect RectOf(string name) => ((RectTransform)Named(name).transform).canvasRect;
    static Rect RectOf(GameObject go) => ((RectTransform)go.transform).canvasRect;

    /// <summary>A press and release that reach the game in one frame, as a quick click does.</summary>
    static void Click(Vector2 canvasPoint)
    {
        // Rectangles are in canvas units while input expects screen pixels, so the point is
        // converted before it is used.
        var p = Canvas.CanvasToScreen(canvasPoint);
        Input.SetMousePosition(p);
        // Both the polled mouse state and the event system get the press and then the release at
        // the same point. No frame runs in between, so code that looks only at the held state
        // after the frame starts would miss the click.
        Input.SetMouseButton(0, true);
        EventSystem.InjectPointer(p, true);
        Input.SetMouseButton(0, false);
        EventSystem.InjectPointer(p, false);
        Frames();
    }

    /// <summary>
    /// Only the centre position is passed on, not the widget, so something lying over that point
    /// can take the click instead.
    /// </summary>
    static void Click(string name) => Click(RectOf(name).center);

    static void Tap(KeyCode key)
    {
        Input.SetKey(key, true);
        Input.SetKey(key, false);
        Frames();
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one ending
    /// at x = 100 and one starting at x = 100 give false.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    public enum Closing { MenuButton, Escape, ClickOutside, ClickOnStartRace }

    [Theory]
    [InlineData(Closing.MenuButton)]
    [InlineData(Closing.Escape)]
    [InlineData(Closing.ClickOutside)]
    [InlineData(Closing.ClickOnStartRace)]
    public void The_side_menu_opens_from_its_button_and_closes_every_way_a_player_tries(Closing way)
    {
        Click("SidePanelButton");
        // Thirty frames give the menu time to reach its open place before positions inside it are
        // clicked.
        Frames(30);
        Assert.True(Garage.panelOpen);
        Click(RectOf("Site").center + new Vector2(0, 60)); // between its own buttons: stays open
        Assert.True(Garage.panelOpen);

        switch (way)
        {
            case Closing.MenuButton: Click("SidePanelButton"); break;
            case Closing.Escape: Tap(KeyCode.Escape); break;
            case Closing.ClickOutside: Click(new Vector2(Canvas.canvasSize.X / 2, 600)); break;
            case Closing.ClickOnStartRace: Click("StartGame"); break;
        }
        // Click and Tap each run one frame, so the flag must change at once; the slide to the
        // parked place gets thirty more frames below.
        Assert.False(Garage.panelOpen);
        Frames(30);
        Assert.True(RectOf("SidePanel").xMin >= Canvas.canvasSize.X, "the closed menu is parked past the right edge");
        // The click that closes the menu is not swallowed: it must also reach the button under it.
        if (way == Closing.ClickOnStartRace) Assert.True(Named("RacePanel").activeSelf, "the click also started the race panel");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 800)]
    [InlineData(1024, 768)]
    public void The_open_side_menu_covers_neither_its_button_nor_the_race_start(int width, int height)
    {
        // Replaces the run opened by the constructor with one of the size under test.
        Open(width, height);
        Click("SidePanelButton");
        Frames(30);
        var menu = RectOf("SidePanel");
        Assert.True(menu.xMax <= Canvas.canvasSize.X && menu.xMin >= 0);
        Assert.False(Overlap(menu, RectOf("SidePanelButton")));
        Assert.False(Overlap(menu, RectOf("StartGame")));
    }

    [Fact]
    public void The_race_panel_marks_the_chosen_mode_map_and_scene()
    {
        // Stored before the panel opens, so the first marks must come from the saved mode: 2 gives
        // false, false, true, false.
        Prefs.SetInt(RoadKeys.SelectedModeIndex, 2);
        Click("StartGame");
        var picked = new Color(1f, 0.85f, 0.2f, 1f);
        bool Marked(string name) => Named(name).GetComponent<Image>().color == picked;
        Assert.Equal(new[] { false, false, true, false }, Enumerable.Range(0, 4).Select(i => Marked("Mode" + i)));
        Assert.True(Marked("Map0"));

        Click("Mode1");
        Click("Map1");
        Click("Scene3");
        Assert.Equal(new[] { false, true, false, false }, Enumerable.Range(0, 4).Select(i => Marked("Mode" + i)));
        Assert.Equal(new[] { false, true }, Enumerable.Range(0, 2).Select(i => Marked("Map" + i)));
        Assert.Equal(new[] { false, false, false, true }, Enumerable.Range(0, 4).Select(i => Marked("Scene" + i)));
        // The scene button number is not what gets stored: Scene3 saves the scene index of
        // RaceSnow, while mode and map save their button numbers.
        Assert.Equal((1, 1, SceneIndex.RaceSnow), (Prefs.GetInt(RoadKeys.SelectedModeIndex), Prefs.GetInt(RoadKeys.SelectMapScene), Prefs.GetInt(RoadKeys.SelectGoScene)));
    }

    [Fact]
    public void The_start_button_appears_on_its_shown_place_clear_of_every_choice()
    {
        Click("StartGame");
        // Measured while both start buttons are still hidden, to prove that the button later
        // appears exactly where the placeholder stood.
        var slot = RectOf("GoSlot");
        Assert.True(Named("GoSlot").activeInHierarchy);
        Assert.False(Named("GoScene").activeSelf || Named("GoSceneFuel").activeSelf);
        Click("Scene0");
        Assert.True(Named("GoSceneFuel").activeInHierarchy);
        Assert.Equal(slot, RectOf("GoSceneFuel"));
        Assert.Equal(slot, RectOf("GoScene"));
        // Rows may differ in length, so each is walked up to four buttons and stops at the first
        // name that does not exist.
        foreach (var row in new[] { "Mode", "Map", "Scene" })
            for (int i = 0; i < 4 && Widgets.Any(t => t.gameObject.name == row + i); i++)
                Assert.False(Overlap(slot, RectOf(row + i)), row + i);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_no_fuel_panel_hides_the_race_panel_and_closes_once_fuel_is_back(bool byRefill)
    {
        // The tank must be empty before the scene loads, so this test opens its own run.
        Open(1280, 720, store => store.SetString(CarKeys.FuelUnits, "0"));
        Click("StartGame");
        Click("Scene0");
        Click("GoSceneFuel");
        var noFuel = Named("OPF");
        Assert.True(noFuel.activeInHierarchy);
        // Full opacity together with a rectangle that contains the race panel on all four sides
        // means nothing of that panel shows through.
        Assert.Equal(1f, noFuel.GetComponent<Image>().color.a);
        var cover = RectOf(noFuel);
        var panel = RectOf("RacePanel");
        Assert.True(cover.xMin <= panel.xMin && cover.xMax >= panel.xMax && cover.yMin <= panel.yMin && cover.yMax >= panel.yMax);
        var price = noFuel.transform.Find("Refill").Find("Price").GetComponent<Text>();
        Assert.Equal(PersianTextShaper.ShapeText("پر کردن باک با 5 الماس"), price.text);

        // The other branch changes only the stored units and calls nothing on the panel, so the
        // panel has to notice the fuel by itself. One unit is enough to close it, while a refill
        // brings five.
        if (byRefill) Click(RectOf(noFuel.transform.Find("Refill").gameObject).center);
        else { FuelStore.Units = 1; Frames(); } // a watched fuel advert
        Frames();
        Assert.False(noFuel.activeSelf);
        Assert.Equal(byRefill ? 5 : 1, FuelStore.Units);
    }

    [Fact]
    public void Browse_arrows_point_away_from_the_strip()
    {
        var strip = RectOf("CarStrip");
        var (back, next) = (Named("BackCar"), Named("NextCar"));
        Assert.Equal(("<", ">"), (back.GetComponentInChildren<Text>().text, next.GetComponentInChildren<Text>().text));
        // Each button must lie wholly on its own side of the strip's centre line, which ties the
        // arrow's direction to its place.
        Assert.True(RectOf(back).xMax < strip.center.X && RectOf(next).xMin > strip.center.X);
    }

    [Fact]
    public void Strip_labels_are_large_and_keep_every_letter_of_the_name()
    {
        // The strip's children are expected in the same order as the car data, so index i names
        // the same car in both.
        var names = CarsData.Load().carsDetailes.Select(c => c.CarsName).ToArray();
        for (int i = 0; i < names.Length; i++)
        {
            var label = Garage.SelectCars.GetChild(i).GetComponentInChildren<Text>();
            Assert.True(label.fontSize >= 22);
            // Turning line breaks back into spaces must give the exact name, so a label may wrap
            // only where the name has a space and may drop nothing.
            Assert.Equal(names[i], label.text.Replace('\n', ' '));
            Assert.All(label.text.Split('\n'), line => Assert.True(line.Length <= 16, line));
        }
    }

    [Fact]
    public void Stats_and_the_fuel_timer_say_their_units()
    {
        // The unit is a sibling label named after its value label, with "Unit" appended; renaming
        // one without the other makes the lookup fail.
        string Unit(Text value) => value.transform.parent.Find(value.gameObject.name + "Unit").GetComponent<Text>().text;
        Assert.Equal(("km/h", "rpm"), (Unit(Garage.SpeedText), Unit(Garage.rpmText)));
        var timer = EngineObject.FindObjectOfType<FuelShow>().TimerFuelShowText;
        Assert.Equal(PersianTextShaper.ShapeText("دقیقه"), timer.transform.Find("Unit").GetComponent<Text>().text);
    }

    /// <summary>
    /// The expected caption goes through the same shaper as the shown text, because labels hold
    /// shaped text and not the logical string. Any text below the owner may match, hidden ones
    /// included.
    /// </summary>
    [Theory]
    [InlineData("LightsToggle", "چراغ‌ها")]
    [InlineData("ConfirmBuy0", "این خودرو را می‌خرید؟")]
    public void Captions_write_the_zero_width_non_joiner(string owner, string logical)
        => Assert.Contains(Named(owner).GetComponentsInChildren<Text>(true), t => t.text == PersianTextShaper.ShapeText(logical));
}
