/*
 * Rebuilds the colour from the sliders on each update, so a value written to the field from
 * elsewhere lasts only until then. A missing slider counts as 0.
 */
using Varnosk.Engine;

namespace Varnosk.Platform.ColorPicker;

/// <summary>A colour made from three sliders, opaque.</summary>
public class VKL_ColorPickerBySliders : Component
{
    public Color color = Color.white;
    public Slider redSlider, greenSlider, blueSlider;

    protected override void Update()
    {
        color = new Color(redSlider != null ? redSlider.value : 0f, greenSlider != null ? greenSlider.value : 0f, blueSlider != null ? blueSlider.value : 0f, 1f);
    }
}
