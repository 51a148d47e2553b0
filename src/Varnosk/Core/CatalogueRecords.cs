/*
 * Holds the data of the car catalogue and of single cars as classes with public fields, with
 * almost no behaviour of their own. CarsData carries arrays of the catalogue rows, special-car
 * rows, part kinds, gearboxes and engines, while CarDetailes and CarDetailes2 each describe one
 * car. Arrays start empty, so a loop over an unfilled one simply does nothing, but single object
 * references such as sprites, transforms and audio clips start null. The one method,
 * CarDetailes.ColourOf, turns a colour word into a reference to the matching field, so its cases
 * have to stay in step with CarKeys.ColourWords.
 */
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Core;

// The plain records of the car catalogue. They are filled by the content builders (our editor) and only
// read by the game; each constructor sets the defaults and nothing more.

/// <summary>One catalogue row per car, in showroom order.</summary>
[Serializable]
public class CarsDetailes
{
    /// <summary>
    /// CarKeys builds the per-car preference keys by joining the car's name to fixed words, so
    /// renaming a car that players already have cuts it off from its saved data.
    /// </summary>
    public string CarsName;
    public int NumberCar;
    public Sprite CarsLogo;
    public int ChiziBarayeKharidCars;
    public int ChiziBarayeKharid2Cars;
    public bool IsCarsFree;
}

/// <summary>A row of the special-car list: the cars that keep engine levels 7 and 8.</summary>
#pragma warning disable CS8981 // the lower-case name is the catalogue's own
[Serializable]
public class cars
{
    /// <summary>
    /// CarsData.IsSpecialCar compares this with ==, so case and spaces count. A name that matches
    /// no car raises no error; that car is just not treated as special.
    /// </summary>
    public string CarsName;
}
#pragma warning restore CS8981

/// <summary>
/// NoButtons is the zero value, which a field of this type takes when it has no initializer.
/// </summary>
public enum CustomizePanelType { NoButtons = 0, ArrowButtons = 1, NumberButtons = 2 }
public enum BackCustomizePanelType { CustomizeMenu = 0, CustomizeMore = 1 }
public enum CustomizeCameraType { Fixed = 0, RotateOutCars = 1, RotateInDashboardCars = 2 }

/// <summary>One part kind of the garage: its word, panel, camera and price.</summary>
[Serializable]
public class CustomizeSettings
{
    /// <summary>
    /// A part word becomes part of saved keys through CarKeys: PartOwned("Wheel", "Sedan", 2) gives
    /// "CarWheelSedanWheelB2". Changing a word therefore changes the keys that are looked up.
    /// </summary>
    public string Name;
    /// <summary>
    /// The initializer matters here, because without it the field would start at NoButtons. The two
    /// other enum fields below start at their zero values anyway.
    /// </summary>
    public CustomizePanelType panelType = CustomizePanelType.ArrowButtons;
    public BackCustomizePanelType BackCustomizePanelType = BackCustomizePanelType.CustomizeMenu;
    public bool CanChangeCameraType;
    public int ChangeCameraCustomize;
    public CustomizeCameraType BackCustomizeCameraType = CustomizeCameraType.Fixed;
    public int NumberBackCustomize;
    public bool CanChangeColorThisPart;
    public int ChiziBarayeKharid;
}

/// <summary>A gearbox option; its gear records are handed to the car's controller as they are.</summary>
[Serializable]
public class GearBox
{
    public string GearBoxName;
    public string GearBoxNameFA;
    /// <summary>
    /// Whoever receives this array holds the same array and not a copy, so replacing an element in
    /// one place shows up for every holder.
    /// </summary>
    public VKL_CarControllerV3.Gear[] Gears = new VKL_CarControllerV3.Gear[0];
    /// <summary>
    /// CarDetailes has its own ChiziBarayeKharidGearBox, also 200 by default. The two are separate
    /// fields, and changing one default leaves the other as it was.
    /// </summary>
    public int ChiziBarayeKharidGearBox = 200;
}

/// <summary>An engine option: torque curve and sound set.</summary>
[Serializable]
public class EngineMotor
{
    public string EngineName;
    public string EngineNameFA;
    public int ChiziBarayeKharidEngineMotor = 1100;
    /// <summary>
    /// The three peak figures have no default and stay 0 until a builder sets them, whereas MinRPM
    /// below starts at 880.
    /// </summary>
    public float MaxTorque;
    public float MaxHousePower;
    public float MaxTorqueAtRPM;
    public float MinRPM = 880f;
    public AudioClip SoundHigh, SoundMed, SoundLow, SoundIdle;
    public AudioClip SoundHighOff, SoundMedOff, SoundLowOff;
    public EngineAudioType audioType = EngineAudioType.OneSource;
    public bool AutoSoundOff;
    public float idleSoundVolume = 0.85f;
    /// <summary>
    /// Pitch starts with the range 0.75 to 1.75 and volume with 0.05 to 0.85. The record neither
    /// orders nor clamps these pairs, so whoever fills them must keep each minimum at or below its
    /// maximum.
    /// </summary>
    public float minSoundPitch = 0.75f;
    public float maxSoundPitch = 1.75f;
    public float minSoundVolume = 0.05f;
    public float maxSoundVolume = 0.85f;
}

// Part-variant holders: one holder is one variant, and all its objects are shown together.

/// <summary>A rim variant: the rims of the front-right, rear-right, front-left and rear-left wheels, in that order.</summary>
[Serializable] public class Rims { public GameObject[] rims = new GameObject[0]; }
/// <summary>
/// The holders add a second array level: in CarDetailes, RearLight[1].Light is the whole set of
/// objects of variant 1. Each holder names its inner array differently and they share no base type,
/// so code that walks the variants has to handle each kind separately.
/// </summary>
[Serializable] public class RearLight { public GameObject[] Light = new GameObject[0]; }
[Serializable] public class DoorsMirrors { public GameObject[] Mirrors = new GameObject[0]; }
[Serializable] public class SportPoliceLight { public GameObject[] Light = new GameObject[0]; }
[Serializable] public class BokselBand { public GameObject[] BokselBands = new GameObject[0]; }
[Serializable] public class ZarbeGireDars { public GameObject[] ZarbeGireDar = new GameObject[0]; }
[Serializable] public class Egzozs { public GameObject[] Egzoz = new GameObject[0]; }
[Serializable] public class RahnemaGelgires { public GameObject[] Rahnemas = new GameObject[0]; }
[Serializable] public class Lastiks { public GameObject[] Lastik = new GameObject[0]; }

/// <summary>The lights of a car; the head and fog lights take the car's light colours.</summary>
[Serializable]
public class LightCars
{
    public Light[] HeadLight = new Light[0], HighLight = new Light[0], MehshekanFLight = new Light[0], KMLight = new Light[0], AqrabeKMLight = new Light[0];
}

/// <summary>The wheel objects of a car, found from the controller's wheel models unless set.</summary>
[Serializable]
public class FindAtems
{
    public bool AutoFindAll = true;
    /// <summary>
    /// The wheels are declared in the same order as the entries of a Rims variant: FR, RR, FL, RL.
    /// </summary>
    public GameObject Wheel_FR, Wheel_RR, Wheel_FL, Wheel_RL;
}

/// <summary>The garage camera's target point for each part kind.</summary>
[Serializable]
public class CamTransforms
{
    public Transform W, S, CB, CG, SC, D, SW, KM, G, SeparJelo, SeparAqabe, DoorsMirrors, ZarbeGireDar, Egzoz, AntenBok, BarBand;
}

/// <summary>The record of one drivable car: identity, part variants, prices, colours and options.</summary>
[Serializable]
public class CarDetailes
{
    public string CarsName;
    public string CarsNameShow, CarsNameLogoShow;
    public Sprite CarsLogo;
    /// <summary>
    /// CarsDetailes has fields of the same names. Nothing here copies between the two records, so a
    /// value changed in one has to be changed in the other as well if they are to agree.
    /// </summary>
    public int ChiziBarayeKharidCars;
    public int ChiziBarayeKharid2Cars;
    public bool IsCarsFree;

    /// <summary>
    /// Created with the record, so its members can be reached without a null check, and each car
    /// gets its own instance. CarLightColor below works the same way.
    /// </summary>
    public FindAtems AtemsFind = new();
    /// <summary>
    /// The field has the same name as its element type; in "new SportPoliceLight[0]" the compiler
    /// takes the name as the type.
    /// </summary>
    public SportPoliceLight[] SportPoliceLight = new SportPoliceLight[0];
    /// <summary>
    /// Ownership is saved per variant index (see CarKeys.PartOwned), so inserting or reordering
    /// variants would make existing saves point at different ones. Adding at the end keeps the
    /// earlier indices.
    /// </summary>
    public Rims[] Rim = new Rims[0];
    public GameObject[] Spoiler = new GameObject[0];
    public Egzozs[] Exhaust = new Egzozs[0];
    public LightCars CarLightColor = new();
    public GameObject[] SteeringWheel = new GameObject[0];
    public GameObject[] KM = new GameObject[0];
    /// <summary>The instrument needles; each takes the needle colour at its material slot <c>CarsInf.ColorAqrabe</c>.</summary>
    public MeshRenderer[] Aqrabe = new MeshRenderer[0];
    public GameObject[] Sandali = new GameObject[0];
    public GameObject[] Gear = new GameObject[0];
    public GameObject[] SeparJelo = new GameObject[0];
    public GameObject[] SeparAqabe = new GameObject[0];
    public GameObject[] JeloPangere = new GameObject[0];
    public GameObject[] FrontLight = new GameObject[0];
    public RearLight[] RearLight = new RearLight[0];
    public DoorsMirrors[] DoorsMirrors = new DoorsMirrors[0];
    public BokselBand[] BokselBand = new BokselBand[0];
    public ZarbeGireDars[] ZarbeGireDars = new ZarbeGireDars[0];
    public GameObject[] AntenBok = new GameObject[0];
    public GameObject[] BarBand = new GameObject[0];
    public RahnemaGelgires[] RahnemaGelgire = new RahnemaGelgires[0];

    public bool DontLoadCustomizeCars;
    public bool AutoDestroyMoreCustomizeObjects;

    /// <summary>
    /// These three have no initializer and start at 0, unlike the 1000 of the group below.
    /// </summary>
    public int ChiziBarayeKharidColorBody, ChiziBarayeKharidColorGlass, ChiziBarayeKharidSC;
    /// <summary>
    /// In C# an initializer belongs to one name only, so each field repeats "= 1000"; one added to
    /// this list without it would start at 0.
    /// </summary>
    public int ChiziBarayeKharidSpoilers = 1000, ChiziBarayeKharidWheel = 1000, ChiziBarayeKharidSteeringWheel = 1000,
        ChiziBarayeKharidKM = 1000, ChiziBarayeKharidSandali = 1000, ChiziBarayeKharidGear = 1000,
        ChiziBarayeKharidBarchasbe = 1000, ChiziBarayeKharidColorHeadLight = 1000, ChiziBarayeKharidColorMehshekanFLight = 1000,
        ChiziBarayeKharidColorReflection = 1000, ChiziBarayeKharidColorCaliper = 1000, ChiziBarayeKharidSeparJelo = 1000,
        ChiziBarayeKharidSeparAqabe = 1000, ChiziBarayeKharidJeloPangere = 1000, ChiziBarayeKharidFrontLight = 1000,
        ChiziBarayeKharidRearLight = 1000, ChiziBarayeKharidDoorsMirrors = 1000, ChiziBarayeKharidSportPoliceLight = 1000,
        ChiziBarayeKharidBokselBand = 1000, ChiziBarayeKharidZarbeGireDar = 1000, ChiziBarayeKharidEgzoz = 1000,
        ChiziBarayeKharidAntenBok = 1000;
    public int ChiziBarayeKharidCamberSuspension = 100;
    public int ChiziBarayeKharidBarBand = 1000, ChiziBarayeKharidDisk = 1000;

    /// <summary>
    /// There is one field for each of the 17 words in CarKeys.ColourWords. A new colour needs the
    /// word there, a field here and a case in ColourOf, plus a case in CarsData.MaterialOf if it
    /// has a shared material.
    /// </summary>
    public Color BodyColor = Color.white, GlassColor = Color.white, DashboardColor = Color.white, SteeringWheelColor = Color.white,
        SandaliColor = Color.white, AqrabeColor = Color.white, GearColor = Color.white, RimsColor = Color.white,
        SpoilersColor = Color.white, BarchasbeColor = Color.white, HeadLightColor = Color.white, MehshekanFLightColor = Color.white,
        ReflectionColor = Color.white, BokselBandColor = Color.white, ZarbeGireDarColor = Color.white, EgzozColor = Color.white,
        CaliperColor = Color.white;

    public int ChiziBarayeKharidABS = 700, ChiziBarayeKharidESP = 800, ChiziBarayeKharidTCS = 800, ChiziBarayeKharidTurbo = 2500,
        ChiziBarayeKharidBackFire = 500, ChiziBarayeKharidNOS = 4000, ChiziBarayeKharidGearBox = 200, ChiziBarayeKharidEngineMotor = 1100;

    /// <summary>
    /// Both option arrays start with no entries, so reading an index before they are filled throws;
    /// check the length first.
    /// </summary>
    public bool[] CanUseGearBox = new bool[0];
    public bool[] CanUseEngineMotor = new bool[0];
    public GameObject[] Mirrors = new GameObject[0];
    public GameObject[] Bars = new GameObject[0];
    public Lastiks[] Lastik = new Lastiks[0];
    public GameObject Suspensions, ColliderCar;
    public AudioSource BoqeCar;
    public GameObject[] DashboardHighs = new GameObject[0];
    // Renderer groups coloured through their own material copies by SetObjectsCarsColor.
    public MeshRenderer[] Windows = new MeshRenderer[0], BodyParts = new MeshRenderer[0], RingParts = new MeshRenderer[0],
        SpoilersPart = new MeshRenderer[0], ReflectionParts = new MeshRenderer[0], BokselBandParts = new MeshRenderer[0],
        ZarbeGireDarParts = new MeshRenderer[0], ExhaustParts = new MeshRenderer[0];

    /// <summary>The record's colour of a colour word ("Body" ... "Caliper").</summary>
    public ref Color ColourOf(string word)
    {
        // Returning by ref gives the caller the field itself: ColourOf("Body") = c writes
        // BodyColor. Storing the result in an ordinary variable and assigning to that variable
        // leaves the record unchanged, so keep it as a ref local when writing. Matching is exact
        // and case-sensitive.
        switch (word)
        {
            case "Body": return ref BodyColor;
            case "Glass": return ref GlassColor;
            case "Rims": return ref RimsColor;
            case "Dashboard": return ref DashboardColor;
            case "SteeringWheel": return ref SteeringWheelColor;
            case "Sandali": return ref SandaliColor;
            case "Gear": return ref GearColor;
            case "Aqrabe": return ref AqrabeColor;
            case "Barchasbe": return ref BarchasbeColor;
            // This word and "MehshekanFLight" have a colour here but get null from
            // CarsData.MaterialOf, so code that pairs the two lookups must allow for a missing
            // material.
            case "HeadLight": return ref HeadLightColor;
            case "MehshekanFLight": return ref MehshekanFLightColor;
            case "Reflection": return ref ReflectionColor;
            case "BokselBand": return ref BokselBandColor;
            case "ZarbeGireDar": return ref ZarbeGireDarColor;
            case "Egzoz": return ref EgzozColor;
            case "Spoilers": return ref SpoilersColor;
            case "Caliper": return ref CaliperColor;
            // A ref return needs a real field to point at, so an unknown word cannot yield null as
            // it does in CarsData.MaterialOf. A null word, "body" in lower case and part words
            // that are not colours, such as "KM" or "Disk", all end here.
            default: throw new ArgumentException($"\"{word}\" is not a colour word", nameof(word));
        }
    }
}

/// <summary>The record of a car of the main menu; only its name is read.</summary>
[Serializable]
public class CarDetailes2
{
    public string CarsName;
    public string CarsNameShow, CarsNameLogoShow;
    public Sprite CarsLogo;
    public int ChiziBarayeKharidCars;
    public int ChiziBarayeKharid2Cars;
    public bool IsCarsFree;
    public int spoiler, rim;
    public int ChiziBarayeKharidColorBody, ChiziBarayeKharidColorGlass, ChiziBarayeKharidSC;
    /// <summary>
    /// Compared with CarDetailes, this list has no entries for Caliper, BarBand or Disk.
    /// </summary>
    public int ChiziBarayeKharidSpoilers = 1000, ChiziBarayeKharidWheel = 1000, ChiziBarayeKharidSteeringWheel = 1000,
        ChiziBarayeKharidKM = 1000, ChiziBarayeKharidSandali = 1000, ChiziBarayeKharidGear = 1000,
        ChiziBarayeKharidBarchasbe = 1000, ChiziBarayeKharidColorHeadLight = 1000, ChiziBarayeKharidColorMehshekanFLight = 1000,
        ChiziBarayeKharidColorReflection = 1000, ChiziBarayeKharidSeparJelo = 1000, ChiziBarayeKharidSeparAqabe = 1000,
        ChiziBarayeKharidJeloPangere = 1000, ChiziBarayeKharidFrontLight = 1000, ChiziBarayeKharidRearLight = 1000,
        ChiziBarayeKharidDoorsMirrors = 1000, ChiziBarayeKharidSportPoliceLight = 1000, ChiziBarayeKharidBokselBand = 1000,
        ChiziBarayeKharidZarbeGireDar = 1000, ChiziBarayeKharidEgzoz = 1000, ChiziBarayeKharidAntenBok = 1000;
    public int ChiziBarayeKharidCamberSuspension = 100;
    public GameObject[] Spoiler = new GameObject[0];
    public Material[] SpoilerColor = new Material[0];
    public GameObject[] Aviz = new GameObject[0];
    public GameObject[] Plate = new GameObject[0];
    /// <summary>
    /// Sixteen colours, without the CaliperColor of CarDetailes. This class has no ColourOf either,
    /// so its colours are reached by field name only.
    /// </summary>
    public Color BodyColor = Color.white, GlassColor = Color.white, DashboardColor = Color.white, SteeringWheelColor = Color.white,
        SandaliColor = Color.white, AqrabeColor = Color.white, GearColor = Color.white, RimsColor = Color.white,
        SpoilersColor = Color.white, BarchasbeColor = Color.white, HeadLightColor = Color.white, MehshekanFLightColor = Color.white,
        ReflectionColor = Color.white, BokselBandColor = Color.white, ZarbeGireDarColor = Color.white, EgzozColor = Color.white;
    public GameObject[] SteeringWheel = new GameObject[0], KM = new GameObject[0], Sandali = new GameObject[0], Gear = new GameObject[0],
        SeparJelo = new GameObject[0], SeparAqabe = new GameObject[0], JeloPangere = new GameObject[0], FrontLight = new GameObject[0],
        AntenBok = new GameObject[0];
    public MeshRenderer[] Aqrabe = new MeshRenderer[0];
}
