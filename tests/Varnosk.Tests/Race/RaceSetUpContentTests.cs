/*
 * Checks that the shipped race scenes are wired up for fuel restarts, test drives, the no-fuel
 * notice and the sky. Arrive stores mode, fuel and test car before it loads the scene, since the
 * set-up acts on them on arrival, and then keeps the scene's SceneSetting. InMenu opens a menu
 * panel by hand, so its buttons can be pressed without first pausing or ending a race.
 */
using Varnosk.Content;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Platform.Sky;
using Varnosk.Race;
using Varnosk.Rewards;

namespace Varnosk.Tests.Race;

/// <summary>The shipped race scenes' set-up: every restart, from the pause menu or the results, goes through it.</summary>
public class RaceSetUpContentTests : SceneFixture
{
    /// <summary>
    /// Set by Arrive. After a restart it still refers to the old scene's component, which then
    /// compares equal to null.
    /// </summary>
    SceneSetting setting;

    void Arrive(int scene, int mode, int units, string testCar = "")
    {
        BuildList.Register();
        Prefs.SetInt(RoadKeys.SelectedModeIndex, mode);
        FuelStore.Units = units;
        Prefs.SetString(CarKeys.LastTimeForTestCars, testCar);
        SceneManager.LoadSceneNow(scene);
        Frames(2);
        setting = EngineObject.FindObjectOfType<SceneSetting>();
    }

    static Button InMenu(string menu, string name)
    {
        // The pause menu sits under the gameplay canvas, the results' "content" under the
        // game-over canvas. Both menus use the same button names, so the search has to start from
        // the right panel.
        var root = GameObject.Find(menu == "pausedMenu" ? "GameplayCanvas" : "GameOverCanvas");
        var panel = root.GetComponentsInChildren<Transform>(true).First(t => t.gameObject.name == menu);
        panel.gameObject.SetActive(true); // as the pause handler or the results would
        return panel.GetComponentsInChildren<Button>(true).First(b => b.gameObject.name == name);
    }

    [Theory]
    [InlineData("pausedMenu")]
    [InlineData("content")]
    public void AFuelRestartFromEitherMenuChargesOneUnit(string menu)
    {
        Arrive(3, 0, 3);
        // Mode 0 charges fuel, so the plain restart button stays off even when its panel is open.
        Assert.False(InMenu(menu, "RestartFree").gameObject.activeSelf);
        var restart = InMenu(menu, "RestartFuel");
        Assert.Equal("1", restart.GetComponentsInChildren<Text>(true).First(t => t.gameObject.name == "Cost").text);
        Assert.True(restart.Press());
        Frames();
        Assert.Equal(2, FuelStore.Units);
        Assert.Equal(DateTimeText.Write(Start), Prefs.GetString(FuelStore.StampKey));
        Assert.True(setting == null, "the race was loaded again");
        Assert.Equal(3, ActiveScene);
    }

    [Fact]
    public void ATestDriveBlocksEveryRestartAndShowsItsCountdown()
    {
        Arrive(4, 0, 3, testCar: "5");
        // Two menus with a plain and a fuel button each make four. Without this count, empty
        // arrays would pass the loop below.
        Assert.Equal(4, setting.restartGame.Length + setting.restartGameF.Length);
        foreach (var b in setting.restartGame.Concat(setting.restartGameF)) Assert.False(b.GetComponent<Button>().interactable);
        Assert.True(setting.ShowTimeTestCars.gameObject.activeInHierarchy);
        Assert.Equal("3:00", setting.ShowTimeTestCars.text);
    }

    [Fact]
    public void WithTheLastUnitSpentTheResultsCarryTheNoFuelNotice()
    {
        Arrive(5, 1, 0);
        Assert.True(setting.CRG.activeSelf);
        Assert.False(setting.CRG.activeInHierarchy); // it shows with the results only
        Assert.All(setting.restartGameF, b => Assert.False(b.GetComponent<Button>().interactable));
        // The panel must hold this same instance, since a separate one would carry other buttons
        // and another notice.
        Assert.Same(setting, EngineObject.FindObjectOfType<ZR_GameOverPanel>().Setting);
    }

    [Theory]
    [InlineData(3, 13f, SkyWeather.Clear, true)]
    [InlineData(4, 23f, SkyWeather.Clear, false)]
    [InlineData(5, 15f, SkyWeather.Rain, false)]
    [InlineData(6, 12f, SkyWeather.Snow, false)]
    public void EachRaceHasItsSkyAndOnlyTheDayRaceItsTimeSlider(int scene, float hours, SkyWeather weather, bool slider)
    {
        Arrive(scene, 4, 5);
        var sky = EngineObject.FindObjectOfType<SkyTimeController>();
        Assert.Equal((hours, weather), (sky.m_timeline, sky.weather));
        Assert.Equal(slider, EngineObject.FindObjectOfType<CeloSliderToTime>() != null);
        Assert.Equal(2, setting.Maps.Length);
    }
}
