/*
 * Tests SceneSetting on a small scene built by hand. Arrive stores the mode, map, fuel and test
 * car, builds the scene inside Open and runs frames, because maps, buttons, notice and countdown
 * are settled on arrival. Restarts are judged by the fuel left, by its time stamp and by whether
 * the old component is gone. Test drives are timed by the fixture's clock, which the tests move by
 * hand.
 */
using Varnosk.Cars;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Race;
using Varnosk.Rewards;

namespace Varnosk.Tests.Race;

public class SceneSettingTests : SceneFixture
{
    const int Race = 3;
    SceneSetting setting;
    GameObject fps;

    /// <summary>A race scene's set-up: two maps, the pause and results restart pairs, the no-fuel panel, the countdown.</summary>
    void Arrive(int mode, int units, string testCar = "", int map = 0, int[] costs = null, bool showFps = false)
    {
        Prefs.SetInt(RoadKeys.SelectedModeIndex, mode);
        Prefs.SetInt(RoadKeys.SelectMapScene, map);
        FuelStore.Units = units;
        Prefs.SetString(CarKeys.LastTimeForTestCars, testCar);
        // Written only when asked for, so the other case tests a missing key and not a stored 0.
        if (showFps) Prefs.SetInt(RoadKeys.ShowFPSInGame, 1);
        // Registered because the end of a test drive loads this scene.
        Register(SceneIndex.Startup);
        Open(Race, () =>
        {
            var go = new GameObject("SceneSetting");
            setting = go.AddComponent<SceneSetting>();
            setting.Maps = new[] { new GameObject("Map0"), new GameObject("Map1") };
            // Indexed by mode: the first four modes charge fuel, modes 4 and 5 are free.
            setting.FM = new[] { true, true, true, true, false, false };
            // Costs are kept as negative numbers, also indexed by mode: -1 takes one unit and is
            // shown on the label as "1".
            setting.fM = costs ?? new[] { -1, -1, -1, -1, 0, 0 };
            setting.CRG = new GameObject("CRG");
            // Hidden at first, like the countdown and the frame-rate label below, so finding one
            // of them active means the set-up switched it on.
            setting.CRG.SetActive(false);
            setting.restartGame = new[] { Ui<Button>("PauseRestart").gameObject, Ui<Button>("ResultsRestart").gameObject };
            setting.restartGameF = new[] { Ui<Button>("PauseRestartFuel").gameObject, Ui<Button>("ResultsRestartFuel").gameObject };
            setting.restartGameFText = new[] { Ui<Text>("PauseCost"), Ui<Text>("ResultsCost") };
            setting.TestCarsTime = 3;
            setting.ShowTimeTestCars = Ui<Text>("Countdown");
            setting.ShowTimeTestCars.gameObject.SetActive(false);
            fps = new GameObject("ShowFPSText");
            fps.SetActive(false);
            setting.ShowFPSText = fps;
            go.AddComponent<SetSpeedPanomatic>().Cars = setting;
        });
        Frames();
    }

    static bool Interactable(GameObject go) => go.GetComponent<Button>().interactable;

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void OnlyTheChosenMapShows(int map, int hidden)
    {
        Arrive(0, 5, map: map);
        Assert.True(setting.Maps[map].activeSelf);
        Assert.False(setting.Maps[hidden].activeSelf);
    }

    // Mode, units: which restart pair shows, its cost label, and whether the no-fuel panel opens on arrival.
    [Theory]
    [InlineData(0, 3, true, "1", false)]
    [InlineData(2, 0, true, "1", true)]
    [InlineData(4, 0, false, "", false)]   // a free mode: plain restarts, no panel even without fuel
    public void TheRestartButtonsFitTheMode(int mode, int units, bool fuelPair, string cost, bool noFuel)
    {
        Arrive(mode, units);
        for (int i = 0; i < 2; i++)
        {
            Assert.Equal(!fuelPair, setting.restartGame[i].activeSelf);
            Assert.Equal(fuelPair, setting.restartGameF[i].activeSelf);
            Assert.Equal(cost, setting.restartGameFText[i].text);
            // Without fuel in a charging mode the pair stays visible but can't be pressed. In a
            // free mode it is hidden and left interactable.
            Assert.Equal(!noFuel, Interactable(setting.restartGameF[i]));
        }
        Assert.Equal(noFuel, setting.CRG.activeSelf);
    }

    // Units before a restart in mode 0 (cost 1, or a larger one), then units after and whether the clock restarted and the scene reloaded.
    [Theory]
    [InlineData(5, -1, 4, true, true)]
    [InlineData(6, -1, 5, false, true)]
    [InlineData(1, -1, 0, true, true)]
    [InlineData(0, -1, 0, false, false)]  // no unit left: nothing happens
    [InlineData(1, -3, 0, true, true)]    // a cost above the units left never takes the count below 0
    public void ARestartChargesTheModesFuel(int units, int cost, int left, bool restamped, bool reloaded)
    {
        // With a cost of -3 and one unit left, 1 - 3 would be -2; the count must stop at 0 and the
        // restart still goes through.
        Arrive(0, units, costs: new[] { cost, -1, -1, -1, 0, 0 });
        // The old stamp lies 30 minutes back, so a new one can be told apart. Going from 5 units
        // to 4 or from 1 to 0 writes the present time, while going from 6 to 5 keeps the old
        // stamp.
        string before = DateTimeText.Write(Start.AddMinutes(-30));
        Prefs.SetString(FuelStore.StampKey, before);
        var first = setting;
        setting.RestartGame();
        Frames();
        Assert.Equal(left, FuelStore.Units);
        Assert.Equal(restamped ? DateTimeText.Write(Start) : before, Prefs.GetString(FuelStore.StampKey));
        // The active scene has the same number with or without a reload, so the reload is seen by
        // the old component, which compares equal to null once destroyed.
        Assert.Equal(reloaded, first == null);
        Assert.Equal(Race, ActiveScene);
    }

    [Fact]
    public void AFreeModeRestartsWithoutCharge()
    {
        // Arrives with no fuel at all: the restart must still load the scene, and the count must
        // stay at 0.
        Arrive(4, 0);
        var first = setting;
        setting.RestartGame();
        Frames();
        Assert.True(first == null);
        Assert.Equal(0, FuelStore.Units);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFrameRateLabelShowsOnlyWhenAsked(bool asked)
    {
        Arrive(0, 5, showFps: asked);
        Assert.Equal(asked, fps.activeSelf);
    }

    [Fact]
    public void ATestDriveCountsDownBlocksRestartsAndEndsAtTheStartUpScene()
    {
        Arrive(0, 5, testCar: "3");
        Assert.True(setting.ShowTimeTestCars.gameObject.activeSelf);
        Assert.All(setting.restartGame.Concat(setting.restartGameF), b => Assert.False(Interactable(b)));
        Assert.Equal("3:00", setting.ShowTimeTestCars.text);

        // Leaves 2 minutes and 5.7 seconds. The fraction is dropped, so the label reads "2:05" and
        // not "2:06".
        clock.Now = Start.AddMinutes(3).AddSeconds(-(2 * 60 + 5.7));
        Frames();
        Assert.Equal("2:05", setting.ShowTimeTestCars.text);
        // With 10 ms left the label already reads "0:00", but the drive isn't over and the race
        // scene must stay.
        clock.Now = Start.AddMinutes(3).AddMilliseconds(-10);
        Frames();
        Assert.Equal("0:00", setting.ShowTimeTestCars.text);
        Assert.Equal(Race, ActiveScene);

        clock.Now = Start.AddMinutes(40); // the device clock set forward
        Frames();
        // The clock is 37 minutes past the end, which must count as over just like an exact
        // finish. The stored car has to be cleared, or the next race would be a test drive again.
        Assert.Equal("", Prefs.GetString(CarKeys.LastTimeForTestCars));
        Assert.Equal(SceneIndex.Startup, ActiveScene);
    }

    [Fact]
    public void WithoutATestDriveNothingCountsDown()
    {
        Arrive(0, 5);
        // Five hours would far outlast the three-minute drive, so a countdown started by mistake
        // would have left the race by now.
        clock.Now = Start.AddHours(5);
        Frames(3);
        Assert.False(setting.CanCheckTimeTestCars);
        Assert.False(setting.ShowTimeTestCars.gameObject.activeSelf);
        Assert.Equal(Race, ActiveScene);
    }
}
