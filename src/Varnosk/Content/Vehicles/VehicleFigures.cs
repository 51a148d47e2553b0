using Varnosk.Engine;
using Varnosk.Platform.Vehicle;
using Gear = Varnosk.Platform.Vehicle.VKL_CarControllerV3.Gear;

namespace Varnosk.Content.Vehicles;

/// <summary>The figures a drivable car is built from. The defaults are a family sedan.</summary>
public sealed record VehicleFigures
{
    public string Name { get; init; } = "Sedan";
    public float Mass { get; init; } = 1200f;
    public float Length { get; init; } = 4.5f;
    public float Width { get; init; } = 1.75f;
    public float Height { get; init; } = 1.45f;
    public float Wheelbase { get; init; } = 2.7f;
    public float Track { get; init; } = 1.5f;
    public float WheelRadius { get; init; } = 0.31f;
    public float TyreWidth { get; init; } = 0.2f;
    public float SuspensionDistance { get; init; } = 0.2f;
    public float MaxTorque { get; init; } = 180f;
    public float TorqueAtRpm { get; init; } = 4200f;
    public float IdleRpm { get; init; } = 850f;
    public float MaxRpm { get; init; } = 6500f;
    public float FinalRatio { get; init; } = 3.9f;
    /// <summary>km/h.</summary>
    public float TopSpeed { get; init; } = 190f;
    /// <summary>N·m per wheel.</summary>
    public float BrakeTorque { get; init; } = 2000f;
    public float FuelTank { get; init; } = 60f;
    public DriveWheels Drive { get; init; } = DriveWheels.Front;
    /// <summary>The gear table; the car uses these very records and never writes into them.</summary>
    public Gear[] Gears { get; init; } = CarSetup.StandardGears();
    /// <summary>Layer of the body box "Collider" (the player's layer on the player's car).</summary>
    public int BodyLayer { get; init; } = GameLayers.Default;
    /// <summary>The layers the wheels stand on.</summary>
    public int WheelMask { get; init; } = Physics.DefaultRaycastLayers;
    public Color Paint { get; init; } = new(0.1f, 0.2f, 0.45f, 1f);
}
