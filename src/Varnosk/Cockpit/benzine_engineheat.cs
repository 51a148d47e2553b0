/*
 * Compares the car's fuel with a threshold and switches a light by its intensity alone. Start
 * looks up the car and the light and checks at once, and Update repeats the check on a timer.
 */
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Cockpit;

/// <summary>The low-fuel warning light of the cluster, checked every 14 seconds; off is intensity 0.</summary>
public sealed class benzine_engineheat : Component
{
    const float CheckSeconds = 14f;

    public VKL_CarControllerV3 carController;
    /// <summary>Litres below which the light is on.</summary>
    public float FuelAmount;
    public Light FuelLight;
    public float onIntensity;
    public float checkTimer;

    MissingOnce noController;

    protected override void Start()
    {
        carController = GetComponentInParent<VKL_CarControllerV3>();
        FuelLight = GetComponent<Light>();
        // The light's own brightness becomes its on level; one that starts dark gets 1, or it
        // could not be seen to switch on.
        if (FuelLight != null) onIntensity = FuelLight.intensity > 0f ? FuelLight.intensity : 1f;
        UpdateFuelLight();
    }

    protected override void Update()
    {
        checkTimer += Time.deltaTime;
        if (checkTimer <= CheckSeconds) return;
        UpdateFuelLight();
        checkTimer = 0f;
    }

    public void UpdateFuelLight()
    {
        if (FuelLight == null) return;
        if (carController == null) { noController.Tell(this, "car controller above it"); return; }
        float fuel = carController.fuelTank;
        // Fuel exactly at FuelAmount counts as enough. The intensity is written only when it has
        // to change.
        if (fuel < FuelAmount && FuelLight.intensity != onIntensity) FuelLight.intensity = onIntensity;
        if (fuel >= FuelAmount && FuelLight.intensity != 0f) FuelLight.intensity = 0f;
    }
}
