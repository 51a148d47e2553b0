using System.Numerics;
using Color = Varnosk.Engine.Color;
using Varnosk.Cockpit;
using Varnosk.Engine;
using static Varnosk.Content.ContentObjects;

namespace Varnosk.Content;

/// <summary>The car model's light projectors: the pools its head, high, fog and rear lights throw on the road.</summary>
public static partial class CarModels
{
    static Texture2D poolCookie;
    /// <summary>How strongly a pool lights the road (the projector material's alpha), against the dark asphalt at night.</summary>
    const float PoolStrength = 2.5f;

    /// <summary>A soft oval pool, brightest a little above its centre (far down the road) and fading to nothing at the rim.</summary>
    static Texture2D PoolCookie()
    {
        if (poolCookie != null) return poolCookie;
        const int size = 64;
        var pixels = new Color32[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size * 2f - 1f, v = (y + 0.5f) / size * 2f - 1f;
                float r = MathF.Sqrt(u * u + (v - 0.15f) * (v - 0.15f) * 1.4f);
                float k = Math.Clamp(1f - r, 0f, 1f);
                byte a = (byte)(255f * k * k * (3f - 2f * k));
                pixels[y * size + x] = new Color32(255, 255, 255, a);
            }
        return poolCookie = Texture2D.FromPixels(size, size, pixels, "HeadlightPool");
    }

    sealed partial class ModelBuilder
    {
        /// <summary>Pose and reach of one pair of projectors: pitch down in degrees, field of view, far reach, the pool's strength.</summary>
        readonly record struct PoolShape(string Name, int Role, float Y, float Z, float Pitch, float Fov, float Far, Color Colour, bool Backward);

        void Projectors(float lampY, float front, float rear, float tailY)
        {
            var shapes = new[]
            {
                new PoolShape("Projector_Low", EffectLightCars.LowBeam, lampY, front, 7f, 42f, 35f, new Color(0.9f, 0.85f, 0.75f, PoolStrength), false),
                new PoolShape("Projector_High", EffectLightCars.HighBeam, lampY + 0.02f, front, 2.5f, 26f, 90f, new Color(1f, 1f, 1f, PoolStrength), false),
                new PoolShape("Projector_Fog", EffectLightCars.FogLight, 0.35f, front, 14f, 64f, 14f, new Color(0.7f, 0.6f, 0.4f, PoolStrength), false),
                new PoolShape("Projector_Rear", EffectLightCars.RearLight, tailY, rear, 25f, 70f, 6f, new Color(1f, 0.04f, 0.02f, PoolStrength * 0.4f), true),
            };
            foreach (var shape in shapes)
            {
                // Both sides of a pair share one material until the light's component gives each its own tinted copy.
                var material = new Material { name = shape.Name, color = shape.Colour, mainTexture = PoolCookie() };
                foreach (int side in new[] { -1, 1 })
                {
                    var go = Child(shape.Name + (side < 0 ? "_L" : "_R"), root.transform, new Vector3(side * (HalfW - 0.22f), shape.Y, shape.Z));
                    go.transform.localRotation = Mathf.Euler(shape.Pitch, shape.Backward ? 180f : 0f, 0f);
                    var projector = go.AddComponent<Projector>();
                    (projector.fieldOfView, projector.aspectRatio, projector.nearClipPlane, projector.farClipPlane, projector.material) =
                        (shape.Fov, 1.6f, 0.2f, shape.Far, material);
                    projector.enabled = false;
                    var effect = go.AddComponent<EffectLightCars>();
                    (effect.LightColor, effect.SetLight) = (root, shape.Role);
                }
            }
        }
    }
}
