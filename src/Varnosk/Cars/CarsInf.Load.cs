/*
 * Restores a car's saved customization from Prefs and switches its part variants on and off.
 * LoadCar runs CheckCarCustomize, which reads the keys built from CarName into the colour record,
 * the Num fields and the car controller, then shows the result through SetCustomize. The Activ
 * methods map each part kind to ShowFlat, for one object per variant, or ShowGroup, for several.
 * The Num fields must be loaded before SetCustomize or DestroyMorCustomizeObjects runs, since both
 * take the chosen variants from them. Destroying is final: a removed variant can't be shown again
 * by a later Activ call.
 */
using Varnosk.Core;
using Varnosk.Engine;

namespace Varnosk.Cars;

// Applying a car's saved parts, colours, suspension and fuel to its model, and the show operations the
// garage calls while the player browses variants.
public partial class CarsInf
{
    /// <summary>Applies everything saved for this car; mirrors and bars are hidden whatever the car.</summary>
    public void LoadCar()
    {
        if (!carDetailes.DontLoadCustomizeCars)
        {
            CheckCarCustomize();
            CheckCarTuning();
        }
        // Runs after the variants are shown, so an object listed both here and in a shown variant
        // ends up hidden.
        Mirrors(false);
        Bars(0, false);
    }

    /// <summary>
    /// Colours go first into the record and then onto the materials; part indices go into the Num
    /// fields and then onto the model. Without a Car, suspension, camber and fuel are skipped, but
    /// colours and parts are still applied.
    /// </summary>
    public void CheckCarCustomize()
    {
        string n = CarName;
        foreach (var word in CarKeys.ColourWords)
        {
            // A reference into the colour record, so assigning to slot changes the record itself,
            // which CheckCarsColor reads after the loop.
            ref Color slot = ref carDetailes.ColourOf(word);
            // A text that is absent or unreadable keeps the slot's colour; a missing alpha key keeps its alpha.
            float alpha = slot.a;
            // The alpha had to be read before this line, because the parsed colour replaces the
            // whole slot. Only glass and sticker then take their alpha from a key of their own.
            slot = SetColor.HexToColor(Prefs.GetString(CarKeys.Colour(word, n)), slot);
            if (word == "Glass") slot.a = Prefs.GetFloat(CarKeys.GlassAlpha(n), alpha);
            else if (word == "Barchasbe") slot.a = Prefs.GetFloat(CarKeys.StickerAlpha(n), alpha);
        }
        CheckCarsColor();

        NumWheel = Prefs.GetInt(CarKeys.Selected("Wheel", n));
        if (Car != null)
        {
            float front = TuningRanges.SavedSuspension(CarKeys.SuspensionFront(n)), rear = TuningRanges.SavedSuspension(CarKeys.SuspensionRear(n));
            // Also rescales spring and damper when the travel changes: going from 0.2 to 0.1
            // doubles the spring and multiplies the damper by about 1.41. Loading the same travel
            // again changes nothing, since equal values skip the rescaling.
            Axles.SetTravel(Car, front, rear);
            float camberFront = TuningRanges.SavedCamber(CarKeys.CamberFront(n)), camberRear = TuningRanges.SavedCamber(CarKeys.CamberRear(n));
            SetCamber(Car.FrontRightWheelCollider, camberFront);
            SetCamber(Car.FrontLeftWheelCollider, camberFront);
            SetCamber(Car.RearRightWheelCollider, camberRear);
            SetCamber(Car.RearLeftWheelCollider, camberRear);
        }
        // NumOf hands back the matching Num field by reference, so this loop fills the fields that
        // SetCustomize reads below. The wheel index was already read above.
        foreach (var part in CarKeys.PartWords)
            if (part != "Wheel") NumOf(part) = Prefs.GetInt(CarKeys.Selected(part, n));
        if (Car != null) Car.fuelTank = Prefs.GetFloat(CarKeys.Fuel(n));

        SetCustomize(true);
        // Comes after the Num fields are loaded, as they decide what is kept. From here on, only
        // the chosen variants of the destroyed kinds can be shown.
        if (carDetailes.AutoDestroyMoreCustomizeObjects) DestroyMorCustomizeObjects(true);
    }

    /// <summary>Shows the chosen variant of every exterior kind and, with <paramref name="withInterior"/>, of the interior kinds.</summary>
    public void SetCustomize(bool withInterior)
    {
        ActivWheelCar(NumWheel);
        ActivSopilersCar(NumSpoilers);
        ActivSeparJeloCar(NumSeparJelo);
        ActivSeparAqabeCar(NumSeparAqabe);
        ActivJeloPangereCar(NumJeloPangere);
        ActivFrontLightCar(NumFrontLight);
        ActivRearLightCar(NumRearLight);
        ActivDoorsMirrorsCar(NumDoorsMirrors);
        ActivSportPoliceLightCar(NumSportPoliceLight);
        ActivBokselBandCar(NumBokselBand);
        ActivZarbeGireDarCar(NumZarbeGireDar);
        ActivEgzozCar(NumEgzoz);
        ActivAntenBokCar(NumAntenBok);
        ActivBarBandCar(NumBarBand);
        ActivRahnemaGelgireCar(NumRahnemaGelgire);
        if (!withInterior) return;
        // Stickers and discs are textures rather than objects, so an index outside the list falls
        // back to texture 0 instead of showing nothing.
        SetBarchasbe(NumBarchasbe);
        ActivSteeringWheelCar(NumSteeringWheel);
        ActivKMCar(NumKM);
        ActivSandaliCar(NumSandali);
        ActivGearCar(NumGear);
        SetDiskCar(NumDisk);
    }

    /// <summary>
    /// The Activ methods change only what is visible and leave the Num fields alone. A variant can
    /// therefore be previewed with any index, and SetCustomize brings the chosen one back.
    /// </summary>
    public void ActivWheelCar(int index) => ShowGroup(carDetailes.Rim, r => r?.rims, index);
    public void ActivSopilersCar(int index) => ShowFlat(carDetailes.Spoiler, index);
    public void ActivSteeringWheelCar(int index) => ShowFlat(carDetailes.SteeringWheel, index);
    public void ActivSandaliCar(int index) => ShowFlat(carDetailes.Sandali, index);
    public void ActivGearCar(int index) => ShowFlat(carDetailes.Gear, index);
    public void ActivKMCar(int index) => ShowFlat(carDetailes.KM, index);
    public void ActivSeparJeloCar(int index) => ShowFlat(carDetailes.SeparJelo, index);
    public void ActivSeparAqabeCar(int index) => ShowFlat(carDetailes.SeparAqabe, index);
    public void ActivJeloPangereCar(int index) => ShowFlat(carDetailes.JeloPangere, index);
    public void ActivFrontLightCar(int index) => ShowFlat(carDetailes.FrontLight, index);
    public void ActivAntenBokCar(int index) => ShowFlat(carDetailes.AntenBok, index);
    public void ActivBarBandCar(int index) => ShowFlat(carDetailes.BarBand, index);
    public void ActivRearLightCar(int index) => ShowGroup(carDetailes.RearLight, g => g?.Light, index);
    public void ActivDoorsMirrorsCar(int index) => ShowGroup(carDetailes.DoorsMirrors, g => g?.Mirrors, index);
    public void ActivSportPoliceLightCar(int index) => ShowGroup(carDetailes.SportPoliceLight, g => g?.Light, index);
    public void ActivBokselBandCar(int index) => ShowGroup(carDetailes.BokselBand, g => g?.BokselBands, index);
    public void ActivZarbeGireDarCar(int index) => ShowGroup(carDetailes.ZarbeGireDars, g => g?.ZarbeGireDar, index);
    public void ActivEgzozCar(int index) => ShowGroup(carDetailes.Exhaust, g => g?.Egzoz, index);
    public void ActivRahnemaGelgireCar(int index) => ShowGroup(carDetailes.RahnemaGelgire, g => g?.Rahnemas, index);

    /// <summary>Exactly variant <paramref name="index"/> is shown; an index outside the list hides every variant.</summary>
    static void ShowFlat(GameObject[] variants, int index)
    {
        if (variants == null) return;
        for (int i = 0; i < variants.Length; i++) SetActive(variants[i], i == index);
    }

    /// <summary>Exactly the objects of group <paramref name="index"/> are shown; an index outside the list hides every group.</summary>
    static void ShowGroup<T>(T[] groups, Func<T, GameObject[]> objectsOf, int index)
    {
        if (groups == null) return;
        // The other groups are hidden before the chosen one is shown, so an object that belongs to
        // both stays visible.
        for (int g = 0; g < groups.Length; g++)
            if (g != index) SetAll(objectsOf(groups[g]), false);
        if (index >= 0 && index < groups.Length) SetAll(objectsOf(groups[index]), true);
    }

    static void SetAll(GameObject[] objects, bool active)
    {
        if (objects == null) return;
        foreach (var o in objects) SetActive(o, active);
    }

    // Empty entries and destroyed variants are skipped.
    static void SetActive(GameObject o, bool active)
    {
        if (o != null) o.SetActive(active);
    }

    /// <summary>Destroys every variant that is not chosen; rear lights, indicators and the texture kinds are kept.</summary>
    public void DestroyMorCustomizeObjects(bool withInterior)
    {
        // Single-object kinds wrap each entry in an array so that both shapes go through
        // DestroyOthers. An empty entry becomes an array holding null, which is skipped there.
        DestroyOthers(carDetailes.Rim, r => r?.rims, NumWheel);
        DestroyOthers(carDetailes.Spoiler, o => new[] { o }, NumSpoilers);
        DestroyOthers(carDetailes.SeparJelo, o => new[] { o }, NumSeparJelo);
        DestroyOthers(carDetailes.SeparAqabe, o => new[] { o }, NumSeparAqabe);
        DestroyOthers(carDetailes.JeloPangere, o => new[] { o }, NumJeloPangere);
        DestroyOthers(carDetailes.FrontLight, o => new[] { o }, NumFrontLight);
        DestroyOthers(carDetailes.DoorsMirrors, g => g?.Mirrors, NumDoorsMirrors);
        DestroyOthers(carDetailes.SportPoliceLight, g => g?.Light, NumSportPoliceLight);
        DestroyOthers(carDetailes.BokselBand, g => g?.BokselBands, NumBokselBand);
        DestroyOthers(carDetailes.ZarbeGireDars, g => g?.ZarbeGireDar, NumZarbeGireDar);
        DestroyOthers(carDetailes.Exhaust, g => g?.Egzoz, NumEgzoz);
        DestroyOthers(carDetailes.AntenBok, o => new[] { o }, NumAntenBok);
        DestroyOthers(carDetailes.BarBand, o => new[] { o }, NumBarBand);
        if (!withInterior) return;
        DestroyOthers(carDetailes.SteeringWheel, o => new[] { o }, NumSteeringWheel);
        DestroyOthers(carDetailes.KM, o => new[] { o }, NumKM);
        DestroyOthers(carDetailes.Sandali, o => new[] { o }, NumSandali);
        DestroyOthers(carDetailes.Gear, o => new[] { o }, NumGear);
    }

    /// <summary>
    /// The kept index is compared but not range-checked: with 3 variants, keep 1 destroys 0 and 2,
    /// while keep 5 or -1 matches none and destroys all three.
    /// </summary>
    static void DestroyOthers<T>(T[] variants, Func<T, GameObject[]> objectsOf, int keep)
    {
        if (variants == null) return;
        for (int i = 0; i < variants.Length; i++)
        {
            if (i == keep) continue;
            var objects = objectsOf(variants[i]);
            if (objects == null) continue;
            foreach (var o in objects)
                if (o != null) Destroy(o);
        }
    }

    /// <summary>
    /// These are the record's own Mirrors objects, separate from the DoorsMirrors variants chosen
    /// by index.
    /// </summary>
    public void Mirrors(bool show) => SetAll(carDetailes.Mirrors, show);

    /// <summary>With <paramref name="show"/> only bar <paramref name="index"/> is shown; without it every bar is hidden.</summary>
    public void Bars(int index, bool show)
    {
        var bars = carDetailes.Bars;
        if (bars == null) return;
        // Everything is hidden first, so an index outside the list leaves no bar visible even when
        // show is true.
        for (int i = 0; i < bars.Length; i++) SetActive(bars[i], false);
        if (show && index >= 0 && index < bars.Length) SetActive(bars[index], true);
    }
}
