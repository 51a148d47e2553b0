using System.Numerics;
using Varnosk.Cars;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Garage;
using Varnosk.Rewards;
using Color = Varnosk.Engine.Color;
using static Varnosk.Content.ContentObjects;
using static Varnosk.Content.GarageScene;

namespace Varnosk.Content;

/// <summary>
/// The garage's road to a race: the race-start component and the fuel display (created before the garage
/// controller, whose first frame reads them), the neon lamps of the lights switch, the fuel row of the top
/// bar and the race panel with its modes, maps, scenes, start buttons and no-fuel panel.
/// </summary>
internal static class GarageRacePanel
{
    public static readonly string[] Modes = { "یک طرفه", "دو طرفه", "زمانی", "بمب" };
    public static readonly string[] MapNames = { "دشت", "جنگل" };
    public static readonly string[] SceneNames = { "روز", "شب", "باران", "برف" };

    static readonly Color SlotOn = new(1f, 0.78f, 0.1f, 1f), SlotOff = new(0.3f, 0.3f, 0.3f, 1f);
    static readonly Color Picked = new(1f, 0.85f, 0.2f, 1f);
    static readonly Color Backdrop = new(0.08f, 0.09f, 0.12f, 1f);
    static readonly Vector2 RacePanelSize = new(1300, 820), GoPlace = new(0, -160), GoSize = new(300, 100);

    /// <summary>The three hidden neon lamps, then "ModificationSuspension" and "FuelShow", in that order.</summary>
    public static (ModificationSuspension start, FuelShow fuel) BuildComponents()
    {
        var room = new GameObject("LightsTime").transform;
        var lamps = new List<GameObject>();
        var neon = Paint("Neon", new Color(0.6f, 0.9f, 1f), new Color(0.5f, 0.85f, 1f));
        for (int i = 0; i < 3; i++)
        {
            var lamp = Renderer("NeonLamp" + i, room, Primitives.Box(6f, 0.08f, 0.12f), new Vector3(-6f + 6f * i, 5.9f, 4f), neon).gameObject;
            var light = Child("Light", lamp.transform, new Vector3(0, -0.3f, 0)).AddComponent<Light>();
            (light.type, light.color, light.range, light.intensity) = (LightType.Point, new Color(0.6f, 0.9f, 1f), 9f, 1.2f);
            lamp.SetActive(false);
            lamps.Add(lamp);
        }

        var start = new GameObject("ModificationSuspension").AddComponent<ModificationSuspension>();
        start.FM = new() { true, true, true, true, false, false };
        start.fM = new() { -1, -1, -1, -1, 0, 0 };
        start.FMC = -FuelStore.Capacity;
        start.SGDiffult = Color.white;
        start.SetSG = Picked;
        start.LightsTime = lamps;
        start.OnLight = false;

        var fuel = new GameObject("FuelShow").AddComponent<FuelShow>();
        fuel.On = SlotOn;
        fuel.Off = SlotOff;
        return (start, fuel);
    }

    /// <summary>
    /// The fuel group in the top bar beside the balances (the five slots, the minutes to the next unit, the refill
    /// with its price in diamonds, the advert button and the full badge), and the lights switch in its right corner.
    /// Everything fits a 4:3 window side by side.
    /// </summary>
    public static void BuildFuelRow(Transform top, ModificationSuspension start, FuelShow fuel)
    {
        var bar = Panel("FuelBar", top, new Vector2(430, 0), new Vector2(620, 70), new Color(0, 0, 0, 0)).Pin(Left);
        bar.GetComponent<Image>().raycastTarget = false;
        fuel.fuelShowImage = new FuelShowImage[FuelStore.Capacity];
        for (int i = 0; i < FuelStore.Capacity; i++)
        {
            var slot = Panel("FuelSlot" + i, bar, new Vector2(-290 + 32 * i, 0), new Vector2(26, 50), SlotOff).GetComponent<Image>();
            slot.raycastTarget = false;
            fuel.fuelShowImage[i] = new FuelShowImage { fuelImage = new[] { slot } };
        }
        // The unit hangs under the number, so it hides with it once the tank is full.
        var timer = Panel("FuelTimer", bar, new Vector2(-75, 0), new Vector2(130, 60), new Color(0, 0, 0, 0));
        fuel.TimerFuelShowText = Label("Minutes", timer, "", new Vector2(35, 0), new Vector2(50, 60), 30, TextAnchor.MiddleCenter);
        Label("Unit", fuel.TimerFuelShowText.transform, Fa("دقیقه"), new Vector2(-65, 0), new Vector2(80, 60), 24, TextAnchor.MiddleRight);

        var refill = Button("Refill", bar, "", new Vector2(100, 0), new Vector2(200, 60));
        Label("Caption", refill.transform, Fa("پر کردن"), new Vector2(50, 0), new Vector2(96, 60), 24, TextAnchor.MiddleRight);
        fuel.FCM = Label("FCM", refill.transform, "", new Vector2(-22, 0), new Vector2(40, 60), 28, TextAnchor.MiddleCenter);
        Label("Diamonds", refill.transform, Fa("الماس"), new Vector2(-70, 0), new Vector2(56, 60), 24, TextAnchor.MiddleCenter);
        refill.onClick.AddListener(start.SetSuspension);
        // The fuel advert is bound by the advert manager's scene wiring.
        var advert = Button("FuelAdvert", bar, Fa("تبلیغ"), new Vector2(260, 0), new Vector2(100, 60));
        fuel.BF = new[] { refill, advert };

        var full = Panel("FullFuelShow", bar, new Vector2(-75, 0), new Vector2(140, 60), new Color(0.15f, 0.55f, 0.25f, 1f));
        Label("Text", full, Fa("باک پر است"), Vector2.Zero, new Vector2(136, 60), 24, TextAnchor.MiddleCenter);
        full.gameObject.SetActive(false);
        fuel.FullFuelShow = full.gameObject;

        var lights = Panel("LightsToggle", top, new Vector2(-150, 0), new Vector2(170, 64), new Color(0.2f, 0.2f, 0.25f, 1f)).Pin(Right);
        var mark = Panel("On", lights, new Vector2(-62, 0), new Vector2(30, 30), SlotOn).GetComponent<Image>();
        Label("Caption", lights, Fa("چراغ‌ها"), new Vector2(20, 0), new Vector2(110, 60), 26, TextAnchor.MiddleRight);
        var toggle = lights.gameObject.AddComponent<Toggle>();
        toggle.graphic = mark;
        toggle.SetIsOnWithoutNotify(false);
        toggle.onValueChanged.AddListener(start.SetLightsTime);
    }

    /// <summary>A caption and a row of white choice buttons with black captions, right to left.</summary>
    static Button[] ChoiceRow(Transform panel, string name, string caption, string[] names, float y)
    {
        Label(name + "sCaption", panel, Fa(caption), new Vector2(560, y), new Vector2(140, 60), 32, TextAnchor.MiddleRight);
        var buttons = new Button[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            buttons[i] = Button(name + i, panel, "", new Vector2(330 - 250 * i, y), new Vector2(220, 80));
            buttons[i].image.color = Color.white;
            Label("Caption", buttons[i].transform, Fa(names[i]), Vector2.Zero, new Vector2(220, 80), 30, TextAnchor.MiddleCenter).color = Color.black;
        }
        return buttons;
    }

    static ChoiceMarks Marks(Button[] row, ModificationSuspension start, string key)
    {
        var marks = row[0].transform.parent.gameObject.AddComponent<ChoiceMarks>();
        (marks.normal, marks.picked, marks.key) = (start.SGDiffult, start.SetSG, key);
        marks.images = row.Select(b => b.image).ToList();
        return marks;
    }

    /// <summary>
    /// The no-fuel panel: opaque and as large as the race panel, so nothing behind it shows or takes a click.
    /// Its refill button says the price in diamonds; the panel closes itself once a unit is available.
    /// </summary>
    static GameObject BuildNoFuelPanel(Transform panel, ModificationSuspension start)
    {
        var noFuel = Panel("OPF", panel, Vector2.Zero, RacePanelSize, Backdrop);
        Label("Text", noFuel, Fa("سوخت ندارید. صبر کنید تا سوخت برگردد یا باک را پر کنید."), new Vector2(0, 120), new Vector2(1100, 120), 36, TextAnchor.MiddleCenter);
        var refill = Button("Refill", noFuel, "", new Vector2(-220, -60), new Vector2(400, 100));
        var price = Label("Price", refill.transform, "", Vector2.Zero, new Vector2(380, 90), 30, TextAnchor.MiddleCenter);
        refill.onClick.AddListener(start.SetSuspension);
        Button("FuelAdvert", noFuel, Fa("تبلیغ"), new Vector2(240, -60), new Vector2(360, 100));
        Button("Close", noFuel, Fa("بستن"), new Vector2(0, -240), new Vector2(260, 80)).onClick.AddSetActive(noFuel.gameObject, false);
        var watcher = noFuel.gameObject.AddComponent<NoFuelPanel>();
        (watcher.price, watcher.priceFormat) = (price, "پر کردن باک با {0} الماس");
        noFuel.gameObject.SetActive(false);
        return noFuel.gameObject;
    }

    /// <summary>The hidden race panel; the garage's start button opens it after choosing the shown car.</summary>
    public static void BuildRacePanel(Transform root, Transform home, CarsSetting garage, ModificationSuspension start)
    {
        var panel = Panel("RacePanel", root, new Vector2(0, -40), RacePanelSize, Backdrop);
        Label("Title", panel, Fa("مسابقه"), new Vector2(0, 350), new Vector2(600, 80), 48, TextAnchor.MiddleCenter);

        // Each row marks its choice the same way: white buttons, the chosen one in the picked colour.
        var modes = ChoiceRow(panel, "Mode", "حالت", Modes, 240);
        var modeMarks = Marks(modes, start, RoadKeys.SelectedModeIndex);
        for (int m = 0; m < Modes.Length; m++)
        {
            modes[m].onClick.AddListener(start.SelectModeGame, m);
            modes[m].onClick.AddListener(modeMarks.Mark, m);
        }
        var maps = ChoiceRow(panel, "Map", "نقشه", MapNames, 120);
        var mapMarks = Marks(maps, start, RoadKeys.SelectMapScene);
        for (int m = 0; m < MapNames.Length; m++)
        {
            maps[m].onClick.AddListener(start.SelectMapSceneGame, m);
            maps[m].onClick.AddListener(mapMarks.Mark, m);
        }
        var scenes = ChoiceRow(panel, "Scene", "زمان", SceneNames, 0);
        start.SG = new();
        for (int i = 0; i < SceneNames.Length; i++)
        {
            scenes[i].onClick.AddListener(start.SelectSceneGame, SceneIndex.RaceDay + i);
            scenes[i].onClick.AddListener(start.SelectColorSceneGame, i);
            start.SG.Add(scenes[i].image);
        }

        // The start button's place, shown dimmed until a scene is chosen, so the button appears where the
        // player already saw it, below the rows and never under the scene button just clicked.
        var slot = Button("GoSlot", panel, Fa("شروع"), GoPlace, GoSize);
        slot.interactable = false;
        var go = Button("GoScene", panel, Fa("شروع"), GoPlace, GoSize);
        go.onClick.AddListener(start.SelectGoSceneGame2);
        go.gameObject.SetActive(false);
        start.GoScene = go.gameObject;
        var goFuel = Button("GoSceneFuel", panel, "", GoPlace, GoSize);
        Label("Caption", goFuel.transform, Fa("شروع"), new Vector2(50, 0), new Vector2(150, 90), 30, TextAnchor.MiddleCenter);
        Panel("FuelIcon", goFuel.transform, new Vector2(-60, 0), new Vector2(28, 40), SlotOn).GetComponent<Image>().raycastTarget = false;
        start.GoSceneFuelText = Label("GoSceneFuelText", goFuel.transform, "", new Vector2(-105, 0), new Vector2(50, 90), 30, TextAnchor.MiddleCenter);
        goFuel.onClick.AddListener(start.SelectGoSceneGame2);
        goFuel.gameObject.SetActive(false);
        start.GoSceneFuel = goFuel.gameObject;

        var back = Button("Back", panel, Fa("بازگشت"), new Vector2(0, -320), new Vector2(260, 80));
        back.onClick.AddSetActive(panel.gameObject, false);
        back.onClick.AddSetActive(home.gameObject, true);

        start.OPF = BuildNoFuelPanel(panel, start);

        panel.gameObject.SetActive(false);
        garage.StartGame.onClick.AddSetActive(home.gameObject, false);
        garage.StartGame.onClick.AddSetActive(panel.gameObject, true);
    }
}
