/*
 * Tests the race panel's rules for fuel, scene choice and refills on a small scene built in code.
 * Open stores the balances, then builds the panel, an optional fuel display and the garage
 * controller, and keeps them in fields for the test to use. Tests call the panel's methods
 * directly, with Choose making the usual selection, and then read the store, the shown objects and
 * the active scene.
 */
using Varnosk.Cars;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Garage;
using Varnosk.Race;
using Varnosk.Rewards;

namespace Varnosk.Tests.Garage;

public class RaceStartPanelTests : SceneFixture
{
    const int Garage = 7;
    ModificationSuspension panel;
    FuelShow fuel;
    CarsSetting garage;

    /// <summary>The garage's race panel with its fuel row (five slots) and the garage controller.</summary>
    void Open(int units, int diamonds = 0, bool withFuelShow = true)
    {
        // Balances and flags are written before any component exists, so start-up code finds them
        // in place.
        FuelStore.Units = units;
        Money.Write(CarKeys.SecondCurrency, diamonds);
        Prefs.SetInt(CarKeys.StartBalancesGiven, 1);
        Prefs.SetInt(CarKeys.CurrenciesAsText, 1);
        // The loading scene must be registered, because a successful race start switches to it.
        Register(SceneIndex.Loading);
        Open(Garage, () =>
        {
            panel = new GameObject("ModificationSuspension").AddComponent<ModificationSuspension>();
            // Paired by index with the costs below: modes 0 to 3 take one unit each, modes 4 and 5
            // are free.
            panel.FM = new() { true, true, true, true, false, false };
            panel.fM = new() { -1, -1, -1, -1, 0, 0 };
            panel.FMC = -5;
            panel.OPF = Hidden("OPF");
            panel.GoScene = Hidden("GoScene");
            panel.GoSceneFuel = Hidden("GoSceneFuel");
            panel.GoSceneFuelText = Ui<Text>("GoSceneFuelText");
            // Four images for scenes 3 to 6, so an image's index is the scene number less 3.
            panel.SG = Enumerable.Range(0, 4).Select(i => Ui<Image>("SG" + i)).ToList();
            panel.SetSG = new Color(1f, 0.85f, 0.2f, 1f);
            panel.LightsTime = new() { Hidden("Lamp0"), Hidden("Lamp1") };
            if (withFuelShow)
            {
                fuel = new GameObject("FuelShow").AddComponent<FuelShow>();
                fuel.fuelShowImage = Enumerable.Range(0, 5).Select(_ => new FuelShowImage()).ToArray();
                fuel.FCM = Ui<Text>("FCM");
            }
            garage = new GameObject("CarsSetting").AddComponent<CarsSetting>();
            garage.ChiziBarayeKharid2 = Ui<Text>("Diamonds");
        });
        Frames();
    }

    /// <summary>
    /// Starts inactive, so an object found active later was shown by the code under test.
    /// </summary>
    static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// The mode goes first, because choosing a mode hides the start buttons and clears the scene
    /// highlight; the scene choice then brings up the button that fits the mode.
    /// </summary>
    void Choose(int mode, int scene)
    {
        panel.SelectModeGame(mode);
        panel.SelectSceneGame(scene);
        panel.SelectColorSceneGame(scene - 3);
    }

    [Fact]
    public void TheInstanceIsTheLiveComponentUntilItIsDestroyed()
    {
        Open(5);
        Assert.Same(panel, ModificationSuspension.Instance);
        // Disabling must not clear the instance; only destruction, here by leaving the scene,
        // does.
        panel.enabled = false;
        Assert.Same(panel, ModificationSuspension.Instance);
        SceneManager.LoadScene(SceneIndex.Loading);
        Frames();
        Assert.Null(ModificationSuspension.Instance);
    }

    // Mode and units: the start button shown, units after the start, whether the clock restarted, the scene loaded.
    [Theory]
    [InlineData(0, 1, "fuel", 0, true, true)]
    [InlineData(0, 5, "fuel", 4, true, true)]
    [InlineData(0, 6, "fuel", 5, false, true)]
    [InlineData(0, 0, "fuel", 0, false, false)]  // no fuel: the no-fuel panel instead
    [InlineData(4, 0, "free", 0, false, true)]   // a free mode needs none
    public void StartingARaceTakesItsFuel(int mode, int units, string button, int left, bool stamped, bool loads)
    {
        Open(units);
        Prefs.SetString(CarKeys.LastTimeForTestCars, "2");
        Choose(mode, 5);
        Assert.Equal(button == "free", panel.GoScene.activeSelf);
        Assert.Equal(button == "fuel", panel.GoSceneFuel.activeSelf);
        if (button == "fuel") Assert.Equal("1", panel.GoSceneFuelText.text);

        // Moves the clock on so that a new stamp differs from any written while the scene was
        // opened.
        clock.Advance(TimeSpan.FromMinutes(1));
        panel.SelectGoSceneGame2();
        Assert.Equal(left, FuelStore.Units);
        // Starting with 6 units leaves 5, still a full tank, so no refill clock restarts; starting
        // with 5 leaves 4 and stamps the present time.
        Assert.Equal(stamped, Prefs.GetString(FuelStore.StampKey) == DateTimeText.Write(clock.Now));
        Assert.Equal(!loads, panel.OPF.activeSelf);
        Assert.Equal("", Prefs.GetString(CarKeys.LastTimeForTestCars)); // a start from the garage is never a test drive
        // The scene choice stays stored even when the start is refused for lack of fuel.
        Assert.Equal(5, Prefs.GetInt(RoadKeys.SelectGoScene));
        Frames();
        Assert.Equal(loads ? SceneIndex.Loading : Garage, ActiveScene);
    }

    [Fact]
    public void ACostAboveTheUnitsLeftStopsAtZero()
    {
        Open(1);
        // Changed after Open, which sets the cost to -1. With one unit, 1 - 3 would give -2, but
        // the count stops at 0, and the label shows the cost without its sign.
        panel.fM[0] = -3;
        Choose(0, 3);
        Assert.Equal("3", panel.GoSceneFuelText.text);
        panel.SelectGoSceneGame2();
        Assert.Equal(0, FuelStore.Units);
    }

    [Fact]
    public void WithoutAFuelDisplayNothingIsCharged()
    {
        // Mode 1 normally costs a unit, yet without a fuel display the race loads and both units
        // remain.
        Open(2, withFuelShow: false);
        Choose(1, 4);
        panel.SelectGoSceneGame2();
        Assert.Equal(2, FuelStore.Units);
        Frames();
        Assert.Equal(SceneIndex.Loading, ActiveScene);
    }

    [Fact]
    public void ASecondSceneChoiceKeepsTheButtonAndANewModeAsksAgain()
    {
        Open(3);
        Choose(0, 3);
        panel.SelectMapSceneGame(1);
        panel.SelectModeGame(4);           // free mode chosen, but the scene is not chosen again yet
        panel.SelectSceneGame(6);
        Assert.True(panel.GoScene.activeSelf);
        // Choosing another scene under the same mode updates the stored scene and leaves the free
        // start button showing.
        panel.SelectSceneGame(4);
        Assert.Equal(4, Prefs.GetInt(RoadKeys.SelectGoScene));
        Assert.True(panel.GoScene.activeSelf && !panel.GoSceneFuel.activeSelf);
        Assert.Equal(1, Prefs.GetInt(RoadKeys.SelectMapScene));
        panel.SelectColorSceneGame(1);
        Assert.Equal(panel.SetSG, panel.SG[1].color);
        // A new mode withdraws both start buttons and turns every scene image white, so the player
        // must pick a scene again.
        panel.SelectModeGame(0);
        Assert.False(panel.GoScene.activeSelf || panel.GoSceneFuel.activeSelf);
        Assert.All(panel.SG, s => Assert.Equal(Color.white, s.color));
    }

    [Fact]
    public void SelectGoSceneGameKeepsATestDriveAndStoresItsScene()
    {
        Open(3);
        Prefs.SetString(CarKeys.LastTimeForTestCars, "2");
        panel.SelectModeGame(0);
        // Unlike SelectGoSceneGame2, this takes the scene as its argument and leaves the
        // test-drive value alone, but it still charges the unit: 3 becomes 2.
        panel.SelectGoSceneGame(6);
        Assert.Equal(6, Prefs.GetInt(RoadKeys.SelectGoScene));
        Assert.Equal("2", Prefs.GetString(CarKeys.LastTimeForTestCars));
        Assert.Equal(2, FuelStore.Units);
    }

    // Units and diamonds before a full refill, then units and diamonds after.
    [Theory]
    [InlineData(2, 10, 5, 7)]
    [InlineData(2, 3, 5, 0)]
    [InlineData(2, 2, 2, 2)]    // too few diamonds: nothing changes
    [InlineData(5, 10, 5, 10)]  // full: costs and pays nothing
    [InlineData(7, 10, 7, 10)]  // over-full (an advert while full): no refund, the units stay
    [InlineData(0, 5, 5, 0)]
    public void ARefillCostsOneDiamondPerMissingUnit(int units, int diamonds, int unitsAfter, int diamondsAfter)
    {
        Open(units, diamonds);
        // The price is five less the units held: 2 units need 3 diamonds, so 10 become 7. With
        // only 2 diamonds there is no partial refill.
        panel.SetSuspension();
        Assert.Equal(unitsAfter, FuelStore.Units);
        Assert.Equal(diamondsAfter, Money.Read(CarKeys.SecondCurrency));
        // The controller's own number must match the stored balance, or the garage would go on
        // using an outdated amount.
        Assert.Equal(diamondsAfter, garage.ChiziBarayeKharid2int);
        if (unitsAfter == 5) Assert.Equal("5", fuel.FCM.text);
    }

    [Fact]
    public void TheLightsSwitchShowsTheLamps()
    {
        Open(5);
        panel.SetLightsTime(true);
        Assert.True(panel.OnLight);
        Assert.All(panel.LightsTime, l => Assert.True(l.activeSelf));
        // Switching off is checked after switching on, so lamps that merely started hidden cannot
        // satisfy it.
        panel.SetLightsTime(false);
        Assert.All(panel.LightsTime, l => Assert.False(l.activeSelf));
    }
}
