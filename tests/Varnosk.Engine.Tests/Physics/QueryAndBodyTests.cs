/*
 * Checks raycasts, overlap queries and layer names, and then how bodies behave as queries and
 * frames see them. Queries in the raycast and overlap tests run right after the boxes are made,
 * without a frame in between, so new colliders must be found at once. The body tests instead
 * advance the world with Frames and read velocities, positions or rays afterwards.
 */
using System.Numerics;
using Varnosk.Engine;

namespace Varnosk.Engine.Tests;

/// <summary>
/// Layer names and the physics world are engine-wide state, so these tests must not overlap with
/// others that use the engine.
/// </summary>
[Collection("Engine")]
public sealed class QueryAndBodyTests : PhysicsFixture
{
    /// <summary>
    /// These are layer numbers, not masks: queries need them shifted, so Traffic becomes 1 &lt;&lt;
    /// 10 = 1024.
    /// </summary>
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
        // The sign shares the target's layer, so only its being a trigger can keep the ray from
        // stopping there.
        Box("Sign", new Vector3(0, 0, 2), new Vector3(3, 3, 0.5f), trigger: true, layer: boxLayer);
        var target = Box("Target", new Vector3(0, 0, 5), Vector3.One, layer: boxLayer);
        var rb = Body(target, gravity: false);

        // The direction has length 2 on purpose: the distance must still come out in metres, 4.5
        // rather than 2.25.
        bool found = Physics.Raycast(Vector3.Zero, new Vector3(0, 0, 2), out var hit, 20f, mask, ignoreItsBody ? rb : null);

        Assert.Equal(hits, found);
        // This overload takes no body to ignore, so that case passes an empty mask to get the same
        // miss.
        Assert.Equal(hits, Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f, ignoreItsBody ? 0 : mask));
        if (!hits) return;
        Assert.Same(target.GetComponent<BoxCollider>(), hit.collider);
        Assert.Same(rb, hit.rigidbody);
        // The near face of a unit box centred at 5 lies at 4.5, and its normal points back at the
        // ray's origin. A limit of 4.4 therefore falls just short.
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
        // No name was registered for this layer, so the lookup gives -1 even though other tests
        // use its number.
        Assert.Equal(-1, LayerMask.NameToLayer("Road"));
        Assert.Equal("TrafficCarVolume", LayerMask.LayerToName(11));
        Assert.Equal("", LayerMask.LayerToName(12));
        // Unknown names add no bit and Default adds bit 0, so the mask is 1024 + 2048 + 1 = 3073.
        Assert.Equal((1 << Traffic) | (1 << 11) | 1, LayerMask.GetMask("Traffic", "TrafficCarVolume", "Default", "Nowhere"));

        // Starting the engine again drops the registered names, so one run cannot leak them into
        // the next.
        Engine.Initialize(new HeadlessBackend());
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

        // The query box is centred between A, which ends at 0.5, and B, which starts at 0.7, and
        // reaches into both. The volume overlaps it too but is a trigger.
        var lane = Physics.OverlapBox(new Vector3(0.6f, 0, 0), new Vector3(0.5f, 0.5f, 0.5f), Quaternion.Identity, 1 << Traffic);

        // Sequences are compared in order, so finding both boxes the wrong way round fails as
        // well.
        Assert.Equal(new[] { "A", "B" }, lane.Select(c => c.name));
        // Even turned by 45 degrees, this box stays clear of B, which ends at 1.7, and of Far,
        // which starts at 4.5.
        Assert.Empty(Physics.OverlapBox(new Vector3(3, 0, 0), new Vector3(0.5f, 0.5f, 0.5f), Mathf.Euler(0, 45, 0), 1 << Traffic));
        Assert.Equal(new[] { a.GetComponent<BoxCollider>(), b.GetComponent<BoxCollider>() }, lane);
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("destroyed")]
    [InlineData("body disabled")]
    public void A_rigid_body_that_leaves_the_world_is_hit_by_nothing(string how)
    {
        var car = Box("Car", new Vector3(0, 0, 5), Vector3.One);
        var rb = Body(car, gravity: false);
        var crate = Box("Crate", new Vector3(0, 3, 5), Vector3.One);
        Body(crate);
        // One frame is enough to bring the bodies into play, and the crate is still falling, 2 m
        // above the car, when the car leaves.
        Frames(1);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));

        switch (how)
        {
            case "hidden": car.SetActive(false); break;
            case "destroyed": EngineObject.Destroy(car); break;
            case "body disabled": rb.enabled = false; car.GetComponent<BoxCollider>().enabled = false; break;
        }

        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));
        Frames(60);
        // From 3, about a second of free fall leads to roughly -2, well below the place where the
        // car would have stopped it.
        Assert.True(crate.transform.position.Y < -1f, "the crate fell through where the car was");
        if (how != "hidden") return;
        // Showing the car again has to put its body back into the world at once, since no frame
        // runs before the ray.
        car.SetActive(true);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));
    }

    [Fact]
    public void A_box_whose_rigid_body_is_destroyed_stays_as_a_static_box()
    {
        var car = Box("Car", new Vector3(0, 0, 5), Vector3.One);
        var rb = Body(car);
        Frames(1);
        EngineObject.Destroy(rb);
        Frames(30);
        // Comparing two later heights, not the starting one, leaves out the distance fallen while
        // the body still existed.
        float y = car.transform.position.Y;
        Frames(30);

        Assert.Equal(y, car.transform.position.Y);
        Assert.True(Physics.Raycast(new Vector3(0, y, 0), Vector3.UnitZ, 10f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_kinematic_body_follows_its_transform_and_sweeps_with_move_position(bool useMovePosition)
    {
        var lift = Box("Lift", Vector3.Zero, new Vector3(2, 0.5f, 2));
        var rb = Body(lift, kinematic: true);
        Frames(1);
        var target = new Vector3(0.5f, 0, 0);

        // Both ways end at the same place, but only the sweep counts as motion that other bodies
        // can feel as velocity.
        if (useMovePosition) rb.MovePosition(target);
        else lift.transform.position = target;
        Frames(1);

        Assert.Equal(target, lift.transform.position);
        Assert.True(Physics.Raycast(new Vector3(1.4f, 5, 0), -Vector3.UnitY, 10f), "the lift is where its transform is");
        Assert.False(Physics.Raycast(new Vector3(-0.9f, 5, 0), -Vector3.UnitY, 10f), "and no longer where it was");
        var expectedVelocity = useMovePosition ? target / Dt : Vector3.Zero;
        Assert.True(Vector3.Distance(expectedVelocity, rb.velocity) < 1e-2f, $"velocity {rb.velocity}");
        // The sweep's velocity lasts for its own step only; with no new target the lift is at
        // rest.
        Frames(1);
        Assert.Equal(Vector3.Zero, rb.velocity);
    }

    [Fact]
    public void A_kinematic_body_pushes_a_dynamic_one()
    {
        var pusher = Box("Pusher", new Vector3(-1.5f, 0.5f, 0), Vector3.One);
        var rb = Body(pusher, kinematic: true);
        // The crate has gravity and needs a floor to stay level with the pusher, which is
        // kinematic and does not fall.
        Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 4));
        var crate = Box("Crate", new Vector3(0, 0.5f, 0), Vector3.One);
        Body(crate);
        var log = crate.AddComponent<Recorder>();

        for (int i = 1; i <= 30; i++)
        {
            rb.MovePosition(new Vector3(-1.5f + i * 0.05f, 0.5f, 0));
            Frames(1);
        }

        // The pusher ends at x = 0 with its face at 0.5, so a crate that was really pushed cannot
        // still be near its start.
        Assert.True(crate.transform.position.X > 0.4f, $"crate at {crate.transform.position}");
        Assert.Contains("hit Pusher", log.log);
    }

    [Theory]
    [InlineData(ForceMode.Force, 60f)]         // 60 N for one step of 1/60 s on 2 kg: 0.5 m/s
    [InlineData(ForceMode.Acceleration, 30f)]  // 30 m/s² for one step: 0.5 m/s
    [InlineData(ForceMode.Impulse, 1f)]        // 1 N·s on 2 kg
    [InlineData(ForceMode.VelocityChange, 0.5f)]
    public void Forces_change_velocity_by_mode_in_the_next_step(ForceMode mode, float amount)
    {
        var sled = Box("Sled", Vector3.Zero, Vector3.One);
        var rb = Body(sled, gravity: false, mass: 2f);
        Frames(1);

        // All four rows are chosen to give 0.5 m/s. Force and Impulse are divided by the mass of
        // 2, the other two are not.
        rb.AddForce(new Vector3(amount, 0, 0), mode);
        Assert.Equal(Vector3.Zero, rb.velocity);
        Frames(1);

        Assert.Equal(0.5f, rb.velocity.X, 4);
        Frames(1);
        Assert.Equal(0.5f, rb.velocity.X, 4);
    }

    [Fact]
    public void A_force_off_the_centre_of_mass_also_turns_the_body()
    {
        var plank = Box("Plank", Vector3.Zero, new Vector3(4, 0.2f, 1));
        var rb = Body(plank, gravity: false);
        rb.angularDrag = 0f;
        Frames(1);

        // The push acts 2 m to the right of the centre, at the plank's end, so it both moves and
        // turns it.
        rb.AddForceAtPosition(new Vector3(0, 0, 1), new Vector3(2, 0, 0), ForceMode.Impulse);
        Frames(1);

        Assert.Equal(1f, rb.velocity.Z, 4);
        Assert.True(rb.angularVelocity.Y < -0.1f, $"pushing the right end forward turns it left: {rb.angularVelocity}");
        var tip = rb.GetPointVelocity(plank.transform.TransformPoint(new Vector3(2, 0, 0)));
        Assert.True(tip.Z > rb.velocity.Z);
    }

    [Fact]
    public void The_centre_of_mass_of_a_compound_body_follows_its_boxes_unless_set()
    {
        var car = new GameObject("Car");
        Box("Cabin", new Vector3(0, 1, 0), new Vector3(1, 1, 1), parent: car.transform);
        Box("Chassis", new Vector3(0, 0, 1), new Vector3(1, 1, 3), parent: car.transform);
        var rb = Body(car, gravity: false);

        Frames(1);
        // The chassis has three times the cabin's volume and pulls the centre three quarters of
        // the way towards itself.
        Assert.Equal(new Vector3(0, 0.25f, 0.75f), rb.centerOfMass);
        // A value set by hand takes the place of the computed one and must survive the next step.
        rb.centerOfMass = new Vector3(0, -0.5f, 0);
        Frames(1);

        Assert.Equal(new Vector3(0, -0.5f, 0), rb.worldCenterOfMass);
        Assert.Equal(Vector3.Zero, car.transform.position);
    }
}
