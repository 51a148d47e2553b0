using Varnosk.Engine;

namespace Varnosk.Cockpit;

/// <summary>A cabin light that shines with the low beams; off is intensity 0 with the light left enabled.</summary>
[Serializable]
public sealed class InteriorLight
{
    public Light light;
    public float intensity = 1f;
    public LightRenderMode renderMode;

    public void initLight()
    {
        if (light == null) return;
        renderMode = Varnosk.Platform.Vehicle.VKL_Settings.Instance.useLightsAsVertexLights ? LightRenderMode.ForceVertex : LightRenderMode.ForcePixel;
        light.renderMode = renderMode;
    }

    public void setLightOn(bool on)
    {
        if (light == null) return;
        if (!light.enabled) light.enabled = true;
        light.intensity = on ? intensity : 0f;
    }
}
