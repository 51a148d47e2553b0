/*
 * Builds the garage's customisation UI in code and wires it to CarsSetting, which does the work
 * and holds references to the widgets it must read or update. BuildCamera has to run before Build,
 * because the drag area binds to the controller it stores in the garage. Build then makes the two
 * menus, the shared controls and the suspension page, and links them last, once they all exist.
 * Navigation is done by button listeners that switch panels on and off: home to menu, menu to
 * controls or suspension page.
 */
using System.Numerics;
using Varnosk.Cars;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Garage;
using Varnosk.Platform.ColorPicker;
using Color = Varnosk.Engine.Color;
using static Varnosk.Content.ContentObjects;
using static Varnosk.Content.GarageScene;

namespace Varnosk.Content;

/// <summary>
/// The garage's customisation side: the orbit camera, the drag area behind everything, the camera buttons and
/// zoom slider, the two menus of part kinds, the shared customisation controls, the colour page, the suspension
/// page, and the screenshot button with its watermark and saved notice.
/// </summary>
internal static class GarageCustomizeCanvas
{
    static readonly Color MenuColour = new(0.08f, 0.09f, 0.12f, 1f);
    static readonly Color TrackColour = new(0.25f, 0.25f, 0.3f, 1f), FillColour = new(0.2f, 0.45f, 0.85f, 1f);
    static readonly Color SwatchStart = new(0.8f, 0.1f, 0.1f, 1f);
    /// <summary>
    /// Fully transparent, yet an image in this colour can still take pointer hits, which the drag
    /// area and the numbered buttons depend on.
    /// </summary>
    static readonly Color Clear = new(0, 0, 0, 0);

    public const float ZoomMin = 4f, ZoomMax = 8f;
    /// <summary>
    /// Goes with the spacing of 170 in BuildControls: six buttons run from x = 425 to -425,
    /// centred. Another count needs a new start or step.
    /// </summary>
    public const int NumberButtonCount = 6;

    /// <summary>Persian captions of the kind buttons, by kind word.</summary>
    public static readonly IReadOnlyDictionary<string, string> Captions = new Dictionary<string, string>
    {
        ["BodyColor"] = "رنگ بدنه", ["GlassColor"] = "رنگ شیشه", ["Wheel"] = "رینگ", ["Spoilers"] = "اسپویلر",
        ["Suspension"] = "ارتفاع و کمبر", ["DashboardColor"] = "رنگ داشبورد", ["SteeringWheel"] = "فرمان", ["Sandali"] = "صندلی",
        ["KM"] = "کیلومتر شمار", ["Gear"] = "دسته دنده", ["Barchasbe"] = "برچسب", ["SeparJelo"] = "سپر جلو",
        ["SeparAqabe"] = "سپر عقب", ["JeloPangere"] = "جلو پنجره", ["FrontLight"] = "چراغ جلو", ["RearLight"] = "چراغ عقب",
        ["HeadLight"] = "رنگ نور چراغ", ["MehshekanFLight"] = "رنگ مه شکن", ["ReflectionColor"] = "رنگ شبرنگ", ["DoorsMirrors"] = "آینه",
        ["SportPoliceLight"] = "چراغ سقفی", ["BokselBand"] = "رکاب", ["ZarbeGireDar"] = "ضربه گیر", ["Egzoz"] = "اگزوز",
        ["AntenBok"] = "آنتن", ["BarBand"] = "باربند", ["Disk"] = "دیسک", ["Caliper"] = "رنگ کالیپر", ["RahnemaGelgire"] = "راهنما و گلگیر",
    };

    /// <summary>The orbit camera on the main camera, resting on the showroom view.</summary>
    public static void BuildCamera(GameObject camera, Transform showroomView, CarsSetting garage)
    {
        var controller = camera.AddComponent<CameraController>();
        controller.Target = showroomView;
        // Two fields that differ only in case: cam is the orbit controller, Cam the transform of
        // the showroom view.
        garage.cam = controller;
        garage.Cam = showroomView;
    }

    /// <summary>
    /// Needs garage.cam, garage.carsData and garage.SportCars to be set already. The menus,
    /// controls and suspension page come back hidden, so the home panel is what the player meets
    /// first.
    /// </summary>
    public static void Build(Transform root, Transform home, CarsSetting garage)
    {
        BuildDragArea(root, garage.cam);
        BuildCameraControls(home, garage);
        var menus = BuildMenus(root, home, garage);
        var controls = BuildControls(root, garage);
        var suspension = BuildSuspensionPage(root, garage);
        // Done after the pages are built, because a kind button must refer to both menus and to
        // the page it opens.
        foreach (var (menu, kinds) in menus)
            foreach (var (word, button) in kinds)
            {
                // The kind word is bound to the listener, so the garage learns which part is being
                // changed before the page for it is shown.
                button.onClick.AddListener(garage.CarCustomiztion, word);
                foreach (var (other, _) in menus) button.onClick.AddSetActive(other, false);
                // Suspension has sliders of its own; the other kinds share the one set of
                // controls.
                button.onClick.AddSetActive(word == "Suspension" ? suspension : controls, true);
            }
        garage.SportCars.onClick.AddSetActive(home.gameObject, false);
        // BuildMenus fills BackCustomizePanel, so this can't move above it. Index 0 is the
        // exterior menu.
        garage.SportCars.onClick.AddSetActive(garage.BackCustomizePanel[0], true);
        BuildScreenshot(root, home, garage);
        BuildPartHandlerPlaceholders(root, garage);
    }

    /// <summary>A full-screen transparent catcher behind every widget: the orbit turns only while it is held.</summary>
    static void BuildDragArea(Transform root, CameraController cam)
    {
        var area = Panel("DragArea", root, Vector2.Zero, Canvas.referenceResolution, Clear);
        // First among its siblings means drawn first and so behind the rest: a press on a widget
        // goes to that widget, and what is left over reaches the drag area.
        area.SetSiblingIndex(0);
        var drag = area.gameObject.AddComponent<DragArea>();
        drag.onPointerDown.AddListener(cam.SetCanRotateCameraOnOff, true);
        drag.onPointerUp.AddListener(cam.SetCanRotateCameraOnOff, false);
    }

    static void BuildCameraControls(Transform home, CarsSetting garage)
    {
        (string caption, float x)[] modes = { ("نمای ثابت", 250), ("چرخش بیرون", 0), ("داخل خودرو", -250) };
        // The index is the mode number given to OnOffRotationCamera: 0 is the fixed view, 1 the
        // orbit outside, 2 the inside of the car. Reordering the array changes what the buttons
        // do. The x values fall, so the modes read from right to left.
        for (int m = 0; m < modes.Length; m++)
            Small(Button("CameraMode" + m, home, Fa(modes[m].caption), new Vector2(modes[m].x, 400), new Vector2(230, 64)), 26)
                .onClick.AddListener(garage.OnOffRotationCamera, m);
        garage.ZoomCam = Slider("ZoomCam", home, new Vector2(0, 330), new Vector2(520, 36), ZoomMin, ZoomMax, CarsSetting.OrbitStartZoom);
        // The handler takes no value, so ZoomCam is assigned before the listener is added. Slider
        // sets its start value silently, and building the UI doesn't move the camera.
        garage.ZoomCam.onValueChanged.AddListener(_ => garage.ZoomCameraRotation());
        Label("ZoomCaption", home, Fa("فاصله"), new Vector2(330, 330), new Vector2(120, 50), 26, TextAnchor.MiddleRight);
        // A tiny slider, hidden at once, that gives the garage's field an object with a range of
        // -1 to 1.
        garage.CarsSteeringWheelSets = Slider("CarsSteeringWheelSets", home, Vector2.Zero, new Vector2(10, 10), -1f, 1f, 0f);
        garage.CarsSteeringWheelSets.gameObject.SetActive(false);
    }

    /// <summary>Menu 0 holds the exterior kinds and paints, menu 1 the interior, the light colours and the reflectors.</summary>
    static List<(GameObject menu, List<(string word, Button button)> kinds)> BuildMenus(Transform root, Transform home, CarsSetting garage)
    {
        // The position in this array is the NumberBackCustomize value whose kinds the menu lists.
        var titles = new[] { ("CustomizeMenu", "تزئینات بیرونی"), ("CustomizeMore", "تزئینات داخلی و نور") };
        var menus = new List<(GameObject, List<(string, Button)>)>();
        for (int m = 0; m < titles.Length; m++)
        {
            var panel = Panel(titles[m].Item1, root, new Vector2(40, -10), new Vector2(620, 840), MenuColour).Pin(Left);
            Label("Title", panel, Fa(titles[m].Item2), new Vector2(0, 370), new Vector2(580, 70), 38, TextAnchor.MiddleCenter);
            var kinds = new List<(string, Button)>();
            // Counts the kinds placed in this menu, not the entries read, so skipped entries leave
            // no holes in the grid.
            int slot = 0;
            foreach (var entry in garage.carsData.CustomizeSettings)
            {
                // An entry with a number other than 0 or 1 appears in neither menu.
                if (entry.NumberBackCustomize != m) continue;
                int row = slot / 3, column = slot % 3;
                // Three columns, filled from right to left and then downwards. Slot 4 is row 1,
                // column 1, at (0, 202). Eight rows, or 24 kinds, fit above the bottom buttons; a
                // ninth row at -344 would cover them.
                var at = new Vector2(200 - 200 * column, 280 - 78 * row);
                // A kind without an entry in Captions throws here, so a new kind in the car data
                // needs a caption too.
                kinds.Add((entry.Name, Small(Button("Kind" + entry.Name, panel, Fa(Captions[entry.Name]), at, new Vector2(188, 66)), 24)));
                slot++;
            }
            menus.Add((panel.gameObject, kinds));
        }
        // A second pass, since each menu's swap button needs the other menu to exist.
        for (int m = 0; m < menus.Count; m++)
        {
            var (panel, _) = menus[m];
            // Turns 0 into 1 and 1 into 0, which holds for exactly two menus.
            var other = menus[1 - m].Item1;
            var swap = Small(Button("Other", panel.transform, Fa(m == 0 ? "داخل خودرو و نور" : "بیرون خودرو"), new Vector2(-140, -350), new Vector2(280, 70)), 26);
            swap.onClick.AddSetActive(panel, false);
            swap.onClick.AddSetActive(other, true);
            var back = Button("Back", panel.transform, Fa("بازگشت"), new Vector2(160, -350), new Vector2(240, 70));
            back.onClick.AddSetActive(panel, false);
            back.onClick.AddSetActive(home.gameObject, true);
            Escape(back);
            // Hidden last, once its buttons are in place; the panel opens through the listeners.
            panel.SetActive(false);
        }
        // Keeps the order of the titles, so the index still matches NumberBackCustomize.
        garage.BackCustomizePanel = menus.Select(m => m.Item1).ToArray();
        return menus;
    }

    /// <summary>The shared controls: arrows or numbered buttons, the price with its buy button, confirm and cancel, and the colour page.</summary>
    static GameObject BuildControls(Transform root, CarsSetting garage)
    {
        var controls = GameObject.CreateUI("CustomizeControls", root);
        Stretch(controls.transform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f)); // the window, so the colour picker can keep to its right edge
        ((RectTransform)controls.transform).sizeDelta = Vector2.Zero;
        var c = controls.transform;

        var left = Button("LeftArrow", c, "<", new Vector2(-420, -360), new Vector2(110, 110));
        // The bound flag gives the direction: false for the left arrow, true for the right.
        left.onClick.AddListener(garage.ChangeCustomizeNextBack, false);
        var right = Button("RightArrow", c, ">", new Vector2(420, -360), new Vector2(110, 110));
        right.onClick.AddListener(garage.ChangeCustomizeNextBack, true);
        (garage.LeftArrow, garage.RightArrow) = (left.gameObject, right.gameObject);

        // Price, buy, confirm and cancel exist twice: this set goes with the arrows, and the one
        // under ButtonsPanel with the numbered buttons. Both call the same garage methods, so a
        // change to one set usually belongs in the other.
        var price = Panel("Price", c, new Vector2(0, -360), new Vector2(420, 100), Clear);
        garage.GCustomize = Label("GCustomize", price, "", new Vector2(-90, 0), new Vector2(200, 80), 34, TextAnchor.MiddleCenter);
        garage.GCustomizeB = BuyButton(price, garage, new Vector2(100, 0));

        (garage.SelectButtonCustomize, garage.BackButtonCustomize) = ConfirmAndCancel(c, controls, garage, -470);

        var numbers = GameObject.CreateUI("ButtonsPanel", c);
        garage.ButtonsPanel = numbers;
        var row = GameObject.CreateUI("SelectCustomizeButtons", numbers.transform).transform;
        garage.SelectCustomizeButtons = row;
        for (int i = 0; i < NumberButtonCount; i++)
        {
            var button = GameObject.CreateUI("Variant" + i, row);
            var rect = (RectTransform)button.transform;
            // Button 0, the standard part, is at the right end at x = 425; the next ones follow to
            // the left at 255, 85 and so on.
            rect.anchoredPosition = new Vector2(425 - 170 * i, -260);
            rect.sizeDelta = new Vector2(150, 80);
            var background = Panel("Background", button.transform, Vector2.Zero, new Vector2(150, 80), new Color(0.2f, 0.45f, 0.85f, 1f));
            // Background would otherwise take the press itself; the clear image on the button's
            // own object is there to catch it.
            background.GetComponent<Image>().raycastTarget = false;
            Label("Label", button.transform, i == 0 ? Fa("استاندارد") : "", Vector2.Zero, new Vector2(150, 80), 28, TextAnchor.MiddleCenter);
            button.AddComponent<Image>().color = Clear;
            // The index is handed over as a value. A lambda that captured the loop variable would
            // see 6 on all the buttons after the loop.
            button.AddComponent<Button>().onClick.AddListener(garage.ChangeCustomize, i);
        }
        var listPrice = Panel("PriceList", numbers.transform, new Vector2(0, -360), new Vector2(420, 100), Clear);
        garage.GCustomizeList = Label("GCustomizeList", listPrice, "", new Vector2(-90, 0), new Vector2(200, 80), 34, TextAnchor.MiddleCenter);
        garage.GCustomizeBList = BuyButton(listPrice, garage, new Vector2(100, 0));
        // The returned pair is dropped: the garage's fields keep the first pair, and these two are
        // shown and hidden with ButtonsPanel.
        ConfirmAndCancel(numbers.transform, controls, garage, -470);

        // A child of the controls, so it closes with them and needs no closing step of its own.
        BuildColourPage(c, garage);

        controls.SetActive(false);
        return controls;
    }

    /// <summary>
    /// The colour page at the right edge: the hue ring and square, the swatch of the colour picked (which the copier
    /// paints the slot with), and the transparency slider of the glass and sticker.
    /// </summary>
    static void BuildColourPage(Transform c, CarsSetting garage)
    {
        var page = Panel("ColorPickerPanel", c, new Vector2(-40, 40), new Vector2(420, 640), MenuColour).Pin(Right);
        Label("Title", page, Fa("رنگ"), new Vector2(0, 280), new Vector2(380, 60), 34, TextAnchor.MiddleCenter);
        var wheel = Panel("ColorWheel", page, new Vector2(0, 60), new Vector2(380, 380), Clear);
        // A material of its own for the wheel, because the two sizes set below are written into
        // it. They come from ColorPickerArt, so a change to the ring or square belongs there.
        var material = new Material(Colorpicker.ShaderName) { name = "ColorPicker" };
        material.SetFloat(Colorpicker.InnerProperty, ColorPickerArt.InnerRadius);
        material.SetFloat(Colorpicker.SquareProperty, ColorPickerArt.SquareHalf);
        wheel.GetComponent<Image>().material = material;
        var control = wheel.gameObject.AddComponent<Colorpicker>();
        // The image is stored in the garage and also given to the picker below, so both work on
        // the same swatch.
        garage.CarsColorImage = Panel("CarsColorImage", page, new Vector2(0, -170), new Vector2(300, 60), SwatchStart).GetComponent<Image>();
        garage.CarsColorImage.raycastTarget = false;
        var hsv = page.gameObject.AddComponent<HsvColorPicker>();
        (hsv.picker, hsv.swatch) = (control, garage.CarsColorImage);
        garage.CustomizeColorCars = hsv;

        // Stops at 0.1, so the slider can't make glass or a sticker vanish completely; it starts
        // at 1, fully opaque.
        garage.CarCustomizeAlpha = Slider("CarCustomizeAlpha", page, new Vector2(-40, -250), new Vector2(260, 36), 0.1f, 1f, 1f);
        garage.CarCustomizeAlpha.onValueChanged.AddListener(_ => garage.ChangeCustomizeColorAlpha());
        // Parented to the slider, so that the caption is hidden and shown along with it.
        Label("AlphaCaption", garage.CarCustomizeAlpha.transform, Fa("شفافیت"), new Vector2(185, 0), new Vector2(110, 50), 26, TextAnchor.MiddleRight);
        garage.CarCustomizeAlpha.gameObject.SetActive(false);
        garage.ColorPickerPanel = page.gameObject;

        // Placeholders the scene never shows: the one alpha slider above serves the glass and the sticker.
        garage.CarGlassAC = Slider("CarGlassAC", page, Vector2.Zero, new Vector2(10, 10), 0.1f, 1f, 1f);
        garage.CarGlassAC.onValueChanged.AddListener(_ => garage.ChangeCarGlassColor());
        garage.CarGlassAC.gameObject.SetActive(false);
        garage.CarGlassAB = Slider("CarGlassAB", page, Vector2.Zero, new Vector2(10, 10), 0.1f, 1f, 1f);
        garage.CarGlassAB.onValueChanged.AddListener(_ => garage.ChangeCarBarchasbeColor());
        garage.CarGlassAB.gameObject.SetActive(false);
    }

    /// <summary>
    /// Returns the object instead of the button, as the garage's fields hold game objects.
    /// </summary>
    static GameObject BuyButton(Transform parent, CarsSetting garage, Vector2 at)
    {
        var buy = Button("Buy", parent, Fa("خرید"), at, new Vector2(180, 80));
        buy.onClick.AddListener(garage.BuyCustomize);
        return buy.gameObject;
    }

    /// <summary>"تایید" saves and leaves, "انصراف" (and Escape) undoes and leaves; both close the controls.</summary>
    static (GameObject confirm, GameObject cancel) ConfirmAndCancel(Transform parent, GameObject controls, CarsSetting garage, float y)
    {
        // The garage's method is added before the step that closes the controls, so saving comes
        // first; the cancel button follows the same order.
        var confirm = Button("SelectButtonCustomize", parent, Fa("تایید"), new Vector2(150, y), new Vector2(240, 80));
        confirm.onClick.AddListener(garage.SetCustomize);
        confirm.onClick.AddSetActive(controls, false);
        var cancel = Button("BackButtonCustomize", parent, Fa("انصراف"), new Vector2(-150, y), new Vector2(240, 80));
        cancel.onClick.AddListener(garage.BackCustomize);
        cancel.onClick.AddSetActive(controls, false);
        // Bound to cancel and not to confirm, so leaving by key doesn't keep a change.
        Escape(cancel);
        return (confirm.gameObject, cancel.gameObject);
    }

    /// <summary>
    /// The suspension page: travel and camber per axle move the car at once; "خرید" keeps them, "پیش فرض" puts the
    /// car's own back, and "بازگشت" (or Escape) undoes any change.
    /// </summary>
    static GameObject BuildSuspensionPage(Transform root, CarsSetting garage)
    {
        var page = Panel("SuspensionPage", root, new Vector2(40, -10), new Vector2(700, 640), MenuColour).Pin(Left);
        Label("Title", page, Fa("ارتفاع و کمبر"), new Vector2(0, 270), new Vector2(680, 70), 38, TextAnchor.MiddleCenter);
        (string name, string caption, float min, float max, float y)[] rows =
        {
            ("CarFrontSuspension", "ارتفاع جلو", TuningRanges.MinSuspension, TuningRanges.MaxSuspension, 170), ("CarRearSuspension", "ارتفاع عقب", TuningRanges.MinSuspension, TuningRanges.MaxSuspension, 90),
            ("CarCamberFront", "کمبر جلو", TuningRanges.MinCamber, TuningRanges.MaxCamber, 10), ("CarCamberRear", "کمبر عقب", TuningRanges.MinCamber, TuningRanges.MaxCamber, -70),
        };
        // The order of the rows matters twice: the first two get the suspension handler and the
        // last two the camber handler, and the assignment after the loop maps them to the garage's
        // fields by index.
        var sliders = new Slider[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            Label(rows[i].name + "Caption", page, Fa(rows[i].caption), new Vector2(220, rows[i].y), new Vector2(220, 60), 28, TextAnchor.MiddleRight);
            // Starts at the minimum as a mere placeholder, not at the car's setting; the value is
            // set silently, so the car doesn't move while the page is built.
            sliders[i] = Slider(rows[i].name, page, new Vector2(-90, rows[i].y), new Vector2(360, 36), rows[i].min, rows[i].max, rows[i].min);
            // The handlers receive no value, and the garage's four slider fields are filled after
            // the loop, so nothing may raise a change in between.
            if (i < 2) sliders[i].onValueChanged.AddListener(_ => garage.ChangeCarSuspension());
            else sliders[i].onValueChanged.AddListener(_ => garage.ChangeCarcamber());
        }
        (garage.CarFrontSuspension, garage.CarRearSuspension, garage.CarCamberFront, garage.CarCamberRear) = (sliders[0], sliders[1], sliders[2], sliders[3]);
        Label("PriceCaption", page, Fa("قیمت"), new Vector2(220, -150), new Vector2(220, 60), 28, TextAnchor.MiddleRight);
        garage.GSC = Label("GSC", page, "", new Vector2(40, -150), new Vector2(200, 60), 32, TextAnchor.MiddleCenter);
        // Has no closing listener, unlike the two buttons below, so the player can go on adjusting
        // from the car's own values.
        Button("Reset", page, Fa("پیش فرض"), new Vector2(-200, -150), new Vector2(220, 70)).onClick.AddListener(garage.ResetCarSuspension);
        var buy = Button("BuySuspension", page, Fa("خرید"), new Vector2(160, -250), new Vector2(260, 80));
        buy.onClick.AddListener(garage.BuyCarCamberSuspension);
        buy.onClick.AddSetActive(page.gameObject, false);
        var back = Button("Back", page, Fa("بازگشت"), new Vector2(-160, -250), new Vector2(260, 80));
        // The same undo that the cancel button of the shared controls calls.
        back.onClick.AddListener(garage.BackCustomize);
        back.onClick.AddSetActive(page.gameObject, false);
        Escape(back);
        page.gameObject.SetActive(false);
        return page.gameObject;
    }

    /// <summary>The screenshot button, the watermark shown only in the picture, and the notice of where it went.</summary>
    static void BuildScreenshot(Transform root, Transform home, CarsSetting garage)
    {
        // Placed under home, so the button goes away with it while a menu is open.
        var panel = Panel("ScreenshotPanel", home, new Vector2(-40, 330), new Vector2(200, 70), Clear).Pin(Right);
        Small(Button("ScreenshotButton", panel, Fa("عکس"), Vector2.Zero, new Vector2(200, 70)), 28).onClick.AddListener(garage.ScreenshotButton);
        garage.ScreenshotPanel = panel.gameObject;

        var strip = Panel("ScreenshotOnPanel", root, Vector2.Zero, new Vector2(0, 80), new Color(0, 0, 0, 0.6f));
        // Anchored along the whole bottom edge, so the width of 0 given above means no difference
        // from the parent's width, and the height stays at 80.
        Stretch(strip, Vector2.Zero, Vector2.UnitX, new Vector2(0.5f, 0f));
        Label("ProductName", strip, Application.productName, new Vector2(20, 0), new Vector2(360, 70), 40, TextAnchor.MiddleLeft).Pin(Left);
        Label("Caption", strip, Fa("ورنسک: گاراژ"), new Vector2(-20, 0), new Vector2(360, 70), 34, TextAnchor.MiddleRight).Pin(Right);
        // The strip lies over the other widgets while it is shown, and this lets presses through
        // to them.
        strip.GetComponent<Image>().raycastTarget = false;
        strip.gameObject.SetActive(false);
        garage.ScreenshotOnPanel = strip.gameObject;

        var saved = Message(root, "ScreenshotSaved", null);
        Label("Title", saved.transform, Fa("عکس صفحه"), new Vector2(0, 90), new Vector2(780, 70), 36, TextAnchor.MiddleCenter);
        garage.ScreenshotSavedText = Label("Where", saved.transform, "", new Vector2(0, 0), new Vector2(780, 80), 24, TextAnchor.MiddleCenter);
        // Looks up the button by name, so the child that Message creates must keep the name
        // "Close"; with another name, Find yields nothing and this line fails.
        Escape(saved.transform.Find("Close").GetComponent<Button>());
        garage.ScreenshotSavedPanel = saved;
    }

    /// <summary>
    /// The buy buttons and price labels of the per-part handlers, hidden for good: the customisation controls cover
    /// every kind, and three of those handlers keep keys the car never reads, so no player button may reach them.
    /// </summary>
    static void BuildPartHandlerPlaceholders(Transform root, CarsSetting g)
    {
        var holder = GameObject.CreateUI("PartHandlerPlaceholders", root);
        // Switched off before the children are added. Since the parent is inactive, they stay out
        // of sight even if a handler sets one of them active.
        holder.SetActive(false);
        (GameObject, Text) Placeholder(string button, string label)
            => (GameObject.CreateUI(button, holder.transform), GameObject.CreateUI(label, holder.transform).AddComponent<Text>());
        (g.GAntenBokB, g.GAntenBok) = Placeholder("GAntenBokB", "GAntenBok");
        (g.GBarBandB, g.GBarBand) = Placeholder("GBarBandB", "GBarBand");
        (g.GBCB, g.GB) = Placeholder("GBCB", "GB");
        (g.GBokselBandB, g.GBokselBand) = Placeholder("GBokselBandB", "GBokselBand");
        (g.GDiskB, g.GDisk) = Placeholder("GDiskB", "GDisk");
        (g.GDoorsMirrorsB, g.GDoorsMirrors) = Placeholder("GDoorsMirrorsB", "GDoorsMirrors");
        (g.GEgzozB, g.GEgzoz) = Placeholder("GEgzozB", "GEgzoz");
        (g.GFrontLightB, g.GFrontLight) = Placeholder("GFrontLightB", "GFrontLight");
        (g.GGearB, g.GGear) = Placeholder("GGearB", "GGear");
        (g.GJeloPangereB, g.GJeloPangere) = Placeholder("GJeloPangereB", "GJeloPangere");
        (g.GKMB, g.GKM) = Placeholder("GKMB", "GKM");
        (g.GRearLightB, g.GRearLight) = Placeholder("GRearLightB", "GRearLight");
        (g.GSandaliB, g.GSandali) = Placeholder("GSandaliB", "GSandali");
        (g.GSeparAqabeB, g.GSeparAqabe) = Placeholder("GSeparAqabeB", "GSeparAqabe");
        (g.GSeparJeloB, g.GSeparJelo) = Placeholder("GSeparJeloB", "GSeparJelo");
        (g.GSB, g.GS) = Placeholder("GSB", "GS");
        (g.GSportPoliceLightB, g.GSportPoliceLight) = Placeholder("GSportPoliceLightB", "GSportPoliceLight");
        (g.GSWB, g.GSW) = Placeholder("GSWB", "GSW");
        (g.GWB, g.GW) = Placeholder("GWB", "GW");
        (g.GZarbeGireDarB, g.GZarbeGireDar) = Placeholder("GZarbeGireDarB", "GZarbeGireDar");
    }

    // ---- widget helpers --------------------------------------------------------------------------

    static Button Small(Button button, int fontSize)
    {
        // Takes the first text at or below the button and leaves a button without one as it is.
        // Returning the button lets callers add a listener in the same expression.
        var caption = button.GetComponentInChildren<Text>();
        if (caption != null) caption.fontSize = fontSize;
        return button;
    }

    /// <summary>
    /// The shortcut sits on the button's own object, so it is switched off together with the page
    /// the button belongs to.
    /// </summary>
    static void Escape(Button button) => button.gameObject.AddComponent<KeyShortcut>().key = KeyCode.Escape;

    /// <summary>A horizontal slider: a track, its fill from the left and a handle at the value.</summary>
    static Slider Slider(string name, Transform parent, Vector2 at, Vector2 size, float min, float max, float start)
    {
        // The track takes the pointer for the whole slider, which is why the fill and the handle
        // have their raycasts turned off.
        var track = Panel(name, parent, at, size, TrackColour);
        var fill = Panel("Fill", track, Vector2.Zero, Vector2.Zero, FillColour);
        var fillRect = (RectTransform)fill;
        fillRect.anchorMin = Vector2.Zero;
        fillRect.anchorMax = Vector2.One;
        fill.GetComponent<Image>().raycastTarget = false;
        // 16 taller than the track, so the handle stands out by 8 above and below: a track of 36
        // gets a handle of 52.
        var handle = Panel("Handle", track, Vector2.Zero, new Vector2(24, size.Y + 16), Color.white);
        handle.GetComponent<Image>().raycastTarget = false;
        var slider = track.gameObject.AddComponent<Slider>();
        slider.fillRect = fillRect;
        slider.handleRect = (RectTransform)handle;
        // The range goes in before the value, so the start isn't held against the component's
        // default range.
        slider.minValue = min;
        slider.maxValue = max;
        // Raises no change event, and callers add their listeners after this method returns, so
        // making a slider has no effect on the car or camera.
        slider.SetValueWithoutNotify(start);
        return slider;
    }
}
