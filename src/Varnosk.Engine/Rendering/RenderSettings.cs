namespace Varnosk.Engine;

/// <summary>Scene-wide look: ambient light, distance fog, the sun and the sky colours.</summary>
public static class RenderSettings
{
    public static Color ambientLight;
    public static bool fog;
    public static Color fogColor;
    public static float fogStartDistance;
    public static float fogEndDistance;
    /// <summary>The directional light that stands for the sun; without one the first enabled directional light is used.</summary>
    public static Light sun;
    public static Color skyTopColor;
    public static Color skyHorizonColor;
    public static Color skyGroundColor;

    static RenderSettings() => Reset();

    internal static void Reset()
    {
        ambientLight = new(0.35f, 0.37f, 0.42f, 1f);
        fog = false;
        fogColor = new(0.6f, 0.66f, 0.74f, 1f);
        fogStartDistance = 50f;
        fogEndDistance = 400f;
        sun = null;
        skyTopColor = new(0.24f, 0.45f, 0.78f, 1f);
        skyHorizonColor = new(0.7f, 0.8f, 0.9f, 1f);
        skyGroundColor = new(0.35f, 0.36f, 0.36f, 1f);
        XRSettings.enabled = false;
    }
}
