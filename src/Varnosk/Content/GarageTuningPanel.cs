/*
 * Builds the tuning panel and stores its labels, buttons and option containers in the CarsSetting
 * fields, so that object can reach them later; the clicks call its methods. Build reads
 * garage.carsData and garage.TuningCars, so both must be set before it runs. Three tab groups and
 * a fourth group with keep and cancel lie on top of each other, and each tab click sets which of
 * them are active. The panel starts hidden; TuningCars swaps it with the home view, and the back
 * button swaps them again.
 */
using System.Numerics;
using Varnosk.Cars;
using Varnosk.Core;
using Varnosk.Engine;
using Color = Varnosk.Engine.Color;
using static Varnosk.Content.ContentObjects;
using static Varnosk.Content.GarageScene;

namespace Varnosk.Content;

/// <summary>
/// The garage's tuning panel: three tabs (driving aids, gearboxes, engines), the six aid rows with their switch,
/// price and buy button, the option buttons of the catalogue, the buy, keep and cancel buttons of a tried option,
/// and "بازگشت", which drops what was tried and goes home.
/// </summary>
internal static class GarageTuningPanel
{
    static readonly Color PanelBack = new(0.08f, 0.09f, 0.12f, 1f);
    static readonly Color Clear = new(0, 0, 0, 0);
    const float Width = 760, Height = 800;

    /// <summary>
    /// Needs an entry for every word in CarKeys.AidWords: BuildAids looks captions up by index,
    /// which throws on a missing key.
    /// </summary>
    static readonly IReadOnlyDictionary<string, string> AidCaptions = new Dictionary<string, string>
    {
        ["ABS"] = "ترمز ضد قفل", ["ESP"] = "کنترل پایداری", ["TCS"] = "کنترل کشش",
        ["Turbo"] = "توربو", ["BackFire"] = "شعله اگزوز", ["NOS"] = "نیترو",
    };

    public static void Build(Transform root, Transform home, CarsSetting garage)
    {
        var panel = Panel("TuningPanel", root, new Vector2(40, -40), new Vector2(Width, Height), PanelBack).Pin(Left);
        garage.OnTextTuning = Fa("روشن");
        garage.OffTextTuning = Fa("خاموش");
        // Must agree with the group left active at the end of the build, which is the aids group.
        garage.TuningType = CarsSetting.AidsTab;

        var aids = Group(panel, "Aids");
        var gearBoxes = Group(panel, "GearBoxes");
        var engines = Group(panel, "Engines");
        var choice = Group(panel, "OptionControls");
        var groups = new[] { aids, gearBoxes, engines };
        (string word, string caption)[] tabs = { (CarsSetting.AidsTab, "امکانات"), (CarsSetting.GearBoxTab, "گیربکس"), (CarsSetting.EngineTab, "موتور") };
        // Goes from right to left, x = 245, 0, -245; buttons 230 wide leave gaps of 15.
        for (int t = 0; t < tabs.Length; t++)
        {
            var tab = Button("Tab" + tabs[t].word, panel, Fa(tabs[t].caption), new Vector2(245 - 245 * t, 345), new Vector2(230, 70));
            tab.onClick.AddListener(garage.ChangeTuningType, tabs[t].word);
            // The flag g == t is worked out now and stored with the listener. Tab 1, for example,
            // hides aids, shows gearboxes and hides engines, and since 1 > 0 it also shows the
            // keep and cancel group.
            for (int g = 0; g < groups.Length; g++) tab.onClick.AddSetActive(groups[g], g == t);
            tab.onClick.AddSetActive(choice, t > 0);
        }

        BuildAids(aids.transform, garage);
        garage.GearBoxName = Label("GearBoxName", gearBoxes.transform, "", new Vector2(0, 300), new Vector2(720, 60), 30, TextAnchor.MiddleCenter);
        // Captions are read once, in catalogue order, and the position becomes the number passed
        // to ChangeTuning. Entries added to the catalogue or moved after this point would no
        // longer match the buttons.
        garage.SelectGearBox = Options(gearBoxes.transform, "SelectGearBox", garage, garage.carsData.GearBox.Select(g => g.GearBoxNameFA).ToArray());
        garage.EngineMotorName = Label("EngineMotorName", engines.transform, "", new Vector2(0, 300), new Vector2(720, 60), 30, TextAnchor.MiddleCenter);
        garage.SelectEngineMotorObjects = Options(engines.transform, "SelectEngineMotorObjects", garage, garage.carsData.Engines.Select(e => e.EngineNameFA).ToArray());
        BuildOptionButtons(panel, choice.transform, garage);
        gearBoxes.SetActive(false);
        engines.SetActive(false);
        choice.SetActive(false);

        var back = Button("Back", panel, Fa("بازگشت"), new Vector2(0, -350), new Vector2(300, 70));
        // Bound ahead of the tab reset below, so BackCarTuning is called while the tuning type is
        // still that of the tab the player is on.
        back.onClick.AddListener(garage.BackCarTuning);
        back.onClick.AddListener(garage.ChangeTuningType, CarsSetting.AidsTab);
        // Puts the groups back to the first tab, so the next opening starts on the aids without
        // any group handling in the TuningCars listeners.
        for (int g = 0; g < groups.Length; g++) back.onClick.AddSetActive(groups[g], g == 0);
        back.onClick.AddSetActive(choice, false);
        back.onClick.AddSetActive(panel.gameObject, false);
        back.onClick.AddSetActive(home.gameObject, true);
        back.gameObject.AddComponent<KeyShortcut>().key = KeyCode.Escape;

        garage.TuningCars.onClick.AddSetActive(home.gameObject, false);
        // Sets the type to the aids tab before the panel is shown, in step with the group that is
        // active then.
        garage.TuningCars.onClick.AddListener(garage.ChangeTuningType, CarsSetting.AidsTab);
        garage.TuningCars.onClick.AddSetActive(panel.gameObject, true);
        panel.gameObject.SetActive(false);
    }

    static GameObject Group(Transform panel, string name)
    {
        var group = Panel(name, panel, Vector2.Zero, new Vector2(Width, Height), Clear);
        // Groups are as large as the panel and drawn over one another. If the transparent image
        // took pointer hits, the keep and cancel group, made last, would block the option buttons
        // lying under it.
        group.GetComponent<Image>().raycastTarget = false;
        return group.gameObject;
    }

    /// <summary>One row per aid: caption, the switch showing its state, and the buy button with the price.</summary>
    static void BuildAids(Transform group, CarsSetting garage)
    {
        int row = 0;
        // The aid word is at once the caption key, part of the object names and the argument given
        // to the switch and buy handlers, so changing a word affects all of these.
        foreach (var aid in CarKeys.AidWords)
        {
            // The increment comes after use, so rows sit at 280, 185, 90 and so on; the sixth is
            // at -195, above the back button at -350.
            float y = 280 - 95 * row++;
            Label(aid + "Caption", group, Fa(AidCaptions[aid]), new Vector2(235, y), new Vector2(260, 70), 30, TextAnchor.MiddleRight);
            var toggle = Button("Toggle" + aid, group, "", new Vector2(20, y), new Vector2(170, 70));
            toggle.onClick.AddListener(garage.SelectTuningOnOff, aid);
            var state = Label("Select" + aid, toggle.transform, "", Vector2.Zero, new Vector2(170, 70), 28, TextAnchor.MiddleCenter);
            var buy = Button("G" + aid + "B", group, "", new Vector2(-240, y), new Vector2(230, 70));
            buy.onClick.AddListener(garage.BuyTuning, aid);
            Label("BuyCaption", buy.transform, Fa("خرید"), new Vector2(60, 0), new Vector2(100, 70), 28, TextAnchor.MiddleCenter);
            var price = Label("G" + aid, buy.transform, "", new Vector2(-50, 0), new Vector2(120, 70), 28, TextAnchor.MiddleCenter);
            // Hands the row's buy button, price label and state label, both labels still empty, to
            // the matching fields. The default branch serves NOS, but any word without its own
            // case also lands there and replaces those fields, so a new aid needs its own case.
            switch (aid)
            {
                case "ABS": (garage.GABSB, garage.GABS, garage.SelectABS) = (buy.gameObject, price, state); break;
                case "ESP": (garage.GESPB, garage.GESP, garage.SelectESP) = (buy.gameObject, price, state); break;
                case "TCS": (garage.GTCSB, garage.GTCS, garage.SelectTCS) = (buy.gameObject, price, state); break;
                case "Turbo": (garage.GTurboB, garage.GTurbo, garage.SelectTurbo) = (buy.gameObject, price, state); break;
                case "BackFire": (garage.GBackFireB, garage.GBackFire, garage.SelectBackFire) = (buy.gameObject, price, state); break;
                default: (garage.GNOSB, garage.GNOS, garage.SelectNOS) = (buy.gameObject, price, state); break;
            }
        }
    }

    /// <summary>The option buttons in catalogue order, two columns, each trying its option on the car.</summary>
    static Transform Options(Transform group, string name, CarsSetting garage, string[] captions)
    {
        var parent = GameObject.CreateUI(name, group).transform;
        for (int i = 0; i < captions.Length; i++)
        {
            // Even numbers go to the right column and odd ones to the left, and the integer
            // division moves down a row every two buttons: i = 5 gives x = -180, y = 220 - 80 * 2
            // = 60.
            float x = i % 2 == 0 ? 180 : -180, y = 220 - 80 * (i / 2);
            var option = Button("Option" + i, parent, captions[i], new Vector2(x, y), new Vector2(350, 68));
            option.GetComponentInChildren<Text>().fontSize = 24;
            // The number is passed as an argument and so is fixed for each button; a lambda
            // capturing i would see its final value.
            option.onClick.AddListener(garage.ChangeTuning, i);
        }
        return parent;
    }

    /// <summary>
    /// The buy button of the tried option sits on the panel, where the code shows it only on an option tab; keep
    /// and cancel belong to the option tabs.
    /// </summary>
    static void BuildOptionButtons(Transform panel, Transform choice, CarsSetting garage)
    {
        var buy = Button("GTuningB", panel, "", new Vector2(0, -200), new Vector2(300, 70));
        buy.onClick.AddListener(garage.BuyTuning, CarsSetting.OptionPurchase);
        Label("BuyCaption", buy.transform, Fa("خرید"), new Vector2(80, 0), new Vector2(120, 70), 28, TextAnchor.MiddleCenter);
        garage.GTuning = Label("GTuning", buy.transform, "", new Vector2(-60, 0), new Vector2(160, 70), 28, TextAnchor.MiddleCenter);
        garage.GTuningB = buy.gameObject;
        // Hidden until an option is tried. It belongs to no group, so none of the tab listeners
        // touch it; garage reaches it through GTuningB.
        buy.gameObject.SetActive(false);
        Button("Keep", choice, Fa("نگه داشتن"), new Vector2(160, -290), new Vector2(280, 70)).onClick.AddListener(garage.SelectCarTuning);
        // Calls the same method as the back button but leaves the panel and the current tab open.
        Button("Cancel", choice, Fa("انصراف"), new Vector2(-160, -290), new Vector2(280, 70)).onClick.AddListener(garage.BackCarTuning);
    }
}
