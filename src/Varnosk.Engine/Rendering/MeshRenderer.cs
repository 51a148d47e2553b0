using System.Numerics;

namespace Varnosk.Engine;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/>, sub-mesh i with material slot i.</summary>
public sealed class MeshRenderer : Renderer
{
    MeshFilter filter;

    public override RendererKind kind => RendererKind.Mesh;

    internal Mesh Mesh
    {
        get
        {
            if (filter is null || filter.destroyed || !ReferenceEquals(filter.gameObject, gameObject)) filter = GetComponent<MeshFilter>();
            return filter?.sharedMesh;
        }
    }

    public override Bounds bounds
    {
        get
        {
            var m = Mesh;
            return m == null ? new Bounds(transform.position, Vector3.Zero) : ToWorld(m.bounds, transform.localToWorldMatrix);
        }
    }
}
