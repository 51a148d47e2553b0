using System.Numerics;
using Varnosk.Engine;

namespace Varnosk.Cockpit;

/// <summary>
/// The skid marks on one kind of ground: a fixed ring of points and one mesh of quads between them, rebuilt in
/// place after a frame that changed the ring. Points are world positions, so the mesh draws at the origin.
/// </summary>
public class VKL_Skidmarks : Component
{
    public int maxMarks = 1024;
    public float markWidth = 0.275f;
    public float groundOffset = 0.02f;
    /// <summary>Compared with the squared distance to the previous point of the trail.</summary>
    public float minDistance = 0.1f;

    public MeshFilter markMeshFilter;
    public Mesh markMesh;
    /// <summary>Points stored since the last clean; the next goes to slot markIndex mod maxMarks.</summary>
    public int markIndex;
    public SkidmarkSection[] skidmarks;
    public bool meshDirty;

    // Indices handed out before the last clean; a wheel still holding one of them starts a new trail.
    int cleanedBefore;
    int segments;
    Vector3[] vertices;
    Vector3[] normals;
    Vector4[] tangents;
    Color[] colors;
    Vector2[] uvs;
    int[] triangles;

    /// <summary>Quads the last rebuild laid down (those drawn and the invisible ones that keep their place).</summary>
    public int segmentCount => segments;

    const float ZeroSquared = 1e-10f;
    const float MaxSegmentLength = 1f;

    protected override void Awake()
    {
        if (maxMarks < 1)
        {
            Log.Warn($"Skid marks {gameObject.name}: a ring of {maxMarks} points cannot hold a mark, using 1");
            maxMarks = 1;
        }
        skidmarks = new SkidmarkSection[maxMarks];
        int v = 4 * maxMarks;
        (vertices, normals, tangents, colors, uvs, triangles) = (new Vector3[v], new Vector3[v], new Vector4[v], new Color[v], new Vector2[v], new int[6 * maxMarks]);
        markMeshFilter = GetComponent<MeshFilter>() ?? gameObject.AddComponent<MeshFilter>();
        // Copies of one template would share its mesh; every ground needs its own.
        markMesh = new Mesh(gameObject.name);
        markMesh.MarkDynamic();
        markMeshFilter.sharedMesh = markMesh;
    }

    protected override void Start()
    {
        if (transform.position.LengthSquared() >= ZeroSquared) transform.position = Vector3.Zero;
    }

    /// <summary>Stores a point; returns the index to pass with the wheel's next point, or −1 when the trail ends here.</summary>
    public int AddSkidMark(Vector3 pos, Vector3 normal, float intensity, int lastIndex)
    {
        intensity = MathF.Min(intensity, 1f);
        if (intensity < 0f) return -1;
        if (pos.LengthSquared() < ZeroSquared || normal.LengthSquared() < ZeroSquared) return -1;
        int last = lastIndex < 0 ? -1 : lastIndex - cleanedBefore;
        if (last < -1) last = -1;
        if (last > 0 && Vector3.DistanceSquared(pos, skidmarks[last % maxMarks].position) < minDistance) return lastIndex;

        ref var curr = ref skidmarks[markIndex % maxMarks];
        curr.position = pos + normal * groundOffset;
        curr.normal = normal;
        curr.intensity = intensity;
        curr.previousIndex = last;
        if (last != -1)
        {
            ref var prev = ref skidmarks[last % maxMarks];
            var side = Vector3.Cross(curr.position - prev.position, normal);
            float length = side.Length();
            side = length > 1e-5f ? side / length : Vector3.Zero;
            var half = side * (markWidth * 0.5f);
            curr.leftEdge = curr.position + half;
            curr.rightEdge = curr.position - half;
            curr.tangent = new Vector4(side, 1f);
            if (prev.previousIndex == -1)
            {
                prev.tangent = curr.tangent;
                prev.leftEdge = curr.leftEdge;
                prev.rightEdge = curr.rightEdge;
            }
        }
        meshDirty = true;
        return cleanedBefore + markIndex++;
    }

    /// <summary>Forgets every point; the ring fills again from its first slot.</summary>
    public void Clean()
    {
        cleanedBefore += markIndex;
        markIndex = 0;
        meshDirty = true;
    }

    protected override void LateUpdate()
    {
        if (meshDirty) Rebuild();
    }

    /// <summary>Lays a quad from each point back to its previous one, into the same arrays every time.</summary>
    public void Rebuild()
    {
        meshDirty = false;
        Array.Clear(vertices); Array.Clear(normals); Array.Clear(tangents); Array.Clear(colors); Array.Clear(uvs); Array.Clear(triangles);
        int s = 0;
        int stored = Math.Min(markIndex, maxMarks);
        for (int i = 0; i < stored; i++)
        {
            ref var curr = ref skidmarks[i];
            if (curr.previousIndex == -1 || curr.previousIndex <= markIndex - maxMarks) continue;
            ref var prev = ref skidmarks[curr.previousIndex % maxMarks];
            if (prev.position.LengthSquared() >= ZeroSquared && prev.normal.LengthSquared() >= ZeroSquared
                && Vector3.Distance(curr.position, prev.position) < MaxSegmentLength)
                Quad(s, prev, curr);
            s++;
        }
        segments = s;
        markMesh.SetSharedData(vertices, normals, tangents, colors, uvs, triangles);
    }

    void Quad(int s, in SkidmarkSection prev, in SkidmarkSection curr)
    {
        int d = 4 * s;
        (vertices[d], vertices[d + 1], vertices[d + 2], vertices[d + 3]) = (prev.leftEdge, prev.rightEdge, curr.leftEdge, curr.rightEdge);
        (normals[d], normals[d + 1], normals[d + 2], normals[d + 3]) = (prev.normal, prev.normal, curr.normal, curr.normal);
        (tangents[d], tangents[d + 1], tangents[d + 2], tangents[d + 3]) = (prev.tangent, prev.tangent, curr.tangent, curr.tangent);
        var from = new Color(0f, 0f, 0f, prev.intensity);
        var to = new Color(0f, 0f, 0f, curr.intensity);
        (colors[d], colors[d + 1], colors[d + 2], colors[d + 3]) = (from, from, to, to);
        (uvs[d], uvs[d + 1], uvs[d + 2], uvs[d + 3]) = (Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Vector2.One);
        int t = 6 * s;
        (triangles[t], triangles[t + 1], triangles[t + 2]) = (d, d + 2, d + 1);
        (triangles[t + 3], triangles[t + 4], triangles[t + 5]) = (d + 2, d + 3, d + 1);
    }
}
