using System.Numerics;
using Color = Varnosk.Engine.Color;
using Varnosk.Engine;
using static Varnosk.Content.ContentObjects;

namespace Varnosk.Content;

/// <summary>The small shape builders the car model's stages share: prisms, merged meshes, flat variant lists.</summary>
public static partial class CarModels
{
    sealed partial class ModelBuilder
    {
        // ---- small builders ---------------------------------------------------------------------

        // A variant made later under its kind's parent: a mesh, where it sits, and its material.
        sealed record VariantShape(Mesh Mesh, Vector3 At, Material Material);

        static VariantShape Empty() => null;
        static VariantShape Shape(Mesh mesh, Vector3 at, Material material) => new(mesh, at, material);

        static GameObject Empty(Transform parent, string name) => Child(name, parent, Vector3.Zero);

        /// <summary>A flat list: one object per variant, variant 0 shown; a "none" variant is an empty object.</summary>
        static GameObject[] Flat(string kind, Transform parent, params object[] variants)
        {
            var list = new GameObject[variants.Length];
            for (int i = 0; i < variants.Length; i++)
            {
                var go = variants[i] switch
                {
                    GameObject made => made,
                    VariantShape shape => Renderer(kind + i, parent, shape.Mesh, shape.At, shape.Material).gameObject,
                    _ => Child(kind + i, parent, Vector3.Zero),
                };
                go.name = kind + i;
                go.SetActive(i == 0);
                list[i] = go;
            }
            return list;
        }

        static Mesh Merge(params (Mesh mesh, Vector3 at)[] parts)
            => Primitives.Merge(parts.Select(x => new MeshPart(x.mesh, Matrix4x4.CreateTranslation(x.at))), parts[0].mesh.name);

        static Mesh AlongZ(Mesh alongY) => Primitives.Merge(new[] { new MeshPart(alongY, Matrix4x4.CreateRotationX(MathF.PI / 2f)) }, alongY.name);

        static MeshRenderer[] RenderersIn(IEnumerable<GameObject> objects)
            => objects.Where(o => o != null).Select(o => o.GetComponent<MeshRenderer>()).Where(r => r != null).ToArray();

        /// <summary>
        /// Extrudes a side profile (z, y) across the car's width: both sides are fans from the profile's
        /// centre, and each profile edge becomes a face across. Faces are wound to face outward.
        /// </summary>
        static Mesh Prism(IReadOnlyList<Vector2> profile, float halfWidth, Func<Vector3, Vector3, Vector2> uv)
        {
            uv ??= (_, _) => Vector2.Zero;
            var b = new MeshBuilder();
            var centre = Vector2.Zero;
            foreach (var q in profile) centre += q;
            centre /= profile.Count;
            Vector3 P(Vector2 q, float x) => new(x, q.Y, q.X);

            foreach (float x in new[] { -halfWidth, halfWidth })
            {
                var n = new Vector3(MathF.Sign(x), 0, 0);
                for (int i = 0; i < profile.Count; i++)
                    Face(b, new[] { P(centre, x), P(profile[i], x), P(profile[(i + 1) % profile.Count], x) }, n, uv);
            }
            for (int i = 0; i < profile.Count; i++)
            {
                Vector2 a = profile[i], c = profile[(i + 1) % profile.Count];
                var edge = c - a;
                var n = Vector3.Normalize(new Vector3(0, -edge.X, edge.Y));
                var mid = (a + c) / 2f - centre;
                if (Vector3.Dot(n, new Vector3(0, mid.Y, mid.X)) < 0) n = -n;
                Face(b, new[] { P(a, -halfWidth), P(a, halfWidth), P(c, halfWidth), P(c, -halfWidth) }, n, uv);
            }
            return b.ToMesh("Prism");
        }

        /// <summary>A flat triangle or quad facing <paramref name="outward"/>.</summary>
        static void Face(MeshBuilder b, Vector3[] corners, Vector3 outward, Func<Vector3, Vector3, Vector2> uv)
        {
            if (Vector3.Dot(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]), outward) < 0) Array.Reverse(corners);
            int first = b.vertexCount;
            foreach (var c in corners) b.AddVertex(c, outward, uv(c, outward));
            for (int k = 1; k + 1 < corners.Length; k++) b.AddTriangle(first, first + k, first + k + 1);
        }
    }
}
