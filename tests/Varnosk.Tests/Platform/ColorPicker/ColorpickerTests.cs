/*
 * Sends pointer events straight to a Colorpicker and reads back the region it grabbed, its hue,
 * saturation and brightness, and the colours it raised. The constructor lays out the wheel and
 * collects each raised colour in a list. A press fixes the region, drags keep working in that
 * region wherever the pointer goes, and the release clears it.
 */
using System.Numerics;
using Varnosk.Engine;
using Varnosk.Platform.ColorPicker;

namespace Varnosk.Tests.Platform.ColorPicker;

/// <summary>The colour wheel's hit tests and colour, on a 200 × 200 control in the middle of a 1920 × 1080 canvas.</summary>
public class ColorpickerTests : HeadlessRun
{
    readonly Colorpicker picker;
    readonly List<Color> raised = new();

    public ColorpickerTests()
    {
        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var go = GameObject.CreateUI("Wheel", canvas.transform);
        ((RectTransform)go.transform).sizeDelta = new Vector2(200, 200);
        var material = new Material(Colorpicker.ShaderName);
        material.SetFloat(Colorpicker.InnerProperty, 0.4f);
        material.SetFloat(Colorpicker.SquareProperty, 0.25f);
        // The image has its material before the picker is added, because the picker checks the
        // shader as it is added and replaces a material with another one.
        go.AddComponent<Image>().material = material;
        picker = go.AddComponent<Colorpicker>();
        // Tests count the entries of this list, so the frame that follows must not raise a colour.
        picker.onColorChanged.AddListener(raised.Add);
        Frames();
    }

    /// <summary>A pointer event at a point of the control's centred square (centre 0, edges ±0.5).</summary>
    static PointerEventData At(float x, float y)
    {
        // For example, x = 0.45 gives 960 + 90 = 1050, which is 90 units right of the centre.
        var canvasPoint = new Vector2(960 + 200 * x, 540 + 200 * y);
        return new PointerEventData { position = Canvas.CanvasToScreen(canvasPoint), canvasPosition = canvasPoint };
    }

    /// <summary>
    /// Hue is the angle from the right-hand side towards the top, as a part of a full turn: (0,
    /// 0.45) lies at 90°, and 90 / 360 = 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.45f, 0f, 0f)]
    [InlineData(0f, 0.45f, 0.25f)]
    [InlineData(-0.45f, 0f, 0.5f)]
    [InlineData(0f, -0.45f, 0.75f)]
    public void APressOnTheRingPicksTheHueOfItsAngle(float x, float y, float hue)
    {
        picker.OnPointerDown(At(x, y));
        Assert.Equal(PickRegion.HueCircle, picker.dragRegion);
        Assert.Equal(hue, picker.hue, 2);
        Assert.Single(raised);
    }

    /// <summary>
    /// Both bounds of the ring are exclusive: 0.4 is the inner radius set on the material and 0.5
    /// the edge of the control.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(0.4f, 0f)]
    public void APressOnEitherRadiusIsNoHuePick(float x, float y)
    {
        picker.OnPointerDown(At(x, y));
        Assert.NotEqual(PickRegion.HueCircle, picker.dragRegion);
    }

    [Fact]
    public void DraggingFromTheSquareFarToTheUpperRightPinsSaturationAndBrightnessAtOne()
    {
        picker.OnPointerDown(At(0f, 0f));
        Assert.Equal(PickRegion.SVSquare, picker.dragRegion);
        Assert.Equal((0.5f, 0.5f), (picker.saturation, picker.brightness));
        // The point is far outside the control, yet the drag still belongs to the square and its
        // values are held at 1.
        picker.OnDrag(At(2f, 2f));
        Assert.Equal((1f, 1f), (picker.saturation, picker.brightness));
        picker.OnPointerUp(At(2f, 2f));
        Assert.Equal(PickRegion.Outside, picker.dragRegion);
        // A live drag to the centre would bring both values back to 0.5.
        picker.OnDrag(At(0f, 0f));
        Assert.Equal((1f, 1f), (picker.saturation, picker.brightness));
    }

    [Fact]
    public void SettingAColourWithHalfAlphaRaisesTheSameColourOpaque()
    {
        picker.color = new Color(0.2f, 0.6f, 0.9f, 0.5f);
        var c = Assert.Single(raised);
        Assert.Equal((0.2f, 0.6f, 0.9f, 1f), (MathF.Round(c.r, 3), MathF.Round(c.g, 3), MathF.Round(c.b, 3), c.a));
    }

    [Fact]
    public void AControlWithAnotherShaderMakesItsOwnMaterialAndPicks()
    {
        var go = GameObject.CreateUI("Other", picker.transform.parent);
        go.AddComponent<Image>().material = new Material("Varnosk/Unlit");
        var other = go.AddComponent<Colorpicker>();
        Assert.False(other.IsShaderMissing());
        Assert.Equal(Colorpicker.ShaderName, ((Material)other.image.material).shader);
    }

    [Fact]
    public void AZeroSizeControlPicksNothingAndNeverThrows()
    {
        ((RectTransform)picker.transform).sizeDelta = Vector2.Zero;
        // With no size, a position relative to the control has no meaning, so the press must start
        // nothing.
        picker.OnPointerDown(At(0.45f, 0f));
        picker.OnDrag(At(0.1f, 0.1f));
        Assert.Empty(raised);
    }

    [Fact]
    public void ThePreviewFollowsThePicker()
    {
        var swatch = GameObject.CreateUI("Swatch", picker.transform.parent).AddComponent<Image>();
        var preview = swatch.gameObject.AddComponent<ColorPreview>();
        (preview.previewGraphic, preview.colorPicker) = (swatch, picker);
        Frames();
        picker.color = Color.red;
        // No frame runs after the colour is set, so the swatch has to follow at once.
        Assert.Equal(Color.red, swatch.color);
    }
}
