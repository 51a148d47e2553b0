/*
 * Registers the race scenes and builds one when it is loaded. Register hands SceneManager a
 * builder per Look; Build then works in steps, preloading assets, making sky, camera, race
 * handler, traffic lanes and maps, and last the two canvases. RaceSceneSetting.Wire has to follow
 * these, since it finds their objects by name and throws when one is missing. The Look is passed
 * down to the steps that vary by scene, while the race handler ties the rest together: both
 * canvases bind buttons to it and are stored on it.
 */
using System.Collections;
using System.Numerics;
using Varnosk.Cars;
using Varnosk.Content.Menus;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;
using Varnosk.Race;
using static Varnosk.Content.ContentObjects;

namespace Varnosk.Content.Race;

/// <summary>
/// The four race scenes (<see cref="SceneIndex.RaceDay"/> to <see cref="SceneIndex.RaceSnow"/>): one straight four-lane highway with traffic and a player car,
/// by day, at night, in rain and in snow. The player car is not part of the scene: the race handler spawns it.
/// </summary>
public static class RaceScenes
{
    /// <summary>What differs between the race scenes.</summary>
    public readonly record struct Look(int buildIndex, string name, DayOrNightMode dayOrNight, string roadMaterial, float timeOfDay);

    /// <summary>
    /// The fields steer different steps: dayOrNight picks the weather and whether the time slider
    /// exists, roadMaterial the physics material of the road surface, and timeOfDay the hour given
    /// to the sky controller.
    /// </summary>
    public static readonly Look[] Scenes =
    {
        new(SceneIndex.RaceDay, BuildList.Names[SceneIndex.RaceDay], DayOrNightMode.Day, "Asphalt", 13f),
        new(SceneIndex.RaceNight, BuildList.Names[SceneIndex.RaceNight], DayOrNightMode.Night, "Asphalt", 23f),
        new(SceneIndex.RaceRain, BuildList.Names[SceneIndex.RaceRain], DayOrNightMode.Rainy, "WetAsphalt", 15f),
        new(SceneIndex.RaceSnow, BuildList.Names[SceneIndex.RaceSnow], DayOrNightMode.Snowy, "Snow", 12f),
    };

    /// <summary>Lane centres; the two at x ≤ 0 carry oncoming traffic in the two-way modes.</summary>
    public static readonly float[] LaneX = { -5.25f, -1.75f, 1.75f, 5.25f };
    /// <summary>
    /// The x equals LaneX[2], the inner lane on the side without oncoming traffic; if the lanes
    /// move, this has to move with them.
    /// </summary>
    public static readonly Vector3 SpawnPosition = new(1.75f, 0.05f, 0f);

    /// <summary>
    /// The array's length sets how many maps Build makes, and an index here is both the map index
    /// given to RaceRoad.Build and the position in SceneSetting.Maps.
    /// </summary>
    public static readonly string[] MapNames = { "دشت", "جنگل" };

    public static void Register()
    {
        RaceAssets.Register();
        foreach (var look in Scenes)
        {
            var l = look;
            // Build is an iterator, so registering creates nothing; its body runs only when the
            // returned enumerator is stepped through.
            SceneManager.Register(l.buildIndex, l.name, scene => Build(l));
        }
    }

    static IEnumerable Build(Look look)
    {
        // What the race's first frames load is built here, a step at a time, while the loading screen is up:
        // built at the race's start it held the first frame for over half a second.
        Resources.Load(ZR_KestravProperties.ResourcePath);
        // Each yield ends a step and hands control back to whatever drives the iterator, so the
        // loads do not all fall into one step.
        yield return null;
        Resources.Load(ZR_PlayerCars.RacePath);
        yield return null;
        Resources.Load(CarsSetting.CarModelPath + CarKeys.Index(Prefs.GetInt(CarKeys.CarNumbers)));
        yield return null;

        var sky = new GameObject("Sky");
        RaceLooks.DressSky(sky, look);
        // Has to run before the gameplay canvas is built, because in the day scene it adds the
        // CeloSliderToTime that is fetched from the sky further down.
        RaceSceneSetting.Sky(sky, look);

        var cameraObject = new GameObject("Main Camera");
        cameraObject.AddComponent<AudioListener>();
        cameraObject.AddComponent<ZR_CarCamera>();
        RaceLooks.DressCamera(cameraObject, look);
        cameraObject.transform.position = SpawnPosition + new Vector3(0f, 2.2f, -6f);

        var handlerObject = new GameObject("GamePlayHandler");
        handlerObject.AddComponent<ZR_PlayerCarsList>().path = ZR_PlayerCars.RacePath;
        var handler = handlerObject.AddComponent<ZR_GamePlayHandler>();
        handler.dayOrNight = look.dayOrNight;
        handler.startSpeed = 20f;

        var spawn = new GameObject("SpawnLocation");
        spawn.transform.position = SpawnPosition;
        handler.spawnLocation = spawn.transform;
        yield return null;

        var poolObject = new GameObject("TrafficPooling");
        var pool = poolObject.AddComponent<ZR_TrafficPooling>();
        for (int i = 0; i < LaneX.Length; i++)
        {
            var lane = new GameObject("Lane" + i);
            lane.transform.SetParent(poolObject.transform, false);
            lane.transform.localPosition = new Vector3(LaneX[i], 0f, 0f);
            // Added in LaneX order, so lines[0] is the lane at x -5.25 and lines[3] the one at
            // 5.25.
            pool.lines.Add(lane.transform);
        }
        foreach (var kind in RaceAssets.Traffic)
            pool.trafficCars.Add(new TrafficCars { trafficCar = Resources.Load<GameObject>(RaceAssets.TrafficPath(kind.name)), frequence = kind.frequence });
        yield return null;

        var maps = new GameObject("Maps");
        for (int m = 0; m < MapNames.Length; m++)
        {
            var map = new GameObject("Map" + m);
            map.transform.SetParent(maps.transform, false);
            // Each map is built in full, even one that is hidden right after, so showing it needs
            // no further building.
            RaceRoad.Build(map, m, look);
            // The driving-scene set-up shows the chosen map; until then the plain runs.
            if (m > 0) map.SetActive(false);
        }
        yield return null;

        var setting = new GameObject("SceneSetting");

        var gameplay = BuildGameplayCanvas(handler, look, sky.GetComponent<CeloSliderToTime>());
        handler.gameplayCanvas = gameplay;
        var gameOver = BuildGameOverCanvas(handler);
        handler.gameoverCanvas = gameOver;
        // Needs both canvases complete. It adds the pause menu's restart pair, then clears the
        // listeners of all four restart buttons and binds them to SceneSetting.RestartGame.
        RaceSceneSetting.Wire(setting, maps, gameplay, gameOver);
        // Comes after Wire so that the restart pair made there already exists, and so that Wire's
        // clearing of listeners cannot remove anything added here.
        MenuWidgets.ClickSounds(gameplay.transform);
        MenuWidgets.ClickSounds(gameOver.transform);
        yield return null;
    }

    static Canvas BuildGameplayCanvas(ZR_GamePlayHandler handler, Look look, CeloSliderToTime celo)
    {
        var canvas = RaceUi.NewCanvas("GameplayCanvas", 0);
        canvas.enabled = false; // the race handler switches it on at its first frame
        var root = canvas.transform;

        var dash = RaceUi.Fill("Dashboard", root).gameObject.AddComponent<ZR_UIDashboardDisplay>();
        var top = RaceUi.Image("TopBar", dash.transform, 0, 490, 760, 100, RaceUi.Panel).transform;
        dash.score = RaceUi.Label("Score", top, 0, 0, 300, 90, 64, "0", TextAnchor.MiddleCenter, RaceUi.Accent);
        RaceUi.Persian("ScoreCaption", top, 300, 0, 140, 90, 30, "امتیاز");
        dash.distance = RaceUi.Label("Distance", top, -260, 0, 200, 90, 40, "0.00");
        RaceUi.Label("DistanceUnit", top, -150, 0, 60, 90, 26, "km");

        var speedPanel = RaceUi.Image("SpeedPanel", dash.transform, -30, 30, 300, 180, RaceUi.Panel).transform.Pin(BottomRight);
        dash.speed = RaceUi.Label("Speed", speedPanel, 0, 15, 280, 120, 96, "0");
        RaceUi.Label("SpeedUnit", speedPanel, 0, -60, 280, 40, 28, "km/h");
        dash.highSpeedMarker = RaceUi.Persian("HighSpeed", speedPanel, 0, 115, 280, 40, 30, "سرعت بالا", RaceUi.Accent).gameObject;

        var timeGroup = RaceUi.Image("TimeLeftGroup", dash.transform, 0, 390, 300, 80, RaceUi.Panel);
        dash.timeLeftGroup = timeGroup.gameObject;
        dash.timeLeft = RaceUi.Label("TimeLeft", timeGroup.transform, -40, 0, 180, 80, 48, "60.0", TextAnchor.MiddleCenter, RaceUi.Accent);
        RaceUi.Persian("TimeCaption", timeGroup.transform, 90, 0, 100, 80, 26, "زمان");

        var bombGroup = RaceUi.Image("BombGroup", dash.transform, 50, -40, 420, 60, RaceUi.Panel).Pin(TopLeft);
        dash.bombHealthGroup = bombGroup.gameObject;
        var bar = RaceUi.Image("BombHealth", bombGroup.transform, -40, 0, 300, 30, new Color(0.9f, 0.25f, 0.2f, 1f));
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        dash.bombHealth = bar;
        RaceUi.Persian("BombCaption", bombGroup.transform, 160, 0, 90, 60, 26, "بمب");

        dash.nearMiss = RaceUi.Label("NearMiss", dash.transform, 0, 200, 400, 100, 72, "", TextAnchor.MiddleCenter, RaceUi.Accent);
        dash.nearMiss.gameObject.SetActive(false);
        dash.oppositeDirection = RaceUi.Label("OppositeDirection", dash.transform, 0, 120, 300, 70, 44, "", TextAnchor.MiddleCenter, new Color(1f, 0.45f, 0.35f, 1f));
        dash.oppositeDirection.gameObject.SetActive(false);
        // The display shows the groups its mode uses once the car is out.
        foreach (var group in new[] { dash.timeLeftGroup, dash.bombHealthGroup, dash.highSpeedMarker }) group.SetActive(false);

        var pause = RaceUi.Button("PauseButton", root, -25, -15, 110, 110, "II", false).Pin(TopRight);
        pause.onClick.AddListener(handler.Paused);
        RaceUi.Shortcut(pause, KeyCode.Escape);
        // Its click listener is bound at the end of the method, because ChangeCamera belongs to
        // the options handler that RacePauseMenu.Build has yet to create.
        var cam = RaceUi.Button("CameraButton", root, -155, -15, 110, 110, "CAM", false).Pin(TopRight);
        RaceUi.Shortcut(cam, KeyCode.C);

        // The countdown label is the object the scene set-up shows, so its caption hangs under it.
        var testTime = RaceUi.Label("ShowTimeTestCars", root, 90, -140, 140, 80, 40, "", TextAnchor.MiddleCenter, RaceUi.Accent).Pin(TopLeft);
        RaceUi.Persian("Caption", testTime.transform, 140, 0, 130, 80, 26, "زمان تست");
        // Wire finds this label and ShowFPSText by object name, inactive objects included, so both
        // may start hidden but must keep their names.
        testTime.gameObject.SetActive(false);
        RaceUi.Label("ShowFPSText", root, 10, 15, 140, 50, 26, "").Pin(BottomLeft).gameObject.SetActive(false);

        RaceCarButtons.Build(root);
        var options = RacePauseMenu.Build(root, celo);
        cam.onClick.AddListener(options.ChangeCamera);
        return canvas;
    }

    /// <summary>
    /// A row holds its caption, the name of its figure label and the name of its money label, where
    /// null means no money, as for the score. The names serve as object names and as the keys by
    /// which BuildGameOverCanvas fills the panel's fields, so a name changed only here makes that
    /// lookup throw while the scene is built.
    /// </summary>
    static readonly (string caption, string figure, string money)[] ResultRows =
    {
        ("امتیاز", "totalScore", null),
        ("مسافت", "totalDistance", "totalDistanceMoney"),
        ("سبقت نزدیک", "totalNearMiss", "totalNearMissMoney"),
        ("سرعت بالا", "totalOverspeed", "totalOverspeedMoney"),
        ("خلاف جهت", "totalOppositeDirection", "totalOppositeDirectionMoney"),
        ("جمع پول", "totalMoney", "subTotalMoney"),
    };

    static Canvas BuildGameOverCanvas(ZR_GamePlayHandler handler)
    {
        var canvas = RaceUi.NewCanvas("GameOverCanvas", 1);
        var panelObject = RaceUi.Fill("GameOverPanel", canvas.transform).gameObject;
        // Sits on the outer object, which stays active while only the content child is hidden; on
        // an inactive object the component would get no frame updates.
        var panel = panelObject.AddComponent<ZR_GameOverPanel>();

        var content = RaceUi.Fill("content", panelObject.transform);
        content.gameObject.AddComponent<Image>().color = RaceUi.Panel;
        panel.content = content.gameObject;
        RaceUi.Persian("Title", content, 0, 400, 800, 120, 84, "پایان مسابقه", RaceUi.Accent).alignment = TextAnchor.MiddleCenter;

        var labels = new Dictionary<string, Text>();
        for (int i = 0; i < ResultRows.Length; i++)
        {
            var (caption, figure, money) = ResultRows[i];
            // Rows are 80 high and 95 apart, from y 250 for the first to 250 - 5 * 95 = -225 for
            // the sixth.
            float y = 250 - i * 95;
            var row = RaceUi.Image("Row" + (i + 1), content, 0, y, 1100, 80, new Color(1f, 1f, 1f, 0.06f)).transform;
            RaceUi.Persian("Caption", row, 330, 0, 400, 80, 40, caption);
            // The score row has no money, so its figure moves to the money column at x -300 and
            // gets the count animation. In rows 1 to 4 the figure stays at x 0 without it, and the
            // money label is animated instead.
            bool figureCounts = i == 0 || i == ResultRows.Length - 1;
            labels[figure] = RaceUi.Label(figure, row, figureCounts ? -300 : 0, 0, 300, 80, 44, "", TextAnchor.MiddleCenter,
                i == ResultRows.Length - 1 ? RaceUi.Accent : Color.white);
            if (figureCounts) labels[figure].gameObject.AddComponent<ZR_CountAnimation>();
            // The score row ends here; going on would use null as a dictionary key, which throws.
            if (money == null) continue;
            labels[money] = RaceUi.Label(money, row, -300, 0, 300, 80, 44, "", TextAnchor.MiddleCenter, RaceUi.Accent);
            if (i < ResultRows.Length - 1) labels[money].gameObject.AddComponent<ZR_CountAnimation>();
        }
        panel.totalScore = labels["totalScore"];
        panel.totalDistance = labels["totalDistance"];
        panel.totalNearMiss = labels["totalNearMiss"];
        panel.totalOverspeed = labels["totalOverspeed"];
        panel.totalOppositeDirection = labels["totalOppositeDirection"];
        panel.totalDistanceMoney = labels["totalDistanceMoney"];
        panel.totalNearMissMoney = labels["totalNearMissMoney"];
        panel.totalOverspeedMoney = labels["totalOverspeedMoney"];
        panel.totalOppositeDirectionMoney = labels["totalOppositeDirectionMoney"];
        panel.totalMoney = labels["totalMoney"];
        panel.subTotalMoney = labels["subTotalMoney"];

        var record = RaceUi.Persian("NewBestScore", content, 0, 330, 500, 70, 48, "رکورد جدید!", new Color(0.4f, 1f, 0.5f, 1f));
        record.alignment = TextAnchor.MiddleCenter;
        record.gameObject.SetActive(false);
        panel.NewBestScore = record.gameObject;

        var restart = RaceUi.Button("RestartFree", content, 260, -400, 380, 100, "شروع دوباره");
        // Holds only until Wire runs, which clears this button's listeners and binds
        // SceneSetting.RestartGame instead.
        restart.onClick.AddListener(handler.RestartGame);
        // The fuel-paid restart and its cost label belong to the scene set-up; hidden until it takes them over.
        var fuelRestart = RaceUi.Button("RestartFuel", content, 260, -400, 380, 100, "شروع دوباره");
        RaceUi.Label("Cost", fuelRestart.transform, -150, 0, 60, 100, 30, "1");
        fuelRestart.gameObject.SetActive(false);
        var menu = RaceUi.Button("MainMenu", content, -260, -400, 380, 100, "منوی اصلی");
        menu.onClick.AddListener(handler.MainMenu);
        // Tells the player that the fuel has run out and a restart needs some. Wire finds the
        // object by this name and stores it as SceneSetting.CRG.
        RaceUi.Persian("CRG", content, 0, -300, 1100, 60, 34, "سوخت تمام شد؛ برای شروع دوباره سوخت لازم است.").gameObject.SetActive(false);

        // Wire still reaches the buttons inside, because its search includes inactive objects.
        content.gameObject.SetActive(false);
        return canvas;
    }
}
