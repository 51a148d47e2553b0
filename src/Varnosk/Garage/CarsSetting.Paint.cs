using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Garage;
using Varnosk.Platform.ColorPicker;

namespace Varnosk.Cars;

// The paint of the colour slots: the picker's swatch is copied into the slot on show every frame and the car's
// colours applied at once. Nothing is stored while painting; confirming saves, cancelling reloads the saved colours.
public partial class CarsSetting
{
    public HsvColorPicker CustomizeColorCars;
    public ChangeCarMaterialColor CheckColorCustomaize;
    /// <summary>Alpha sliders of the glass and the sticker that also update the shared material at once.</summary>
    public Slider CarGlassAC, CarGlassAB;

    partial void HandColourSlot(int slot) => CheckColor(slot);

    partial void MovePicker(Color colour)
    {
        if (CustomizeColorCars != null) CustomizeColorCars.CurrentColor = colour;
    }

    /// <summary>Copies the swatch colour into the slot (the glass and sticker keep their alpha), then applies every colour.</summary>
    public void ChangeColorCars(int slot)
    {
        var car = ShownCar;
        if (car == null) return;
        if (ColourSlots.Names(slot) && CarsColorImage != null)
        {
            var picked = CarsColorImage.color;
            ref var field = ref ColourSlots.Of(car.carDetailes, slot);
            float alpha = slot == ColourSlots.Glass || slot == ColourSlots.Sticker ? field.a : picked.a;
            field = new Color(picked.r, picked.g, picked.b, alpha);
        }
        car.CheckCarsColor();
    }

    /// <summary>Points the copier at a slot; 0 stops it.</summary>
    public void CheckColor(int slot)
    {
        if (CheckColorCustomaize == null) return;
        CheckColorCustomaize.On = slot;
        CheckColorCustomaize.CheckChangesColorMaterial = slot != 0;
    }

    /// <summary>The alpha slider sets the transparency of the glass or the sticker, whichever is on show; the copier applies it.</summary>
    public void ChangeCustomizeColorAlpha()
    {
        var d = ShownCar?.carDetailes;
        if (d == null || CarCustomizeAlpha == null) return;
        if (CustomizeType == GlassKind) d.GlassColor.a = CarCustomizeAlpha.value;
        else if (CustomizeType == StickerKind) d.BarchasbeColor.a = CarCustomizeAlpha.value;
    }

    public void ChangeCarGlassColor()
    {
        var car = ShownCar;
        if (car == null || CarGlassAC == null) return;
        car.carDetailes.GlassColor.a = CarGlassAC.value;
        if (car.carData?.WindowsColorCars != null) car.carData.WindowsColorCars.color = car.carDetailes.GlassColor;
    }

    public void ChangeCarBarchasbeColor()
    {
        var car = ShownCar;
        if (car == null || CarGlassAB == null) return;
        car.carDetailes.BarchasbeColor.a = CarGlassAB.value;
        if (car.carData?.BarchasbeColorCars != null) car.carData.BarchasbeColorCars.color = car.carDetailes.BarchasbeColor;
    }
}
