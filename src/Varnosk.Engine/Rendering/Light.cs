namespace Varnosk.Engine;

public enum LightType { Directional, Point, Spot }

/// <summary>Stored for the code that sets it; the renderer may pick a cheaper path for vertex lights.</summary>
public enum LightRenderMode { Auto, ForcePixel, ForceVertex }

/// <summary>
/// A light source. "Off" is intensity 0 with the light still enabled, which is how car lights switch.
/// Spot and point lights shine from the object's position; spots and directional lights along its forward axis.
/// </summary>
public sealed class Light : Component
{
    public LightType type = LightType.Point;
    public Color color = Color.white;
    public float intensity = 1f;
    public float range = 10f;
    /// <summary>Full cone angle in degrees.</summary>
    public float spotAngle = 30f;
    public LightRenderMode renderMode = LightRenderMode.Auto;

    protected internal override void OnEnable() => RenderingSystem.lights.Add(this);
    protected internal override void OnDisable() => RenderingSystem.lights.Remove(this);
}
