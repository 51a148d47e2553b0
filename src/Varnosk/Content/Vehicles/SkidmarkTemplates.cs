using Varnosk.Cockpit;
using Varnosk.Engine;

namespace Varnosk.Content.Vehicles;

/// <summary>The skid-mark object of each ground: a dynamic mesh drawn by the vertex alpha in the ground's own tint.</summary>
public static class SkidmarkTemplates
{
    public const string ObjectName = "Skidmarks";
    const string PathPrefix = "VKL/Skidmarks/";

    // Tint and opacity per ground; the marks are dark rubber, lighter on snow and dusty on gravel and grass.
    static readonly Dictionary<string, (Color tint, float alpha)> Looks = new()
    {
        [GroundSurfaces.Asphalt] = (new Color(0f, 0f, 0f), 1f),
        [GroundSurfaces.WetAsphalt] = (new Color(0.1f, 0.1f, 0.12f), 0.6f),
        [GroundSurfaces.Snow] = (new Color(0.55f, 0.6f, 0.65f), 1f),
        [GroundSurfaces.Gravel] = (new Color(0.3f, 0.25f, 0.2f), 1f),
        [GroundSurfaces.Grass] = (new Color(0.2f, 0.25f, 0.1f), 1f),
    };

    public static void Register(string ground)
        => Engine.Resources.RegisterTemplate(PathPrefix + ground, () => Build(ground));

    public static GameObject Template(string ground) => Engine.Resources.Load<GameObject>(PathPrefix + ground);

    static GameObject Build(string ground)
    {
        var (tint, alpha) = Looks[ground];
        var go = new GameObject(ObjectName);
        go.AddComponent<MeshFilter>();
        // Unlit, so the mark shows its tint by day and night: the vertex colour is black and carries the fade,
        // the tint is added on top.
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(Material.UnlitShader)
        {
            name = ObjectName + ground, color = new Color(1f, 1f, 1f, alpha), emissiveColor = tint,
            blendMode = BlendMode.AlphaBlend, depthWrite = false, cullBackFaces = false,
        };
        go.AddComponent<VKL_Skidmarks>();
        return go;
    }
}
