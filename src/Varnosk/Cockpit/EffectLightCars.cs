using Varnosk.Cars;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Cockpit;

/// <summary>
/// One light projector of a car (the pool of light on the road): it shines while the light it stands for is on,
/// and the head and fog projectors take the colours the player chose for the car.
/// </summary>
public sealed class EffectLightCars : Component
{
    public const int LowBeam = 0, HighBeam = 1, FogLight = 2, RearLight = 3;
    const float RefreshSeconds = 0.08f;

    /// <summary>The car's object that carries its <see cref="CarsInf"/>.</summary>
    public GameObject LightColor;
    public int SetLight;
    public Projector lightProjector;
    public VKL_CarControllerV3 carController;
    public float refreshTimer;

    MissingOnce missing;

    protected override void Start()
    {
        lightProjector = GetComponent<Projector>();
        carController = GetComponentInParent<VKL_CarControllerV3>();
        // Each tinted projector gets its own copy of the material, so the tint touches this one only.
        if (Ready() && SetLight is LowBeam or HighBeam or FogLight && lightProjector.material != null)
            lightProjector.material = new Material(lightProjector.material);
        Refresh();
    }

    protected override void LateUpdate()
    {
        refreshTimer += Time.deltaTime;
        if (refreshTimer < RefreshSeconds) return;
        Refresh();
        refreshTimer = 0f;
    }

    bool Ready()
    {
        if (lightProjector == null) { missing.Tell(this, "projector"); return false; }
        if (carController == null) { missing.Tell(this, "car controller above it"); return false; }
        return true;
    }

    void Refresh()
    {
        if (!Ready()) return;
        var c = carController;
        switch (SetLight)
        {
            case LowBeam: Show(c.lowBeamHeadLightsOn, Colours()?.HeadLightColor); break;
            case HighBeam: Show(c.highBeamHeadLightsOn, Colours()?.HeadLightColor); break;
            case FogLight: Show(c.ProjectorFLightsOn, Colours()?.MehshekanFLightColor); break;
            case RearLight: Show(c.brakeInput >= 0.1f || c.lowBeamHeadLightsOn || c.ProjectorRLightsOn, null); break;
        }
    }

    CarDetailes Colours() => LightColor != null ? LightColor.GetComponent<CarsInf>()?.carDetailes : null;

    void Show(bool on, Color? tint)
    {
        // The material's alpha is the pool's strength; the player's colour sets the hue.
        if (tint is { } colour && lightProjector.material != null) lightProjector.material.color = new Color(colour.r, colour.g, colour.b, lightProjector.material.color.a);
        if (lightProjector.enabled != on) lightProjector.enabled = on;
    }
}
