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
    static readonly Color Backdrop = new(0.08f, 0.09f, 0.12f, 0.92f);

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

    /// <summary>The five fuel slots, the timer, the refill price and button, the advert button, the full badge and the lights switch.</summary>
    public static void BuildFuelRow(Transform top, ModificationSuspension start, FuelShow fuel)
    {
        fuel.fuelShowImage = new FuelShowImage[FuelStore.Capacity];
        for (int i = 0; i < FuelStore.Capacity; i++)
        {
            var slot = Panel("FuelSlot" + i, top, new Vector2(-280 + 40 * i, 0), new Vector2(30, 50), SlotOff).GetComponent<Image>();
            slot.raycastTarget = false;
            fuel.fuelShowImage[i] = new FuelShowImage { fuelImage = new[] { slot } };
        }
        var timer = Panel("FuelTimer", top, new Vector2(10, 0), new Vector2(90, 60), new Color(0, 0, 0, 0));
        fuel.TimerFuelShowText = Label("Minutes", timer, "", Vector2.Zero, new Vector2(90, 60), 30, TextAnchor.MiddleCenter);

        var refill = Button("Refill", top, "", new Vector2(200, 0), new Vector2(190, 64));
        fuel.FCM = Label("FCM", refill.transform, "", new Vector2(-55, 0), new Vector2(70, 60), 30, TextAnchor.MiddleCenter);
        Label("Caption", refill.transform, Fa("پر کردن"), new Vector2(35, 0), new Vector2(110, 60), 26, TextAnchor.MiddleRight);
        refill.onClick.AddListener(start.SetSuspension);
        // The fuel advert is bound by the advert manager's scene wiring.
        var advert = Button("FuelAdvert", top, Fa("تبلیغ"), new Vector2(390, 0), new Vector2(150, 64));
        fuel.BF = new[] { refill, advert };

        var full = Panel("FullFuelShow", top, new Vector2(10, 0), new Vector2(160, 60), new Color(0.15f, 0.55f, 0.25f, 1f));
        Label("Text", full, Fa("باک پر است"), Vector2.Zero, new Vector2(150, 60), 26, TextAnchor.MiddleCenter);
        full.gameObject.SetActive(false);
        fuel.FullFuelShow = full.gameObject;

        var lights = Panel("LightsToggle", top, new Vector2(640, 0), new Vector2(170, 64), new Color(0.2f, 0.2f, 0.25f, 1f));
        var mark = Panel("On", lights, new Vector2(-62, 0), new Vector2(30, 30), SlotOn).GetComponent<Image>();
        Label("Caption", lights, Fa("چراغ‌ها"), new Vector2(20, 0), new Vector2(110, 60), 26, TextAnchor.MiddleRight);
        var toggle = lights.gameObject.AddComponent<Toggle>();
        toggle.graphic = mark;
        toggle.SetIsOnWithoutNotify(false);
        toggle.onValueChanged.AddListener(start.SetLightsTime);
    }

    /// <summary>The hidden race panel; the garage's start button opens it after choosing the shown car.</summary>
    public static void BuildRacePanel(Transform root, Transform home, CarsSetting garage, ModificationSuspension start)
    {
        var panel = Panel("RacePanel", root, new Vector2(0, -40), new Vector2(1300, 820), Backdrop);
        Label("Title", panel, Fa("مسابقه"), new Vector2(0, 350), new Vector2(600, 80), 48, TextAnchor.MiddleCenter);

        Label("ModesCaption", panel, Fa("حالت"), new Vector2(560, 240), new Vector2(140, 60), 32, TextAnchor.MiddleRight);
        for (int m = 0; m < Modes.Length; m++)
            Button("Mode" + m, panel, Fa(Modes[m]), new Vector2(330 - 250 * m, 240), new Vector2(220, 80)).onClick.AddListener(start.SelectModeGame, m);

        Label("MapsCaption", panel, Fa("نقشه"), new Vector2(560, 120), new Vector2(140, 60), 32, TextAnchor.MiddleRight);
        for (int m = 0; m < MapNames.Length; m++)
            Button("Map" + m, panel, Fa(MapNames[m]), new Vector2(330 - 250 * m, 120), new Vector2(220, 80)).onClick.AddListener(start.SelectMapSceneGame, m);

        Label("ScenesCaption", panel, Fa("زمان"), new Vector2(560, 0), new Vector2(140, 60), 32, TextAnchor.MiddleRight);
        start.SG = new();
        for (int i = 0; i < SceneNames.Length; i++)
        {
            var button = Button("Scene" + i, panel, "", new Vector2(330 - 250 * i, 0), new Vector2(220, 80));
            button.image.color = Color.white;
            Label("Caption", button.transform, Fa(SceneNames[i]), Vector2.Zero, new Vector2(220, 80), 30, TextAnchor.MiddleCenter).color = Color.black;
            button.onClick.AddListener(start.SelectSceneGame, SceneIndex.RaceDay + i);
            button.onClick.AddListener(start.SelectColorSceneGame, i);
            start.SG.Add(button.image);
        }

        var go = Button("GoScene", panel, Fa("شروع"), new Vector2(0, -160), new Vector2(300, 100));
        go.onClick.AddListener(start.SelectGoSceneGame2);
        go.gameObject.SetActive(false);
        start.GoScene = go.gameObject;
        var goFuel = Button("GoSceneFuel", panel, "", new Vector2(0, -160), new Vector2(300, 100));
        Label("Caption", goFuel.transform, Fa("شروع"), new Vector2(50, 0), new Vector2(150, 90), 30, TextAnchor.MiddleCenter);
        Panel("FuelIcon", goFuel.transform, new Vector2(-60, 0), new Vector2(28, 40), SlotOn).GetComponent<Image>().raycastTarget = false;
        start.GoSceneFuelText = Label("GoSceneFuelText", goFuel.transform, "", new Vector2(-105, 0), new Vector2(50, 90), 30, TextAnchor.MiddleCenter);
        goFuel.onClick.AddListener(start.SelectGoSceneGame2);
        goFuel.gameObject.SetActive(false);
        start.GoSceneFuel = goFuel.gameObject;

        var back = Button("Back", panel, Fa("بازگشت"), new Vector2(0, -320), new Vector2(260, 80));
        back.onClick.AddSetActive(panel.gameObject, false);
        back.onClick.AddSetActive(home.gameObject, true);

        var noFuel = Message(panel, "OPF", "سوخت ندارید. صبر کنید تا سوخت برگردد یا باک را پر کنید.");
        Button("Refill", noFuel.transform, Fa("پر کردن باک"), new Vector2(-250, -110), new Vector2(220, 70)).onClick.AddListener(start.SetSuspension);
        Button("FuelAdvert", noFuel.transform, Fa("تبلیغ"), new Vector2(250, -110), new Vector2(220, 70));
        start.OPF = noFuel;

        panel.gameObject.SetActive(false);
        garage.StartGame.onClick.AddSetActive(home.gameObject, false);
        garage.StartGame.onClick.AddSetActive(panel.gameObject, true);
    }
}
