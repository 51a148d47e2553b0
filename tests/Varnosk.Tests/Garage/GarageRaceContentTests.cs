/*
 * Checks that the garage scene's race panel and fuel row carry consistent values and that a race
 * can be chosen, paid for and started through its buttons. Each test loads the scene afresh in the
 * constructor, presses buttons by their path under GarageCanvas, and then reads the stored
 * choices, the fuel units and the panel's fields.
 */
using Varnosk.Cars;
using Varnosk.Content;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Garage;
using Varnosk.Rewards;

namespace Varnosk.Tests.Garage;

/// <summary>The shipped garage's race panel and fuel row, run headless and worked through its buttons.</summary>
public class GarageRaceContentTests : SceneFixture
{
    public GarageRaceContentTests()
    {
        BuildList.Register();
        SceneManager.LoadSceneNow(SceneIndex.Garage);
        Frames(2);
    }

    static ModificationSuspension Start => ModificationSuspension.Instance;

    static Button Press(string path) => Press("GarageCanvas", path);

    [Fact]
    public void OneCapacityAndAOneUnitCostForEveryFuelMode()
    {
        var fuel = EngineObject.FindObjectOfType<FuelShow>();
        Assert.Equal(FuelStore.Capacity, fuel.Slots);
        // The panel holds the capacity as a negative number, so it must mirror the fuel store's
        // positive one; changing one alone fails here.
        Assert.Equal(-FuelStore.Capacity, Start.FMC);
        Assert.Equal(6, Start.FM.Count);
        Assert.Equal(6, Start.fM.Count);
        // The two lists are paired by mode index: a mode flagged as using fuel has the cost -1,
        // any other 0.
        for (int m = 0; m < 6; m++) Assert.Equal(Start.FM[m] ? -1 : 0, Start.fM[m]);
        Assert.Equal(2, fuel.BF.Length);
        Assert.Equal("5", fuel.FCM.text);
    }

    [Theory]
    [InlineData(0, 0, 3, "یک طرفه")]
    [InlineData(3, 1, 6, "بمب")]
    public void TheRacePanelStartsTheChosenRaceForOneUnit(int mode, int map, int scene, string caption)
    {
        // A leftover test-drive value is planted so that the empty string expected after the start
        // proves it was cleared.
        Prefs.SetString(CarKeys.LastTimeForTestCars, "4");
        Press("Home/StartGame");
        Assert.False(GameObject.Find("GarageCanvas").transform.Find("Home").gameObject.activeSelf);
        Press("RacePanel/Mode" + mode);
        Assert.Equal(mode, Prefs.GetInt(RoadKeys.SelectedModeIndex));
        Assert.Equal(PersianTextShaper.ShapeText(caption), GameObject.Find("Mode" + mode).GetComponentInChildren<Text>().text);
        Press("RacePanel/Map" + map);
        // Scene numbers 3 to 6 belong to buttons 0 to 3, so scene 6 is picked with Scene3, and its
        // highlight is SG[3].
        Press("RacePanel/Scene" + (scene - 3));
        Assert.Equal(scene, Prefs.GetInt(RoadKeys.SelectGoScene));
        Assert.Equal(map, Prefs.GetInt(RoadKeys.SelectMapScene));
        Assert.Equal(Start.SetSG, Start.SG[scene - 3].color);
        Assert.Equal("1", Start.GoSceneFuelText.text);
        Press("RacePanel/GoSceneFuel");
        // The race costs one unit of the five a new run starts with, which leaves 4.
        Assert.Equal(4, FuelStore.Units);
        Assert.Equal("", Prefs.GetString(CarKeys.LastTimeForTestCars));
        // The scene change takes effect in a later frame, not inside the press.
        Frames();
        Assert.Equal(SceneIndex.Loading, ActiveScene);
    }

    [Fact]
    public void TheGarageOffersOnlyTheFourFuelModes()
    {
        // Hidden buttons count as well, so a fifth mode cannot hide in an inactive panel.
        var modes = GameObject.Find("GarageCanvas").GetComponentsInChildren<Button>(true).Where(b => b.gameObject.name.StartsWith("Mode")).ToList();
        Assert.Equal(4, modes.Count);
    }

    [Fact]
    public void WithoutFuelTheNoFuelPanelOffersARefill()
    {
        // Ten diamonds against an empty tank: five missing units cost five diamonds, leaving 5 in
        // the store and on the garage's label.
        Money.Write(CarKeys.SecondCurrency, 10);
        FuelStore.Units = 0;
        Press("Home/StartGame");
        Press("RacePanel/Mode2");
        Press("RacePanel/Scene0");
        Press("RacePanel/GoSceneFuel");
        Assert.True(Start.OPF.activeSelf);
        Press("RacePanel/OPF/Refill");
        Assert.Equal(5, FuelStore.Units);
        Assert.Equal(5, Money.Read(CarKeys.SecondCurrency));
        Assert.Equal("5", EngineObject.FindObjectOfType<Varnosk.Cars.CarsSetting>().ChiziBarayeKharid2.text);
    }

    [Fact]
    public void TheLightsSwitchShowsTheNeonLamps()
    {
        var toggle = GameObject.Find("LightsToggle").GetComponent<Toggle>();
        // Setting the toggle from code has to raise its change event, since that is what reaches
        // the panel.
        toggle.isOn = true;
        Assert.True(Start.OnLight);
        Assert.All(Start.LightsTime, l => Assert.True(l.activeSelf));
    }
}
