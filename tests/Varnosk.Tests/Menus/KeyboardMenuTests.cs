/*
 * Drives KeyboardMenu with simulated keys on a small canvas built in code. Build lays out the
 * widgets, Key sends one keystroke, and the tests read the menu's focused widget, the slider's
 * value and the pressed list that the buttons' listeners fill.
 */
using Varnosk.Engine;
using Varnosk.Menus;

namespace Varnosk.Tests.Menus;

/// <summary>Menus worked from the keyboard: the focus moves over shown widgets, Enter presses, arrows move a slider.</summary>
public class KeyboardMenuTests : SceneFixture
{
    KeyboardMenu menu, inner;
    Button first, second, hidden, innerButton;
    Slider slider;
    readonly List<string> pressed = new();

    /// <summary>
    /// The order of creation is the order the focus follows. The hidden button sits between the two
    /// shown ones, so a step from first to second proves that it is skipped.
    /// </summary>
    void Build(bool withInner = false)
    {
        Open(41, () =>
        {
            var root = GameObject.CreateUI("Canvas");
            root.AddComponent<Canvas>();
            first = Ui<Button>("First", root.transform);
            first.onClick.AddListener(() => pressed.Add("first"));
            hidden = Ui<Button>("Hidden", root.transform);
            hidden.gameObject.SetActive(false);
            second = Ui<Button>("Second", root.transform);
            second.onClick.AddListener(() => pressed.Add("second"));
            slider = Ui<Slider>("Slider", root.transform);
            slider.maxValue = 10f;
            // With whole numbers each arrow press moves the slider by exactly 1.
            slider.wholeNumbers = true;
            menu = root.AddComponent<KeyboardMenu>();
            if (!withInner) return;
            var screen = GameObject.CreateUI("Screen", root.transform);
            innerButton = Ui<Button>("Inner", screen.transform);
            inner = screen.AddComponent<KeyboardMenu>();
        });
        Frames();
    }

    void Key(KeyCode key)
    {
        // Down for one frame and up for the next, so that two calls in a row count as two presses.
        Input.SetKey(key, true);
        Frames();
        Input.SetKey(key, false);
        Frames();
    }

    [Fact]
    public void TheFocusSkipsHiddenWidgetsWrapsAndEnterPresses()
    {
        Build();
        Assert.Null(menu.focused);
        Key(KeyCode.Tab);
        Assert.Same(first, menu.focused);
        Assert.True(GameObject.Find("KeyboardFocus").activeInHierarchy);
        Key(KeyCode.DownArrow);
        Assert.Same(second, menu.focused);
        Key(KeyCode.Return);
        Assert.Equal(new[] { "second" }, pressed);
        // From second the focus goes to the slider, and the next step wraps round to first.
        Key(KeyCode.Tab);
        Key(KeyCode.Tab);
        Assert.Same(first, menu.focused);
        // Going back from the first widget wraps the other way, to the last one.
        Key(KeyCode.UpArrow);
        Assert.Same(slider, menu.focused);
        // On a slider left and right change the value and leave the focus where it is.
        Key(KeyCode.RightArrow);
        Key(KeyCode.RightArrow);
        Assert.Equal(2f, slider.value);
        Key(KeyCode.LeftArrow);
        Assert.Equal(1f, slider.value);
        Assert.Same(slider, menu.focused);
    }

    [Fact]
    public void AMenuShownInsideAnotherTakesTheKeys()
    {
        Build(withInner: true);
        Key(KeyCode.Tab);
        // While the inner menu is shown the outer one must ignore the key, or a single press would
        // move two focuses.
        Assert.Null(menu.focused);
        Assert.Same(innerButton, inner.focused);
        // Hiding the inner menu hands the keys back, and the outer one starts at its first widget.
        inner.gameObject.SetActive(false);
        Frames();
        Key(KeyCode.Tab);
        Assert.Same(first, menu.focused);
    }
}
