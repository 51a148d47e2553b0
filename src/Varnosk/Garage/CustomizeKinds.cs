/*
 * Maps each kind word to the camera view, colour slot and part handling it needs, so adding or
 * changing a kind means editing one row. Rows are built once, when the class is first used, and
 * hold functions instead of results; counts and view points are therefore read from whichever car
 * and camera set the caller passes in. Lookup by word goes through a dictionary built from the
 * same table, so the two cannot disagree.
 */
using Varnosk.Cars;
using Varnosk.Core;
using Varnosk.Engine;

namespace Varnosk.Garage;

/// <summary>Every kind word of the customisation screen, in catalogue order.</summary>
public static class CustomizeKinds
{
    /// <summary>
    /// Passing null for count and show makes HasVariants false, so a paint row offers a colour but
    /// nothing to step through.
    /// </summary>
    static CustomizeKind Paint(string word, Func<CamTransforms, Transform> view, int slot, string colour)
        => new(word, view, slot, colour, null, null);

    /// <summary>
    /// A count function makes HasVariants true even when the car has no variants. Slot and colour
    /// are null together for a part that takes no paint, as in "SeparJelo".
    /// </summary>
    static CustomizeKind Part(string word, Func<CamTransforms, Transform> view, int? slot, string colour,
        Func<CarsInf, int> count, Action<CarsInf, int> show)
        => new(word, view, slot, colour, count, show);

    /// <summary>
    /// A list the car leaves null counts as 0 variants instead of throwing.
    /// </summary>
    static int Length<T>(T[] list) => list?.Length ?? 0;

    /// <summary>
    /// Slot numbers must be ones that ColourSlots.Names accepts, since ColourSlots.Of throws on
    /// others. The colour word can differ from the kind word: "Wheel" paints slot 3, RimsColor,
    /// under "Rims". "DashboardColor" and "RahnemaGelgire" have no view function, so test ViewPoint
    /// for null before calling it. "Suspension" has only a view, which neither helper can express.
    /// </summary>
    public static readonly IReadOnlyList<CustomizeKind> All = new[]
    {
        Paint("BodyColor", c => c.CB, 1, "Body"),
        Paint("GlassColor", c => c.CG, 2, "Glass"),
        Part("Wheel", c => c.W, 3, "Rims", car => Length(car.carDetailes.Rim), (car, i) => car.ActivWheelCar(i)),
        Part("Spoilers", c => c.S, 4, "Spoilers", car => Length(car.carDetailes.Spoiler), (car, i) => car.ActivSopilersCar(i)),
        new CustomizeKind("Suspension", c => c.SC, null, null, null, null),
        Paint("DashboardColor", null, 5, "Dashboard"),
        Part("SteeringWheel", c => c.SW, 7, "SteeringWheel", car => Length(car.carDetailes.SteeringWheel), (car, i) => car.ActivSteeringWheelCar(i)),
        Part("Sandali", c => c.SW, 8, "Sandali", car => Length(car.carDetailes.Sandali), (car, i) => car.ActivSandaliCar(i)),
        Part("KM", c => c.KM, 10, "Aqrabe", car => Length(car.carDetailes.KM), (car, i) => car.ActivKMCar(i)),
        Part("Gear", c => c.G, 11, "Gear", car => Length(car.carDetailes.Gear), (car, i) => car.ActivGearCar(i)),
        Part("Barchasbe", c => c.CB, 12, "Barchasbe", car => Length(car.carData?.BarchasbeTexture), (car, i) => car.SetBarchasbe(i)),
        Part("SeparJelo", c => c.SeparJelo, null, null, car => Length(car.carDetailes.SeparJelo), (car, i) => car.ActivSeparJeloCar(i)),
        Part("SeparAqabe", c => c.SeparAqabe, null, null, car => Length(car.carDetailes.SeparAqabe), (car, i) => car.ActivSeparAqabeCar(i)),
        Part("JeloPangere", c => c.SeparJelo, null, null, car => Length(car.carDetailes.JeloPangere), (car, i) => car.ActivJeloPangereCar(i)),
        Part("FrontLight", c => c.SeparJelo, null, null, car => Length(car.carDetailes.FrontLight), (car, i) => car.ActivFrontLightCar(i)),
        Part("RearLight", c => c.SeparAqabe, null, null, car => Length(car.carDetailes.RearLight), (car, i) => car.ActivRearLightCar(i)),
        Paint("HeadLight", c => c.SeparJelo, 13, "HeadLight"),
        Paint("MehshekanFLight", c => c.SeparJelo, 14, "MehshekanFLight"),
        Paint("ReflectionColor", c => c.CB, 15, "Reflection"),
        Part("DoorsMirrors", c => c.DoorsMirrors, null, null, car => Length(car.carDetailes.DoorsMirrors), (car, i) => car.ActivDoorsMirrorsCar(i)),
        Part("SportPoliceLight", c => c.SeparJelo, null, null, car => Length(car.carDetailes.SportPoliceLight), (car, i) => car.ActivSportPoliceLightCar(i)),
        Part("BokselBand", c => c.SeparJelo, 17, "BokselBand", car => Length(car.carDetailes.BokselBand), (car, i) => car.ActivBokselBandCar(i)),
        Part("ZarbeGireDar", c => c.ZarbeGireDar, 18, "ZarbeGireDar", car => Length(car.carDetailes.ZarbeGireDars), (car, i) => car.ActivZarbeGireDarCar(i)),
        Part("Egzoz", c => c.Egzoz, 20, "Egzoz", car => Length(car.carDetailes.Exhaust), (car, i) => car.ActivEgzozCar(i)),
        Part("AntenBok", c => c.AntenBok, null, null, car => Length(car.carDetailes.AntenBok), (car, i) => car.ActivAntenBokCar(i)),
        Part("BarBand", c => c.BarBand, null, null, car => Length(car.carDetailes.BarBand), (car, i) => car.ActivBarBandCar(i)),
        Part("Disk", c => c.W, null, null, car => Length(car.carData?.DiskTexture), (car, i) => car.SetDiskCar(i)),
        Paint("Caliper", c => c.W, 22, "Caliper"),
        Part("RahnemaGelgire", null, null, null, car => Length(car.carDetailes.RahnemaGelgire), (car, i) => car.ActivRahnemaGelgireCar(i)),
    };

    /// <summary>
    /// Must stay below All: static initialisers run in textual order, and All would still be null
    /// here. A repeated word makes ToDictionary throw, which fails the whole class on first use.
    /// Matching is case-sensitive, so "wheel" does not find "Wheel".
    /// </summary>
    static readonly Dictionary<string, CustomizeKind> byWord = All.ToDictionary(k => k.Word, StringComparer.Ordinal);

    /// <summary>The row of a kind word, or null for any other word (the camera words of leaving a kind among them).</summary>
    public static CustomizeKind Of(string word) => word != null && byWord.TryGetValue(word, out var kind) ? kind : null;
}
