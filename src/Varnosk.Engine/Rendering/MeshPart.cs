using System.Numerics;

namespace Varnosk.Engine;

/// <summary>One piece of a merge: a mesh, where it goes, and the first sub-mesh it fills.</summary>
public readonly record struct MeshPart(Mesh mesh, Matrix4x4 transform, int subMesh = 0);
