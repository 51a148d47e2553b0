/*
 * Exercises physics queries on small scenes: raycasts, box overlaps, layer names with their masks,
 * and the world bounds of a scaled and turned box. Each scene is built with the fixture's Box and
 * Body helpers, then queried and compared with distances worked out by hand. Layers are passed to
 * Box as an index and to queries as a bit mask, so index 8 becomes 1 << 8. Layer names belong to
 * the engine's shared state, and initializing the engine drops the ones set by a test.
 */
using System.Numerics;
using Varnosk.Engine;

namespace Varnosk.Engine.Tests;

[Collection("Engine")]
public sealed class QueryTests : PhysicsFixture
{
    const int Road = 8, Traffic = 10;

    /// <summary>A box 5 m ahead of the ray's origin, with a trigger box in between that rays never hit.</summary>
    [Theory]
    [InlineData(Road, 1 << Road, false, true)]
    [InlineData(Road, 1 << Traffic, false, false)]
    [InlineData(0, Physics.DefaultRaycastLayers, false, true)]
    [InlineData(2, Physics.DefaultRaycastLayers, false, false)]
    [InlineData(Road, Physics.AllLayers, true, false)]
    public void Raycast_hits_the_first_solid_box_on_a_masked_layer(int boxLayer, int mask, bool ignoreItsBody, bool hits)
    {
        // Same layer as the target and nearer, with its near face at z = 1.75. A ray that counted
        // triggers would stop there, and the expected 4.5 would fail.
        Box("Sign", new Vector3(0, 0, 2), new Vector3(3, 3, 0.5f), trigger: true, layer: boxLayer);
        var target = Box("Target", new Vector3(0, 0, 5), Vector3.One, layer: boxLayer);
        var rb = Body(target, gravity: false);

        // The direction has length 2 on purpose. The hit distance must still come out in metres, 5
        // - 0.5 = 4.5, and not as a multiple of the direction, which would give 2.25.
        bool found = Physics.Raycast(Vector3.Zero, new Vector3(0, 0, 2), out var hit, 20f, mask, ignoreItsBody ? rb : null);

        Assert.Equal(hits, found);
        // This overload takes no body to ignore, so the row that ignores the target's body passes
        // an empty mask to get the same miss.
        Assert.Equal(hits, Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f, ignoreItsBody ? 0 : mask));
        if (!hits) return;
        Assert.Same(target.GetComponent<BoxCollider>(), hit.collider);
        Assert.Same(rb, hit.rigidbody);
        Assert.Equal(4.5f, hit.distance, 3);
        Assert.Equal(new Vector3(0, 0, 4.5f), hit.point);
        Assert.Equal(-Vector3.UnitZ, hit.normal);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 4.4f, mask), "beyond max distance");
    }

    [Fact]
    public void Layer_names_and_masks()
    {
        LayerMask.SetName(Traffic, "Traffic");
        LayerMask.SetName(11, "TrafficCarVolume");

        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
        Assert.Equal(Traffic, LayerMask.NameToLayer("Traffic"));
        Assert.Equal(-1, LayerMask.NameToLayer("Road"));
        Assert.Equal("TrafficCarVolume", LayerMask.LayerToName(11));
        Assert.Equal("", LayerMask.LayerToName(12));
        // A name with no layer adds no bit: 1024 + 2048 + 1, and nothing for "Nowhere".
        Assert.Equal((1 << Traffic) | (1 << 11) | 1, LayerMask.GetMask("Traffic", "TrafficCarVolume", "Default", "Nowhere"));

        EngineLoop.Initialize(new HeadlessBackend());
        Assert.Equal(-1, LayerMask.NameToLayer("Traffic"));
    }

    [Fact]
    public void Overlap_box_finds_solid_boxes_by_layer_in_a_stable_order()
    {
        var a = Box("A", new Vector3(0, 0, 0), Vector3.One, layer: Traffic);
        var b = Box("B", new Vector3(1.2f, 0, 0), Vector3.One, layer: Traffic);
        Box("Far", new Vector3(5, 0, 0), Vector3.One, layer: Traffic);
        Box("Volume", Vector3.Zero, Vector3.One, trigger: true, layer: Traffic);
        Box("Ground", new Vector3(0, -1, 0), new Vector3(10, 0.5f, 10), layer: Road);

        // Half extents, so the query spans x from 0.1 to 1.1. A ends at 0.5 and B starts at 0.7,
        // so both overlap. "Volume" lies exactly where A does and is left out only for being a
        // trigger.
        var lane = Physics.OverlapBox(new Vector3(0.6f, 0, 0), new Vector3(0.5f, 0.5f, 0.5f), Quaternion.Identity, 1 << Traffic);

        Assert.Equal(new[] { "A", "B" }, lane.Select(c => c.name));
        // Turned by 45 degrees the box reaches about 0.71 to each side, from 2.29 to 3.71, which
        // still misses B (ends at 1.7) and Far (starts at 4.5).
        Assert.Empty(Physics.OverlapBox(new Vector3(3, 0, 0), new Vector3(0.5f, 0.5f, 0.5f), Mathf.Euler(0, 45, 0), 1 << Traffic));
        Assert.Equal(new[] { a.GetComponent<BoxCollider>(), b.GetComponent<BoxCollider>() }, lane);
    }

    [Fact]
    public void Scale_and_rotation_shape_the_box_and_its_bounds()
    {
        var go = Box("Trailer", new Vector3(10, 0, 0), new Vector3(2, 1, 1));
        var box = go.GetComponent<BoxCollider>();
        box.center = new Vector3(0.5f, 0, 0);
        go.transform.localScale = new Vector3(2, 2, 2);
        go.transform.rotation = Mathf.Euler(0, 90, 0); // local right now points to world -z

        var b = box.bounds;
        // The local centre 0.5 is doubled by the scale to 1, then turned from +x to -z. The half
        // size (1, 0.5, 0.5) doubles to (2, 1, 1), and the turn swaps its x and z.
        Assert.True(Vector3.Distance(new Vector3(10, 0, -1), b.center) < 1e-4f, $"centre {b.center}");
        Assert.True(Vector3.Distance(new Vector3(1, 1, 2), b.extents) < 1e-4f, $"extents {b.extents}");

        Frames(1);
        Assert.True(Physics.Raycast(new Vector3(10, 0, -10), Vector3.UnitZ, out var hit));
        Assert.Equal(7f, hit.distance, 3); // the near face lies at z = -3
    }
}
