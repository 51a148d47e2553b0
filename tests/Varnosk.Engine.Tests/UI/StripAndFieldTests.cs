using System.Numerics;

namespace Varnosk.Engine.Tests.UI;

public class StripAndFieldTests
{
    // A viewport of five 220-unit slots centred on the canvas, its pivot on its left edge so that the strip's
    // local x 0 shows the first entry, and ten entries on a strip as wide as its scroll extent.
    sealed class StripFixture
    {
        public readonly UiScene Ui = new();
        public readonly ScrollStrip Strip;
        public readonly RectTransform Content;
        public readonly List<RectTransform> Entries = new();

        public StripFixture()
        {
            Strip = UiScene.Add<Image>("Viewport", UiScene.NewCanvas("C"), -540, 0, 1080, 200).gameObject.AddComponent<ScrollStrip>();
            ((RectTransform)Strip.transform).pivot = new Vector2(0, 0.5f);
            Content = LeftAligned(GameObject.CreateUI("SelectCars", Strip.transform), 0, 880);
            Strip.content = Content;
            for (int i = 0; i < 10; i++)
            {
                var entry = GameObject.CreateUI("E" + i, Content);
                entry.AddComponent<Image>();
                entry.AddComponent<PointerProbe>().log = Ui.Log;
                Entries.Add(LeftAligned(entry, i * 220, 200));
            }
        }

        static RectTransform LeftAligned(GameObject go, float x, float width)
        {
            var rt = (RectTransform)go.transform;
            rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0, 0.5f);
            rt.anchoredPosition = new Vector2(x, 0);
            rt.sizeDelta = new Vector2(width, 200);
            return rt;
        }
    }

    [Fact]
    public void Code_scrolls_the_strip_by_local_x_and_the_viewport_clips_the_rest()
    {
        var f = new StripFixture();
        f.Ui.Frame();
        Assert.Equal(1100, f.Entries[5].localPosition.X);

        // Show entry 6 as the fifth visible entry: minus the local x of entry 2.
        var p = f.Content.localPosition;
        f.Content.localPosition = new Vector3(-f.Entries[2].localPosition.X, p.Y, p.Z);
        f.Ui.Click(440, 0);      // the fifth slot
        f.Ui.Click(-660, 0);     // left of the viewport, where entry 1 now lies hidden

        Assert.Equal("E6:down E6:up E6:click", string.Join(" ", f.Ui.Log));
        Assert.Equal(-440, f.Strip.contentX);
    }

    [Theory]
    [InlineData(0f, -1f, -110f)]
    [InlineData(0f, -100f, -880f)]   // no further than minus the strip's width
    [InlineData(-440f, 100f, 0f)]
    public void Mouse_wheel_over_the_strip_scrolls_it_within_its_width(float start, float notches, float expected)
    {
        var f = new StripFixture();
        f.Strip.contentX = start;
        EventSystem.InjectScroll(f.Ui.At(0, 0), notches);
        f.Ui.Frame();
        Assert.Equal(expected, f.Strip.contentX);
    }

    [Theory]
    [InlineData(0, "abc", "abc", 3)]
    [InlineData(4, "abcdef", "abcd", 4)]
    [InlineData(0, "ab\bc", "ac", 2)]
    [InlineData(0, "\b\bx", "x", 1)]
    [InlineData(0, "a\U0001F697\b", "a", 1)]    // backspace removes a whole surrogate pair
    [InlineData(0, "a\r\nb\t", "ab", 2)]        // single line: control characters are dropped
    public void A_focused_field_takes_the_typed_characters(int limit, string typed, string expected, int caret)
    {
        var ui = new UiScene();
        var field = UiScene.Add<Image>("Code", UiScene.NewCanvas("C")).gameObject.AddComponent<InputField>();
        field.textComponent = UiScene.Add<Text>("Shown", field);
        field.characterLimit = limit;
        ui.Click(0, 0);

        EventSystem.InjectTypedText(typed);
        ui.Frame();

        Assert.Equal(expected, field.text);
        Assert.Equal(expected, field.textComponent.text);
        Assert.Equal(caret, field.caretPosition);
        Assert.Equal(typed, EventSystem.typedText);
    }

    [Fact]
    public void Typing_goes_nowhere_once_a_press_elsewhere_took_the_focus()
    {
        var ui = new UiScene();
        var field = UiScene.Add<Image>("Code", UiScene.NewCanvas("C")).gameObject.AddComponent<InputField>();
        field.text = "GiftCode";
        ui.Click(0, 0);
        ui.Click(500, 0);

        EventSystem.InjectTypedText("x");
        ui.Frame();

        Assert.False(field.isFocused);
        Assert.Equal("GiftCode", field.text);
    }
}
