/*
 * Checks that the UI widgets holding a value keep it in range and notify listeners only when the
 * stored value changes. A test first constructs a UiScene, which starts the headless scene that
 * the static Add and NewCanvas helpers then fill. Values are set from code or through pointer
 * samples given in canvas units from the centre, and listeners write to a local list or counter.
 * Starting values are set before listeners are attached, so the counts cover only the change under
 * test.
 */
namespace Varnosk.Engine.Tests.UI;

public class ValueWidgetTests
{
    [Theory]
    [InlineData(0f, 1f, false, 0.5f, 2f, 1f, 1)]
    [InlineData(0f, 1f, false, 0.5f, -3f, 0f, 1)]
    [InlineData(0f, 1f, false, 0.5f, 0.5f, 0.5f, 0)]     // unchanged
    [InlineData(0f, 1f, false, 1f, 5f, 1f, 0)]           // clamps back to the same value
    [InlineData(0f, 10f, true, 3f, 3.4f, 3f, 0)]         // rounds back to the same value
    [InlineData(0f, 10f, true, 3f, 7.6f, 8f, 1)]
    [InlineData(10f, 40f, false, 20f, float.NaN, 10f, 1)]
    public void Slider_set_from_code_clamps_and_calls_its_binding_only_on_change(
        float min, float max, bool whole, float start, float set, float expected, int calls)
    {
        // The instance is not kept because this test feeds no pointer; constructing it is still
        // needed, since it starts the scene the widgets live in.
        new UiScene();
        var slider = UiScene.Add<Slider>("S", UiScene.NewCanvas("C"));
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = whole;
        slider.value = start;
        var seen = new List<float>();
        int plain = 0;
        // Three listener shapes share one event: value only, no argument, and one bound to the
        // slider. The first and third both append to seen, so one change adds two entries there
        // but only one to plain.
        slider.onValueChanged.AddListener(v => seen.Add(v));
        slider.onValueChanged.AddListener(() => plain++);
        slider.onValueChanged.AddListener(s => seen.Add(s.value), slider);

        slider.value = set;

        Assert.Equal(expected, slider.value);
        // Setting 7.6 on a whole-number 0..10 slider stores 8 and gives seen = [8, 8] and plain =
        // 1. NaN ends at the minimum, 10, and counts as a change from 20.
        Assert.Equal(Enumerable.Repeat(expected, 2 * calls), seen);
        Assert.Equal(calls, plain);

        // Mirrors the value inside its range, for example 40 when a 10..40 slider stands at 10, so
        // the silent setter gets a valid and usually different number. The count must not move.
        slider.SetValueWithoutNotify(min + max - slider.value);
        Assert.Equal(calls, plain);
    }

    [Theory]
    [InlineData(true, 0.25f, 1f)]
    [InlineData(false, 0.5f, 0.5f)]   // a progress bar ignores the pointer
    public void Slider_follows_the_pointer_along_its_track_when_interactable(bool interactable, float afterPress, float afterDrag)
    {
        var ui = new UiScene();
        // The slider sits on the image's own object, which is 400 wide and centred, so the track
        // runs from x = -200 to 200 and x = -100 is (-100 + 200) / 400 = 0.25.
        var slider = UiScene.Add<Image>("Track", UiScene.NewCanvas("C"), w: 400, h: 40).gameObject.AddComponent<Slider>();
        slider.value = 0.5f;
        slider.interactable = interactable;
        int calls = 0;
        slider.onValueChanged.AddListener(() => calls++);

        ui.Pointer((-100, 0, true));           // a quarter along
        Assert.Equal(afterPress, slider.value, 1e-5f);
        // The button is still held from the frame before. The first sample differs only in y and
        // leaves the value at 0.25, the second lies beyond x = 200 and is held to 1, and the last
        // one releases.
        ui.Pointer((-100, 10, true), (600, 10, true), (600, 10, false));  // dragged past the right end
        Assert.Equal(afterDrag, slider.value, 1e-5f);
        // Two changes are expected, 0.5 to 0.25 and 0.25 to 1; neither the move in y nor the
        // release adds a call.
        Assert.Equal(interactable ? 2 : 0, calls);
    }

    [Fact]
    public void Slider_places_its_fill_and_handle_at_the_value()
    {
        new UiScene();
        var slider = UiScene.Add<Slider>("S", UiScene.NewCanvas("C"), w: 400);
        slider.fillRect = UiScene.Add<Image>("Fill", slider).rectTransform;
        slider.handleRect = UiScene.Add<Image>("Handle", slider).rectTransform;
        slider.maxValue = 4;

        slider.value = 1;

        // The value 1 in a range of 0..4 is a quarter, so the fill stretches between the anchors 0
        // and 0.25 while its vertical anchors stay at the centre.
        Assert.Equal(new System.Numerics.Vector2(0, 0.5f), slider.fillRect.anchorMin);
        Assert.Equal(new System.Numerics.Vector2(0.25f, 0.5f), slider.fillRect.anchorMax);
        // Equal left and right anchors pin the handle to a point instead of stretching it like the
        // fill.
        Assert.Equal(0.25f, slider.handleRect.anchorMin.X);
        Assert.Equal(0.25f, slider.handleRect.anchorMax.X);
    }

    [Fact]
    public void Toggle_calls_its_binding_with_the_new_state_only_on_change()
    {
        var ui = new UiScene();
        var toggle = UiScene.Add<Image>("T", UiScene.NewCanvas("C")).gameObject.AddComponent<Toggle>();
        toggle.graphic = UiScene.Add<Image>("Mark", toggle);
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);

        toggle.isOn = true;
        toggle.isOn = true;
        // Switches the toggle off silently, so that the click that follows has a real change to
        // make, from off to on.
        toggle.SetIsOnWithoutNotify(false);
        ui.Click(0, 0);

        // One entry comes from the first assignment and one from the click; the repeated
        // assignment and the silent reset add none.
        Assert.Equal(new[] { true, true }, seen);
        Assert.True(toggle.graphic.enabled);
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(7, 2, 0)]    // clamps back to the current option
    [InlineData(-1, 0, 1)]
    [InlineData(2, 2, 0)]
    public void Dropdown_keeps_its_value_within_the_options(int set, int expected, int calls)
    {
        new UiScene();
        var dropdown = UiScene.Add<Dropdown>("D", UiScene.NewCanvas("C"));
        dropdown.captionText = UiScene.Add<Text>("Caption", dropdown);
        dropdown.AddOptions(new[] { "Main", "Mobile", "Graphics" });
        // Starts on the last option before the listener exists. That is why setting 7, clamped to
        // 2, counts as no change, while -1, clamped to 0, counts as one.
        dropdown.SetValueWithoutNotify(2);
        var seen = new List<int>();
        dropdown.onValueChanged.AddListener(seen.Add);

        dropdown.value = set;

        Assert.Equal(expected, dropdown.value);
        Assert.Equal(Enumerable.Repeat(expected, calls), seen);
        Assert.Equal(dropdown.options[expected].text, dropdown.captionText.text);

        // The option is edited in place, which leaves the selected index alone, so the caption is
        // brought up to date through RefreshShownValue and not by setting the value.
        dropdown.options[expected].text = "Renamed";
        dropdown.RefreshShownValue();
        Assert.Equal("Renamed", dropdown.captionText.text);
    }

    [Theory]
    [InlineData("")]
    [InlineData("1.50")]
    [InlineData("  padded  ")]
    [InlineData("\uFEB3\uFEE0\uFE8E\uFEE1 123")]   // shaped Persian with digits, stored as given
    [InlineData("a\nb")]
    [InlineData("\U0001F697")]
    public void Label_returns_exactly_what_was_set(string value)
    {
        new UiScene();
        var label = UiScene.Add<Text>("L", UiScene.NewCanvas("C"));
        label.text = value;
        // Compares references, not contents: trimming, normalising or reshaping the text into a
        // new string would fail here even if it looked the same.
        Assert.Same(value, label.text);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Image_fill_and_group_alpha_stay_within_0_and_1(float set, float expected)
    {
        new UiScene();
        var image = UiScene.Add<Image>("I", UiScene.NewCanvas("C"));
        // Both components sit on one object and get the same input, so the two properties are held
        // to one clamping rule, with NaN read as 0.
        var group = image.gameObject.AddComponent<CanvasGroup>();
        image.fillAmount = set;
        group.alpha = set;
        Assert.Equal(expected, image.fillAmount);
        Assert.Equal(expected, group.alpha);
    }
}
