using System.Globalization;
using Varnosk.Engine;

namespace Varnosk.Core;

/// <summary>
/// Every preference key the game stores, composed in one place. Keys join fixed words, car names,
/// part words and decimal indices with no separator; players' saved data relies on each spelling,
/// the irregular ones included, so nothing here may ever be renamed.
/// </summary>
public static class CarKeys
{
    // ---- global keys -------------------------------------------------------------------------

    /// <summary>First currency (coins), decimal text.</summary>
    public const string FirstCurrency = "GChiziBarayeKharid";
    /// <summary>Second currency (diamonds), decimal text.</summary>
    public const string SecondCurrency = "SChiziBarayeKharid";
    /// <summary>Fuel units, decimal text.</summary>
    public const string FuelUnits = "FChiziBarayeKharid";
    /// <summary>Money of the menu and the race results, a plain int.</summary>
    public const string Currency = "Currency";
    /// <summary>Catalogue index of the chosen car.</summary>
    public const string CarNumbers = "CarNumbers";
    /// <summary>Catalogue index of a running test drive as text; empty when none runs.</summary>
    public const string LastTimeForTestCars = "LastTimeForTestCars";
    /// <summary>1 while the start-balance panel is to be shown.</summary>
    public const string StartBalancePanel = "DGPs";
    /// <summary>Present once the start balances were granted.</summary>
    public const string StartBalancesGiven = "GiveInBrenvo";
    /// <summary>Present once integer currencies of old installations were turned into text.</summary>
    public const string CurrenciesAsText = "GiveInBrenvoVersion1.47";
    /// <summary>Persian years in which the new-year gift was given, joined by ".".</summary>
    public const string Holiday = "Holiday";
    /// <summary>Persian years in which the Yalda greeting was shown, joined by ".".</summary>
    public const string Yalda = "Yalda";
    /// <summary>When the last fuel slot was granted, as date-time text; empty when the tank is full.</summary>
    public const string FuelStamp = "LastTimeForFuel";
    /// <summary>The fuel slot last granted, decimal text.</summary>
    public const string LastFuelSlot = "NumFuel";
    /// <summary>Markers of the two ownership moves by catalogue position and of the Pars move (1 once done).</summary>
    public const string OwnershipFirstMove = "jnvsjnkjfsnvksnvdkn", OwnershipSecondMove = "djnbgjbghbghjbgjhhvfgjhd", OwnershipParsMove = "jhggjhgkfkgjhfjhgk";

    // ---- word lists --------------------------------------------------------------------------

    /// <summary>The 21 part words, in the order the car's loader reads and the garage sells them.</summary>
    public static readonly IReadOnlyList<string> PartWords = new[]
    {
        "Wheel", "Spoilers", "SteeringWheel", "KM", "Sandali", "Gear", "Barchasbe", "SeparJelo", "SeparAqabe",
        "JeloPangere", "FrontLight", "RearLight", "DoorsMirrors", "SportPoliceLight", "BokselBand", "ZarbeGireDar",
        "Egzoz", "AntenBok", "BarBand", "Disk", "RahnemaGelgire",
    };

    /// <summary>The 17 colour words, in the order colours are written and read.</summary>
    public static readonly IReadOnlyList<string> ColourWords = new[]
    {
        "Body", "Glass", "Rims", "Dashboard", "SteeringWheel", "Sandali", "Gear", "Aqrabe", "Barchasbe",
        "HeadLight", "MehshekanFLight", "Reflection", "BokselBand", "ZarbeGireDar", "Egzoz", "Spoilers", "Caliper",
    };

    /// <summary>The six driving aids, in stored order.</summary>
    public static readonly IReadOnlyList<string> AidWords = new[] { "ABS", "ESP", "TCS", "Turbo", "BackFire", "NOS" };

    /// <summary>Channel suffixes of the float colours older versions kept.</summary>
    public static readonly IReadOnlyList<char> LegacyChannels = new[] { 'R', 'G', 'B', 'A' };

    public static string Index(int i) => i.ToString(CultureInfo.InvariantCulture);

    // ---- per-car keys ------------------------------------------------------------------------

    /// <summary>1 = the car is owned.</summary>
    public static string CarOwned(string car) => "BUYCARs" + car;
    /// <summary>Ownership by catalogue position, as versions before names kept it.</summary>
    public static string CarOwnedByPosition(int position) => "BUYCARs" + Index(position);

    /// <summary>1 = the first-run defaults of the car are written.</summary>
    public static string Started(string car) => "SetStartCustomize" + car;
    /// <summary>Marker of one saved-data upgrade step ("1.24" ... "1.52").</summary>
    public static string StepDone(string version, string car) => "SetStartCustomizeVersion" + version + car;

    /// <summary>Chosen variant of a part kind, or bought flag of a driving aid.</summary>
    public static string Selected(string word, string car) => "SelectCar" + word + car;
    /// <summary>1 = variant <paramref name="i"/> of the part kind is owned.</summary>
    public static string PartOwned(string part, string car, int i) => "Car" + part + car + part + "B" + Index(i);

    /// <summary>"#RRGGBB" colour of a slot.</summary>
    public static string Colour(string word, string car) => word + "CarColor" + car;
    /// <summary>One float channel of a colour as older versions kept it.</summary>
    public static string LegacyChannel(string word, char channel, string car) => word + "CarColor" + channel + car;
    /// <summary>Glass transparency; it is also the legacy alpha channel of the glass, so it survives that conversion.</summary>
    public static string GlassAlpha(string car) => LegacyChannel("Glass", 'A', car);
    /// <summary>Sticker transparency, likewise shared with the legacy alpha channel.</summary>
    public static string StickerAlpha(string car) => LegacyChannel("Barchasbe", 'A', car);

    public static string SuspensionFront(string car) => "CarSuspensionFront" + car;
    public static string SuspensionRear(string car) => "CarSuspensionRear" + car;
    public static string CamberFront(string car) => "CarCamberFront" + car;
    public static string CamberRear(string car) => "CarCamberRear" + car;
    public static string Fuel(string car) => "CarsFuel" + car;

    /// <summary>A driving aid switched on (the bought flag is <see cref="Selected"/> with the aid word).</summary>
    public static string AidOn(string aid, string car) => "CarOn" + aid + car;

    public static string SelectedGearBox(string car) => Selected("GearBox", car);
    public static string SelectedEngine(string car) => Selected("EngineMotor", car);
    public static string GearBoxOwned(string car, int i) => "CarNumGearBox" + car + Index(i);
    public static string EngineOwned(string car, int i) => "CarNumEngineMotor" + car + Index(i);
    /// <summary>The gearbox index one old upgrade left under the owned-gearbox word with no index; nothing reads it.</summary>
    public static string LegacyGearBoxIndex(string car) => "CarNumGearBox" + car;
    /// <summary>The swapped gearbox key of that same step, removed again by later steps.</summary>
    public static string LegacySelectedGearBox(string car, int i) => "SelectCarGearBox" + car + Index(i);

    public static string GearBoxType(string car) => "GearBoxType" + car;
    public static string CustomGearCount(string car) => "CurrentGearInGearBox" + car;
    public static string CustomGearRatio(int gear, string car) => "Gear" + Index(gear) + "Ratio" + car;
    public static string CustomFinalRatio(string car) => "FinalRatio" + car;

    // Old spellings of wheel and steering-wheel keys, moved to the generic ones by the upgrade.
    public static string LegacyWheelOwned(string car, int i) => "CarW" + car + "WheelB" + Index(i);
    public static string LegacySteeringWheelOwned(string car, int i) => "CarSW" + car + "SteeringWheelB" + Index(i);
    public static string LegacyWheelSelected(string car) => "SelectCarW" + car;
    public static string LegacySteeringWheelSelected(string car) => "SelectCarSW" + car;
    // The spoiler's own spellings of the garage's per-part buy handlers; the car's loader reads neither.
    public static string LegacySpoilerOwned(string car, int i) => "CarSopilers" + car + "SopilerB" + Index(i);
    public static string LegacySpoilerSelected(string car) => "SelectCarSopilers" + car;

    /// <summary>
    /// True when <paramref name="name"/> is <paramref name="other"/> followed by decimal digits only:
    /// then a key of <paramref name="other"/> with a trailing index would be a key of <paramref name="name"/>.
    /// </summary>
    public static bool ExtendsWithDigits(string name, string other)
    {
        if (name == null || other == null || name.Length <= other.Length || !name.StartsWith(other, StringComparison.Ordinal)) return false;
        for (int i = other.Length; i < name.Length; i++)
            if (name[i] is < '0' or > '9') return false;
        return true;
    }

    /// <summary>
    /// The entries whose names can key saved data safely: an empty name, a name already taken, or one that
    /// is an earlier name followed by digits (or that an earlier name extends so) is refused and logged,
    /// and the later entry is dropped.
    /// </summary>
    public static List<T> KeepDistinctNames<T>(IEnumerable<T> entries, Func<T, string> nameOf)
    {
        var kept = new List<T>();
        var names = new List<string>();
        foreach (var entry in entries)
        {
            string name = nameOf(entry);
            string clash = string.IsNullOrEmpty(name) ? "" : names.Find(n => n == name || ExtendsWithDigits(name, n) || ExtendsWithDigits(n, name));
            if (clash != null)
            {
                Log.Error($"Car name \"{name}\" would share saved keys with \"{clash}\"; the car is left out of the catalogue");
                continue;
            }
            kept.Add(entry);
            names.Add(name);
        }
        return kept;
    }
}
