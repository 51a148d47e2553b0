using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Garage;

namespace Varnosk.Cars;

// The garage controller's customisation screen: one set of controls for every part kind. Trying variants changes
// only the car in memory; buying stores ownership; confirming saves through the car, cancelling reloads it.
public partial class CarsSetting
{
    /// <summary>The kind word on show; outside a kind, the camera word it was left with.</summary>
    public string CustomizeType = "";
    public int CustomizeSelected, MaxGoNextCustomize;
    public CustomizePanelType panelType;

    public GameObject RightArrow, LeftArrow, SelectButtonCustomize, BackButtonCustomize, ButtonsPanel;
    /// <summary>The numbered variant buttons; child 1 of each button is its label.</summary>
    public Transform SelectCustomizeButtons;
    public Text GCustomize, GCustomizeList;
    public GameObject GCustomizeB, GCustomizeBList;
    public GameObject ColorPickerPanel;
    /// <summary>The swatch of the colour picker: it shows the colour picked for the slot being painted.</summary>
    public Image CarsColorImage;
    /// <summary>Transparency of the glass and of the sticker.</summary>
    public Slider CarCustomizeAlpha;
    public Slider CarFrontSuspension, CarRearSuspension, CarCamberFront, CarCamberRear;
    /// <summary>The menus a kind goes back to.</summary>
    public GameObject[] BackCustomizePanel = new GameObject[0];

    /// <summary>The paint copier takes a colour slot (0 stops it); the paint screen supplies it.</summary>
    partial void HandColourSlot(int slot);

    /// <summary>The colour picker moves to a colour; the paint screen supplies the picker.</summary>
    partial void MovePicker(Color colour);

    /// <summary>Opens the screen of one part kind, or, with a camera word, puts the camera back on the showroom view.</summary>
    public void CarCustomiztion(string kind)
    {
        CustomizeType = kind;
        Show(CarCustomizeAlpha?.gameObject, false);
        var car = ShownCar;
        var row = CustomizeKinds.Of(kind);
        if (row == null)
        {
            AimCamera(Cam, "the showroom");
            HandColourSlot(0);
        }
        else
        {
            if (row.ViewPoint != null) AimCamera(car?.CamTransforms != null ? row.ViewPoint(car.CamTransforms) : null, kind);
            if (row.ColourSlot is int slot) HandColourSlot(slot);
            if (row.HasVariants && car != null) TakeVariantRange(car, row);
            OpenExtras(car, kind);
        }
        PickSavedColour(car, row);

        foreach (var entry in EntriesOf(CustomizeType))
        {
            AimCamera(CustomizeView(car, entry.ChangeCameraCustomize), kind);
            ApplyLayout(entry.panelType);
            Show(ColorPickerPanel, entry.CanChangeColorThisPart);
            panelType = entry.panelType;
        }
        if (panelType == CustomizePanelType.NumberButtons) LabelNumberButtons();
        ChangeCustomizeInformation();
    }

    /// <summary>Shows variant <paramref name="index"/> of the kind on show, on the car in memory only.</summary>
    public void ChangeCustomize(int index)
    {
        var row = CustomizeKinds.Of(CustomizeType);
        var car = ShownCar;
        if (row != null && row.HasVariants && car != null)
        {
            car.NumOf(row.Word) = index;
            row.ShowVariant(car, index);
        }
        CustomizeSelected = index;
        ChangeCustomizeInformation();
    }

    /// <summary>One variant forward or back; the steps stop at the ends.</summary>
    public void ChangeCustomizeNextBack(bool forward)
    {
        if (forward && CustomizeSelected < MaxGoNextCustomize - 1) ChangeCustomize(CustomizeSelected + 1);
        else if (!forward && CustomizeSelected - 1 >= 0) ChangeCustomize(CustomizeSelected - 1);
    }

    /// <summary>The price labels, and the buy button of the layout only while the variant on show is not owned.</summary>
    public void ChangeCustomizeInformation()
    {
        int price = PriceOf(CustomizeType);
        bool owned = ShownVariantOwned();
        if (price <= 0 || !ShownVariantExists())
        {
            // Nothing to buy: a price left from the kind shown before would tell the player a wrong cost.
            SetText(GCustomize, "");
            SetText(GCustomizeList, "");
            Show(GCustomizeB, false);
            Show(GCustomizeBList, false);
            return;
        }
        string text = Money.Text(price);
        switch (panelType)
        {
            case CustomizePanelType.ArrowButtons:
                SetText(GCustomize, text);
                Show(GCustomizeB, !owned);
                SetText(GCustomizeList, text);
                Show(GCustomizeBList, false);
                break;
            case CustomizePanelType.NumberButtons:
                SetText(GCustomize, text);
                Show(GCustomizeB, false);
                SetText(GCustomizeList, text);
                Show(GCustomizeBList, !owned);
                break;
        }
    }

    /// <summary>Buys the variant on show with the first currency; a variant already owned is not charged again.</summary>
    public void BuyCustomize()
    {
        var car = ShownCar?.carDetailes;
        if (car == null) return;
        if (!ShownVariantExists())
        {
            Log.Warn($"Customisation: \"{CustomizeType}\" has no variant {CustomizeSelected} on this car; nothing to buy");
            return;
        }
        int price = PriceOf(CustomizeType);
        if (price < 0 || Money.Read(CarKeys.FirstCurrency) < price)
        {
            Show(NChiziBarayeKharid2Panel, true);
            return;
        }
        if (!ShownVariantOwned())
        {
            AddFirstCurrency(-price);
            Prefs.SetInt(CarKeys.Selected(CustomizeType, car.CarsName), CustomizeSelected);
            Prefs.SetInt(CarKeys.PartOwned(CustomizeType, car.CarsName, CustomizeSelected), 1);
        }
        ChangeCustomizeInformation();
    }

    /// <summary>Confirms: the car saves what it shows (a variant only when owned), then the kind is left.</summary>
    public void SetCustomize()
    {
        // Suspension and camber are saved only by their own purchase; confirming them here would save them unpaid.
        if (CustomizeType == SuspensionKind)
        {
            Log.Warn("Customisation: the suspension is kept only by buying it; the unbought setting is undone");
            BackCustomize();
            return;
        }
        ShownCar?.SetCarCustomize();
        CheckBackSetCustomize();
    }

    /// <summary>Cancels: the saved parts and colours go back onto the car, then the kind is left.</summary>
    public void BackCustomize()
    {
        ShownCar?.CheckCarCustomize();
        CheckBackSetCustomize();
    }

    /// <summary>Leaves the kind: back to its menu, the camera to the showroom view, and the camera mode of the kind.</summary>
    public void CheckBackSetCustomize()
    {
        foreach (var panel in BackCustomizePanel) Show(panel, false);
        string cameraWord = "";
        bool switchCamera = false;
        int back = 0;
        foreach (var entry in EntriesOf(CustomizeType))
        {
            cameraWord = ((int)entry.BackCustomizeCameraType).ToString(System.Globalization.CultureInfo.InvariantCulture);
            switchCamera = entry.CanChangeCameraType;
            back = entry.NumberBackCustomize;
        }
        if (back >= 0 && back < BackCustomizePanel.Length) Show(BackCustomizePanel[back], true);
        else Log.Warn($"Customisation: \"{CustomizeType}\" goes back to menu {back}, which the garage lacks");
        CarCustomiztion(cameraWord);
        if (switchCamera && int.TryParse(cameraWord, out int mode)) OnOffRotationCamera(mode);
    }

    // ---- steps -------------------------------------------------------------------------------

    const string SuspensionKind = "Suspension", GlassKind = "GlassColor", StickerKind = "Barchasbe", NeedleKind = "KM";

    /// <summary>The catalogue entries of a kind word, in order, so the last one wins as every step expects.</summary>
    IEnumerable<CustomizeSettings> EntriesOf(string kind)
    {
        if (carsData?.CustomizeSettings == null) yield break;
        foreach (var entry in carsData.CustomizeSettings)
            if (entry != null && entry.Name == kind) yield return entry;
    }

    int PriceOf(string kind)
    {
        int price = 0;
        foreach (var entry in EntriesOf(kind)) price = entry.ChiziBarayeKharid;
        return price;
    }

    bool ShownVariantOwned()
    {
        var car = ShownCar?.carDetailes;
        return car != null && Prefs.GetInt(CarKeys.PartOwned(CustomizeType, car.CarsName, CustomizeSelected)) == 1;
    }

    /// <summary>False for a kind with variants whose index on show is not one of the car's variants.</summary>
    bool ShownVariantExists()
    {
        var row = CustomizeKinds.Of(CustomizeType);
        return row == null || !row.HasVariants || CustomizeSelected >= 0 && CustomizeSelected < MaxGoNextCustomize;
    }

    /// <summary>The variant range of the car; a saved index outside it falls back to variant 0.</summary>
    void TakeVariantRange(CarsInf car, CustomizeKind row)
    {
        ref int index = ref car.NumOf(row.Word);
        MaxGoNextCustomize = row.VariantCount(car);
        if (MaxGoNextCustomize == 0) Log.Warn($"Customisation: the car has no variants of \"{row.Word}\"");
        else if (index < 0 || index >= MaxGoNextCustomize)
        {
            Log.Warn($"Customisation: variant {index} of \"{row.Word}\" is not on the car ({MaxGoNextCustomize} variants); showing variant 0");
            index = 0;
            row.ShowVariant(car, 0);
        }
        CustomizeSelected = index;
    }

    void OpenExtras(CarsInf car, string kind)
    {
        if (car == null) return;
        switch (kind)
        {
            case GlassKind:
            case StickerKind:
                if (CarCustomizeAlpha == null) return;
                CarCustomizeAlpha.value = kind == GlassKind ? car.carDetailes.GlassColor.a : car.carDetailes.BarchasbeColor.a;
                Show(CarCustomizeAlpha.gameObject, true);
                break;
            case NeedleKind:
                car.ColorAqrabeCar();
                break;
            case SuspensionKind:
                string n = car.carDetailes.CarsName;
                SetSlider(CarFrontSuspension, Prefs.GetFloat(CarKeys.SuspensionFront(n)));
                SetSlider(CarRearSuspension, Prefs.GetFloat(CarKeys.SuspensionRear(n)));
                SetSlider(CarCamberFront, Prefs.GetFloat(CarKeys.CamberFront(n)));
                SetSlider(CarCamberRear, Prefs.GetFloat(CarKeys.CamberRear(n)));
                break;
        }
    }

    /// <summary>
    /// The picker starts on the slot's saved colour. It is looked up under the slot's colour word ("Body", "Rims",
    /// "Aqrabe" ...), the word the car saves it under, not under the kind word.
    /// </summary>
    void PickSavedColour(CarsInf car, CustomizeKind row)
    {
        if (car == null || row?.ColourWord == null) return;
        string key = CarKeys.Colour(row.ColourWord, car.carDetailes.CarsName);
        if (!Prefs.HasKey(key)) return;
        var fallback = CarsColorImage != null ? CarsColorImage.color : Color.white;
        var colour = SetColor.HexToColor(Prefs.GetString(key), fallback);
        if (CarsColorImage != null) CarsColorImage.color = colour;
        MovePicker(colour);
    }

    static Transform CustomizeView(CarsInf car, int index)
    {
        var views = car?.CarCameraTransforms?.CameraCustomize;
        return views != null && index >= 0 && index < views.Length ? views[index] : null;
    }

    void AimCamera(Transform viewPoint, string what)
    {
        if (cam == null) return;
        if (viewPoint == null)
        {
            Log.Warn($"Garage camera: no view point for \"{what}\"; the camera keeps its view");
            return;
        }
        cam.Target = viewPoint;
    }

    void ApplyLayout(CustomizePanelType layout)
    {
        bool arrows = layout == CustomizePanelType.ArrowButtons, numbers = layout == CustomizePanelType.NumberButtons;
        Show(RightArrow, arrows);
        Show(LeftArrow, arrows);
        Show(SelectButtonCustomize, !numbers);
        Show(BackButtonCustomize, !numbers);
        Show(ButtonsPanel, numbers);
    }

    /// <summary>Buttons below the variant count are shown; every one but the first reads its number.</summary>
    void LabelNumberButtons()
    {
        if (SelectCustomizeButtons == null) return;
        for (int i = 0; i < SelectCustomizeButtons.childCount; i++)
        {
            var button = SelectCustomizeButtons.GetChild(i);
            if (i >= 1)
            {
                var label = button.childCount > 1 ? button.GetChild(1).GetComponent<Text>() : null;
                string number = Money.Text(i);
                if (label == null) Log.Warn($"Customisation: numbered button {i} has no label; its number is not written");
                else if (label.text != number) label.text = number;
            }
            button.gameObject.SetActive(i < MaxGoNextCustomize);
        }
    }

    static void SetSlider(Slider slider, float value)
    {
        if (slider != null) slider.value = value;
    }
}
