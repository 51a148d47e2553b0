/*
 * Paints colour slots of the shown car through the garage's picker and checks the car's data, its
 * material and the saved text. Paint opens a kind, sets the picker's colour, waits for it to be
 * copied to the car and then confirms or cancels, while Slot gives direct access to the car's
 * current colour. Colours are saved as hex text, so comparisons go through that text or allow for
 * its rounding.
 */
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Garage;

namespace Varnosk.Tests.Garage;

/// <summary>Painting the colour slots of the first car through the picker of the real garage.</summary>
public class PaintTests : GarageCustomizeFixture
{
    static readonly Color Picked = new(0.2f, 0.6f, 0.9f, 1f);

    /// <summary>Opens a kind, lets the picker move to a colour and the copier run, and confirms or cancels.</summary>
    void Paint(string kind, bool confirm)
    {
        OpenKind(kind);
        Garage.CustomizeColorCars.CurrentColor = Picked;
        // The colour must reach the car before the button is pressed, otherwise confirming would
        // save the old one.
        Frames(2);
        Press(Active(confirm ? "SelectButtonCustomize" : "BackButtonCustomize"));
    }

    /// <summary>
    /// Returns a reference into the car's own data, so each call sees the present colour and not an
    /// earlier copy.
    /// </summary>
    static ref Color Slot(int slot) => ref ColourSlots.Of(Car.carDetailes, slot);

    [Theory]
    [InlineData("BodyColor", 1, "Body")]
    [InlineData("GlassColor", 2, "Glass")]
    [InlineData("DashboardColor", 5, "Dashboard")]
    [InlineData("HeadLight", 13, "HeadLight")]
    [InlineData("MehshekanFLight", 14, "MehshekanFLight")]
    [InlineData("ReflectionColor", 15, "Reflection")]
    [InlineData("Caliper", 22, "Caliper")]
    [InlineData("Barchasbe", 12, "Barchasbe")]
    [InlineData("KM", 10, "Aqrabe")]
    [InlineData("Wheel", 3, "Rims")]
    public void ConfirmingAPaintedSlotSavesItsColourText(string kind, int slot, string word)
    {
        // Read before painting because the picked colour has alpha 1, while glass and sticker must
        // keep the alpha they had.
        float alpha = Slot(slot).a;
        Paint(kind, confirm: true);
        string text = Prefs.GetString(CarKeys.Colour(word, CarName));
        Assert.Equal(SetColor.ColorToHex(Picked), text);
        var back = SetColor.HexToColor(text, Color.black);
        // The expected value is the saved text read back, since eight-bit channels cannot hold
        // each picked value exactly.
        Assert.Equal((back.r, back.g, back.b), (Slot(slot).r, Slot(slot).g, Slot(slot).b), new RoundTrip());
        Assert.Equal(text, SetColor.ColorToHex(Slot(slot)));
        if (slot is ColourSlots.Glass or ColourSlots.Sticker) Assert.Equal(alpha, Slot(slot).a);
        Assert.False(Garage.CheckColorCustomaize.CheckChangesColorMaterial);
    }

    [Fact]
    public void TheCarFollowsThePickerLiveAndCancelRestoresTheSavedColour()
    {
        string saved = Prefs.GetString(CarKeys.Colour("Body", CarName));
        var before = Car.carData.BodyColorCars.color;
        OpenKind("BodyColor");
        Garage.CustomizeColorCars.CurrentColor = Picked;
        Frames();
        // Live painting already changes the car's data before any confirmation, which is why
        // cancelling has to restore it.
        Assert.Equal(SetColor.ColorToHex(Picked), SetColor.ColorToHex(Car.carDetailes.BodyColor));
        Assert.NotEqual(before, Car.carData.BodyColorCars.color);
        Press(Active("BackButtonCustomize"));
        Frames();
        // Both the car and the store are checked: the preview must be undone, and it must not have
        // been saved.
        Assert.Equal(saved, SetColor.ColorToHex(Car.carDetailes.BodyColor));
        Assert.Equal(saved, Prefs.GetString(CarKeys.Colour("Body", CarName)));
    }

    [Fact]
    public void TheGlassAlphaComesFromItsSliderAndIsSavedBesideTheColour()
    {
        OpenKind("GlassColor");
        Assert.True(Garage.CarCustomizeAlpha.gameObject.activeInHierarchy);
        Garage.CustomizeColorCars.CurrentColor = Picked;
        // Set after the picker's colour, whose own alpha is 1; the slider's 0.7 must win.
        Garage.CarCustomizeAlpha.value = 0.7f;
        Frames(2);
        Assert.Equal(0.7f, Car.carDetailes.GlassColor.a);
        Press(Active("SelectButtonCustomize"));
        Assert.Equal(0.7f, Prefs.GetFloat(CarKeys.GlassAlpha(CarName)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(9)]
    [InlineData(16)]
    [InlineData(21)]
    [InlineData(23)]
    [InlineData(-1)]
    public void ANumberThatNamesNoSlotWritesNothing(int slot)
    {
        var before = Car.carDetailes.BodyColor;
        // The image supplies the colour to copy, so a wrongly accepted slot number would have a
        // clearly different colour to write.
        Garage.CarsColorImage.color = Picked;
        Garage.ChangeColorCars(slot);
        Assert.Equal(before, Car.carDetailes.BodyColor);
    }

    sealed class RoundTrip : IEqualityComparer<(float, float, float)>
    {
        /// <summary>
        /// Allows just over half a step of 1/255 per channel. Picked's blue shows why: 0.9 × 255 is
        /// about 229.5, so the nearest whole value is already half a step away.
        /// </summary>
        public bool Equals((float, float, float) a, (float, float, float) b)
            => MathF.Abs(a.Item1 - b.Item1) <= 0.51f / 255f && MathF.Abs(a.Item2 - b.Item2) <= 0.51f / 255f && MathF.Abs(a.Item3 - b.Item3) <= 0.51f / 255f;
        /// <summary>
        /// Equality within a tolerance needs equal hashes for values that differ slightly, and a
        /// constant is the simplest hash that keeps this rule.
        /// </summary>
        public int GetHashCode((float, float, float) v) => 0;
    }
}
