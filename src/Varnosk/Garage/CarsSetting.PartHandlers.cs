/*
 * Lets a garage part be tried on the car on show and bought, with one table entry per part and
 * three shared methods behind thin public entry points. An entry point passes its part word to
 * ShowPart, StepPart or BuyPart, which look up price and storage keys in PartHandlers, the button
 * and label in PartWidgets, and the variants in CustomizeKinds. The state they share is the index
 * behind car.NumOf: ShowPart writes it, StepPart moves on from it and BuyPart buys whatever it
 * holds. So a variant has to be shown before it can be bought; only BuyPart charges money or
 * stores ownership.
 */
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Garage;

namespace Varnosk.Cars;

// The garage controller's per-part handlers: for twenty parts, show a variant, step through them and buy the one on
// show, each part with its own buy button and price label. The garage's screen covers every kind through the
// customisation controls instead, so the scene binds none of these; their buttons and labels are placeholders.
public partial class CarsSetting
{
    /// <summary>
    /// PartWidgets is what ties these buttons to part words, and some names are too short to guess:
    /// GBCB goes with Barchasbe, GSB with Spoilers, GSWB with SteeringWheel and GWB with Wheel.
    /// </summary>
    public GameObject GAntenBokB, GBarBandB, GBCB, GBokselBandB, GDiskB, GDoorsMirrorsB, GEgzozB, GFrontLightB, GGearB, GJeloPangereB,
        GKMB, GRearLightB, GSandaliB, GSeparAqabeB, GSeparJeloB, GSB, GSportPoliceLightB, GSWB, GWB, GZarbeGireDarB;
    /// <summary>
    /// The same names without the final B, so GB is the price label of Barchasbe and not a button.
    /// ShowPart fills the label even when the variant is already owned; only the button depends on
    /// ownership.
    /// </summary>
    public Text GAntenBok, GBarBand, GB, GBokselBand, GDisk, GDoorsMirrors, GEgzoz, GFrontLight, GGear, GJeloPangere,
        GKM, GRearLight, GSandali, GSeparAqabe, GSeparJelo, GS, GSportPoliceLight, GSW, GW, GZarbeGireDar;

    /// <summary>A part whose keys are the ones the customisation screen builds from the same word.</summary>
    static PartHandler Generic(string part, Func<CarDetailes, int> price)
        => new(part, price, (car, i) => CarKeys.PartOwned(part, car, i), car => CarKeys.Selected(part, car));

    /// <summary>
    /// Spoilers, SteeringWheel and Wheel bring their own key builders instead of going through
    /// Generic. Keep each part on its present builders, because ownership already stored is found
    /// only under the key that wrote it. Words are matched by exact case; a duplicate would make
    /// ToDictionary throw while the class is being initialised, and a word missing here makes the
    /// lookups in ShowPart and BuyPart throw. A new part needs an entry here, one in PartWidgets
    /// and a kind in CustomizeKinds.
    /// </summary>
    static readonly Dictionary<string, PartHandler> PartHandlers = new PartHandler[]
    {
        Generic("AntenBok", d => d.ChiziBarayeKharidAntenBok),
        Generic("BarBand", d => d.ChiziBarayeKharidBarBand),
        Generic("Barchasbe", d => d.ChiziBarayeKharidBarchasbe),
        Generic("BokselBand", d => d.ChiziBarayeKharidBokselBand),
        Generic("Disk", d => d.ChiziBarayeKharidDisk),
        Generic("DoorsMirrors", d => d.ChiziBarayeKharidDoorsMirrors),
        Generic("Egzoz", d => d.ChiziBarayeKharidEgzoz),
        Generic("FrontLight", d => d.ChiziBarayeKharidFrontLight),
        Generic("Gear", d => d.ChiziBarayeKharidGear),
        Generic("JeloPangere", d => d.ChiziBarayeKharidJeloPangere),
        Generic("KM", d => d.ChiziBarayeKharidKM),
        Generic("RearLight", d => d.ChiziBarayeKharidRearLight),
        Generic("Sandali", d => d.ChiziBarayeKharidSandali),
        Generic("SeparAqabe", d => d.ChiziBarayeKharidSeparAqabe),
        Generic("SeparJelo", d => d.ChiziBarayeKharidSeparJelo),
        new("Spoilers", d => d.ChiziBarayeKharidSpoilers, CarKeys.LegacySpoilerOwned, CarKeys.LegacySpoilerSelected),
        Generic("SportPoliceLight", d => d.ChiziBarayeKharidSportPoliceLight),
        new("SteeringWheel", d => d.ChiziBarayeKharidSteeringWheel, CarKeys.LegacySteeringWheelOwned, CarKeys.LegacySteeringWheelSelected),
        new("Wheel", d => d.ChiziBarayeKharidWheel, CarKeys.LegacyWheelOwned, CarKeys.LegacyWheelSelected),
        Generic("ZarbeGireDar", d => d.ChiziBarayeKharidZarbeGireDar),
    }.ToDictionary(h => h.Part, StringComparer.Ordinal);

    (GameObject buy, Text price) PartWidgets(string part) => part switch
    {
        "AntenBok" => (GAntenBokB, GAntenBok),
        "BarBand" => (GBarBandB, GBarBand),
        "Barchasbe" => (GBCB, GB),
        "BokselBand" => (GBokselBandB, GBokselBand),
        "Disk" => (GDiskB, GDisk),
        "DoorsMirrors" => (GDoorsMirrorsB, GDoorsMirrors),
        "Egzoz" => (GEgzozB, GEgzoz),
        "FrontLight" => (GFrontLightB, GFrontLight),
        "Gear" => (GGearB, GGear),
        "JeloPangere" => (GJeloPangereB, GJeloPangere),
        "KM" => (GKMB, GKM),
        "RearLight" => (GRearLightB, GRearLight),
        "Sandali" => (GSandaliB, GSandali),
        "SeparAqabe" => (GSeparAqabeB, GSeparAqabe),
        "SeparJelo" => (GSeparJeloB, GSeparJelo),
        "Spoilers" => (GSB, GS),
        "SportPoliceLight" => (GSportPoliceLightB, GSportPoliceLight),
        "SteeringWheel" => (GSWB, GSW),
        "Wheel" => (GWB, GW),
        "ZarbeGireDar" => (GZarbeGireDarB, GZarbeGireDar),
        _ => (null, null),
    };

    /// <summary>
    /// These entry points hold no logic; the word they pass must be spelled exactly as in
    /// PartHandlers. AntenBok, BarBand, Barchasbe and Disk have no next and back pair, so their
    /// variants are reached by index alone.
    /// </summary>
    public void ChangeCarAntenBok(int index) => ShowPart("AntenBok", index);
    public void BuyCarAntenBok() => BuyPart("AntenBok");
    public void ChangeCarBarBand(int index) => ShowPart("BarBand", index);
    public void BuyCarBarBand() => BuyPart("BarBand");
    public void ChangeCarBarchasbe(int index) => ShowPart("Barchasbe", index);
    public void BuyCarBarchasbe() => BuyPart("Barchasbe");
    public void ChangeCarBokselBand(int index) => ShowPart("BokselBand", index);
    public void NextBokselBandCustomize() => StepPart("BokselBand", true);
    public void BackBokselBandCustomize() => StepPart("BokselBand", false);
    public void BuyCarBokselBand() => BuyPart("BokselBand");
    public void ChangeCarDisk(int index) => ShowPart("Disk", index);
    public void BuyCarDisk() => BuyPart("Disk");
    public void ChangeCarDoorsMirrors(int index) => ShowPart("DoorsMirrors", index);
    public void NextDoorsMirrorsCustomize() => StepPart("DoorsMirrors", true);
    public void BackDoorsMirrorsCustomize() => StepPart("DoorsMirrors", false);
    public void BuyCarDoorsMirrors() => BuyPart("DoorsMirrors");
    public void ChangeCarEgzoz(int index) => ShowPart("Egzoz", index);
    public void NextEgzozCustomize() => StepPart("Egzoz", true);
    public void BackEgzozCustomize() => StepPart("Egzoz", false);
    public void BuyCarEgzoz() => BuyPart("Egzoz");
    public void ChangeCarFrontLight(int index) => ShowPart("FrontLight", index);
    public void NextFrontLightCustomize() => StepPart("FrontLight", true);
    public void BackFrontLightCustomize() => StepPart("FrontLight", false);
    public void BuyCarFrontLight() => BuyPart("FrontLight");
    public void ChangeCarGear(int index) => ShowPart("Gear", index);
    public void NextGearCustomize() => StepPart("Gear", true);
    public void BackGearCustomize() => StepPart("Gear", false);
    public void BuyCarGear() => BuyPart("Gear");
    public void ChangeCarJeloPangere(int index) => ShowPart("JeloPangere", index);
    public void NextJeloPangereCustomize() => StepPart("JeloPangere", true);
    public void BackJeloPangereCustomize() => StepPart("JeloPangere", false);
    public void BuyCarJeloPangere() => BuyPart("JeloPangere");
    public void ChangeCarKM(int index) => ShowPart("KM", index);
    public void NextKMCustomize() => StepPart("KM", true);
    public void BackKMCustomize() => StepPart("KM", false);
    public void BuyCarKM() => BuyPart("KM");
    public void ChangeCarRearLight(int index) => ShowPart("RearLight", index);
    public void NextRearLightCustomize() => StepPart("RearLight", true);
    public void BackRearLightCustomize() => StepPart("RearLight", false);
    public void BuyCarRearLight() => BuyPart("RearLight");
    public void ChangeCarSandali(int index) => ShowPart("Sandali", index);
    public void NextSandaliCustomize() => StepPart("Sandali", true);
    public void BackSandaliCustomize() => StepPart("Sandali", false);
    public void BuyCarSandali() => BuyPart("Sandali");
    public void ChangeCarSeparAqabe(int index) => ShowPart("SeparAqabe", index);
    public void NextSeparAqabeCustomize() => StepPart("SeparAqabe", true);
    public void BackSeparAqabeCustomize() => StepPart("SeparAqabe", false);
    public void BuyCarSeparAqabe() => BuyPart("SeparAqabe");
    public void ChangeCarSeparJelo(int index) => ShowPart("SeparJelo", index);
    public void NextSeparJeloCustomize() => StepPart("SeparJelo", true);
    public void BackSeparJeloCustomize() => StepPart("SeparJelo", false);
    public void BuyCarSeparJelo() => BuyPart("SeparJelo");
    /// <summary>
    /// The method names spell this part in two ways, but the word passed on is "Spoilers" in all
    /// four, and that word alone picks the prices, keys and widgets.
    /// </summary>
    public void ChangeCarSopilers(int index) => ShowPart("Spoilers", index);
    public void NextSpoilersCustomize() => StepPart("Spoilers", true);
    public void BackSpoilersCustomize() => StepPart("Spoilers", false);
    public void BuyCarSopilers() => BuyPart("Spoilers");
    public void ChangeCarSportPoliceLight(int index) => ShowPart("SportPoliceLight", index);
    public void NextSportPoliceLightCustomize() => StepPart("SportPoliceLight", true);
    public void BackSportPoliceLightCustomize() => StepPart("SportPoliceLight", false);
    public void BuyCarSportPoliceLight() => BuyPart("SportPoliceLight");
    public void ChangeCarSteeringWheel(int index) => ShowPart("SteeringWheel", index);
    public void NextSteeringWheelCustomize() => StepPart("SteeringWheel", true);
    public void BackSteeringWheelCustomize() => StepPart("SteeringWheel", false);
    public void BuyCarSW() => BuyPart("SteeringWheel");
    public void ChangeCarWheel(int index) => ShowPart("Wheel", index);
    public void NextWheelCustomize() => StepPart("Wheel", true);
    public void BackWheelCustomize() => StepPart("Wheel", false);
    public void BuyCarW() => BuyPart("Wheel");
    public void ChangeCarZarbeGireDar(int index) => ShowPart("ZarbeGireDar", index);
    public void NextZarbeGireDarCustomize() => StepPart("ZarbeGireDar", true);
    public void BackZarbeGireDarCustomize() => StepPart("ZarbeGireDar", false);
    public void BuyCarZarbeGireDar() => BuyPart("ZarbeGireDar");

    /// <summary>Shows variant <paramref name="index"/> of the part, its price, and its buy button while it is not owned.</summary>
    void ShowPart(string part, int index)
    {
        var car = ShownCar;
        if (car == null) return;
        var handler = PartHandlers[part];
        var (buy, price) = PartWidgets(part);
        // Ownership is looked up for the index passed in, since the car still holds the previous
        // one here. Any stored value other than 1 counts as not owned.
        Show(buy, Prefs.GetInt(handler.OwnedKey(car.carDetailes.CarsName, index)) != 1);
        // NumOf returns a reference, so this assignment changes the car's own index, which
        // StepPart and BuyPart read later. The index is taken as given; BuyPart does the range
        // check before it charges.
        car.NumOf(part) = index;
        CustomizeKinds.Of(part).ShowVariant(car, index);
        // The price belongs to the part on this car, not to the variant, so stepping through
        // variants leaves it the same.
        SetText(price, Money.Text(handler.Price(car.carDetailes)));
    }

    /// <summary>One variant forward or back; the steps stop at the ends.</summary>
    void StepPart(string part, bool forward)
    {
        var car = ShownCar;
        if (car == null) return;
        int index = car.NumOf(part);
        // With 3 variants, index 1 steps forward to 2, and there 2 < 2 fails, so nothing happens.
        // With no variants, index 0 moves neither way, as 0 < -1 and 0 > 0 are both false.
        if (forward && index < CustomizeKinds.Of(part).VariantCount(car) - 1) ShowPart(part, index + 1);
        else if (!forward && index > 0) ShowPart(part, index - 1);
    }

    /// <summary>Buys the variant on show; too little money does nothing, and an owned variant is not charged again.</summary>
    void BuyPart(string part)
    {
        var car = ShownCar;
        if (car == null) return;
        var handler = PartHandlers[part];
        string name = car.carDetailes.CarsName;
        int index = car.NumOf(part), price = handler.Price(car.carDetailes);
        // Checked before any money moves, so a player cannot pay for a variant the car lacks. A
        // part with no variants always stops here, because index 0 is already >= 0.
        if (index < 0 || index >= CustomizeKinds.Of(part).VariantCount(car))
        {
            Log.Warn($"Garage: {part} has no variant {index} on this car; nothing to buy");
            return;
        }
        // A negative price is refused because charging it would add money. At price 500 a balance
        // of 499 stops here and 500 goes on; a price of 0 makes the variant owned for free.
        if (price < 0 || Money.Read(CarKeys.FirstCurrency) < price) return;
        if (Prefs.GetInt(handler.OwnedKey(name, index)) != 1)
        {
            // The charge and the owned flag belong together: without the flag, the next press
            // would charge for the same variant again.
            AddFirstCurrency(-price);
            // This key carries no index, so a later purchase replaces the selection, while the
            // owned key has one and earlier variants stay owned.
            Prefs.SetInt(handler.SelectedKey(name), index);
            Prefs.SetInt(handler.OwnedKey(name, index), 1);
        }
        // Reached after a purchase and also for a variant already owned; the early returns above
        // leave the button as it was.
        Show(PartWidgets(part).buy, false);
    }
}
