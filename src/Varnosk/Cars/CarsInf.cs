using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Cars;

/// <summary>
/// The component on every drivable car model. On its first frame it completes and upgrades the car's
/// saved data, then applies the saved parts, colours, suspension, fuel and tuning to the model.
/// </summary>
public partial class CarsInf : Component
{
    public CarsData carData;
    public CarDetailes carDetailes = new();
    /// <summary>The garage controller, found on the first frame; absent outside the garage.</summary>
    public CarsSetting carsSetting;
    public VKL_CarControllerV3 Car;
    public CarsCameraCustomize CarCameraTransforms;
    public CamTransforms CamTransforms = new();

    public int NumWheel, NumSpoilers, NumSteeringWheel, NumSandali, NumGear, NumKM, NumBarchasbe, NumSeparJelo, NumSeparAqabe,
        NumJeloPangere, NumFrontLight, NumRearLight, NumDoorsMirrors, NumSportPoliceLight, NumBokselBand, NumZarbeGireDar,
        NumEgzoz, NumAntenBok, NumBarBand, NumDisk, NumRahnemaGelgire;

    /// <summary>The model's own suspension distance of each axle, put back by the garage's suspension reset.</summary>
    public float SuspensionFront, SuspensionRear;

    public int OnABS, OnESP, OnTCS, OnTurbo, OnBackFire, OnNOS;
    public int NumGearBox, NumEngineMotor;
    /// <summary>Material slot of each needle renderer that takes the needle colour.</summary>
    public int ColorAqrabe = 1;

    string CarName => carDetailes.CarsName;

    protected override void Start()
    {
        carsSetting = FindObjectOfType<CarsSetting>();
        if (!carDetailes.DontLoadCustomizeCars)
        {
            WriteFirstRunDefaults();
            UpgradeSavedData();
        }
        LoadCar();
    }

    /// <summary>The index field of a part word ("Wheel" ... "RahnemaGelgire").</summary>
    public ref int NumOf(string part)
    {
        switch (part)
        {
            case "Wheel": return ref NumWheel;
            case "Spoilers": return ref NumSpoilers;
            case "SteeringWheel": return ref NumSteeringWheel;
            case "KM": return ref NumKM;
            case "Sandali": return ref NumSandali;
            case "Gear": return ref NumGear;
            case "Barchasbe": return ref NumBarchasbe;
            case "SeparJelo": return ref NumSeparJelo;
            case "SeparAqabe": return ref NumSeparAqabe;
            case "JeloPangere": return ref NumJeloPangere;
            case "FrontLight": return ref NumFrontLight;
            case "RearLight": return ref NumRearLight;
            case "DoorsMirrors": return ref NumDoorsMirrors;
            case "SportPoliceLight": return ref NumSportPoliceLight;
            case "BokselBand": return ref NumBokselBand;
            case "ZarbeGireDar": return ref NumZarbeGireDar;
            case "Egzoz": return ref NumEgzoz;
            case "AntenBok": return ref NumAntenBok;
            case "BarBand": return ref NumBarBand;
            case "Disk": return ref NumDisk;
            case "RahnemaGelgire": return ref NumRahnemaGelgire;
            default: throw new ArgumentException($"\"{part}\" is not a part word", nameof(part));
        }
    }

    /// <summary>The switch field of a driving-aid word ("ABS" ... "NOS").</summary>
    public ref int OnOf(string aid)
    {
        switch (aid)
        {
            case "ABS": return ref OnABS;
            case "ESP": return ref OnESP;
            case "TCS": return ref OnTCS;
            case "Turbo": return ref OnTurbo;
            case "BackFire": return ref OnBackFire;
            case "NOS": return ref OnNOS;
            default: throw new ArgumentException($"\"{aid}\" is not a driving aid", nameof(aid));
        }
    }

    // ---- the controller's wheels; a missing wheel is skipped --------------------------------------

    static float SuspensionOf(VKL_WheelCollider w) => w != null ? w.wheelCollider.suspensionDistance : 0f;
    static float CamberOf(VKL_WheelCollider w) => w != null ? w.camber : 0f;

    static void SetCamber(VKL_WheelCollider w, float camber)
    {
        if (w != null) w.camber = camber;
    }

    float FrontSuspension => Car != null ? SuspensionOf(Car.FrontRightWheelCollider) : 0f;
    float RearSuspension => Car != null ? SuspensionOf(Car.RearRightWheelCollider) : 0f;
    float FrontCamber => Car != null ? CamberOf(Car.FrontRightWheelCollider) : 0f;
    float RearCamber => Car != null ? CamberOf(Car.RearRightWheelCollider) : 0f;
}
