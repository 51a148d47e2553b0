using Varnosk.Cars;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Platform.Sky;
using Varnosk.Race;
using Varnosk.Rewards;

namespace Varnosk.Content.Race;

/// <summary>
/// A race scene's set-up: the map roots, the per-mode restart costs, the restart pairs of the pause menu and
/// of the results (every restart goes through the set-up, so fuel and the test-drive block apply), the
/// no-fuel panel, the test-drive countdown and the frame-rate label; and the sky's time-of-day controller.
/// </summary>
internal static class RaceSceneSetting
{
    public const int TestDriveMinutes = 3;
    public static readonly bool[] FuelModes = { true, true, true, true, false, false };
    public static readonly int[] FuelCosts = { -1, -1, -1, -1, 0, 0 };

    public static SkyTimeController Sky(GameObject sky, RaceScenes.Look look)
    {
        var weather = look.dayOrNight switch
        {
            DayOrNightMode.Rainy => SkyWeather.Rain,
            DayOrNightMode.Snowy => SkyWeather.Snow,
            _ => SkyWeather.Clear,
        };
        // The camera carries the falling rain and snow, so the sky drives only the light, gradient and fog.
        var controller = SkyTimeController.Attach(sky, RenderSettings.sun, look.timeOfDay, weather);
        if (look.dayOrNight == DayOrNightMode.Day) sky.AddComponent<CeloSliderToTime>().celoTimeController = controller;
        return controller;
    }

    public static SceneSetting Wire(GameObject host, GameObject maps, Canvas gameplay, Canvas gameOver)
    {
        var setting = host.AddComponent<SceneSetting>();
        host.AddComponent<SetSpeedPanomatic>().Cars = setting;
        setting.Maps = Enumerable.Range(0, maps.transform.childCount).Select(i => maps.transform.GetChild(i).gameObject).ToArray();
        setting.FM = (bool[])FuelModes.Clone();
        setting.fM = (int[])FuelCosts.Clone();
        setting.TestCarsTime = TestDriveMinutes;

        var paused = Find(gameplay, "pausedMenu");
        var (pauseFree, pauseFuel, pauseCost) = RestartPair(Find(paused, "pausedButtons"), 0, 40);
        var resultsFree = Find(gameOver, "RestartFree").GetComponent<Button>();
        var resultsFuel = Find(gameOver, "RestartFuel").GetComponent<Button>();
        setting.restartGame = new[] { pauseFree.gameObject, resultsFree.gameObject };
        setting.restartGameF = new[] { pauseFuel.gameObject, resultsFuel.gameObject };
        setting.restartGameFText = new[] { pauseCost, Find(resultsFuel.transform, "Cost").GetComponent<Text>() };
        foreach (var b in new[] { pauseFree, pauseFuel, resultsFree, resultsFuel })
        {
            b.onClick.RemoveAllListeners();
            b.onClick.AddListener(setting.RestartGame);
        }
        setting.CRG = Find(gameOver, "CRG").gameObject;
        gameOver.GetComponentInChildren<ZR_GameOverPanel>(true).Setting = setting;

        setting.ShowTimeTestCars = Find(gameplay, "ShowTimeTestCars").GetComponent<Text>();
        var fps = Find(gameplay, "ShowFPSText");
        fps.gameObject.AddComponent<ShowFPS>().FPSText = fps.GetComponent<Text>();
        setting.ShowFPSText = fps.gameObject;
        return setting;
    }

    /// <summary>A free restart and, in its place, a restart with its fuel cost and a fuel mark.</summary>
    static (Button free, Button fuel, Text cost) RestartPair(Transform parent, float x, float y)
    {
        var free = RaceUi.Button("RestartFree", parent, x, y, 380, 100, "شروع دوباره");
        var fuel = RaceUi.Button("RestartFuel", parent, x, y, 380, 100, "شروع دوباره");
        var cost = RaceUi.Label("Cost", fuel.transform, -150, 0, 60, 100, 30, "");
        RaceUi.Image("FuelMark", fuel.transform, -110, 0, 18, 30, RaceUi.Accent).raycastTarget = false;
        fuel.gameObject.SetActive(false);
        return (free, fuel, cost);
    }

    static Transform Find(Component root, string name)
        => root.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.gameObject.name == name)
           ?? throw new InvalidOperationException($"the race scene has no \"{name}\"");
}
