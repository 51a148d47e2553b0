/*
 * Exercises the skid-mark rings at three levels: one ring by itself, the scene's manager with one
 * ring per ground, and a real car braking hard. AddSkidMark takes a point and the index of the
 * trail's previous point and returns the new index, or -1 when the trail ends, so a caller must
 * hand each result back in with its next point. Rebuild turns the stored points into mesh
 * segments; the tests call it themselves before they read segmentCount or the vertices.
 * VisibleQuads then tells segments that show from those that are counted but have no area.
 */
using System.Numerics;
using Varnosk.Cockpit;
using Varnosk.Content.Vehicles;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;
using Varnosk.Tests.Platform.Vehicle;

namespace Varnosk.Tests.Cockpit;

/// <summary>The ring of skid-mark points and its mesh, the scene's manager, and the marks a braking car leaves.</summary>
[Collection("Engine")]
public sealed class SkidmarksTests : DrivingFixture
{
    static readonly Vector3 Up = Vector3.UnitY;

    /// <summary>
    /// Builds a ring by way of a registered template, so that maxMarks is already set when the
    /// instance is made. Both calls use the same resource path, so the template of this call has to
    /// be registered before it is loaded.
    /// </summary>
    static VKL_Skidmarks Ring(int maxMarks)
    {
        Engine.Resources.RegisterTemplate("Test/Skidmarks", () =>
        {
            var go = new GameObject("Skidmarks");
            go.AddComponent<VKL_Skidmarks>().maxMarks = maxMarks;
            return go;
        });
        return EngineObject.Instantiate(Engine.Resources.Load<GameObject>("Test/Skidmarks")).GetComponent<VKL_Skidmarks>();
    }

    /// <summary>A trail of points along z, 0.5 m apart, starting at <paramref name="z"/>; the index of the last.</summary>
    static int Trail(VKL_Skidmarks ring, int points, float z = 1f, int last = -1)
    {
        // Each returned index becomes the next point's previous one, which links the trail.
        // Passing last in continues an earlier trail; -1 starts a new one.
        for (int i = 0; i < points; i++) last = ring.AddSkidMark(new Vector3(0f, 0f, z + i * 0.5f), Up, 0.5f, last);
        return last;
    }

    // A quad is seen when it has width across the trail and length along it.
    static int VisibleQuads(VKL_Skidmarks ring)
    {
        var v = ring.markMesh.vertices;
        int seen = 0;
        for (int s = 0; s < ring.segmentCount; s++)
        {
            // A segment owns four vertices in a row, so segment 2 has 8 to 11. Vertices d and d +
            // 1 span the width, d and d + 2 the length.
            int d = 4 * s;
            if (Vector3.Distance(v[d], v[d + 1]) > 0.01f && Vector3.Distance(v[d], v[d + 2]) > 0.01f) seen++;
        }
        return seen;
    }

    /// <summary>
    /// Intensity is capped at 1 and zero is still a valid mark: it gets index 0 like the others.
    /// The stored position is lifted 0.02 along the normal, here from y = 0 to y = 0.02.
    /// </summary>
    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(0f, 0f)]
    [InlineData(0.4f, 0.4f)]
    public void A_point_keeps_its_intensity_up_to_one(float given, float stored)
    {
        var ring = Ring(8);
        Assert.Equal(0, ring.AddSkidMark(new Vector3(0, 0, 1), Up, given, -1));
        Assert.Equal(stored, ring.skidmarks[0].intensity);
        Assert.Equal(new Vector3(0f, 0.02f, 1f), ring.skidmarks[0].position);
    }

    /// <summary>
    /// A refused point returns -1 and uses up no slot, so markIndex stays 0. Passed on as the
    /// previous index, that -1 makes the next good point start a new trail.
    /// </summary>
    [Theory]
    [InlineData(-0.1f, 0f, 0f, 1f, 0f, 1f, 0f)] // negative intensity
    [InlineData(0.5f, 0f, 0f, 0f, 0f, 1f, 0f)]  // at the origin
    [InlineData(0.5f, 0f, 0f, 1f, 0f, 0f, 0f)]  // no normal
    public void A_point_that_cannot_be_a_mark_ends_the_trail(float intensity, float px, float py, float pz, float nx, float ny, float nz)
    {
        var ring = Ring(8);
        Assert.Equal(-1, ring.AddSkidMark(new Vector3(px, py, pz), new Vector3(nx, ny, nz), intensity, -1));
        Assert.Equal(0, ring.markIndex);
    }

    [Fact]
    public void A_trail_draws_from_its_second_segment_drops_close_points_and_breaks_over_long_gaps()
    {
        var ring = Ring(16);
        int last = Trail(ring, 2);
        ring.Rebuild();
        Assert.Equal(0, VisibleQuads(ring)); // two points: no width along the first segment

        // The third point, at z = 2, gives the second segment its width. The next call, 0.1 m on,
        // returns the same index and stores nothing, which is why markIndex is 3.
        last = Trail(ring, 1, 2f, last);
        Assert.Equal(last, ring.AddSkidMark(new Vector3(0f, 0f, 2.1f), Up, 0.5f, last)); // 0.1 m on: dropped
        ring.Rebuild();
        Assert.Equal(1, VisibleQuads(ring));
        Assert.Equal(3, ring.markIndex);

        ring.AddSkidMark(new Vector3(0f, 0f, 4f), Up, 0.5f, last); // 2 m further: a gap
        ring.Rebuild();
        // The link across the gap still counts as a segment, but its quad has no visible area, so
        // only the one from 1.5 to 2 is seen.
        Assert.Equal(3, ring.segmentCount);
        Assert.Equal(1, VisibleQuads(ring));
    }

    [Fact]
    public void A_full_ring_overwrites_its_oldest_points_and_draws_only_links_that_survive()
    {
        // Indices keep rising while the slot is the index modulo maxMarks: six points in four
        // slots put point 4 in slot 0 and point 5 in slot 1.
        var ring = Ring(4);
        int last = Trail(ring, 6);
        ring.Rebuild();

        Assert.Equal(5, last);
        Assert.Equal(6, ring.markIndex);
        Assert.Equal(1f + 4 * 0.5f, ring.skidmarks[0].position.Z); // point 4 took slot 0
        Assert.Equal(2, ring.segmentCount); // 3→4 and 4→5; the links to points 1 and 2 are gone
        Assert.Equal(2, VisibleQuads(ring));
        // The mesh is sized for the whole ring, 4 vertices for each of 4 slots, however many
        // segments are in use.
        Assert.Equal(16, ring.markMesh.vertexCount); // the same arrays every time
    }

    [Fact]
    public void A_clean_forgets_the_points_and_an_index_from_before_starts_a_new_trail()
    {
        var ring = Ring(8);
        int old = Trail(ring, 4);
        ring.Clean();
        ring.Rebuild();
        Assert.Equal(0, ring.segmentCount);

        int next = ring.AddSkidMark(new Vector3(0f, 0f, 9f), Up, 0.5f, old);
        // markIndex restarts from zero after a clean although returned indices do not, so the two
        // differ from here on. That is how an index kept from before is recognised as stale and
        // the point gets previousIndex -1.
        Assert.Equal(0, ring.markIndex - 1); // slot 0
        Assert.Equal(-1, ring.skidmarks[0].previousIndex);
        Assert.True(next > old, "indices keep growing across a clean");
        Trail(ring, 2, 9.5f, next);
        ring.Rebuild();
        // Three points follow the clean, at 9, 9.5 and 10, and make two links.
        Assert.Equal(2, ring.segmentCount);
    }

    [Fact]
    public void A_ring_smaller_than_one_point_holds_one()
    {
        // A size of 0 is raised to 1, so the second point overwrites the first in the only slot
        // and still gets index 1.
        var ring = Ring(0);
        Assert.Equal(1, ring.maxMarks);
        Assert.Equal(0, ring.AddSkidMark(new Vector3(0, 0, 1), Up, 1f, -1));
        Assert.Equal(1, ring.AddSkidMark(new Vector3(0, 0, 2), Up, 1f, 0));
    }

    [Fact]
    public void The_manager_makes_a_ring_per_ground_at_once_and_ignores_a_ground_outside_the_table()
    {
        var manager = VKL_SkidmarksManager.Instance; // no frame has run
        Assert.Equal(VKL_SkidmarksManager.ObjectName, manager.gameObject.name);
        Assert.Equal(new[] { "Skidmarks_Asphalt", "Skidmarks_WetAsphalt", "Skidmarks_Snow", "Skidmarks_Gravel", "Skidmarks_Grass" },
            manager.skidmarks.Select(s => s.gameObject.name));
        Assert.All(manager.skidmarks, s => Assert.Same(manager.transform, s.transform.parent));

        Assert.Equal(0, manager.AddSkidMark(new Vector3(0, 0, 1), Up, 1f, -1, 2, 0.3f));
        Assert.Equal(0.3f, manager.skidmarks[2].markWidth);
        // A ground outside 0 to 4 returns -1 and leaves lastGroundIndex at the last valid ground,
        // 2.
        foreach (int bad in new[] { -1, 5, 99 }) Assert.Equal(-1, manager.AddSkidMark(new Vector3(0, 0, 1), Up, 1f, -1, bad, 0.3f));
        Assert.Equal(2, manager.lastGroundIndex);

        // Two wheels on two grounds, calling in turn, both keep their trails.
        int a = -1, b = -1;
        for (int i = 0; i < 4; i++)
        {
            a = manager.AddSkidMark(new Vector3(-1f, 0f, 1f + i), Up, 1f, a, 0);
            b = manager.AddSkidMark(new Vector3(1f, 0f, 1f + i), Up, 1f, b, 4);
        }
        Assert.Equal(3, a);
        Assert.Equal(3, b);

        VKL.CleanSkidmarks(0);
        Assert.Equal(0, manager.skidmarks[0].markIndex);
        Assert.Equal(4, manager.skidmarks[4].markIndex);
        VKL.CleanSkidmarks();
        Assert.All(manager.skidmarks, s => Assert.Equal(0, s.markIndex));
    }

    /// <summary>Drives to 70 km/h and stops hard with brake and handbrake; per wheel, the contact points where it marked.</summary>
    Dictionary<VKL_WheelCollider, List<Vector3>> HardStop(VKL_CarControllerV3 car)
    {
        var wheels = new[] { car.FrontLeftWheelCollider, car.FrontRightWheelCollider, car.RearLeftWheelCollider, car.RearRightWheelCollider };
        var marked = wheels.ToDictionary(w => w, _ => new List<Vector3>());
        // With ABS off the wheels can lock under the brakes, which is what makes them slide and
        // mark.
        car.ABS = false;
        Hold(KeyCode.W);
        Until(() => car.speed > 70f, 20f);
        Hold(KeyCode.W, false);
        Hold(KeyCode.S);
        Hold(KeyCode.Space);
        // Ends below 5 km/h, or after 600 frames if the car does not slow down.
        for (int i = 0; i < 600 && car.speed >= 5f; i++)
            Frames(1, () =>
            {
                foreach (var w in wheels)
                    if (w.lastSkidmark >= 0 && w.wheelCollider.GetGroundHit(out var hit)) marked[w].Add(hit.point);
            });
        Hold(KeyCode.S, false);
        Hold(KeyCode.Space, false);
        return marked;
    }

    [Fact]
    public void A_hard_stop_on_asphalt_leaves_a_trail_under_each_wheel()
    {
        var car = Car();
        var marked = HardStop(car);
        var asphalt = VKL_SkidmarksManager.Instance.skidmarks[0];
        asphalt.Rebuild();

        Assert.All(marked.Values, points => Assert.True(points.Count >= 5, $"{points.Count} marking steps"));
        // Until the ring wraps only the first markIndex slots hold points; after that all maxMarks
        // do. Taking the smaller of the two keeps unused slots out of the search.
        var stored = asphalt.skidmarks.Take(Math.Min(asphalt.markIndex, asphalt.maxMarks)).Select(s => s.position).ToList();
        foreach (var (wheel, points) in marked)
            Assert.Contains(stored, p => Vector3.Distance(p, points[^1]) < 0.5f); // its last point lies under the wheel
        Assert.True(VisibleQuads(asphalt) >= 8, "the trails are drawn");
        Assert.All(VKL_SkidmarksManager.Instance.skidmarks.Skip(1), s => Assert.Equal(0, s.markIndex));
    }

    [Fact]
    public void Grass_whose_threshold_no_slip_reaches_takes_no_mark()
    {
        // The surface and its slip threshold are set before the car drives. Entry 4 is grass, in
        // the same position as in the manager's table of rings.
        Ground(GroundSurfaces.Grass);
        VKL_GroundMaterials.Instance.frictions[4].slip = 100f;
        var marked = HardStop(Car());
        Assert.All(marked.Values, Assert.Empty);
        Assert.All(VKL_SkidmarksManager.Instance.skidmarks, s => Assert.Equal(0, s.markIndex));
    }
}
