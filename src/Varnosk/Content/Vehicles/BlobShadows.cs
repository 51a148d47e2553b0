using System.Numerics;
using Varnosk.Cockpit;
using Varnosk.Engine;

namespace Varnosk.Content.Vehicles;

/// <summary>The soft dark patch under every car, in place of cast shadows.</summary>
public static class BlobShadows
{
    public const string ObjectName = "Shadow";
    const string MeshPath = "Vehicles/BlobShadow/Mesh", MaterialPath = "Vehicles/BlobShadow/Material";
    const int TextureSize = 64;
    // A little larger than the car, and darkest under its middle.
    const float Spread = 1.15f, Darkness = 0.65f;

    /// <summary>Adds the shadow as a child of the car, sized to its footprint, lying on the layers of <paramref name="groundMask"/>.</summary>
    public static GameObject Add<T>(GameObject car, float length, float width, int groundMask) where T : BlobShadow, new()
    {
        if (!Engine.Resources.IsRegistered(MeshPath)) Register();
        var go = new GameObject(ObjectName);
        go.transform.SetParent(car.transform, false);
        go.transform.localPosition = new Vector3(0f, 0.03f, 0f);
        go.transform.localRotation = Mathf.Euler(90f, 0f, 0f);
        go.transform.localScale = new Vector3(width * Spread, length * Spread, 1f);
        go.AddComponent<MeshFilter>().sharedMesh = Engine.Resources.Load<Mesh>(MeshPath);
        go.AddComponent<MeshRenderer>().sharedMaterial = Engine.Resources.Load<Material>(MaterialPath);
        go.AddComponent<T>().groundMask = groundMask;
        return go;
    }

    static void Register()
    {
        Engine.Resources.Register(MeshPath, () =>
        {
            // A unit quad in its own x-y plane; turned 90 degrees about x it lies flat, facing up.
            var b = new MeshBuilder();
            b.AddQuad(new Vector3(-0.5f, -0.5f, 0f), new Vector3(-0.5f, 0.5f, 0f), new Vector3(0.5f, 0.5f, 0f), new Vector3(0.5f, -0.5f, 0f));
            return b.ToMesh(ObjectName);
        });
        Engine.Resources.Register(MaterialPath, () => new Material(Material.UnlitShader)
        {
            name = ObjectName, color = new Color(0f, 0f, 0f, Darkness), mainTexture = Falloff(),
            blendMode = BlendMode.AlphaBlend, depthWrite = false, cullBackFaces = false,
        });
    }

    // Opaque in the middle, fading to nothing at the edges of the quad.
    static Texture2D Falloff()
    {
        var pixels = new Color32[TextureSize * TextureSize];
        for (int y = 0; y < TextureSize; y++)
            for (int x = 0; x < TextureSize; x++)
            {
                float u = (x + 0.5f) / TextureSize * 2f - 1f, v = (y + 0.5f) / TextureSize * 2f - 1f;
                float edge = MathF.Max(MathF.Abs(u), MathF.Abs(v)) * 0.6f + MathF.Sqrt(u * u + v * v) * 0.4f;
                float a = Math.Clamp((1f - edge) / 0.45f, 0f, 1f);
                pixels[y * TextureSize + x] = new Color32(255, 255, 255, (byte)(255 * a * a * (3f - 2f * a)));
            }
        var t = Texture2D.FromPixels(TextureSize, TextureSize, pixels, ObjectName);
        t.wrapMode = TextureWrapMode.Clamp;
        return t;
    }
}
