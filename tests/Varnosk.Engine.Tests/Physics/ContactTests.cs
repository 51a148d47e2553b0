/*
 * Checks which collisions and trigger overlaps are reported, to whom and with what velocity, and
 * how layers switch them off. Recorder components on the objects collect the reports while Frames
 * runs the simulation, and the assertions read them afterwards. Relative velocity is seen from the
 * receiver, the other body's velocity minus its own, so the two sides of one impact carry opposite
 * signs. The frame counts leave time for the impact to happen.
 */
using System.Numerics;
using Varnosk.Engine;

namespace Varnosk.Engine.Tests;

/// <summary>
/// The layer matrix and the engine are reached through static calls, so this class shares the
/// collection that keeps such tests from running side by side.
/// </summary>
[Collection("Engine")]
public sealed class ContactTests : PhysicsFixture
{
    /// <summary>A car of one or two boxes driven at 10 m/s into a box at rest, without gravity.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Contact_begin_reaches_both_bodies_once_with_the_relative_velocity_at_impact(bool compoundCar)
    {
        var car = new GameObject("Car");
        car.transform.position = new Vector3(-3, 0, 0);
        // Both halves meet the crate's face at the same moment, so two pairs of boxes touch, yet
        // the bodies must get one report each.
        if (compoundCar)
        {
            Box("Front", new Vector3(-3, 0.3f, 0), new Vector3(1, 0.5f, 1), parent: car.transform);
            Box("Rear", new Vector3(-3, -0.3f, 0), new Vector3(1, 0.5f, 1), parent: car.transform);
        }
        else Box("Front", new Vector3(-3, 0, 0), Vector3.One, parent: car.transform);
        var carBody = Body(car, gravity: false);
        carBody.velocity = new Vector3(10, 0, 0);
        // The recorder sits on the object with the body while the boxes are children, so reports
        // must reach the body's object.
        var carLog = car.AddComponent<Recorder>();

        var crate = Box("Crate", Vector3.Zero, new Vector3(1, 2, 1));
        Body(crate, gravity: false);
        var crateLog = crate.AddComponent<Recorder>();

        Frames(30);

        // The gap from -2.5 to -0.5 takes 12 frames at 10 m/s, and Single fails on a missing
        // report as well as on a repeated one.
        var hit = Assert.Single(carLog.collisions);
        Assert.Equal("Crate", hit.gameObject.name);
        Assert.Same(crate.GetComponent<Rigidbody>(), hit.rigidbody);
        AssertNear(new Vector3(-10, 0, 0), hit.relativeVelocity, 0.05f);
        Assert.True(hit.impulse.X < 0f, "the crate pushes the car back");

        var seen = Assert.Single(crateLog.collisions);
        // Either half may be the one named for the compound car. An empty prefix matches any name,
        // so only the single box is checked by name.
        Assert.StartsWith(compoundCar ? "" : "Front", seen.collider.name);
        Assert.Same(carBody, seen.rigidbody);
        AssertNear(new Vector3(10, 0, 0), seen.relativeVelocity, 0.05f);
    }

    [Fact]
    public void A_dropped_box_reports_its_impact_speed_once_and_comes_to_rest_on_the_static_box()
    {
        var ground = Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var groundLog = ground.AddComponent<Recorder>();
        var crate = Box("Crate", new Vector3(0, 1.75f, 0), Vector3.One); // falls 1.25 m
        Body(crate);
        var crateLog = crate.AddComponent<Recorder>();

        Frames(120);

        // From v² = 2gh this is about 4.95 m/s. One step of gravity changes the speed by about
        // 0.16 m/s, which the margin of 0.3 covers.
        float impactSpeed = MathF.Sqrt(2f * 9.81f * 1.25f);
        var hit = Assert.Single(crateLog.collisions);
        Assert.Equal("Ground", hit.collider.name);
        // The ground has a collider but no body.
        Assert.Null(hit.rigidbody);
        Assert.InRange(hit.relativeVelocity.Y, impactSpeed - 0.3f, impactSpeed + 0.3f);
        Assert.True(hit.impulse.Y > 0f, "the ground pushes the crate up");
        Assert.InRange(Assert.Single(groundLog.collisions).relativeVelocity.Y, -impactSpeed - 0.3f, -impactSpeed + 0.3f);

        // The resting centre is ideally at 0.5, and the range allows a slight sinking into the
        // ground.
        Assert.InRange(crate.transform.position.Y, 0.47f, 0.52f);
        Assert.True(crate.GetComponent<Rigidbody>().velocity.Length() < 0.05f);
    }

    /// <summary>A box at 40 m/s passes a box beside its path: a gap of 0.1 m, or none.</summary>
    [Theory]
    [InlineData(1.1f, false)]
    [InlineData(0.6f, true)]
    public void A_fast_body_reports_a_collision_only_when_it_really_touches(float lateralOffset, bool touches)
    {
        // Both boxes reach 0.5 to each side. An offset of 1.1 leaves the gap, and 0.6 makes them
        // overlap by 0.4 m.
        var post = Box("Post", Vector3.Zero, Vector3.One);
        var postLog = post.AddComponent<Recorder>();
        var dart = Box("Dart", new Vector3(-20, 0, lateralOffset), Vector3.One);
        var rb = Body(dart, gravity: false);
        rb.velocity = new Vector3(40, 0, 0);
        var dartLog = dart.AddComponent<Recorder>();

        Frames(60);

        Assert.Equal(touches, dartLog.collisions.Count == 1);
        Assert.Equal(touches, postLog.collisions.Count == 1);
        if (!touches)
        {
            // A near miss must leave no trace: the speed is unchanged, and the dart has flown from
            // -20 to about 20.
            AssertNear(new Vector3(40, 0, 0), rb.velocity, 1e-3f);
            Assert.True(dart.transform.position.X > 10f);
        }
    }

    [Fact]
    public void A_very_fast_body_does_not_tunnel_through_a_thin_wall_and_reports_its_impact_speed()
    {
        Box("Wall", Vector3.Zero, new Vector3(0.1f, 4, 4));
        var dart = Box("Dart", new Vector3(-20, 0, 0), new Vector3(0.5f, 0.5f, 0.5f));
        var rb = Body(dart, gravity: false);
        // The wall and dart together are only 0.6 m deep along the path, so checking positions
        // step by step could miss the contact.
        rb.velocity = new Vector3(100, 0, 0); // 1.7 m a step
        var log = dart.AddComponent<Recorder>();

        Frames(30);

        // Unhindered, the dart would be near x = 30 by now.
        Assert.True(dart.transform.position.X < 0f, $"dart at {dart.transform.position}");
        AssertNear(new Vector3(-100, 0, 0), Assert.Single(log.collisions).relativeVelocity, 0.5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_layer_matrix_decides_collisions_and_trigger_reports(bool ignored)
    {
        const int road = 8, player = 9;
        Physics.IgnoreLayerCollision(road, player, ignored);
        // The pair is asked for in reverse order because the matrix has to be symmetric.
        Assert.Equal(ignored, Physics.GetIgnoreLayerCollision(player, road));

        Box("Road", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), layer: road);
        var volume = Box("Volume", new Vector3(3, 0, 3), new Vector3(2, 2, 2), trigger: true, layer: road);
        var volumeLog = volume.AddComponent<Recorder>();
        var car = Box("Car", new Vector3(0, 1, 0), Vector3.One, layer: player);
        Body(car);
        var carLog = car.AddComponent<Recorder>();
        // Parked overlaps the volume from the start, so its enter report does not depend on
        // falling into it. Car stands away from the volume and tests the solid road alone.
        var parked = Box("Parked", new Vector3(3, 1, 3), Vector3.One, layer: player);
        Body(parked);

        Frames(60);

        Assert.Equal(!ignored, carLog.collisions.Count == 1);
        // With the road ignored, one second of free fall takes the car from 1 to about -3.9.
        Assert.Equal(ignored, car.transform.position.Y < -1f);
        Assert.Equal(!ignored, volumeLog.log.Contains("enter Parked"));
    }

    [Theory]
    [InlineData("car layer changed")]
    [InlineData("road layer changed")]
    [InlineData("matrix changed")]
    public void A_resting_body_falls_through_once_its_layer_pair_is_ignored(string change)
    {
        const int road = 8, player = 9, ghost = 10;
        // Each of these two pairs serves one case: road with ghost when the car changes layer,
        // player with ghost when the road does. Road and player still collide, so the car can land
        // first.
        Physics.IgnoreLayerCollision(road, ghost);
        Physics.IgnoreLayerCollision(player, ghost);
        var roadBox = Box("Road", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), layer: road);
        var car = Box("Car", new Vector3(0, 1, 0), Vector3.One, layer: player);
        Body(car);
        Frames(150); // landed and asleep
        Assert.Equal(0.5f, car.transform.position.Y, 1);

        switch (change)
        {
            case "car layer changed": car.layer = ghost; break;
            case "road layer changed": roadBox.layer = ghost; break;
            default: Physics.IgnoreLayerCollision(road, player); break;
        }
        // No force or move is applied here, so the layer change alone has to wake the sleeping car
        // and drop its contact.
        Frames(60);

        Assert.True(car.transform.position.Y < -1f, $"car at {car.transform.position}");
    }

    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
