/*
 * Buys, tries and switches tuning parts in the garage and checks car, coins and store after each
 * step. Aids are bought once and then switched on and off, while gearboxes and engines are first
 * tried on the car, then bought, then kept or cancelled. A tried option therefore changes the car
 * before it is paid for, and leaving without buying must bring the saved one back. The last test
 * carries a kept engine out of the garage: it spawns a fresh copy of the car on a test road and
 * times it to 100 km/h.
 */
using System.Numerics;
using Varnosk.Cars;
using Varnosk.Content;
using Varnosk.Content.Vehicles;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Tests.Garage;

/// <summary>The tuning panel of the real garage on the first (free) car: aids, gearboxes and engines.</summary>
public class TuningScreenTests : GarageCustomizeFixture
{
    const int StartCoins = 1500;

    /// <summary>
    /// The panel opens on the aids tab, so a tab button is pressed only for the other two.
    /// </summary>
    void OpenTuning(string tab = CarsSetting.AidsTab)
    {
        Press(Garage.TuningCars);
        if (tab != CarsSetting.AidsTab) Press(Named("Tab" + tab));
    }

    static int Coins => Money.Read(CarKeys.FirstCurrency);

    [Theory]
    [InlineData(CarsSetting.AidsTab)]
    [InlineData(CarsSetting.GearBoxTab)]
    [InlineData(CarsSetting.EngineTab)]
    public void EachAidIsBoughtOnceSwitchedAndNeverChargedTwiceWhateverTheTab(string tab)
    {
        OpenTuning();
        Assert.False(Car.Car.ABS);
        Press(Named("ToggleABS")); // not bought: stays off
        Assert.False(Car.Car.ABS);
        Assert.Equal(0, Prefs.GetInt("CarOnABS" + CarName));
        // Leaves a gearbox or engine tried but unpaid, so that the purchase of ABS has another
        // candidate it could wrongly pick up.
        if (tab != CarsSetting.AidsTab)
        {
            Press(Named("Tab" + tab));
            Press(Named("Option1"));
        }

        Garage.BuyTuning("ABS");
        Assert.Equal(StartCoins - 700, Coins);
        Assert.Equal(1, Prefs.GetInt("SelectCarABS" + CarName));
        // The option tried above must still be unbought. From the aids tab nothing was tried, and
        // the gearbox flag simply has to stay 0.
        Assert.Equal(0, Prefs.GetInt((tab == CarsSetting.EngineTab ? "CarNumEngineMotor" : "CarNumGearBox") + CarName + "1"));
        Assert.False(Garage.GABSB.activeSelf);
        // Called directly because the buy button is hidden by now. The purchase itself must refuse
        // a second charge, whatever the interface shows.
        Garage.BuyTuning("ABS");
        Assert.Equal(StartCoins - 700, Coins);

        Garage.SelectTuningOnOff("ABS");
        Assert.True(Car.Car.ABS);
        // The car, the stored flag and the caption have to change together on each switch.
        Assert.Equal((1, Garage.OnTextTuning), (Prefs.GetInt("CarOnABS" + CarName), Garage.SelectABS.text));
        Garage.SelectTuningOnOff("ABS");
        Assert.False(Car.Car.ABS);
        Assert.Equal((0, Garage.OffTextTuning), (Prefs.GetInt("CarOnABS" + CarName), Garage.SelectABS.text));
        Assert.Equal(StartCoins - 700, Coins);
    }

    [Fact]
    public void AnAidOnWhileUnboughtCanStillBeSwitchedOff()
    {
        OpenTuning();
        // Set behind the panel's back. An unbought aid cannot be switched on, but that rule must
        // not block switching off one that is already running.
        Car.Car.TCS = true; // out of step with its flag
        Press(Named("ToggleTCS"));
        Assert.False(Car.Car.TCS);
        Assert.Equal(0, Prefs.GetInt("CarOnTCS" + CarName));
    }

    [Fact]
    public void TooLittleMoneyShowsThePanelAndBuysNothing()
    {
        // Less than the aid costs, so the press must lead to the panel and leave both balance and
        // flag alone.
        Money.Write(CarKeys.FirstCurrency, 100);
        OpenTuning();
        Press(Garage.GNOSB);
        Assert.True(Garage.NChiziBarayeKharid2Panel.activeSelf);
        Assert.Equal(100, Coins);
        Assert.Equal(0, Prefs.GetInt("SelectCarNOS" + CarName));
    }

    [Fact]
    public void ATriedEngineIsKeptOnlyOnceBoughtAndCancelRestoresTheSavedOne()
    {
        OpenTuning(CarsSetting.EngineTab);
        // Read before anything is tried, as the torque that Keep without a purchase and Cancel
        // must both restore.
        float stock = Car.Car.maxEngineTorque;
        Press(Named("Option1"));
        Assert.Equal(Garage.carsData.Engines[1].MaxTorque, Car.Car.maxEngineTorque);
        Assert.True(Garage.GTuningB.activeInHierarchy);
        Assert.Equal("800", Garage.GTuning.text);

        Press(Named("Keep")); // not bought: the saved engine stays
        Assert.Equal(0, Prefs.GetInt("SelectCarEngineMotor" + CarName));
        Assert.Equal(stock, Car.Car.maxEngineTorque);

        Press(Named("Option1"));
        Press(Named("Cancel"));
        Assert.Equal(stock, Car.Car.maxEngineTorque);

        Press(Named("Option1"));
        Press(Garage.GTuningB);
        Assert.Equal(StartCoins - 800, Coins);
        Assert.False(Garage.GTuningB.activeInHierarchy);
        // The option is already owned and its button hidden; a direct call must still leave the
        // balance at 700.
        Garage.BuyTuning(CarsSetting.OptionPurchase);
        Assert.Equal(StartCoins - 800, Coins);
        // Buying alone does not select the engine. Keep writes the choice, now that the option is
        // owned.
        Press(Named("Keep"));
        Assert.Equal(1, Prefs.GetInt("SelectCarEngineMotor" + CarName));
        Assert.Equal(Garage.carsData.Engines[1].MaxTorque, Car.Car.maxEngineTorque);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)] // in the catalogue, but not offered for this car
    [InlineData(99)]
    public void AnOptionOutOfRangeIsSkipped(int index)
    {
        OpenTuning(CarsSetting.GearBoxTab);
        int before = Car.NumGearBox;
        Garage.ChangeTuning(index);
        // The change was refused, so no option is pending and this purchase must find nothing to
        // charge for.
        Garage.BuyTuning(CarsSetting.OptionPurchase);
        Assert.Equal(before, Car.NumGearBox);
        Assert.Equal(StartCoins, Coins);
    }

    [Fact]
    public void OnlyTheOptionsTheCarMayUseAreShownAndTheBackButtonGoesHome()
    {
        OpenTuning(CarsSetting.EngineTab);
        var offered = Car.carDetailes.CanUseEngineMotor;
        // Options are matched by index, so the car's list of allowed engines needs at least as
        // many entries as there are option buttons.
        for (int i = 0; i < Garage.engineOptions.Length; i++) Assert.Equal(offered[i], Garage.engineOptions[i].activeSelf);
        Press(Named("Option1"));
        // Back drops the tried engine as Cancel does, and also resets the panel to its first tab
        // for the next opening.
        Press(Named("Back"));
        Assert.Equal(CarsSetting.AidsTab, Garage.TuningType);
        Assert.Equal(0, Car.NumEngineMotor);
        Assert.True(Named("TuningCars").gameObject.activeInHierarchy);
    }

    [Fact]
    public void ABoughtAndKeptEngineIsWhatAFreshCopyOfTheCarDrives()
    {
        float stock = ZeroTo100();
        // The field was set by the run just above, so each torque check must directly follow its
        // own run.
        Assert.Equal(Garage.carsData.Engines[0].MaxTorque, torque);
        OpenTuning(CarsSetting.EngineTab);
        Press(Named("Option1"));
        Press(Garage.GTuningB);
        Press(Named("Keep"));
        float tuned = ZeroTo100();
        Assert.Equal(Garage.carsData.Engines[1].MaxTorque, torque);
        // An equal torque value alone would not prove that the engine drives the car, so the two
        // times must also differ by more than a tenth of a second.
        Assert.True(MathF.Abs(tuned - stock) > 0.1f, $"0-100 km/h took {stock:F2} s stock and {tuned:F2} s tuned");
    }

    /// <summary>
    /// A second result of ZeroTo100, overwritten by each run: the peak torque of the copy it timed.
    /// </summary>
    float torque;

    /// <summary>A fresh copy of the shown car, as a race spawns it, timed from rest on a long flat road.</summary>
    float ZeroTo100()
    {
        // The run holds down W, which moves the car only if the controller listens to the
        // keyboard.
        VKL_Settings.Instance.controllerType = ControllerKind.Keyboard;
        var road = new GameObject("TestRoad") { layer = GameLayers.Road };
        // The box is 1 high and centred at -0.5, so its surface lies at height 0. It runs from
        // -2000 to 2000 along Z, which leaves the car, starting at -1500, 3500 ahead of it, and X
        // 500 keeps the run away from the garage.
        road.transform.position = new Vector3(500f, -0.5f, 0f);
        var box = road.AddComponent<BoxCollider>();
        box.size = new Vector3(40f, 1f, 4000f);
        box.material = GroundSurfaces.Material(GroundSurfaces.Asphalt);
        var template = Resources.Load<GameObject>(CarsSetting.CarModelPath + CarKeys.Index(Garage.NumberCar));
        var copy = EngineObject.Instantiate(template);
        copy.transform.position = new Vector3(500f, 0.3f, -1500f);
        var car = copy.GetComponent<VKL_CarControllerV3>();
        // The copy's components get two frames to start before the engine is switched on, then a
        // second to drop the 0.3 onto the road, so the timing begins from rest.
        Frames(2);
        car.SetEngine(true);
        Seconds(1f);
        Input.SetKey(KeyCode.W, true);
        // Waits at most 2400 frames, 40 seconds at 60 frames a second. A count that is not
        // positive is taken below as never having reached the speed.
        int frames = Until(() => car.speed >= 100f, 40 * 60);
        // Input is shared, so a key left down would also act on whatever runs next.
        Input.SetKey(KeyCode.W, false);
        torque = car.maxEngineTorque;
        EngineObject.Destroy(copy);
        EngineObject.Destroy(road);
        Frames();
        Assert.True(frames > 0, $"the car never reached 100 km/h: {car.speed:F1} km/h at {copy.transform.position}");
        return frames * Dt;
    }
}
