/*
 * Checks what a button's onClick bindings do when the button is clicked by pointer or by key. Each
 * test builds a scene and a button, adds bindings that count or log, sends input and then looks at
 * the result. NewButton leaves the widget at the canvas centre, which is why Click(0, 0) hits it.
 * DrawItemOf gives access to what would be drawn, for checking the button's tint.
 */
namespace Varnosk.Engine.Tests.UI;

public class ButtonTests
{
    static Button NewButton(Component parent, string name = "B")
    {
        var image = UiScene.Add<Image>(name, parent);
        return image.gameObject.AddComponent<Button>();
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]   // a canvas group above switches interaction off
    public void Only_an_interactable_button_runs_its_bindings_on_a_click(bool interactable, bool groupInteractable, int calls)
    {
        var ui = new UiScene();
        var canvas = UiScene.NewCanvas("C");
        canvas.gameObject.AddComponent<CanvasGroup>().interactable = groupInteractable;
        var button = NewButton(canvas);
        button.interactable = interactable;
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        ui.Click(0, 0);

        Assert.Equal(calls, clicks);
        // The click count doubles as the expected look: a button that can't be clicked, through
        // its own flag or the group's, is drawn in the disabled colour.
        var item = DrawItemOf(button.image);
        Assert.Equal(calls == 1 ? button.normalColor : button.disabledColor, item.color);
    }

    [Fact]
    public void Bindings_of_every_argument_kind_run_in_order()
    {
        var ui = new UiScene();
        var canvas = UiScene.NewCanvas("C");
        var panel = GameObject.CreateUI("Panel", canvas.transform);
        var button = NewButton(canvas);
        var log = new List<string>();
        button.onClick.AddListener(() => log.Add("none"));
        button.onClick.AddListener(i => log.Add("int " + i), 3);
        button.onClick.AddListener(s => log.Add("string " + s), "More Games");
        // Registered ahead of the object binding, which logs activeSelf: "False" there proves that
        // the panel was already hidden, so bindings run in the order they were added.
        button.onClick.AddSetActive(panel, false);
        button.onClick.AddListener(go => log.Add("object " + go.name + " " + go.activeSelf), panel);
        button.onClick.AddListener(b => log.Add("bool " + b), true);

        ui.Click(0, 0);

        Assert.Equal(new[] { "none", "int 3", "string More Games", "object Panel False", "bool True" }, log);
    }

    /// <summary>
    /// A binding target that is a component, so copying its object also copies the target. Add sums
    /// its calls, so a binding run twice would show as 10 instead of 5.
    /// </summary>
    sealed class Counter : Component
    {
        public int total;
        public GameObject last;
        public void Add(int n) => total += n;
        public void Pick(GameObject go) => last = go;
    }

    [Fact]
    public void A_copied_button_calls_the_copies_of_its_targets()
    {
        var ui = new UiScene();
        var canvas = UiScene.NewCanvas("C");
        var template = NewButton(canvas, "Template");
        var counter = template.gameObject.AddComponent<Counter>();
        template.onClick.AddListener(counter.Add, 5);
        template.onClick.AddListener(counter.Pick, template.gameObject);
        // Template and copy lie on the same spot. Hiding the template leaves only the copy to take
        // the click, and the copy then has to be switched on itself.
        template.gameObject.SetActive(false);

        var copy = EngineObject.Instantiate(template.gameObject, canvas.transform);
        copy.SetActive(true);
        var copyCounter = copy.GetComponent<Counter>();
        ui.Click(0, 0);

        // The original's counter must stay untouched, or the copied bindings would still point at
        // it.
        Assert.Equal((0, null), (counter.total, counter.last));
        // Both ends of a binding are redirected: the target becomes the copy's Counter, and the
        // argument, which was the template's object, becomes the copy.
        Assert.Equal((5, copy), (copyCounter.total, copyCounter.last));
        Assert.Equal(2, template.onClick.bindingCount);
    }

    [Fact]
    public void A_destroyed_target_hears_nothing_and_the_rest_still_run()
    {
        var ui = new UiScene();
        var button = NewButton(UiScene.NewCanvas("C"));
        // Made outside the canvas, so destroying it leaves the button alone. Its fields can still
        // be read afterwards through the C# reference.
        var counter = GameObject.CreateUI("Counter").AddComponent<Counter>();
        int after = 0;
        button.onClick.AddListener(counter.Add, 1);
        button.onClick.AddListener(() => after++);
        EngineObject.Destroy(counter.gameObject);

        ui.Click(0, 0);

        Assert.Equal((0, 1), (counter.total, after));
    }

    /// <summary>
    /// The first row meets all the conditions and each other row breaks exactly one, so a failure
    /// names the condition that was ignored.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true, 1)]
    [InlineData(false, true, true, true, 0)]   // key not pressed
    [InlineData(true, false, true, true, 0)]   // button not interactable
    [InlineData(true, true, false, true, 0)]   // button hidden
    [InlineData(true, true, true, false, 0)]   // canvas disabled, as after the crash
    public void Key_shortcut_clicks_only_a_usable_button_on_an_enabled_canvas(bool pressed, bool interactable, bool active, bool canvasEnabled, int calls)
    {
        var ui = new UiScene();
        var canvas = UiScene.NewCanvas("Gameplay");
        var button = NewButton(canvas, "Pause");
        button.gameObject.AddComponent<KeyShortcut>().key = KeyCode.Escape;
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        button.interactable = interactable;
        button.gameObject.SetActive(active);
        canvas.enabled = canvasEnabled;
        Input.SetKey(KeyCode.Escape, pressed);
        // Another key is down in each row, so a shortcut reacting to any key would click in the
        // "key not pressed" row.
        Input.SetKey(KeyCode.C, true);

        ui.Frame();

        Assert.Equal(calls, clicks);
    }

    [Fact]
    public void A_key_tap_pressed_and_released_within_one_frame_still_clicks_once()
    {
        var ui = new UiScene();
        var button = NewButton(UiScene.NewCanvas("Gameplay"), "Pause");
        button.gameObject.AddComponent<KeyShortcut>().key = KeyCode.Escape;
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        Input.SetKey(KeyCode.Escape, true);
        // By the time the frame runs the key is up again, so looking only at its current state
        // would miss the tap.
        Input.SetKey(KeyCode.Escape, false);

        ui.Frame();
        // The second frame checks that the press was used up; otherwise the count would be 2.
        ui.Frame();

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Single throws when the graphic isn't drawn or is drawn twice, so a caller also proves that
    /// it appears exactly once.
    /// </summary>
    internal static UIDrawItem DrawItemOf(Graphic g)
    {
        var items = new List<UIDrawItem>();
        Canvas.CollectDrawItems(items);
        return items.Single(i => i.graphic == g);
    }
}
