using System.Numerics;
using Varnosk.Engine;
using Color = Varnosk.Engine.Color;

namespace Varnosk.Platform.Sky;

public enum SkyWeather { Clear, Rain, Snow }

/// <summary>How the sky looks at one time of day: the light of the sun (or the moon), the ambient, the gradient and the fog.</summary>
public readonly record struct SkyLook(
    Vector3 lightDirection, Color lightColor, float lightIntensity, bool night,
    Color ambient, Color top, Color horizon, Color ground, Color fog, float fogStart, float fogEnd)
{
    static readonly Color NoonTop = new(0.22f, 0.42f, 0.82f), NoonHorizon = new(0.68f, 0.79f, 0.93f);
    static readonly Color DuskTop = new(0.20f, 0.24f, 0.48f), DuskHorizon = new(0.96f, 0.58f, 0.36f);
    static readonly Color NightTop = new(0.01f, 0.02f, 0.06f), NightHorizon = new(0.05f, 0.07f, 0.15f);
    static readonly Color Overcast = new(0.55f, 0.57f, 0.60f);

    /// <summary>
    /// The look at <paramref name="hours"/> (0 to 24): the sun rises in the east (+x) at 6, stands highest at 12
    /// and sets in the west at 18; at night a pale moon lights the road from the opposite side.
    /// </summary>
    public static SkyLook At(float hours, SkyWeather weather)
    {
        float h = ((hours % 24f) + 24f) % 24f;
        float angle = (h - 6f) / 12f * MathF.PI;           // 0 at sunrise, π at sunset
        var towardSun = Vector3.Normalize(new Vector3(MathF.Cos(angle), MathF.Sin(angle), -0.35f));
        float elevation = towardSun.Y;                      // sine of the sun's height above the horizon
        bool overcast = weather != SkyWeather.Clear;
        float day = Mathf.Clamp01(elevation * 4f + 0.2f);   // 0 at night, 1 once the sun is clear of the horizon
        float dusk = 1f - Mathf.Clamp01(MathF.Abs(elevation) * 4f);

        var top = Color.Lerp(NightTop, Color.Lerp(DuskTop, NoonTop, 1f - dusk), day);
        var horizon = Color.Lerp(NightHorizon, Color.Lerp(DuskHorizon, NoonHorizon, 1f - dusk), day);
        if (overcast)
        {
            top = Color.Lerp(top, Overcast * Mathf.Lerp(0.15f, 1f, day), 0.75f);
            horizon = Color.Lerp(horizon, Overcast * Mathf.Lerp(0.2f, 1.1f, day), 0.75f);
        }

        bool night = elevation < 0f;
        Vector3 lightDirection;
        Color lightColor;
        float intensity;
        if (night)
        {
            lightDirection = towardSun;                     // the moon stands where the sun does not: light falls along the sun's ray
            lightColor = new Color(0.62f, 0.70f, 0.95f);
            intensity = 0.18f * Mathf.Clamp01(-elevation * 3f) * (overcast ? 0.5f : 1f);
        }
        else
        {
            lightDirection = -towardSun;
            lightColor = Color.Lerp(new Color(1f, 0.56f, 0.32f), new Color(1f, 0.96f, 0.88f), Mathf.Clamp01(elevation * 2.5f));
            intensity = Mathf.Clamp01(elevation * 3f) * (overcast ? 0.45f : 1f);
        }
        var ambient = Color.Lerp(new Color(0.05f, 0.06f, 0.11f), overcast ? new Color(0.42f, 0.43f, 0.46f) : new Color(0.38f, 0.41f, 0.48f), day);
        var ground = Color.Lerp(new Color(0.03f, 0.03f, 0.04f), new Color(0.30f, 0.29f, 0.27f), day);
        float fogEnd = overcast ? 240f : Mathf.Lerp(300f, 520f, day);
        return new SkyLook(lightDirection, lightColor, intensity, night, ambient, top, horizon, ground, horizon,
            overcast ? 25f : 60f, fogEnd);
    }
}
