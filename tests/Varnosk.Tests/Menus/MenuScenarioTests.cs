/*
 * Follows one player through several scenes in a single test, so each step depends on the state
 * left by the one before. Input goes through named buttons, sliders and the Escape key, and the
 * results are read from Prefs and the live handlers. The choices made in the menu reach the race
 * only as saved values, which is why they are checked on both sides of the scene change.
 */
using Varnosk.Core;
using Varnosk.Content;
using Varnosk.Engine;
using Varnosk.Menus;
using Varnosk.Race;

namespace Varnosk.Tests.Menus;

/// <summary>
/// The menu road, played headless on the shipped scenes: start-up, the garage's race menu button, the main
/// menu where a car is bought and selected, a free race with ten traffic cars of each kind at the chosen speed,
/// a pause with a look at the options, resuming, and the main-menu button back to the start.
/// </summary>
public class MenuScenarioTests : SceneFixture
{
    /// <summary>
    /// Holds a key down for exactly one frame and then lets it go, so that the next call counts as
    /// a new press. Escape both pauses and resumes, and a key left down could do both.
    /// </summary>
    static void Key(KeyCode key, HeadlessRun run)
    {
        EventSystem.KeyPressed = k => k == key;
        run.Frames();
        EventSystem.KeyPressed = _ => false;
    }

    [Fact]
    public void StartUpMenuCarFreeRacePauseOptionsResumeAndBack()
    {
        StartUpToMainMenu();
        var menu = ZR_MainMenuHandler.Instance;
        Assert.Equal(5000, Prefs.GetInt(CarKeys.Currency));

        Press("MenuCanvas", "CarNames/Car1");
        // The price is read from the list so that the sum below holds whatever the car costs.
        int price = ZR_PlayerCars.Instance.cars[1].price;
        Press("MenuCanvas", "buyCarButton");
        Assert.Equal(5000 - price, Prefs.GetInt(CarKeys.Currency));
        Assert.Equal(1, Prefs.GetInt(MenuKeys.CarOwned(menu.currentCar.gameObject.name)));
        Press("MenuCanvas", "selectCarButton");
        Assert.Equal(1, Prefs.GetInt(MenuKeys.SelectedPlayerCarIndex));

        Press("MenuCanvas", "TopBar/Play");
        Press("MenuCanvas", "driveModeMenu/Free");
        var speed = GameObject.Find("TrafficSpeed").GetComponent<Slider>();
        speed.value = 30f;
        // The count slider is left alone: 10 is its starting value, and it must be saved although
        // nobody moved it.
        Assert.Equal(10f, GameObject.Find("TrafficCount").GetComponent<Slider>().value);
        Press("MenuCanvas", "funModeMenu/FunOneWay");
        Assert.Equal(10, Prefs.GetInt(RaceKeys.NumberTrafficCarsFunMode));
        Assert.Equal(30f, Prefs.GetFloat(RaceKeys.SpeedTrafficCarsFunMode));
        Assert.Equal((int)RaceMode.FunOneWay, Prefs.GetInt(RoadKeys.SelectedModeIndex));
        Press("MenuCanvas", "sceneSelectionMenu/Scene0");
        Until(SceneIndex.RaceDay);
        Frames(2);

        var race = ZR_GamePlayHandler.Instance;
        Assert.Equal(RaceMode.FunOneWay, race.mode);
        var pool = ZR_TrafficPooling.Instance;
        // The count applies to each kind of traffic car, so three kinds would make 30 cars in the
        // pool.
        Assert.Equal(10 * pool.trafficCars.Count, pool.pooledCars.Count);
        Assert.All(pool.pooledCars, c => Assert.Equal(30f, c.maximumSpeed));
        Seconds(5f);

        Key(KeyCode.Escape, this);
        Assert.True(race.gamePaused);
        Assert.Equal(0f, Time.timeScale);
        Press("GameplayCanvas", "pausedButtons/Options");
        Press("GameplayCanvas", "optionsMenu/GraphicsTab");
        Press("GameplayCanvas", "GraficPanel/Graphics0");
        Assert.Equal(0, QualitySettings.GetQualityLevel());
        Press("GameplayCanvas", "optionsMenu/Back");
        Key(KeyCode.Escape, this);
        Assert.False(race.gamePaused);
        Assert.Equal(1f, Time.timeScale);
        // The distance is taken after resuming, so the growth in the next second can only come
        // from driving after the pause.
        float driven = race.player.GetComponent<ZR_PlayerHandler>().distanceDriven;
        Seconds(1f);
        Assert.True(race.player.GetComponent<ZR_PlayerHandler>().distanceDriven > driven, "the race runs on");

        Key(KeyCode.Escape, this);
        Press("GameplayCanvas", "pausedButtons/MainMenu");
        Until(SceneIndex.Startup, 3);
        // The race is left while paused, so the stopped time and the silenced sound must both be
        // undone on the way out.
        Assert.Equal(1f, Time.timeScale);
        Assert.False(AudioListener.pause);
        Until(SceneIndex.Garage);
    }
}
