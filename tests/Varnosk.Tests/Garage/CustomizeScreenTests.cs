/*
 * Drives the garage's customisation page through its buttons and compares the screen state in
 * Garage, the parts shown on Car and the keys in Prefs. OpenKind opens the page of one kind, Press
 * clicks an object, and StoreSnapshot and VisibleParts record state to compare before and after. A
 * variant that is browsed shows on the car only. Buying writes the balance, an owned key and a
 * selected key; confirming saves colours and bought choices; cancelling brings back the earlier
 * look. The balance exists twice, as text in Prefs and as an int in Garage, and the two must
 * agree.
 */
using System.Numerics;
using Varnosk.Core;
using Varnosk.Engine;

namespace Varnosk.Tests.Garage;

/// <summary>The customisation screen of the real garage: browsing, buying, confirming and cancelling.</summary>
public class CustomizeScreenTests : GarageCustomizeFixture
{
    [Theory]
    [InlineData("Spoilers")]
    [InlineData("Wheel")]
    [InlineData("Barchasbe")]
    [InlineData("RearLight")]
    [InlineData("Egzoz")]
    [InlineData("Disk")]
    [InlineData("SteeringWheel")]
    public void BrowsingAKindAndCancellingLeavesTheStoreAndTheCarAsBefore(string kind)
    {
        // Both records are taken before OpenKind, so a change made by merely opening the page
        // would show up too.
        var keys = StoreSnapshot();
        var parts = VisibleParts();
        OpenKind(kind);
        Assert.Equal(kind, Garage.CustomizeType);
        // The two layouts are browsed differently. Numbered buttons are pressed from the last down
        // to index 1, so the selection ends on 1 and not on the first variant. In the arrow layout
        // the right arrow is pressed once per variant, and the selection must not end on 0 there
        // either.
        if (Garage.panelType == CustomizePanelType.NumberButtons)
            for (int i = Garage.MaxGoNextCustomize - 1; i >= 1; i--) Press(Garage.SelectCustomizeButtons.GetChild(i).gameObject);
        else
            for (int i = 0; i < Garage.MaxGoNextCustomize; i++) Garage.RightArrow.GetComponent<Button>().Press();
        Assert.True(Garage.MaxGoNextCustomize > 1);
        Assert.NotEqual(0, Garage.CustomizeSelected);
        Assert.NotEqual(parts, VisibleParts()); // the car shows what is tried

        Press(Active("BackButtonCustomize"));
        Assert.Equal(parts, VisibleParts());
        Assert.Equal(keys, StoreSnapshot());
        // Which of the two menus comes back depends on the kind, so either will do.
        Assert.True(Garage.BackCustomizePanel[0].activeSelf || Garage.BackCustomizePanel[1].activeSelf);
        Assert.False(Garage.RightArrow.activeInHierarchy);
    }

    [Fact]
    public void BuyingAVariantChargesItsPriceOnceAndASecondBuyChargesNothing()
    {
        OpenKind("Spoilers");
        Press(Garage.RightArrow);
        Assert.Equal("600", Garage.GCustomize.text);
        Assert.True(Garage.GCustomizeB.activeInHierarchy);
        Press(Garage.GCustomizeB);
        // A price of 600 that leaves 900 means the balance began at 1500. The stored text, the int
        // and the label must all follow.
        Assert.Equal(("900", 900), (Prefs.GetString("GChiziBarayeKharid"), Garage.ChiziBarayeKharidint));
        Assert.Equal("900", Garage.ChiziBarayeKharid.text);
        // The first key marks variant 1 as owned, the second makes it the car's choice. Both are
        // written by the purchase itself, before any confirm.
        Assert.Equal(1, Prefs.GetInt("CarSpoilers" + CarName + "SpoilersB1"));
        Assert.Equal(1, Prefs.GetInt("SelectCarSpoilers" + CarName));
        Assert.False(Garage.GCustomizeB.activeInHierarchy);

        // Called directly, because the buy button is hidden once the variant is owned.
        Garage.BuyCustomize();
        Assert.Equal("900", Prefs.GetString("GChiziBarayeKharid"));

        Press(Active("SelectButtonCustomize"));
        Press(Named("KindBodyColor")); // free: no price may stay on show from the spoiler
        Assert.Equal(("", ""), (Garage.GCustomize.text, Garage.GCustomizeList.text));
        Assert.False(Garage.GCustomizeB.activeInHierarchy);
    }

    [Fact]
    public void TooLittleMoneyShowsThePanelAndStoresNothing()
    {
        // Text and int are both set, so that the two copies of the balance agree; 599 is one short
        // of the price.
        Prefs.SetString("GChiziBarayeKharid", "599");
        Garage.ChiziBarayeKharidint = 599;
        OpenKind("Spoilers");
        Press(Garage.RightArrow);
        // Taken after browsing, so only the refused purchase lies between the two snapshots.
        var keys = StoreSnapshot();
        Press(Garage.GCustomizeB);
        Assert.True(Garage.NChiziBarayeKharid2Panel.activeSelf);
        Assert.Equal(keys, StoreSnapshot());
    }

    [Fact]
    public void ConfirmingSavesTheColoursSuspensionAndOnlyTheBoughtChoices()
    {
        OpenKind("Wheel");
        Press(Garage.SelectCustomizeButtons.GetChild(2).gameObject); // tried, not bought
        Car.carDetailes.BodyColor = new Color(1f, 0f, 0f, 1f);
        Press(Active("SelectButtonCustomize"));
        // The tried wheel is dropped and the choice stays at 0, while the same confirm does save
        // the body colour.
        Assert.Equal(0, Prefs.GetInt("SelectCarWheel" + CarName));
        Assert.Equal("#FF0000", Prefs.GetString("BodyCarColor" + CarName));
        // Confirming on the wheel page writes the other slots' colours as well, not just the one
        // that belongs to the open kind.
        foreach (var word in new[] { "Glass", "Rims", "Dashboard", "SteeringWheel", "Sandali", "Gear", "Aqrabe", "Barchasbe", "HeadLight",
                     "MehshekanFLight", "Reflection", "BokselBand", "ZarbeGireDar", "Egzoz", "Spoilers", "Caliper" })
            Assert.StartsWith("#", Prefs.GetString(word + "CarColor" + CarName));
        foreach (var key in new[] { "GlassCarColorA", "BarchasbeCarColorA", "CarSuspensionFront", "CarSuspensionRear", "CarCamberFront", "CarCamberRear" })
            Assert.True(Prefs.HasKey(key + CarName), key);

        Press(Named("KindWheel"));
        Press(Garage.SelectCustomizeButtons.GetChild(3).gameObject);
        // The numbered layout is bought from through GCustomizeBList, not through GCustomizeB as
        // in the arrow layout. Once variant 3 is bought, the confirm keeps it as the choice.
        Press(Garage.GCustomizeBList);
        Press(Active("SelectButtonCustomize"));
        Assert.Equal(3, Prefs.GetInt("SelectCarWheel" + CarName));
        Assert.Equal(1, Prefs.GetInt("CarWheel" + CarName + "WheelB3"));
    }

    [Fact]
    public void LeavingAKindGoesBackToItsMenuAndTheShowroomView()
    {
        OpenKind("SteeringWheel");
        Assert.Same(Car.CarCameraTransforms.CameraCustomize[8], Garage.cam.Target);
        Press(Active("SelectButtonCustomize"));
        Assert.True(Garage.BackCustomizePanel[1].activeSelf);
        Assert.False(Garage.BackCustomizePanel[0].activeSelf);
        // Two members differ only in case: Garage.cam is the camera controller, Garage.Cam the
        // showroom view point it returns to.
        Assert.Same(Garage.Cam, Garage.cam.Target);
        Assert.False(Garage.cam.OnOff);
        // "0" is what CustomizeType holds after a kind has been left.
        Assert.Equal("0", Garage.CustomizeType);
        Press(Named("Back"));
        Assert.True(Garage.SportCars.gameObject.activeInHierarchy);
    }

    [Fact]
    public void TheNumberedLayoutShowsOneButtonPerVariantAndNumbersAllButTheFirst()
    {
        // Read before the page opens, because opening it numbers the buttons. Index 0 must keep
        // this text, while the others get their index.
        var first = Garage.SelectCustomizeButtons.GetChild(0).GetChild(1).GetComponent<Text>().text;
        OpenKind("Wheel");
        Assert.Equal(4, Garage.MaxGoNextCustomize);
        var buttons = Enumerable.Range(0, 6).Select(i => Garage.SelectCustomizeButtons.GetChild(i)).ToArray();
        // Four variants use buttons 0 to 3; the panel's further buttons have to be hidden.
        Assert.Equal(new[] { true, true, true, true, false, false }, buttons.Select(b => b.gameObject.activeSelf));
        Assert.Equal(new[] { first, "1", "2", "3" }, buttons.Take(4).Select(b => b.GetChild(1).GetComponent<Text>().text));
        Assert.False(Garage.RightArrow.activeInHierarchy);
        Assert.False(Garage.SelectButtonCustomize.activeInHierarchy);
        Assert.True(Garage.ButtonsPanel.activeInHierarchy);
    }

    [Theory]
    [InlineData("BodyColor", "BodyCarColor")]
    [InlineData("GlassColor", "GlassCarColor")]
    [InlineData("Wheel", "RimsCarColor")]
    [InlineData("DashboardColor", "DashboardCarColor")]
    [InlineData("KM", "AqrabeCarColor")]
    [InlineData("ReflectionColor", "ReflectionCarColor")]
    [InlineData("Spoilers", "SpoilersCarColor")]
    [InlineData("Caliper", "CaliperCarColor")]
    public void TheSwatchStartsOnTheSlotsSavedColourNotThePreviousKinds(string kind, string key)
    {
        Prefs.SetString("SandaliCarColor" + CarName, "#0000FF");
        // Blue is stored for the first page and green for the slot under test, so a swatch left
        // over from the first page would show blue. Slot names do not always follow the kind:
        // Wheel uses RimsCarColor and KM uses AqrabeCarColor.
        Prefs.SetString(key + CarName, "#00FF00");
        OpenKind("Sandali");
        Assert.Equal(new Color(0, 0, 1, 1), Garage.CarsColorImage.color);
        Press(Active("BackButtonCustomize"));
        Press(Named("Back"));
        OpenKind(kind);
        Assert.Equal(new Color(0, 1, 0, 1), Garage.CarsColorImage.color);
        Assert.True(Garage.ColorPickerPanel.activeInHierarchy);
    }

    [Fact]
    public void TheGenericConfirmNeverSavesAnUnboughtSuspension()
    {
        string n = CarName;
        OpenKind("Suspension");
        // The slider starts from the stored value.
        Assert.Equal(Prefs.GetFloat("CarSuspensionFront" + n), Garage.CarFrontSuspension.value);
        var keys = StoreSnapshot();
        Car.Car.FrontRightWheelCollider.wheelCollider.suspensionDistance = 0.33f; // a setting tried on the car
        Car.Car.RearRightWheelCollider.camber = -6f;
        // For this kind the shared confirm must not write the 0.33 and -6 to the store. It puts
        // the stored values back on the car instead.
        Garage.SetCustomize();
        Assert.Equal(keys, StoreSnapshot());
        Assert.Equal(Prefs.GetFloat("CarSuspensionFront" + n), Car.Car.FrontRightWheelCollider.wheelCollider.suspensionDistance);
        Assert.Equal(Prefs.GetFloat("CarCamberRear" + n), Car.Car.RearRightWheelCollider.camber);
    }

    [Fact]
    public void TheSuspensionPageKeepsTheSharedControlsHiddenAndGoesBackWithItsOwnButton()
    {
        OpenKind("Suspension");
        Assert.False(Garage.SelectButtonCustomize.activeInHierarchy);
        Assert.False(Garage.BackButtonCustomize.activeInHierarchy);
        Press(Named("Back"));
        Assert.True(Garage.BackCustomizePanel[0].activeSelf);
    }

    [Fact]
    public void ASavedIndexOutsideTheListFallsBackToTheFirstVariant()
    {
        Prefs.SetInt("SelectCarAntenBok" + CarName, 9);
        // Index 9 is past the end of the list. Loading the car then shows no variant at all, while
        // opening the kind selects 0 and shows it, and one step forward leads to 1 and not to 10.
        Car.LoadCar();
        Assert.All(Car.carDetailes.AntenBok, a => Assert.False(a.activeSelf));
        OpenKind("AntenBok");
        Assert.Equal(0, Garage.CustomizeSelected);
        Assert.True(Car.carDetailes.AntenBok[0].activeSelf);
        Garage.ChangeCustomizeNextBack(true);
        Assert.Equal(1, Garage.CustomizeSelected);
    }

    [Fact]
    public void MissingContentIsSkippedWithoutThrowing()
    {
        // Taken before content is removed; the check at the end covers everything done in between.
        var keys = StoreSnapshot();
        Car.carDetailes.AntenBok = new GameObject[0];                // a kind with no variants on this car
        Car.CarCameraTransforms.CameraCustomize[6] = null;           // its view point
        var label = Garage.SelectCustomizeButtons.GetChild(2).GetChild(1).gameObject;
        label.transform.SetParent(null);                             // a numbered button without its label

        OpenKind("AntenBok");
        Assert.Equal(0, Garage.MaxGoNextCustomize);
        Assert.False(Garage.GCustomizeB.activeInHierarchy);
        // With no variants there is nothing to step to or to buy, and both calls have to return
        // without an error or a stored key.
        Garage.ChangeCustomizeNextBack(true);
        Garage.BuyCustomize();
        Assert.Same(Car.CamTransforms.AntenBok, Garage.cam.Target); // the kind's first view point stays
        Press(Active("BackButtonCustomize"));
        Press(Named("Back"));

        OpenKind("Wheel");
        // Button 2 has lost its label, yet the numbering must carry on to button 3.
        Assert.Equal("3", Garage.SelectCustomizeButtons.GetChild(3).GetChild(1).GetComponent<Text>().text);
        Assert.Equal(keys, StoreSnapshot());
    }

    [Fact]
    public void TheDragAreaTurnsTheOrbitOnlyWhileItIsHeld()
    {
        // Takes an offset from the centre in canvas units and gives the screen point that the
        // pointer needs.
        static Vector2 At(float x, float y) => Canvas.CanvasToScreen(Canvas.canvasSize / 2 + new Vector2(x, y));
        void Pointer(Vector2 at, bool down)
        {
            EventSystem.InjectPointer(at, down);
            Frames();
        }
        var cam = Garage.cam;
        Pointer(At(0, 0), true); // empty space over the car
        Assert.True(cam.CanRotateCamera);
        Pointer(At(300, 200), true);
        // The release ends the rotation even though the pointer is now 300 by 200 units away from
        // where it was pressed.
        Pointer(At(300, 200), false);
        Assert.False(cam.CanRotateCamera);

        var rect = Garage.SportCars.GetComponent<RectTransform>().canvasRect;
        // A press that begins on a button belongs to the button and must not allow rotation.
        Pointer(Canvas.CanvasToScreen(rect.center), true); // on a button
        Assert.False(cam.CanRotateCamera);
        Pointer(Canvas.CanvasToScreen(rect.center), false);
    }

    [Theory]
    [InlineData("GlassColor", true)]
    [InlineData("Barchasbe", true)]
    [InlineData("BodyColor", false)]
    public void TheAlphaSliderShowsTheRecordsTransparencyForGlassAndStickerOnly(string kind, bool shown)
    {
        // The range is set before any value arrives; 0.1 to 1 takes in both 0.4 and 0.7, so
        // neither is clamped.
        var alpha = new GameObject("CarCustomizeAlpha").AddComponent<Slider>();
        (alpha.minValue, alpha.maxValue) = (0.1f, 1f);
        Garage.CarCustomizeAlpha = alpha;
        // The two alphas differ, so a slider that took its value from the wrong record would be
        // noticed.
        Car.carDetailes.GlassColor.a = 0.4f;
        Car.carDetailes.BarchasbeColor.a = 0.7f;
        OpenKind(kind);
        Assert.Equal(shown, alpha.gameObject.activeSelf);
        if (shown) Assert.Equal(kind == "GlassColor" ? 0.4f : 0.7f, alpha.value);
        Press(Active("BackButtonCustomize"));
        // The slider has to go when the kind is left, or it would stay on show for a kind without
        // transparency.
        Assert.False(alpha.gameObject.activeSelf);
    }
}
