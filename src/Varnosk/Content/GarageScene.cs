/*
 * Builds the garage scene in three steps that a caller runs by enumerating Build: camera, room and
 * stand first, then the CarsSetting controller with its data, then the canvas. The build methods
 * below create objects and store references to them in the controller's fields, so the controller
 * is the state that joins them. BuildCanvas calls the home-screen builders and those of the race,
 * customising and tuning panels in an order that matters, because some read fields set earlier and
 * later siblings draw on top. Panel, Label, Button and Message at the end are the widget
 * factories, also used by the race and reward builders.
 */
using System.Collections;
using System.Numerics;
using Color = Varnosk.Engine.Color;
using Varnosk.Cars;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Garage;
using Varnosk.Rewards;
using static Varnosk.Content.ContentObjects;

namespace Varnosk.Content;

/// <summary>
/// Scene 7, the garage: the showroom stand, the garage controller with its money and calendar panels,
/// the ownership migration, and the home screen of the interface (balances, car strip, car panel, buying).
/// </summary>
public static class GarageScene
{
    static readonly Color PanelColour = new(0.08f, 0.09f, 0.12f, 1f);
    static readonly Color ButtonColour = new(0.20f, 0.45f, 0.85f, 1f);
    static readonly Color StripSelected = new(1f, 0.85f, 0.2f, 1f);

    /// <summary>
    /// The viewport holds exactly five entries: 4 * 220 + 200 = 1080. Changing one of these three
    /// numbers without the others cuts an entry at the right edge.
    /// </summary>
    const float StripEntryWidth = 200f, StripSpacing = 220f, StripViewport = 1080f;
    /// <summary>
    /// The line length counts characters, not units: a name of up to 14 stays on one line, and
    /// TwoLines tries to split a longer one.
    /// </summary>
    const int StripFontSize = 22, StripLineLength = 14;
    /// <summary>
    /// The bar height is shared by the top bar and the side menu, which hangs 10 units below it, so
    /// both move together when it changes.
    /// </summary>
    const float TopBarHeight = 80f, SideMenuWidth = 400f, SideMenuHeight = 250f, EdgeMargin = 20f;



    /// <summary>
    /// An iterator: nothing runs until the caller enumerates it, and each yield hands control back
    /// between steps. Objects made before a yield therefore exist before those of the next step.
    /// </summary>
    public static IEnumerable Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().fieldOfView = 50f;
        camera.AddComponent<AudioListener>();
        var view = new GameObject("ShowroomView").transform;
        view.position = new Vector3(5.6f, 1.6f, -2.05f); // a front three-quarter view, 6 m from the turntable
        view.LookAt(new Vector3(0, 0.7f, 0));
        // The camera copies the pose of the view object, which stays behind as a separate
        // transform, so BuildCamera below receives both the moving camera and its resting place.
        camera.transform.SetPositionAndRotation(view.position, view.rotation);
        var sand = BuildRoom();
        var stand = BuildStand();
        // These two are made a step ahead of the controller and wired up later: BuildCanvas passes
        // them on to the fuel row and the race panel.
        var (start, fuel) = GarageRacePanel.BuildComponents();
        yield return null;

        var garage = new GameObject("CarsSetting").AddComponent<CarsSetting>();
        // Must be loaded before BuildCanvas, which takes the number of cars and their names from
        // carsDetailes.
        garage.carsData = CarsData.Load();
        garage.gameData = GamesData.Load();
        garage.CarPostion = stand;
        garage.sandColor = new Color(0.85f, 0.75f, 0.55f, 1f);
        // The garage gets the same material object that the sand patch is drawn with, so a change
        // to it shows on the floor.
        garage.SandMaterial = sand;
        GarageCustomizeCanvas.BuildCamera(camera, view, garage);
        var move = new GameObject("MoveCarsForUpDate").AddComponent<MoveCarsForUpDate>();
        // The two components refer to each other, so both must exist before either reference is
        // set. BuildMessages later fills the mover's notice panels.
        move.SetsCarsForUpdate = garage;
        garage.Move = move;
        var copier = new GameObject("ColorCopier").AddComponent<ChangeCarMaterialColor>();
        copier.ChangeCarsMaterial = garage;
        garage.CheckColorCustomaize = copier;
        yield return null;

        // The settings component is made before the canvas, and its screen after it, because the
        // screen needs the canvas root as parent.
        var settings = GarageSettingsScreen.Component();
        var canvas = BuildCanvas(garage, move, start, fuel);
        GarageSettingsScreen.Build(canvas, settings);
        // Comes last because it searches the finished canvas: it binds the buttons named
        // FuelAdvert, looks for the SettingsScreen child to order its own panels beneath, and adds
        // a test-drive button to the buy area. A fuel advert button created after this call would
        // stay unbound.
        GarageRewardsContent.Build(canvas, garage, settings);
        yield return null;
    }

    /// <summary>Floor, walls, shelves and posters, the sand patch and the lights; returns the sand material.</summary>
    static Material BuildRoom()
    {
        RenderSettings.ambientLight = new Color(0.32f, 0.32f, 0.36f, 1f);
        RenderSettings.fog = false;
        RenderSettings.skyTopColor = RenderSettings.skyHorizonColor = RenderSettings.skyGroundColor = new Color(0.1f, 0.1f, 0.12f, 1f);
        var room = new GameObject("GarageRoom").transform;

        // The box is 0.2 thick and centred at -0.1, which puts its top face at y = 0, the level
        // the other heights in the room are measured from.
        var floor = Renderer("Floor", room, Primitives.Box(24f, 0.2f, 24f), new Vector3(0, -0.1f, 0), Paint("Asphalt", new Color(0.22f, 0.22f, 0.24f)));
        floor.gameObject.layer = GameLayers.Road;
        // The collider repeats the size of the mesh; change both together or the visible floor and
        // the solid one part.
        floor.gameObject.AddComponent<BoxCollider>().size = new Vector3(24f, 0.2f, 24f);
        var wall = Paint("GarageWall", new Color(0.55f, 0.56f, 0.6f));
        // The walls are 6 high and centred at 3, so they run from the floor to the ceiling's
        // underside at 6. There are three of them: the side at z = -12 has none.
        Renderer("WallBack", room, Primitives.Box(24f, 6f, 0.2f), new Vector3(0, 3f, 12f), wall);
        Renderer("WallLeft", room, Primitives.Box(0.2f, 6f, 24f), new Vector3(-12f, 3f, 0), wall);
        Renderer("WallRight", room, Primitives.Box(0.2f, 6f, 24f), new Vector3(12f, 3f, 0), wall);
        Renderer("Ceiling", room, Primitives.Box(24f, 0.2f, 24f), new Vector3(0, 6.1f, 0), Paint("Ceiling", new Color(0.3f, 0.3f, 0.32f)));
        var shelf = Paint("Shelf", new Color(0.35f, 0.22f, 0.12f));
        // Shelf heights are 0.8, 1.5 and 2.2. With a depth of 0.6 around z = 11.6 their backs end
        // at 11.9, flush with the inner face of the back wall.
        for (int i = 0; i < 3; i++) Renderer("Shelf" + i, room, Primitives.Box(4f, 0.08f, 0.6f), new Vector3(-6f, 0.8f + i * 0.7f, 11.6f), shelf);
        // The poster's back lies at z = 11.89, a hundredth in front of the wall face at 11.9, so
        // the two surfaces don't coincide and flicker.
        Renderer("Poster0", room, Primitives.Box(1.6f, 2.2f, 0.02f), new Vector3(3f, 3f, 11.88f), Paint("PosterRed", new Color(0.7f, 0.12f, 0.1f), new Color(0.1f, 0.02f, 0.02f)));
        Renderer("Poster1", room, Primitives.Box(1.6f, 2.2f, 0.02f), new Vector3(6f, 3f, 11.88f), Paint("PosterBlue", new Color(0.1f, 0.25f, 0.7f), new Color(0.02f, 0.04f, 0.1f)));
        Renderer("Turntable", room, Primitives.Cylinder(3.2f, 0.04f, 48), new Vector3(0, 0.02f, 0), Paint("Turntable", new Color(0.12f, 0.12f, 0.13f)));
        var sand = Paint("Sand", Color.white);
        // Blending lets the alpha of the sand colour show the floor through the patch.
        sand.blendMode = BlendMode.AlphaBlend;
        // Raised 0.005 above the floor's top face, since two surfaces at the same height would
        // fight for the same pixels.
        Renderer("SandPatch", room, Primitives.Plane(5f, 3f), new Vector3(-6f, 0.005f, -5f), sand);

        var sun = new GameObject("CeilingSun").AddComponent<Light>();
        sun.transform.SetParent(room, false);
        (sun.type, sun.color, sun.intensity) = (LightType.Directional, new Color(1f, 0.97f, 0.92f), 0.8f);
        // A directional light shines the same everywhere, so its rotation matters and its position
        // does not.
        sun.transform.rotation = Mathf.Euler(55f, -30f, 0f);
        RenderSettings.sun = sun;
        // Two spots at x = -3 and 3, just under the ceiling and turned straight down. Their range
        // of 12 is about twice the drop of 5.8, so the light reaches the floor.
        foreach (float x in new[] { -3f, 3f })
        {
            var spot = new GameObject("CeilingSpot").AddComponent<Light>();
            spot.transform.SetParent(room, false);
            spot.transform.position = new Vector3(x, 5.8f, 0);
            spot.transform.rotation = Mathf.Euler(90f, 0, 0);
            (spot.type, spot.range, spot.spotAngle, spot.intensity) = (LightType.Spot, 12f, 60f, 1.4f);
        }
        return sand;
    }

    /// <summary>The turntable centre, turned toward the showroom camera.</summary>
    static Transform BuildStand()
    {
        var stand = new GameObject("CarPostion").transform;
        // The position stays at the origin, the centre of the turntable. A yaw of 150 degrees
        // turns the forward axis to about (0.5, 0, -0.87), some 40 degrees away from the direction
        // of the camera, which gives the three-quarter view.
        stand.localRotation = Mathf.Euler(0f, 150f, 0f);
        return stand;
    }

    // ---- the interface ---------------------------------------------------------------------------

    static Transform BuildCanvas(CarsSetting garage, MoveCarsForUpDate move, ModificationSuspension start, FuelShow fuel)
    {
        var canvasObject = GameObject.CreateUI("GarageCanvas");
        canvasObject.AddComponent<Canvas>();
        var root = canvasObject.transform;
        int carCount = garage.carsData.carsDetailes.Length;

        // Top bar across the top edge: balances in its left corner, the menu button and lights switch in its right.
        var top = Panel("TopBar", root, Vector2.Zero, new Vector2(0, TopBarHeight), PanelColour);
        // Anchored to both top corners, the bar takes its width from the canvas. The width of 0
        // given above is then the amount added to that, so it spans any window.
        Stretch(top, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
        Label("CoinsCaption", top, Fa("سکه"), new Vector2(20, 0), new Vector2(70, 60), 30, TextAnchor.MiddleRight).Pin(Left);
        // The left corner is laid out by hand: caption 20 to 90, number 102 to 227, second caption
        // 235 to 315, second number 327 to 417. The fuel bar begins at 430, so widening a label
        // here means moving what follows.
        garage.ChiziBarayeKharid = Label("ChiziBarayeKharid", top, "0", new Vector2(102, 0), new Vector2(125, 60), 36, TextAnchor.MiddleLeft).Pin(Left);
        Label("DiamondsCaption", top, Fa("الماس"), new Vector2(235, 0), new Vector2(80, 60), 30, TextAnchor.MiddleRight).Pin(Left);
        garage.ChiziBarayeKharid2 = Label("ChiziBarayeKharid2", top, "0", new Vector2(327, 0), new Vector2(90, 60), 36, TextAnchor.MiddleLeft).Pin(Left);
        var menuButton = Button("SidePanelButton", top, Fa("منو"), new Vector2(-20, 0), new Vector2(120, 60));
        menuButton.transform.Pin(Right);
        menuButton.onClick.AddListener(garage.OCP);
        GarageRacePanel.BuildFuelRow(top, start, fuel);

        var home = GameObject.CreateUI("Home", root).transform;
        // With the anchors stretched over the whole canvas, the zero size set next means no excess
        // over the parent. Home holds the browsing widgets, so switching it off hides them
        // together when the race panel opens.
        Stretch(home, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f));
        ((RectTransform)home).sizeDelta = Vector2.Zero;
        BuildStrip(home, garage, carCount);
        // Browse arrows at the window's edges, each pointing away from the strip's centre.
        Button("BackCar", home, "<", new Vector2(40, -330), new Vector2(100, 100)).Pin(Left).onClick.AddListener(garage.BackCarSelect);
        Button("NextCar", home, ">", new Vector2(-40, -330), new Vector2(100, 100)).Pin(Right).onClick.AddListener(garage.NextCarSelect);
        BuildCarPanel(home, garage);
        BuildBuyArea(home, garage);

        var select = Button("selectBtn", home, Fa("انتخاب"), new Vector2(-150, -330), new Vector2(240, 80));
        select.onClick.AddListener(garage.CarSelect);
        garage.selectBtn = select.gameObject;
        Button("MyCar", home, Fa("خودروی من"), new Vector2(150, -330), new Vector2(240, 80)).onClick.AddListener(garage.BackPanel);
        // Must be set before BuildRacePanel, which adds listeners to this button that hide home
        // and show the race panel.
        garage.StartGame = Button("StartGame", home, Fa("شروع مسابقه"), new Vector2(-90, -200), new Vector2(340, 90)).Pin(Right);
        garage.StartGame.onClick.AddListener(garage.CarSelect); // the race drives the chosen car, so choose the shown (owned) one first
        // No click listener is added to this button or the next one here; the fields are filled
        // before the customising and tuning builders receive the garage.
        garage.SportCars = Button("SportCars", home, Fa("تزئینات"), new Vector2(100, -150), new Vector2(300, 80)).Pin(Left);
        garage.TuningCars = Button("TuningCars", home, Fa("تیونینگ"), new Vector2(100, -240), new Vector2(300, 80)).Pin(Left);

        // From here on, the order of calls is also the drawing order: overlay and messages come
        // after the panels so that they appear above them.
        GarageRacePanel.BuildRacePanel(root, home, garage, start);
        GarageCustomizeCanvas.Build(root, home, garage);
        GarageTuningPanel.Build(root, home, garage);
        BuildLoadOverlay(root, garage);
        BuildMessages(root, garage, move);
        BuildSidePanel(root, garage, (RectTransform)menuButton.transform); // drawn over everything else
        return root;
    }

    /// <summary>A long name split at the space that leaves its two lines most even, so no entry needs small type.</summary>
    internal static string TwoLines(string name)
    {
        // Short names return unchanged, even if they contain a space.
        if (name.Length <= StripLineLength) return name;
        int best = -1;
        // Tries every space and keeps the one nearest the middle; a tie goes to the later space.
        // "Long Road Racer X" has 17 characters and spaces at 4, 9 and 15, which score 9, 1 and
        // 13, so it splits into "Long Road" and "Racer X".
        for (int i = name.IndexOf(' '); i >= 0; i = name.IndexOf(' ', i + 1))
            if (best < 0 || Math.Abs(name.Length - 2 * i) <= Math.Abs(name.Length - 2 * best)) best = i;
        // A name without a space comes back whole, however long it is. Otherwise the line break
        // replaces the space, so no line starts or ends with it.
        return best < 0 ? name : name[..best] + "\n" + name[(best + 1)..];
    }

    /// <summary>Ten entries of 200 units every 220; the strip's width is its scroll extent, so minus the width shows the last five.</summary>
    static void BuildStrip(Transform home, CarsSetting garage, int carCount)
    {
        // Pivot on the left edge: the strip's local x then counts from the viewport's left edge.
        var viewport = Panel("CarStrip", home, new Vector2(-StripViewport / 2f, -465), new Vector2(StripViewport, 140), PanelColour);
        ((RectTransform)viewport).pivot = new Vector2(0f, 0.5f);
        var strip = viewport.gameObject.AddComponent<ScrollStrip>();
        var content = GameObject.CreateUI("SelectCars", viewport);
        var rect = (RectTransform)content.transform;
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0f, 0.5f);
        // The distance the strip can travel, not the width of its entries. Ten cars give 9 * 220 +
        // 200 - 1080 = 1100, and at -1100 car 5 sits at the left edge. Five cars or fewer give 0,
        // because the maximum stops a negative extent.
        float extent = Math.Max(0f, (carCount - 1) * StripSpacing + StripEntryWidth - StripViewport);
        rect.sizeDelta = new Vector2(extent, 140);
        strip.content = rect;
        garage.SelectCars = rect;
        garage.DiffultSelectCar = Color.white;
        garage.SelectedCar = StripSelected;
        var rows = garage.carsData.carsDetailes;
        for (int i = 0; i < carCount; i++)
        {
            var entry = GameObject.CreateUI("Car" + i, content.transform);
            var er = (RectTransform)entry.transform;
            // Anchors and pivot on the left edge make the x below the entry's left side, counted
            // from the start of the content. The content's width is the scroll extent, so centring
            // on it would misplace the entries.
            er.anchorMin = er.anchorMax = er.pivot = new Vector2(0f, 0.5f);
            er.anchoredPosition = new Vector2(StripSpacing * i, 0);
            er.sizeDelta = new Vector2(StripEntryWidth, 120);
            entry.AddComponent<Image>();
            var button = entry.AddComponent<Button>();
            // The index is passed as an argument, so each button keeps its own value. A lambda
            // capturing i would share one loop variable and see carCount on every click.
            button.onClick.AddListener(garage.SelectCar, i);
            // The name is split by TwoLines but not passed through Fa, unlike the Persian
            // captions.
            Label("Name", entry.transform, TwoLines(rows[i].CarsName), Vector2.Zero, new Vector2(StripEntryWidth - 4, 110), StripFontSize, TextAnchor.MiddleCenter).color = Color.black;
        }
    }

    static void BuildCarPanel(Transform home, CarsSetting garage)
    {
        var panel = Panel("CarPanel", home, new Vector2(50, 150), new Vector2(420, 460), PanelColour).Pin(Left);
        // Left empty here, as are the value labels below: the builder supplies places for text and
        // the garage holds the references.
        garage.CarsName = Label("CarsName", panel, "", new Vector2(0, 190), new Vector2(400, 60), 30, TextAnchor.MiddleCenter);
        garage.CarsLogo = Panel("CarsLogo", panel, new Vector2(0, 90), new Vector2(120, 120), Color.white).GetComponent<Image>();
        (string caption, string name, string unit, float y)[] rows =
            { ("حداکثر سرعت", "SpeedText", "km/h", -20), ("دور موتور", "rpmText", "rpm", -90), ("ترمز", "BrakeText", "Nm", -160) };
        // Filled in the order of the rows table and handed out by index after the loop, so
        // reordering the table without that assignment would put speed under the wrong caption.
        var values = new Text[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            Label(rows[i].name + "Caption", panel, Fa(rows[i].caption), new Vector2(90, rows[i].y), new Vector2(200, 50), 26, TextAnchor.MiddleRight);
            values[i] = Label(rows[i].name, panel, "", new Vector2(-135, rows[i].y), new Vector2(110, 50), 26, TextAnchor.MiddleRight);
            // The unit's box overlaps the caption's by 35 units, but this text is aligned left and
            // the caption right, which keeps them apart. The number ends at -80 and the unit
            // starts at -65.
            Label(rows[i].name + "Unit", panel, rows[i].unit, new Vector2(-20, rows[i].y), new Vector2(90, 50), 24, TextAnchor.MiddleLeft);
        }
        (garage.SpeedText, garage.rpmText, garage.BrakeText) = (values[0], values[1], values[2]);
    }

    static void BuildBuyArea(Transform home, CarsSetting garage)
    {
        var area = Panel("ChiziBarayeKharidBuyPanelAll", home, new Vector2(-50, 100), new Vector2(420, 360), PanelColour).Pin(Right);
        // The rewards builder uses this field as the parent of its test-drive button, placed at y
        // = -110 below the two ways to pay at 110 and 0.
        garage.ChiziBarayeKharidBuyPanelAll = area.gameObject;

        // Indexed like the ways table: 0 is the coin purchase, 1 the diamond one.
        var confirmations = new GameObject[2];
        (string name, string priceName, string currency, Action buy, float y)[] ways =
        {
            ("ChiziBarayeKharidBuyPanel", "carChiziBarayeKharidBtn", "سکه", garage.BuyCar, 110),
            ("ChiziBarayeKharid2BuyPanel", "carChiziBarayeKharid2Btn", "الماس", garage.BuyCar2, 0),
        };
        for (int i = 0; i < ways.Length; i++)
        {
            var (name, priceName, currency, buy, y) = ways[i];
            // A fully transparent holder, so that one way of paying can be shown or hidden as a
            // unit, button and price together.
            var panel = Panel(name, area, new Vector2(0, y), new Vector2(400, 90), new Color(0, 0, 0, 0));
            var button = Button("Buy", panel, "", Vector2.Zero, new Vector2(380, 80));
            var price = Label(priceName, button.transform, "", new Vector2(-60, 0), new Vector2(200, 70), 32, TextAnchor.MiddleLeft);
            Label("Currency", button.transform, Fa(currency), new Vector2(110, 0), new Vector2(140, 70), 28, TextAnchor.MiddleRight);
            // The index chooses which pair of garage fields receives the row, so the coin row must
            // stay first in the table.
            if (i == 0) { garage.ChiziBarayeKharidBuyPanel = panel.gameObject; garage.carChiziBarayeKharidBtn = price; }
            else { garage.ChiziBarayeKharid2BuyPanel = panel.gameObject; garage.carChiziBarayeKharid2Btn = price; }

            // Parented to home rather than to the buy area, so it is placed in the middle of the
            // screen and does not vanish when the area is hidden.
            var confirm = Panel("ConfirmBuy" + i, home, new Vector2(0, 100), new Vector2(620, 300), PanelColour);
            Label("Question", confirm, Fa("این خودرو را می‌خرید؟"), new Vector2(0, 70), new Vector2(580, 80), 32, TextAnchor.MiddleCenter);
            var yes = Button("Yes", confirm, Fa("بله"), new Vector2(-130, -70), new Vector2(220, 80));
            // The purchase is registered ahead of the hiding, and the question closes whatever the
            // purchase decides; a refusal has to be reported by another panel.
            yes.onClick.AddListener(buy);
            yes.onClick.AddSetActive(confirm.gameObject, false);
            Button("No", confirm, Fa("خیر"), new Vector2(130, -70), new Vector2(220, 80)).onClick.AddSetActive(confirm.gameObject, false);
            confirm.gameObject.SetActive(false);
            confirmations[i] = confirm.gameObject;
            // The price button just opens the question; buying happens on "Yes".
            button.onClick.AddSetActive(confirm.gameObject, true);
        }
        garage.ChiziBarayeKharidsBuyPanel = confirmations;
        area.gameObject.SetActive(false);
    }

    /// <summary>The name and logo fade in and out over the car while a newly picked car is built.</summary>
    static void BuildLoadOverlay(Transform root, CarsSetting garage)
    {
        var overlay = GameObject.CreateUI("LoadPanelCarsAnimator", root);
        var group = overlay.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        // An invisible group would still catch clicks over the buttons beneath it, so it is told
        // to let them through.
        group.blocksRaycasts = false;
        garage.CarsNameLoad = Label("CarsNameLoad", overlay.transform, "", new Vector2(0, 300), new Vector2(800, 90), 48, TextAnchor.MiddleCenter);
        garage.CarsLogoLoad = Panel("CarsLogoLoad", overlay.transform, new Vector2(0, 180), new Vector2(140, 140), Color.white).GetComponent<Image>();
        garage.CarsLogoLoad.raycastTarget = false;
        var animator = overlay.AddComponent<Animator>();
        // The empty path addresses the animated object itself, whose group alpha rises to 1 at 0.3
        // s and is back at 0 by 0.6 s. The CanvasGroup added above is required, since the track
        // fetches it whenever it writes a value.
        var fade = AnimationTrack.Custom("", (go, v) => go.GetComponent<CanvasGroup>().alpha = v,
            new Keyframe(0f, 0f), new Keyframe(0.3f, 1f), new Keyframe(0.6f, 0f));
        // A looping clip with one key, which holds the alpha at 0 while no car is loading.
        animator.AddState("Hidden", new AnimationClip("Hidden", AnimationTrack.Custom("", (go, v) => go.GetComponent<CanvasGroup>().alpha = v, new Keyframe(0f, 0f))), loop: true);
        animator.AddState("LoadCarsPanel", new AnimationClip("LoadCarsPanel", fade));
        // Returns to the hidden state after the fade, so the fade can be played again for the next
        // car.
        animator.AddTransition("LoadCarsPanel", "Hidden", 1f);
        animator.defaultState = "Hidden";
        garage.LoadPanelCarsAnimator = animator;
    }

    /// <summary>
    /// The side menu with the game's site and quitting: it drops in below the top bar at the right edge, under
    /// its button and above the race start, and parks just past the right edge, so no window width shows it.
    /// </summary>
    static void BuildSidePanel(Transform root, CarsSetting garage, RectTransform opener)
    {
        // Offsets of the menu's right edge from the window's right edge. Open is -20, just inside;
        // parked is 400 + 20 = 420, which leaves the menu's left edge 20 units outside.
        const float open = -EdgeMargin, parked = SideMenuWidth + EdgeMargin;
        var side = Panel("SidePanel", root, new Vector2(parked, -TopBarHeight - 10), new Vector2(SideMenuWidth, SideMenuHeight), PanelColour).Pin(TopRight);
        Button("Site", side, Fa("سایت بازی"), new Vector2(0, 55), new Vector2(320, 90)).onClick.AddListener(garage.OpenLink, "https://example.com/");
        Button("Exit", side, Fa("خروج"), new Vector2(0, -60), new Vector2(320, 90)).onClick.AddListener(garage.ExitGame);
        var animator = side.gameObject.AddComponent<Animator>();
        animator.AddState("OpenPanel", new AnimationClip("OpenPanel", AnimationTrack.AnchoredPosition("", AnimationTrack.Axis.X, new Keyframe(0f, parked), new Keyframe(0.3f, open))));
        // The same two positions in reverse, so each clip starts where the other ends. Both take
        // their numbers from the constants above and follow a change of width.
        animator.AddState("ClosePanel", new AnimationClip("ClosePanel", AnimationTrack.AnchoredPosition("", AnimationTrack.Axis.X, new Keyframe(0f, open), new Keyframe(0.3f, parked))));
        animator.defaultState = "ClosePanel";
        garage.OpenClosePanel = animator;
        var closer = side.gameObject.AddComponent<SideMenuCloser>();
        (closer.garage, closer.menu, closer.opener) = (garage, (RectTransform)side, opener);
    }

    static void BuildMessages(Transform root, CarsSetting garage, MoveCarsForUpDate move)
    {
        garage.NChiziBarayeKharid2Panel = Message(root, "NChiziBarayeKharid2Panel", "پول کافی ندارید.");
        garage.NeedCars = Message(root, "NeedCars", "اول این خودرو را بخرید.");
        garage.BGamePanel = Message(root, "BGamePanel", "خوش آمدید! پیشرفت شما ذخیره شده است.");

        // Passing null leaves out the standard text, because this one panel serves two occasions,
        // each with its own child object below.
        var holiday = Message(root, "HolidayPanel", null);
        var newYear = GameObject.CreateUI("NewYear", holiday.transform);
        // The amount is written out in the text rather than taken from a constant, so it must be
        // edited by hand if the gift changes.
        Label("Text", newYear.transform, Fa("نوروز مبارک! 10000 سکه هدیه گرفتید."), new Vector2(0, 40), new Vector2(760, 80), 34, TextAnchor.MiddleCenter);
        garage.HolidayText = Label("HolidayText", newYear.transform, "", new Vector2(0, -30), new Vector2(300, 60), 34, TextAnchor.MiddleCenter);
        var yalda = GameObject.CreateUI("Yalda", holiday.transform);
        Label("Text", yalda.transform, Fa("شب یلدا مبارک!"), new Vector2(0, 20), new Vector2(760, 80), 34, TextAnchor.MiddleCenter);
        garage.HolidayPanel = holiday;
        // The position in the array is what tells the occasions apart: 0 is New Year, 1 is Yalda.
        garage.HolidayTypePanel = new[] { newYear, yalda };
        garage.Holiday2Panel = Message(root, "Holiday2Panel", "ایام نوروز خجسته باد");

        // Three identical panels at the same spot, one array slot each. ToArray makes the lazy
        // query create them now, and once; a stored query would build new panels each time it was
        // read.
        move.NoticePanels = Enumerable.Range(0, 3).Select(i => Message(root, "MoveCarsNotice" + i, "خرید قبلی شما به خودروی جدید منتقل شد.")).ToArray();
    }

    // ---- widget helpers --------------------------------------------------------------------------

    internal static string Fa(string text) => PersianTextShaper.ShapeText(text);

    /// <summary>A hidden message panel with its text and a close button.</summary>
    internal static GameObject Message(Transform root, string name, string text)
    {
        var panel = Panel(name, root, new Vector2(0, 60), new Vector2(820, 320), PanelColour);
        // A null text skips the label, and the caller adds its own content.
        if (text != null) Label("Text", panel, Fa(text), new Vector2(0, 50), new Vector2(780, 120), 34, TextAnchor.MiddleRight);
        // The name "Close" is relied on elsewhere: the rewards builder finds this child by it to
        // attach the Escape key.
        Button("Close", panel, Fa("بستن"), new Vector2(0, -110), new Vector2(220, 70)).onClick.AddSetActive(panel.gameObject, false);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>
    /// The base of the other boxes: a UI object with a coloured image. The position is relative to
    /// the anchors, so a caller's later Pin changes what it counts from. Even a transparent panel
    /// has an image that can take clicks, which is why some callers switch raycastTarget off.
    /// </summary>
    internal static Transform Panel(string name, Transform parent, Vector2 position, Vector2 size, Color colour)
    {
        var go = GameObject.CreateUI(name, parent);
        var rect = (RectTransform)go.transform;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        go.AddComponent<Image>().color = colour;
        return go.transform;
    }

    /// <summary>
    /// The text is used as given, so Persian captions must already have gone through Fa.
    /// </summary>
    internal static Text Label(string name, Transform parent, string text, Vector2 position, Vector2 size, int fontSize, TextAnchor alignment)
    {
        var go = GameObject.CreateUI(name, parent);
        var rect = (RectTransform)go.transform;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        // Labels lie on top of buttons; if they took clicks, the button beneath would miss those
        // that land on its caption.
        label.raycastTarget = false;
        return label;
    }

    internal static Button Button(string name, Transform parent, string caption, Vector2 position, Vector2 size)
    {
        var go = Panel(name, parent, position, size, ButtonColour).gameObject;
        var button = go.AddComponent<Button>();
        // An empty caption creates no label, which leaves room for callers that place several of
        // their own, such as a price beside a currency. The caption's box equals the button's
        // size, so the text is centred on it.
        if (!string.IsNullOrEmpty(caption)) Label("Caption", go.transform, caption, Vector2.Zero, size, 30, TextAnchor.MiddleCenter);
        return button;
    }
}
