/*
 * Assembles the main menu scene in steps, yielding between them: camera and showroom, the
 * components behind the menu, then the canvas. BuildCanvas creates each panel empty and stores it
 * in the menu handler, and only then do the Fill methods add buttons, because those buttons take
 * other panels from the handler's fields as their targets. The handler's object stays inactive
 * through all of this and is activated last. Panel and Back give the ordinary panels a common
 * frame and way out, while button order, captions and array indices carry meaning between the
 * methods.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Varnosk.Content.Loading;
using Varnosk.Content.Race;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Garage;
using Varnosk.Menus;
using Varnosk.Race;
using static Varnosk.Content.ContentObjects;
using Color = Varnosk.Engine.Color;

namespace Varnosk.Content.Menus;

/// <summary>
/// Scene 1, the main menu: a showroom with the menu cars on a turntable, and the menu canvas with its top
/// bar and ten panels (cars and rims, race and free modes, scenes, money, credits, options, loading).
/// </summary>
public static class MainMenuScene
{
    /// <summary>
    /// The order matters: FillModes passes the index to SelectMode and hands the score labels by
    /// index to the one-way, two-way, time and bomb fields. Moving a caption alone would start a
    /// different mode from the one named.
    /// </summary>
    public static readonly string[] Modes = { "یک طرفه", "دو طرفه", "زمانی", "بمب" };
    /// <summary>
    /// Each index is added to FirstRaceScene, so the captions must follow the order of the race
    /// scenes: the third one opens RaceDay + 2.
    /// </summary>
    public static readonly string[] Scenes = { "روز", "شب", "باران", "برف" };
    public const int FirstRaceScene = SceneIndex.RaceDay;
    // The race holds stored values to the same maxima.
    public const int TrafficCountMax = FreeModeTraffic.MaxCount, TrafficCountStart = 10;
    /// <summary>
    /// Speeds are in metres per second; the start value of 20 appears as 72 km/h.
    /// </summary>
    public const float TrafficSpeedMin = 10f, TrafficSpeedMax = FreeModeTraffic.MaxSpeed, TrafficSpeedStart = 20f;

    const string Credits = "وارنسک: ساخته شده با عشق برای رانندگان ایرانی.\nطراحی، برنامه نویسی و صدا: گروه وارنسک";
    const string CoinsText = "پول را با مسابقه دادن به دست آورید: مسافت، سبقت نزدیک، سرعت بالا و رانندگی در خلاف جهت پول می‌دهد.";
    static readonly Color Backdrop = new(0.05f, 0.06f, 0.08f, 0.8f);

    /// <summary>
    /// The caller must run this to its end: the menu handler is activated after the third yield, so
    /// stopping earlier leaves a menu that never starts.
    /// </summary>
    public static IEnumerable Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().fieldOfView = 45f;
        camera.AddComponent<AudioListener>();
        camera.transform.position = new Vector3(4.6f, 1.7f, 4.2f);
        // Aimed after the position is set, because the direction is worked out from where the
        // camera stands.
        camera.transform.LookAt(new Vector3(0f, 0.6f, 0f));
        BuildShowroom();

        var spawn = new GameObject("CarSpawnLocation").transform;
        spawn.rotation = Quaternion.Identity; // nose toward the camera's left, a front three-quarter view
        yield return null;

        var suspension = new GameObject("ModificationSuspension").AddComponent<ModificationSuspension>();
        new GameObject("ModHandler").AddComponent<ZR_ModHandler>();
        var canvas = RaceUi.NewCanvas("MenuCanvas", 0);
        var handlerObject = new GameObject("MainMenuHandler");
        handlerObject.AddComponent<ZR_PlayerCarsList>().path = ZR_PlayerCars.MenuPath;
        // The handler's creation spawns and shows the cars, so it is added once its fields are set.
        handlerObject.SetActive(false);
        var menu = handlerObject.AddComponent<ZR_MainMenuHandler>();
        menu.carSpawnLocation = spawn;
        menu.SetColor = ColorCars.Load();

        var links = new GameObject("StoreLinks").AddComponent<StoreLinks>();
        links.usePrimaryStore = true;
        links.primaryStoreLinks = new[] { "https://example.com/games", "https://example.com/apps/" };
        links.secondaryStoreLinks = new[] { "https://example.org/games", "https://example.org/apps/" };
        yield return null;

        // Fills the handler's remaining fields, such as panels, labels and the loading bar, before
        // the next line activates it; swapping the two would start the handler with those fields
        // unset.
        BuildCanvas(canvas.transform, menu, links, suspension);
        handlerObject.SetActive(true);
        yield return null;
    }

    /// <summary>
    /// Everything here hangs under one "Showroom" object and is placed around the origin, the point
    /// the camera faces and where the cars stand.
    /// </summary>
    static void BuildShowroom()
    {
        RenderSettings.ambientLight = new Color(0.3f, 0.3f, 0.36f, 1f);
        RenderSettings.fog = false;
        RenderSettings.skyTopColor = new Color(0.05f, 0.06f, 0.1f, 1f);
        RenderSettings.skyHorizonColor = new Color(0.16f, 0.17f, 0.22f, 1f);
        RenderSettings.skyGroundColor = new Color(0.06f, 0.06f, 0.07f, 1f);
        var room = new GameObject("Showroom").transform;

        var floor = Renderer("Floor", room, Primitives.Box(30f, 0.2f, 30f), new Vector3(0, -0.1f, 0), Paint("Asphalt", new Color(0.16f, 0.16f, 0.18f)));
        floor.gameObject.layer = GameLayers.Road;
        // The collider repeats the size of the visible box; 0.2 high and centred at -0.1, its top
        // lies at y = 0, the level on which the turntable is placed.
        floor.gameObject.AddComponent<BoxCollider>().size = new Vector3(30f, 0.2f, 30f);
        Renderer("Turntable", room, Primitives.Cylinder(3.2f, 0.04f, 48), new Vector3(0, 0.02f, 0), Paint("Turntable", new Color(0.1f, 0.1f, 0.11f)));
        // Wider than the turntable by 0.15 and only half as high, so just a thin band of it shows
        // around the edge.
        Renderer("Ring", room, Primitives.Cylinder(3.35f, 0.02f, 48), new Vector3(0, 0.01f, 0), Paint("TurntableRing", new Color(1f, 0.7f, 0.15f), new Color(0.5f, 0.32f, 0.05f)));
        var wall = Paint("Backdrop", new Color(0.2f, 0.22f, 0.28f));
        Renderer("BackWall", room, Primitives.Box(30f, 8f, 0.2f), new Vector3(0, 4f, -9f), wall);
        Renderer("SideWall", room, Primitives.Box(0.2f, 8f, 30f), new Vector3(-9f, 4f, 0), wall);
        var strip = Paint("LightStrip", new Color(0.6f, 0.85f, 1f), new Color(0.5f, 0.8f, 1f));
        // Four strips per wall, at heights 1.2, 2.6, 4.0 and 5.4. The walls are 0.2 thick around
        // -9, so their inner face is at -8.9; strips 0.06 thick around -8.85 begin at -8.88 and
        // stay just clear of it, which keeps them from being buried in the wall.
        for (int i = 0; i < 4; i++)
        {
            Renderer("StripBack" + i, room, Primitives.Box(12f, 0.06f, 0.06f), new Vector3(0, 1.2f + i * 1.4f, -8.85f), strip);
            Renderer("StripSide" + i, room, Primitives.Box(0.06f, 0.06f, 12f), new Vector3(-8.85f, 1.2f + i * 1.4f, 0), strip);
        }

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.SetParent(room, false);
        (sun.type, sun.color, sun.intensity) = (LightType.Directional, new Color(1f, 0.96f, 0.9f), 0.9f);
        sun.transform.rotation = Mathf.Euler(50f, 200f, 0f);
        RenderSettings.sun = sun;
        // Two lamps 6 above the floor, turned 90 degrees to point straight down. A 60 degree cone
        // opens 30 degrees to each side, so each lights a circle of about 3.5 around its foot (6 x
        // tan 30), and the range of 12 reaches the floor with room to spare.
        foreach (float x in new[] { -2.5f, 2.5f })
        {
            var spot = new GameObject("Spot").AddComponent<Light>();
            spot.transform.SetParent(room, false);
            spot.transform.position = new Vector3(x, 6f, 1f);
            spot.transform.rotation = Mathf.Euler(90f, 0, 0);
            (spot.type, spot.range, spot.spotAngle, spot.intensity) = (LightType.Spot, 12f, 60f, 1.5f);
        }
    }

    // ---- the canvas ------------------------------------------------------------------------------

    static void BuildCanvas(Transform root, ZR_MainMenuHandler menu, StoreLinks links, ModificationSuspension suspension)
    {
        var top = BuildTopBar(root, menu);
        // Every panel exists before any button names one; the loading screen comes last, over the rest.
        var cars = RaceUi.Rect("carSelectionMenu", root, 0, -60, 0, 900);
        Stretch(cars, Left, Right, new Vector2(0.5f, 0.5f)); // as wide as the window, so its edge buttons stay at the edges
        menu.carSelectionMenu = cars.gameObject;
        menu.driveModeMenu = Panel(root, "driveModeMenu", "بازی");
        menu.modsSelectionMenu = Panel(root, "modsSelectionMenu", "حالت های مسابقه");
        menu.funModeMenu = Panel(root, "funModeMenu", "حالت آزاد");
        menu.sceneSelectionMenu = Panel(root, "sceneSelectionMenu", "زمان مسابقه");
        menu.coinsMenu = Panel(root, "coinsMenu", "پول");
        menu.creditsMenu = Panel(root, "creditsMenu", "سازندگان");
        menu.optionsMenu = Panel(root, "optionsMenu", "تنظیمات");
        menu.optionsMenu_Mobile = Panel(root, "optionsMenu_Mobile", "تنظیمات");
        // Unlike the other panels it fills the whole canvas and gets no title or Back button, so
        // the player can't leave it while a scene loads.
        menu.loadingScreen = RaceUi.Fill("loadingScreen", root).gameObject;
        menu.loadingScreen.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.92f);

        // The keys are the captions used in BuildTopBar and must match them letter for letter; a
        // caption changed in one place only makes this lookup throw while the scene is being
        // built.
        top["بازی"].onClick.AddListener(menu.EnableMenu, menu.driveModeMenu);
        top["خودروها"].onClick.AddListener(menu.EnableMenu, menu.carSelectionMenu);
        top["تنظیمات"].onClick.AddListener(menu.EnableMenu, menu.optionsMenu);
        top["پول"].onClick.AddListener(menu.EnableMenu, menu.coinsMenu);
        top["سازندگان"].onClick.AddListener(menu.EnableMenu, menu.creditsMenu);
        // The garage is a scene of its own, so this button loads by scene index where its
        // neighbours switch panels.
        top["گاراژ"].onClick.AddListener(menu.SelectScene, SceneIndex.Garage);
        top["خروج"].onClick.AddListener(menu.QuitGame);

        // From here on the panels are filled. Each Fill method reads its targets from the
        // handler's fields, so a new panel must be created and stored above before it can be named
        // here.
        FillCarSelection(menu.carSelectionMenu.transform, menu, suspension);
        FillDriveModes(menu.driveModeMenu.transform, menu);
        FillModes(menu.modsSelectionMenu.transform, menu);
        FillFunModes(menu.funModeMenu.transform, menu);
        FillScenes(menu.sceneSelectionMenu.transform, menu);
        RaceUi.Persian("Text", menu.coinsMenu.transform, 0, 60, 780, 200, 34, CoinsText);
        Back(menu.coinsMenu, menu, menu.carSelectionMenu);
        FillCredits(menu.creditsMenu.transform, menu, links);
        FillOptions(menu.optionsMenu.transform, menu, false);
        FillOptions(menu.optionsMenu_Mobile.transform, menu, true);
        FillLoading(menu.loadingScreen.transform, menu);

        Slides(menu.carSelectionMenu, SlideFrom.Left);
        Slides(menu.driveModeMenu, SlideFrom.Right);
        Slides(menu.modsSelectionMenu, SlideFrom.Right);
        // Panels are hidden only once they are filled. The car panel is missing from the list on
        // purpose of the layout: it stays active as the opening page, and a new panel left out
        // would lie open on top of it.
        foreach (var panel in new[] { menu.driveModeMenu, menu.modsSelectionMenu, menu.funModeMenu, menu.sceneSelectionMenu, menu.coinsMenu,
                     menu.creditsMenu, menu.optionsMenu, menu.optionsMenu_Mobile, menu.loadingScreen })
            panel.SetActive(false);
        MenuWidgets.ClickSounds(root);
        root.gameObject.AddComponent<KeyboardMenu>();
    }

    static void Slides(GameObject panel, SlideFrom edge)
    {
        var slide = panel.AddComponent<ZR_ButtonSlideAnimation>();
        slide.slideFrom = edge;
        slide.actWhenEnabled = true;
    }

    /// <summary>The money, the car's name and the seven top buttons, by caption.</summary>
    static Dictionary<string, Button> BuildTopBar(Transform root, ZR_MainMenuHandler menu)
    {
        // Across the top edge: the money in the left corner, the buttons from the right corner, narrow
        // enough that both fit side by side in a 4:3 window.
        var bar = RaceUi.Image("TopBar", root, 0, 0, 0, 100, RaceUi.Panel).transform;
        Stretch(bar, TopLeft, TopRight, new Vector2(0.5f, 1f));
        RaceUi.Persian("CurrencyCaption", bar, 20, 0, 120, 90, 36, "پول", RaceUi.Accent).Pin(Left);
        menu.currency = RaceUi.Label("currency", bar, 150, 0, 170, 90, 44, "0", TextAnchor.MiddleLeft).Pin(Left);
        (string caption, string name)[] top = { ("خروج", "Quit"), ("گاراژ", "Garage"), ("سازندگان", "Credits"), ("پول", "Coins"), ("تنظیمات", "Options"), ("خودروها", "Cars"), ("بازی", "Play") };
        // Filled through the indexer, so two buttons with the same caption would not raise an
        // error: the later one would replace the earlier, which would then stay without a click
        // action.
        var buttons = new Dictionary<string, Button>();
        // Made right to left, so the keyboard focus starts on "play" and reaches "quit" last.
        for (int i = top.Length - 1; i >= 0; i--)
        {
            // Offsets count leftwards from the right edge: the last entry, "بازی", sits at -20 and
            // the first, "خروج", at -20 - 152 x 6 = -932. Buttons 145 wide at a step of 152 leave
            // gaps of 7, so the array reads left to right as on screen.
            buttons[top[i].caption] = RaceUi.Button(top[i].name, bar, -20 - 152 * (top.Length - 1 - i), 0, 145, 80, top[i].caption).Pin(Right);
            buttons[top[i].caption].GetComponentInChildren<Text>().fontSize = 30;
        }
        // A child of the canvas root and not of the car panel, so hiding that panel doesn't hide
        // the name.
        menu.vehicleNameText = RaceUi.Label("vehicleNameText", root, 0, 380, 800, 90, 60, "", TextAnchor.MiddleCenter, Color.white);
        return buttons;
    }

    static void FillCarSelection(Transform t, ZR_MainMenuHandler menu, ModificationSuspension suspension)
    {
        RaceUi.Button("Previous", t, 40, 60, 110, 130, "<", false).Pin(Left).onClick.AddListener(menu.NegativeCarIndex);
        RaceUi.Button("Next", t, -40, 60, 110, 130, ">", false).Pin(Right).onClick.AddListener(menu.PositiveCarIndex);
        // The same list path as the handler's ZR_PlayerCarsList, so index i means the same car on
        // a button and in the handler. If no list is found, an empty one is used and the strip
        // simply has no buttons.
        var records = Resources.Load<ZR_PlayerCars>(ZR_PlayerCars.MenuPath)?.cars ?? new();
        // Two rows of five names, so the strip fits a 4:3 window with type large enough to read.
        var strip = RaceUi.Image("CarNames", t, 0, -370, 1380, 160, RaceUi.Panel).transform;
        for (int i = 0; i < records.Count; i++)
        {
            // i % 5 picks the column (-548, -274, 0, 274, 548) and i < 5 the row: car 7 goes to
            // column 2, x = 0, in the lower row. The grid holds ten cars; index 10 would land on
            // the place of car 5.
            var b = RaceUi.Button("Car" + i, strip, -548 + 274 * (i % 5), i < 5 ? 38 : -38, 264, 70, GarageScene.TwoLines(records[i].vehicleName), false);
            b.GetComponentInChildren<Text>().fontSize = 22;
            // The index is handed over as an argument and not captured by a lambda; the loop
            // variable is shared, so a captured i would read its final value on each click.
            b.onClick.AddListener(menu.LoadCars, i);
        }
        RaceUi.Button("MyCar", t, -300, -210, 300, 90, "خودروی من").onClick.AddListener(menu.LoadCar);

        // The price is the first label under the buy button.
        var buy = RaceUi.Button("buyCarButton", t, 100, -210, 380, 90, "", false);
        // The button's own empty label becomes the price. It moves 70 to the left to make room for
        // the caption, which is added afterwards so that the price remains the first label found.
        buy.GetComponentInChildren<Text>().rectTransform.anchoredPosition = new Vector2(-70, 0);
        RaceUi.Persian("Caption", buy.transform, 90, 0, 160, 90, 34, "خرید").raycastTarget = false;
        buy.onClick.AddListener(menu.BuyCar);
        menu.buyCarButton = buy.gameObject;
        // Same place and size as the buy button, so the two cover each other and only one should
        // be active at a time; the handler holds both objects for that.
        var select = RaceUi.Button("selectCarButton", t, 100, -210, 380, 90, "انتخاب");
        select.onClick.AddListener(menu.SelectCar);
        menu.selectCarButton = select.gameObject;

        var mods = RaceUi.Image("modCarPanel", t, -170, 100, 400, 520, RaceUi.Panel).transform.Pin(Right);
        RaceUi.Persian("Title", mods, 80, 220, 200, 70, 40, "رینگ").alignment = TextAnchor.MiddleCenter;
        // Rows lie at 120, 10, -100 and -210. The last one ends at -255, just inside the panel's
        // lower edge at -260, so a fifth rim needs a taller panel or a smaller step.
        for (int i = 0; i < MenuCars.Rims.Length; i++)
        {
            // Button, then the lock badge, then the price label: the badge is the nearest image above the label.
            var rim = RaceUi.Image("Rim" + i, mods, 0, 120 - 110 * i, 340, 90, RaceUi.ButtonFace);
            var button = rim.gameObject.AddComponent<Button>();
            button.targetGraphic = rim;
            var badge = RaceUi.Image("LockBadge", rim.transform, -80, 0, 160, 70, new Color(0.55f, 0.1f, 0.1f, 1f));
            // The badge and labels lie over the rim's face; with raycasts off, a click on them
            // still reaches the button beneath.
            badge.raycastTarget = false;
            RaceUi.Label("Price", badge.transform, 0, 0, 150, 70, 30, "").raycastTarget = false;
            RaceUi.Persian("Name", rim.transform, 85, 0, 150, 90, 30, "رینگ " + (i + 1)).raycastTarget = false;
            var wheel = rim.gameObject.AddComponent<ZR_ModificationWheel>();
            // Counts from 0, in the order of MenuCars.Rims from which the wheel list is made,
            // while the caption next to it counts from 1.
            wheel.wheelIndex = i;
            button.onClick.AddListener(wheel.OnClick);
        }
        menu.modCarPanel = mods.gameObject;
        // The sub-panel goes under the car panel itself and only its opening button into the rim
        // panel, which is why both are passed.
        MenuSuspensionPanel.Build(t, mods, suspension);
    }

    static void FillDriveModes(Transform panel, ZR_MainMenuHandler menu)
    {
        RaceUi.Button("Races", panel, 0, 100, 500, 110, "حالت های مسابقه").onClick.AddListener(menu.EnableMenu, menu.modsSelectionMenu);
        RaceUi.Button("Free", panel, 0, -40, 500, 110, "حالت آزاد").onClick.AddListener(menu.EnableMenu, menu.funModeMenu);
        Back(panel.gameObject, menu, menu.carSelectionMenu);
    }

    static void FillModes(Transform panel, ZR_MainMenuHandler menu)
    {
        // Collected by mode index and then handed to four named fields, so Modes needs at least
        // four entries; a fifth would get a button and a label, but no field for its record.
        var scores = new Text[Modes.Length];
        for (int m = 0; m < Modes.Length; m++)
        {
            float y = 140 - 95 * m;
            RaceUi.Button("Mode" + m, panel, 120, y, 420, 80, Modes[m]).onClick.AddListener(menu.SelectMode, m);
            RaceUi.Persian("BestCaption" + m, panel, -160, y, 160, 80, 28, "رکورد");
            scores[m] = RaceUi.Label("BestScore" + m, panel, -320, y, 180, 80, 40, "0", TextAnchor.MiddleCenter, RaceUi.Accent);
        }
        (menu.bestScoreOneWay, menu.bestScoreTwoWay, menu.bestScoreTimeLeft, menu.bestScoreBomb) = (scores[0], scores[1], scores[2], scores[3]);
        Back(panel.gameObject, menu, menu.driveModeMenu);
    }

    static void FillFunModes(Transform panel, ZR_MainMenuHandler menu)
    {
        RaceUi.Persian("CountCaption", panel, 300, 140, 260, 70, 32, "تعداد ماشین ها");
        // The sliders show what is stored, so the race gets what the player sees.
        int storedCount = Prefs.HasKey(RaceKeys.NumberTrafficCarsFunMode) ? Prefs.GetInt(RaceKeys.NumberTrafficCarsFunMode) : TrafficCountStart;
        float storedSpeed = Prefs.HasKey(RaceKeys.SpeedTrafficCarsFunMode) ? Prefs.GetFloat(RaceKeys.SpeedTrafficCarsFunMode) : TrafficSpeedStart;
        var count = MenuWidgets.Slider("TrafficCount", panel, -110, 140, 460, 0f, TrafficCountMax, true, storedCount);
        RaceUi.Persian("SpeedCaption", panel, 300, 40, 260, 70, 32, "سرعت ماشین ها");
        var speed = MenuWidgets.Slider("TrafficSpeed", panel, -110, 40, 460, TrafficSpeedMin, TrafficSpeedMax, false, storedSpeed);
        // The chosen figures beside their sliders; the speed is stored in m/s and shown in km/h like the race's.
        var countText = RaceUi.Label("CountValue", panel, -395, 140, 110, 70, 30, CountText(count.value), TextAnchor.MiddleCenter, RaceUi.Accent);
        // Reads the slider's value and not the stored one, so the figure agrees with the handle
        // even if the slider limits what it is given.
        var speedText = RaceUi.Label("SpeedValue", panel, -395, 40, 110, 70, 24, SpeedText(speed.value), TextAnchor.MiddleCenter, RaceUi.Accent);
        count.onValueChanged.AddListener(v => countText.text = CountText(v));
        speed.onValueChanged.AddListener(v => speedText.text = SpeedText(v));
        // Bound after their start values are set, so building the scene writes no key.
        count.onValueChanged.AddListener(menu.NumberTrafficCarsFunModeSlider, count);
        speed.onValueChanged.AddListener(menu.SpeedTrafficCarsFunModeSlider, speed);
        foreach (var (name, x, caption, mode) in new[] { ("FunOneWay", 170, "آزاد یک طرفه", RaceMode.FunOneWay), ("FunTwoWay", -170, "آزاد دو طرفه", RaceMode.FunTwoWay) })
        {
            // Untouched sliders store nothing; without this a first free race would run on an empty road.
            var start = RaceUi.Button(name, panel, x, -90, 320, 90, caption);
            // Both values are bound ahead of SelectMode, so they are written before the mode is
            // chosen. The sliders themselves are passed, so the values are those at the time of
            // the click.
            start.onClick.AddListener(menu.NumberTrafficCarsFunModeSlider, count);
            start.onClick.AddListener(menu.SpeedTrafficCarsFunModeSlider, speed);
            start.onClick.AddListener(menu.SelectMode, (int)mode);
        }
        Back(panel.gameObject, menu, menu.driveModeMenu);
    }

    /// <summary>
    /// The invariant culture keeps the figures the same whatever the system's language; F0 drops
    /// the decimals by rounding.
    /// </summary>
    static string CountText(float count) => count.ToString("F0", CultureInfo.InvariantCulture);
    /// <summary>
    /// Converts for display only, 10 m/s becoming "36 km/h"; the slider keeps metres per second.
    /// </summary>
    static string SpeedText(float metresPerSecond) => (metresPerSecond * 3.6f).ToString("F0", CultureInfo.InvariantCulture) + " km/h";

    static void FillScenes(Transform panel, ZR_MainMenuHandler menu)
    {
        // Starts at x = 270 and goes left by 180, to 90, -90 and -270, so the first scene is on
        // the right, as Persian is read.
        for (int i = 0; i < Scenes.Length; i++)
            RaceUi.Button("Scene" + i, panel, 270 - 180 * i, 60, 160, 110, Scenes[i]).onClick.AddListener(menu.SelectScene, FirstRaceScene + i);
        // Leads back to the race modes, since a scene is chosen after a mode; the free modes have
        // their own way back.
        Back(panel.gameObject, menu, menu.modsSelectionMenu);
    }

    static void FillCredits(Transform panel, ZR_MainMenuHandler menu, StoreLinks links)
    {
        RaceUi.Persian("Text", panel, 0, 110, 780, 140, 30, Credits).alignment = TextAnchor.MiddleCenter;
        RaceUi.Button("MoreGames", panel, 160, -40, 300, 90, "بازی های دیگر").onClick.AddListener(links.PlayLinks, StoreLinks.MoreGames);
        RaceUi.Button("Comment", panel, -160, -40, 300, 90, "ثبت نظر").onClick.AddListener(links.PlayLinks, StoreLinks.RegisterComment);
        Back(panel.gameObject, menu, menu.carSelectionMenu);
    }

    /// <summary>
    /// Serves both options panels. The touch version adds a row of steering buttons at -40 and
    /// raises the graphics row from 60 to 120 to make room for it.
    /// </summary>
    static void FillOptions(Transform panel, ZR_MainMenuHandler menu, bool touch)
    {
        MenuWidgets.GraphicsButtons(panel, touch ? 120 : 60, null);
        if (touch) MenuWidgets.SteeringButtons(panel, -40);
        Back(panel.gameObject, menu, menu.carSelectionMenu);
    }

    static void FillLoading(Transform panel, ZR_MainMenuHandler menu)
    {
        // Takes the tip in reading order, like the other strings given to RaceUi.Persian; the
        // already shaped tips are for labels that show text unchanged.
        RaceUi.Persian("Tip", panel, 0, 60, 1200, 90, 40, LoadingTips.Logical[0]).alignment = TextAnchor.MiddleCenter;
        var bar = MenuWidgets.Slider("loadingBar", panel, 0, -60, 1200, 0f, 1f, false, 0f);
        // A slider serves as a progress bar from 0 to 1; without this the player could drag it.
        bar.interactable = false;
        menu.loadingBar = bar;
    }

    // ---- panel pieces ----------------------------------------------------------------------------

    /// <summary>A centred panel with its title.</summary>
    static GameObject Panel(Transform root, string name, string title)
    {
        // The title at 230 and Back's button at -220 take the top and bottom, leaving the middle
        // to the Fill methods. The panel is returned active; BuildCanvas hides it later.
        var panel = RaceUi.Image(name, root, 0, -40, 900, 560, Backdrop).transform;
        RaceUi.Persian("Title", panel, 0, 230, 820, 80, 48, title, RaceUi.Accent).alignment = TextAnchor.MiddleCenter;
        return panel.gameObject;
    }

    /// <summary>The panel's way out, also on Escape.</summary>
    static void Back(GameObject panel, ZR_MainMenuHandler menu, GameObject to)
    {
        var back = RaceUi.Button("Back", panel.transform, 0, -220, 260, 80, "بازگشت");
        RaceUi.Shortcut(back, KeyCode.Escape);
        // The target is read when the button is wired, not when it is clicked, so it must already
        // exist; a handler field still empty at that moment would stay bound as null.
        back.onClick.AddListener(menu.EnableMenu, to);
    }
}
