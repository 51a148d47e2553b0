using System.Numerics;
using Varnosk.Engine;
using Color = Varnosk.Engine.Color;

namespace Varnosk.Content;

/// <summary>Small makers of scene objects that the car and garage builders share.</summary>
internal static class ContentObjects
{
    // Anchor points of a parent's edges: a widget pinned there keeps its distance from that edge at any window width.
    public static readonly Vector2 Left = new(0f, 0.5f), Right = new(1f, 0.5f), Top = new(0.5f, 1f),
        TopLeft = new(0f, 1f), TopRight = new(1f, 1f), BottomLeft = new(0f, 0f), BottomRight = new(1f, 0f);

    /// <summary>Anchors a widget to a point of its parent's rect, with its pivot on the same point of its own.</summary>
    public static Transform Pin(this Transform t, Vector2 anchor)
    {
        var rect = (RectTransform)t;
        rect.anchorMin = rect.anchorMax = rect.pivot = anchor;
        return t;
    }

    public static T Pin<T>(this T c, Vector2 anchor) where T : Component
    {
        c.transform.Pin(anchor);
        return c;
    }

    public static void Stretch(Transform t, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot)
    {
        var rect = (RectTransform)t;
        (rect.anchorMin, rect.anchorMax, rect.pivot) = (anchorMin, anchorMax, pivot);
    }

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
