/*
 * Builds meshes for simple solids and joins existing meshes into one. The shape methods hand a
 * fill callback to Build, which runs it on a fresh MeshBuilder and turns the result into a named
 * mesh. The plane, the sphere and the cylinder's side add their vertices first and then index them
 * counting from 0, so they rely on that builder being empty. Corners are ordered so that the cross
 * product of a triangle's first two edges, taken from its first corner, points out of the solid; a
 * new face must keep that order.
 */
using System.Numerics;

namespace Varnosk.Engine;

/// <summary>Procedural shapes centred on the origin, y up, z forward.</summary>
public static class Primitives
{
    /// <summary>A box of full sizes, with flat faces and 24 vertices.</summary>
    public static Mesh Box(Vector3 size) => Build("Box", b => AddBox(b, Vector3.Zero, size));

    public static Mesh Box(float x, float y, float z) => Box(new Vector3(x, y, z));

    /// <summary>
    /// Uses no vertex indices of its own, so it can be called repeatedly on one builder, with
    /// different centres, to form a compound shape.
    /// </summary>
    public static void AddBox(MeshBuilder b, Vector3 center, Vector3 size)
    {
        var h = size * 0.5f;
        // Maps corner signs to positions: with size (2, 4, 6) around the origin, P(1, -1, 1) is
        // (1, -2, 3).
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        b.AddQuad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1)); // back (-z)
        b.AddQuad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1));     // front (+z)
        b.AddQuad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1)); // left (-x)
        b.AddQuad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1));     // right (+x)
        b.AddQuad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1));     // top (+y)
        b.AddQuad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1)); // bottom (-y)
    }

    /// <summary>A flat rectangle in the xz plane facing up (+y), optionally cut into a grid.</summary>
    public static Mesh Plane(float width, float length, int divisionsX = 1, int divisionsZ = 1) => Build("Plane", b =>
    {
        // Counts below 1 become 1, which keeps u and v from dividing by zero.
        divisionsX = Math.Max(1, divisionsX); divisionsZ = Math.Max(1, divisionsZ);
        int row = divisionsX + 1;
        for (int z = 0; z <= divisionsZ; z++)
            for (int x = 0; x <= divisionsX; x++)
            {
                float u = x / (float)divisionsX, v = z / (float)divisionsZ;
                b.AddVertex(new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * length), Vector3.UnitY, new Vector2(u, v));
            }
        for (int z = 0; z < divisionsZ; z++)
            for (int x = 0; x < divisionsX; x++)
            {
                // Adding row steps one vertex along z: with 2 divisions in x, row is 3 and the
                // second cell gives (1, 4, 5) and (1, 5, 2).
                int i = z * row + x;
                b.AddTriangle(i, i + row, i + row + 1);
                b.AddTriangle(i, i + row + 1, i + 1);
            }
    });

    /// <summary>A closed cylinder along y: side and two caps (sub-mesh 0 holds everything).</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 16) => Build("Cylinder", b =>
    {
        segments = Math.Max(3, segments);
        float h = height * 0.5f;
        // Runs to segments inclusive: the last pair repeats the first position but carries u = 1,
        // so the texture does not run backwards across the closing side.
        for (int s = 0; s <= segments; s++)
        {
            float a = s / (float)segments * MathF.Tau;
            var n = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            b.AddVertex(n * radius + new Vector3(0, -h, 0), n, new Vector2(s / (float)segments, 0));
            b.AddVertex(n * radius + new Vector3(0, h, 0), n, new Vector2(s / (float)segments, 1));
        }
        for (int s = 0; s < segments; s++)
        {
            // Bottom and top vertices alternate, so s = 1 gives (2, 3, 5) and (2, 5, 4).
            int i = s * 2;
            b.AddTriangle(i, i + 1, i + 3);
            b.AddTriangle(i, i + 3, i + 2);
        }
        // The caps follow the side, whose indices start at 0, and have their own rim vertices
        // because their normals point along y.
        Cap(b, radius, h, segments, up: true);
        Cap(b, radius, -h, segments, up: false);
    });

    static void Cap(MeshBuilder b, float radius, float y, int segments, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        // The fan is anchored on the returned index, so earlier vertices do not matter, but the
        // rim must be added directly after the centre.
        int centre = b.AddVertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        for (int s = 0; s <= segments; s++)
        {
            float a = s / (float)segments * MathF.Tau;
            float c = MathF.Cos(a), si = MathF.Sin(a);
            b.AddVertex(new Vector3(c * radius, y, si * radius), n, new Vector2(0.5f + c * 0.5f, 0.5f + si * 0.5f));
        }
        for (int s = 0; s < segments; s++)
        {
            int i = centre + 1 + s;
            // Angles grow from +x towards +z, an order that faces down, so the top cap swaps its
            // rim vertices.
            if (up) b.AddTriangle(centre, i + 1, i);
            else b.AddTriangle(centre, i, i + 1);
        }
    }

    /// <summary>A UV sphere.</summary>
    public static Mesh Sphere(float radius, int segments = 16, int rings = 12) => Build("Sphere", b =>
    {
        segments = Math.Max(3, segments); rings = Math.Max(2, rings);
        for (int r = 0; r <= rings; r++)
        {
            // Rings climb from the bottom pole (phi 0, y = -radius) to the top one.
            float phi = r / (float)rings * MathF.PI;
            for (int s = 0; s <= segments; s++)
            {
                float theta = s / (float)segments * MathF.Tau;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), -MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.AddVertex(n * radius, n, new Vector2(s / (float)segments, r / (float)rings));
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int i = r * row + s;
                b.AddTriangle(i, i + row, i + row + 1);
                b.AddTriangle(i, i + row + 1, i + 1);
            }
    });

    /// <summary>
    /// A ramp of full sizes: flat bottom, full-height back face (-z), and a top sloping down to the front bottom edge.
    /// </summary>
    public static Mesh Wedge(Vector3 size) => Build("Wedge", b =>
    {
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => new(x * h.X, y * h.Y, z * h.Z);
        b.AddQuad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1)); // back
        b.AddQuad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1)); // bottom
        // The slope replaces both the top and the front face, which leaves triangles for the
        // sides.
        b.AddQuad(P(-1, 1, -1), P(-1, -1, 1), P(1, -1, 1), P(1, 1, -1));   // slope
        b.AddFace(P(-1, -1, 1), P(-1, 1, -1), P(-1, -1, -1));              // left side
        b.AddFace(P(1, -1, -1), P(1, 1, -1), P(1, -1, 1));                 // right side
    });

    /// <summary>Joins several meshes into one; each part's sub-meshes start at its own sub-mesh index.</summary>
    public static Mesh Merge(IEnumerable<MeshPart> parts, string name = "Merged")
    {
        var b = new MeshBuilder();
        foreach (var p in parts) b.Add(p.mesh, p.transform, p.subMesh);
        return b.ToMesh(name);
    }

    static Mesh Build(string name, Action<MeshBuilder> fill)
    {
        var b = new MeshBuilder();
        fill(b);
        return b.ToMesh(name);
    }
}
