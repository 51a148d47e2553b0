using System.Numerics;
using Varnosk.Engine;
using Color = Varnosk.Engine.Color;

namespace Varnosk.Content;

/// <summary>Small makers of scene objects that the car and garage builders share.</summary>
internal static class ContentObjects
{
    public static GameObject Child(string name, Transform parent, Vector3 at)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        return go;
    }

    /// <summary>An object drawing <paramref name="mesh"/> with one material per sub-mesh.</summary>
    public static MeshRenderer Renderer(string name, Transform parent, Mesh mesh, Vector3 at, params Material[] materials)
    {
        var go = Child(name, parent, at);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterials = materials;
        return r;
    }

    public static Material Paint(string name, Color colour, Color? emissive = null)
        => new() { name = name, color = colour, emissiveColor = emissive ?? Color.black };
}
