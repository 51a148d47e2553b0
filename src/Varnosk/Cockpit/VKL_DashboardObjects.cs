using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Cockpit;

/// <summary>
/// The instrument cluster of a drivable car: four needles and their labels follow the car's controller every
/// frame, and the cabin lights shine while the low beams are on.
/// </summary>
public sealed class VKL_DashboardObjects : Component
{
    public VKL_CarControllerV3 carController;
    public RPMDial rPMDial = new();
    public SpeedoMeterDial speedDial = new();
    public FuelDial fuelDial = new();
    public HeatDial heatDial = new();
    public InteriorLight[] interiorLights = Array.Empty<InteriorLight>();

    MissingOnce noController;

    protected override void Awake()
    {
        carController = GetComponentInParent<VKL_CarControllerV3>();
        rPMDial.storeInitialRotation();
        speedDial.storeInitialRotation();
        fuelDial.storeInitialRotation();
        heatDial.storeInitialRotation();
        foreach (var l in interiorLights) l?.initLight();
    }

    protected override void Update()
    {
        if (carController == null)
        {
            noController.Tell(this, "car controller above it");
            return;
        }
        updateDials();
        updateInteriorLights();
    }

    void updateDials()
    {
        var c = carController;
        float speed = c.speed, floor = speedDial.LimitStart;
        rPMDial.updateDial(c.engineRPM);
        // At the floor itself the needle reads the floor too, so it never stays stuck at its last value after a stop.
        if (speed > floor) speedDial.updateDial(speed);
        fuelDial.updateDial(c.fuelTank);
        heatDial.updateDial(c.engineHeat);
        if (speed <= floor) speedDial.updateDial(floor);
    }

    void updateInteriorLights()
    {
        bool on = carController.lowBeamHeadLightsOn;
        foreach (var l in interiorLights) l?.setLightOn(on);
    }
}
