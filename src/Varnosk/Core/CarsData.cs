using Varnosk.Engine;

namespace Varnosk.Core;

// The game-wide assets. They are plain classes, not [Serializable] records, so every car copy and every
// scene shares the one instance built for the run.

/// <summary>The catalogue: cars in showroom order, shared colour materials, part kinds, gearboxes and engines.</summary>
public class CarsData
{
    public const string ResourcePath = "Game/CarsData";

    public CarsDetailes[] carsDetailes = new CarsDetailes[0];
    /// <summary>The special-car list, matched by name.</summary>
    public cars[] Cars = new cars[0];

    // Shared colour materials: every drivable car model paints with these, so the car applied last shows.
    public Material BodyColorCars, WindowsColorCars, DashboardColorCars, SteeringWheelColorCars, SandaliColorCars, GearColorCars,
        BarchasbeColorCars, AqrabeColorCars, RimsColorCars, SpoilersColorCars, ReflectionColorCars, BokselBandColorCars,
        ZarbeGireDarColorCars, EgzozColorCars, CaliperColorCars;
    /// <summary>Takes the chosen disc texture; its colour stays white.</summary>
    public Material DiskColorCars;
    public Texture2D[] BarchasbeTexture = new Texture2D[0];
    public Texture2D[] DiskTexture = new Texture2D[0];
    public CustomizeSettings[] CustomizeSettings = new CustomizeSettings[0];
    public GearBox[] GearBox = new GearBox[0];
    public EngineMotor[] Engines = new EngineMotor[0];

    public static CarsData Load() => Resources.Load<CarsData>(ResourcePath);

    /// <summary>The shared material of a colour word; the head and fog lights have none.</summary>
    public Material MaterialOf(string colourWord) => colourWord switch
    {
        "Body" => BodyColorCars,
        "Glass" => WindowsColorCars,
        "Rims" => RimsColorCars,
        "Dashboard" => DashboardColorCars,
        "SteeringWheel" => SteeringWheelColorCars,
        "Sandali" => SandaliColorCars,
        "Gear" => GearColorCars,
        "Aqrabe" => AqrabeColorCars,
        "Barchasbe" => BarchasbeColorCars,
        "Reflection" => ReflectionColorCars,
        "BokselBand" => BokselBandColorCars,
        "ZarbeGireDar" => ZarbeGireDarColorCars,
        "Egzoz" => EgzozColorCars,
        "Spoilers" => SpoilersColorCars,
        "Caliper" => CaliperColorCars,
        _ => null,
    };

    /// <summary>True when the car keeps engine levels 7 and 8 through the saved-data upgrade.</summary>
    public bool IsSpecialCar(string name)
    {
        foreach (var row in Cars)
            if (row != null && row.CarsName == name) return true;
        return false;
    }
}
