using Varnosk.Cars;
using Varnosk.Content;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Race;
using Varnosk.Rewards;

namespace Varnosk.Tests;

/// <summary>
/// The main road, played headless on the shipped scenes: start-up, garage, a race chosen and paid for with
/// one fuel unit, the loading scene, the race, a crash, the results, back through the start-up scene to
/// the garage; a quarter of an hour later the unit is back.
/// </summary>
public class MainRoadScenarioTests : SceneFixture
{
    [Fact]
    public void StartUpGarageRaceCrashResultsAndBack()
    {
        BuildList.Register();
        SceneManager.LoadSceneNow(SceneIndex.Startup);
        Until(SceneIndex.Garage);
        Frames(3);
        var garage = EngineObject.FindObjectOfType<CarsSetting>();
        int coins = garage.ChiziBarayeKharidint, money = Prefs.GetInt(CarKeys.Currency);
        Assert.Equal(FuelStore.Capacity, FuelStore.Units);

        Press("GarageCanvas", "StartGame");
        Press("GarageCanvas", "Mode0");
        Press("GarageCanvas", "Map1");
        Press("GarageCanvas", "Scene0");
        Press("GarageCanvas", "GoSceneFuel");
        Assert.Equal(FuelStore.Capacity - 1, FuelStore.Units);
        Until(SceneIndex.Loading, 2);
        Until(SceneIndex.RaceDay);
        Frames();

        var setting = EngineObject.FindObjectOfType<SceneSetting>();
        Assert.True(setting.Maps[1].activeSelf && !setting.Maps[0].activeSelf);
        Seconds(6f); // drive on
        var player = ZR_GamePlayHandler.Instance.player.GetComponent<ZR_PlayerHandler>();
        Assert.True(player.distanceDriven > 0f, "the car drove");
        player.Die();
        Seconds(4f);
        var panel = EngineObject.FindObjectOfType<ZR_GameOverPanel>();
        Assert.True(panel.content.activeSelf);
        int paid = int.Parse(panel.totalMoney.text);
        Assert.True(paid > 0, "the drive earned money");
        Assert.Equal(money + paid, Prefs.GetInt(CarKeys.Currency));
        Assert.Equal(coins + paid, Money.Read(CarKeys.FirstCurrency));

        Press("GameOverCanvas", "MainMenu");
        Until(SceneIndex.Startup, 2);
        Until(SceneIndex.Garage);
        Frames(2);
        garage = EngineObject.FindObjectOfType<CarsSetting>();
        Assert.Equal(coins + paid, garage.ChiziBarayeKharidint);
        Assert.Equal(FuelStore.Capacity - 1, FuelStore.Units);

        clock.Advance(TimeSpan.FromMinutes(15).Add(TimeSpan.FromSeconds(1)));
        SceneManager.LoadScene(SceneIndex.Startup);
        Until(SceneIndex.Startup, 2);
        Until(SceneIndex.Garage);
        Frames();
        Assert.Equal(FuelStore.Capacity, FuelStore.Units);
        Assert.Equal("", Prefs.GetString(FuelStore.StampKey));
        Assert.True(EngineObject.FindObjectOfType<FuelShow>().FullFuelShow.activeSelf);
    }
}
