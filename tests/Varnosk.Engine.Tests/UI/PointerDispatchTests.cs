/*
 * Checks which widget receives a pointer press, release, click or drag, and what the event
 * carries. Probes on the widgets append to the scene's shared log, and a test compares the joined
 * log with the expected text, so order and missing events both count. Positions are canvas units
 * from the centre, which At turns into screen pixels. Injected events wait in a queue until a
 * frame dispatches them.
 */
using System.Numerics;

namespace Varnosk.Engine.Tests.UI;

public class PointerDispatchTests
{
    // Canvas "High" (order 1) is built first, so sort order and not scene order must put it on top.
    //   High:  Top at (0, 0)
    //   Low:   Panel { A at (-200, 0) }, Mid at (0, 0), B at (200, 0), Glass over B that does not block
    sealed class Fixture
    {
        /// <summary>
        /// Must stay the first field: initialisers run in textual order and before the constructor,
        /// so the scene exists before the canvases, and its log before the widgets that use it.
        /// </summary>
        public readonly UiScene Ui = new();
        public readonly Canvas High = UiScene.NewCanvas("High", 1);
        public readonly Canvas Low = UiScene.NewCanvas("Low", 0);
        public readonly GameObject Panel, A;

        public Fixture()
        {
            Widget("Top", High, 0);
            // A gets a parent of its own, so a group added to Panel later affects A and leaves Mid
            // and B alone.
            Panel = GameObject.CreateUI("Panel", Low.transform);
            A = Widget("A", Panel.GetComponent<RectTransform>(), -200);
            Widget("Mid", Low, 0);
            Widget("B", Low, 200);
            // Added after B and so lies in front of it. It would swallow B's presses if
            // raycastTarget stayed on.
            UiScene.Add<Image>("Glass", Low, 200).raycastTarget = false;
        }

        GameObject Widget(string name, Component parent, float x)
        {
            var image = UiScene.Add<Image>(name, parent, x);
            image.gameObject.AddComponent<PointerProbe>().log = Ui.Log;
            return image.gameObject;
        }
    }

    /// <summary>
    /// Each sample is x, y and whether the pointer is down. Widgets are 100 units wide, so A covers
    /// -250 to -150 and B 150 to 250, while 400 is empty. In the second row the pointer is released
    /// over B, yet A gets the "up" because it took the press, and neither gets a click.
    /// </summary>
    public static TheoryData<string, (float, float, bool)[], string> Sequences => new()
    {
        { "click", new[] { (-200f, 0f, true), (-200f, 0f, false) }, "A:down A:up A:click" },
        { "release goes to the pressed widget", new[] { (-200f, 0f, true), (200f, 0f, true), (200f, 0f, false) }, "A:down A:up" },
        { "click needs the press on the same widget", new[] { (400f, 0f, true), (-200f, 0f, false) }, "" },
        { "moving within the widget still clicks", new[] { (-230f, 10f, true), (-170f, -40f, false) }, "A:down A:up A:click" },
        { "higher canvas wins", new[] { (0f, 0f, true), (0f, 0f, false) }, "Top:down Top:up Top:click" },
        { "a non-blocking graphic lets the pointer through", new[] { (200f, 0f, true), (200f, 0f, false) }, "B:down B:up B:click" },
    };

    [Theory, MemberData(nameof(Sequences))]
    public void Pointer_sequences_reach_the_right_widget(string _, (float, float, bool)[] samples, string expected)
    {
        var f = new Fixture();
        f.Ui.Pointer(samples);
        Assert.Equal(expected, string.Join(" ", f.Ui.Log));
    }

    [Theory]
    [InlineData("nothing changed", "A:down A:up A:click")]
    [InlineData("canvas disabled", "")]
    [InlineData("object hidden", "")]
    [InlineData("group does not block", "")]
    [InlineData("probe disabled", "")]
    [InlineData("overlay blocks", "")]
    public void Unreachable_widgets_get_nothing(string change, string expected)
    {
        // Changes are made after the scene is complete and before the click. "nothing changed"
        // matches no case and is the control: it proves that the same click does reach A when
        // nothing stands in the way.
        var f = new Fixture();
        switch (change)
        {
            case "canvas disabled": f.Low.enabled = false; break;
            case "object hidden": f.A.SetActive(false); break;
            case "group does not block": f.Panel.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
            case "probe disabled": f.A.GetComponent<PointerProbe>().enabled = false; break;
            case "overlay blocks": EventSystem.BlockingOverlay = true; break;
        }
        f.Ui.Click(-200, 0);
        Assert.Equal(expected, string.Join(" ", f.Ui.Log));
    }

    [Fact]
    public void Overlay_canvas_stays_reachable_while_it_blocks_the_rest()
    {
        var f = new Fixture();
        var overlay = UiScene.NewCanvas("Overlay", Canvas.OverlaySortingOrder);
        // At x = 300 the button covers 250 to 350, clear of B, so a hit there can only come from
        // the overlay canvas.
        UiScene.Add<Image>("Close", overlay, 300).gameObject.AddComponent<PointerProbe>().log = f.Ui.Log;
        EventSystem.BlockingOverlay = true;

        // This click would reach A without the overlay; the log below starting with "Close" shows
        // that it was dropped.
        f.Ui.Click(-200, 0);
        f.Ui.Click(300, 0);

        Assert.Equal("Close:down Close:up Close:click", string.Join(" ", f.Ui.Log));
    }

    [Fact]
    public void Events_of_one_frame_run_in_arrival_order_at_the_interface_step()
    {
        var f = new Fixture();
        EventSystem.InjectPointer(f.Ui.At(-200, 0), true);
        EventSystem.InjectPointer(f.Ui.At(-200, 0), false);
        EventSystem.InjectPointer(f.Ui.At(0, 0), true);
        // Injecting only queues: no handler may run before the frame does.
        Assert.Empty(f.Ui.Log);

        f.Ui.Frame();
        // The last press has no release, so Top gets "down" alone.
        Assert.Equal("A:down A:up A:click Top:down", string.Join(" ", f.Ui.Log));
    }

    [Fact]
    public void Pointer_event_carries_screen_and_canvas_points_and_no_camera()
    {
        var ui = new UiScene(1280, 720);
        var canvas = UiScene.NewCanvas("C");
        var probe = UiScene.Add<Image>("W", canvas).gameObject.AddComponent<DataProbe>();

        ui.Pointer((10, 20, true));

        var e = probe.down;
        // The press itself is the event, so its position and pressPosition are the same screen
        // point.
        Assert.Equal(ui.At(10, 20), e.position);
        Assert.Equal(e.position, e.pressPosition);
        // The canvas is 1920 x 1080 units even in a 1280 x 720 window, so its centre is (960, 540)
        // and adding (10, 20) gives (970, 560).
        Assert.Equal(new Vector2(970, 560), e.canvasPosition);
        Assert.Null(e.pressEventCamera);
    }

    sealed class DragProbe : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> log;
        public void OnBeginDrag(PointerEventData e) => log.Add("begin");
        /// <summary>
        /// Logs the movement since the previous event in screen pixels, where y grows downwards.
        /// </summary>
        public void OnDrag(PointerEventData e) => log.Add($"drag {e.delta.X},{e.delta.Y}");
        public void OnEndDrag(PointerEventData e) => log.Add("end");
    }

    /// <summary>
    /// In the second row the first drag reports the whole 20 travelled since the press, so passing
    /// the threshold loses nothing. Going up by 30 canvas units reads as -30 on screen. The release
    /// happens where the pointer already was, so "end" follows without another drag.
    /// </summary>
    public static TheoryData<(float, float, bool)[], string> Drags => new()
    {
        { new[] { (0f, 0f, true), (3f, 0f, true), (3f, 0f, false) }, "" },  // within the threshold: no drag
        // keeps going after the pointer left the widget
        { new[] { (0f, 0f, true), (20f, 0f, true), (30f, 30f, true), (300f, 30f, true), (300f, 30f, false) }, "begin drag 20,0 drag 10,-30 drag 270,0 end" },
    };

    [Theory, MemberData(nameof(Drags))]
    public void Drag_goes_to_the_pressed_widget_with_the_screen_delta((float, float, bool)[] samples, string expected)
    {
        var ui = new UiScene();
        UiScene.Add<Image>("Pad", UiScene.NewCanvas("C")).gameObject.AddComponent<DragProbe>().log = ui.Log;
        ui.Pointer(samples);
        Assert.Equal(expected, string.Join(" ", ui.Log));
    }

    /// <summary>
    /// Keeps the event object it was handed, so the test can look at its fields once dispatch is
    /// over.
    /// </summary>
    sealed class DataProbe : Component, IPointerDownHandler
    {
        public PointerEventData down;
        public void OnPointerDown(PointerEventData e) => down = e;
    }
}
