using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;

namespace Varnosk.Engine;

/// <summary>
/// The physics world: rigid bodies and solid boxes simulated by Jitter2 in fixed steps of 1/60 s, plus our
/// trigger overlaps, contact reports, layer filtering and queries. Queries see the poses of the last physics
/// step (and boxes added or removed since).
/// </summary>
public static partial class Physics
{
    /// <summary>Every layer except "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);
    public const int AllLayers = ~0;
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    internal static JWorld world;
    internal static int generation;
    static readonly uint[] ignoreMatrix = new uint[LayerMask.Count];

    internal static JWorld World => world ??= CreateWorld();

    /// <summary>A fresh world, default layer names and a matrix where every layer pair collides.</summary>
    internal static void Install()
    {
        world?.Dispose();
        world = CreateWorld();
        generation++;
        ResetRegistry();
        LayerMask.ResetNames();
        Array.Clear(ignoreMatrix);
    }

    static JWorld CreateWorld()
    {
        var w = new JWorld
        {
            Gravity = DefaultGravity,
            SubstepCount = 2,
            BroadPhaseFilter = new LayerFilter(),
        };
        w.PostSubStep += CollectImpulses;
        return w;
    }

    public static Vector3 gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    // ---- layer matrix ----------------------------------------------------------------------------

    /// <summary>Stops (or restores) collisions and trigger reports between two layers, both ways.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if (layer1 is < 0 or >= LayerMask.Count || layer2 is < 0 or >= LayerMask.Count)
        {
            Log.Error($"IgnoreLayerCollision: layer {layer1} or {layer2} is out of range 0..31");
            return;
        }
        if (Ignores(layer1, layer2) == ignore) return;
        matrixChanged = structureDirty = true;
        if (ignore)
        {
            ignoreMatrix[layer1] |= 1u << layer2;
            ignoreMatrix[layer2] |= 1u << layer1;
        }
        else
        {
            ignoreMatrix[layer1] &= ~(1u << layer2);
            ignoreMatrix[layer2] &= ~(1u << layer1);
        }
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
        => layer1 is >= 0 and < LayerMask.Count && layer2 is >= 0 and < LayerMask.Count && Ignores(layer1, layer2);

    internal static bool Ignores(int a, int b) => (ignoreMatrix[a] & (1u << b)) != 0;

    static bool Ignores(Collider a, Collider b) => Ignores(a.gameObject.layerIndex, b.gameObject.layerIndex);

    sealed class LayerFilter : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b)
            => ColliderShape.Of(a) is not { } x || ColliderShape.Of(b) is not { } y || !Ignores(x, y);
    }

    // ---- ray casts ------------------------------------------------------------------------------------

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => Raycast(origin, direction, out _, maxDistance, layerMask, null);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => Raycast(origin, direction, out hit, maxDistance, layerMask, null);

    /// <summary>
    /// The nearest solid collider on a layer of <paramref name="layerMask"/> within <paramref name="maxDistance"/>
    /// along the ray, skipping the boxes of <paramref name="ignore"/> (a wheel's own car). Triggers are never hit,
    /// nor a box the ray starts inside.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, Rigidbody ignore)
    {
        hit = default;
        float len = direction.Length();
        if (!(len > 1e-12f) || !float.IsFinite(len) || !(maxDistance > 0f) || !IsFinite(origin)) return false;
        EnsureSynced();
        var dir = direction / len;
        rayMask = layerMask;
        rayIgnore = ignore;
        // The filters never throw, so the ignored body is simply cleared after the cast.
        bool found = float.IsPositiveInfinity(maxDistance)
            ? World.DynamicTree.RayCast(origin, dir, rayPre, rayPost, out var proxy, out var normal, out float lambda)
            : World.DynamicTree.RayCast(origin, dir, maxDistance, rayPre, rayPost, out proxy, out normal, out lambda);
        rayIgnore = null;
        if (!found || ColliderShape.Of(proxy) is not { } c) return false;
        hit = new RaycastHit { point = origin + dir * lambda, normal = normal, distance = lambda, collider = c };
        return true;
    }

    static int rayMask;
    static Rigidbody rayIgnore;
    // Cheapest test first: the layer, then the ignored body, then whether the box is still in the world.
    static readonly DynamicTree.RayCastFilterPre rayPre = static p =>
        ColliderShape.Of(p) is { } c && (rayMask & (1 << c.gameObject.layerIndex)) != 0
        && c.state is { } s && (rayIgnore is null || !ReferenceEquals(s.rb, rayIgnore)) && s.body != null && s.Live;
    static readonly DynamicTree.RayCastFilterPost rayPost = static r => r.Normal.LengthSquared() > 0f;

    // ---- overlaps -----------------------------------------------------------------------------------------

    /// <summary>Solid colliders on a layer of <paramref name="layerMask"/> that overlap the oriented box, in a stable order.</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation = default, int layerMask = AllLayers)
    {
        if (!IsFinite(center) || !IsFinite(halfExtents)) return Array.Empty<Collider>();
        EnsureSynced();
        var box = new OrientedBox(center, Mathf.Normalize(orientation), halfExtents);
        var found = new List<BoxCollider>();
        foreach (var c in Candidates(box.Bounds))
            if (Queryable(c, layerMask) && !found.Contains(c) && OrientedBox.Overlap(box, c.WorldBox())) found.Add(c);
        found.Sort(BySeq);
        return found.ToArray();
    }

    static readonly List<IDynamicTreeProxy> candidates = new();
    static readonly List<BoxCollider> candidateBoxes = new();

    /// <summary>
    /// Solid boxes whose tree boxes touch <paramref name="bounds"/>, in a list the next call reuses: read it
    /// before querying again.
    /// </summary>
    static List<BoxCollider> Candidates(Bounds bounds)
    {
        candidates.Clear();
        candidateBoxes.Clear();
        var bb = new JBoundingBox(bounds.min, bounds.max);
        World.DynamicTree.Query(candidates, bb);
        foreach (var p in candidates)
            if (ColliderShape.Of(p) is { } c) candidateBoxes.Add(c);
        return candidateBoxes;
    }

    static bool Queryable(BoxCollider c, int mask)
        => c.state != null && c.state.Live && c.state.body != null && (mask & (1 << c.gameObject.layerIndex)) != 0;

    static readonly Comparison<BoxCollider> BySeq = static (a, b) => a.state.seq.CompareTo(b.state.seq);

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
