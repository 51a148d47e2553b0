namespace Varnosk.Engine;

/// <summary>Holds the mesh an object's <see cref="MeshRenderer"/> draws.</summary>
public sealed class MeshFilter : Component
{
    public Mesh sharedMesh;

    /// <summary>The same mesh as <see cref="sharedMesh"/>: meshes are shared by copies of a template.</summary>
    public Mesh mesh { get => sharedMesh; set => sharedMesh = value; }
}
