/*
 * Exercises rigid bodies through whole engine frames: leaving the world, kinematic motion, forces,
 * mass centres, templates, compound shapes, bounce and interpolation. Each test builds its scene
 * with Box and Body, advances it with Frames, and then reads transforms, velocities or raycasts.
 * Frames and Dt are inherited through PhysicsFixture from HeadlessRun, and one step lasts 1/60 s.
 * Expected numbers follow from that step length, so changing it means working them out again.
 */
using System.Numerics;
using Varnosk.Engine;

namespace Varnosk.Engine.Tests;

/// <summary>
/// Sharing one xUnit collection keeps these classes from running in parallel, which matters because
/// they drive the engine through static calls.
/// </summary>
[Collection("Engine")]
public sealed class BodyTests : PhysicsFixture
{
    [Theory]
    [InlineData("hidden")]
    [InlineData("destroyed")]
    [InlineData("body disabled")]
    public void A_rigid_body_that_leaves_the_world_is_hit_by_nothing(string how)
    {
        // The car's top is at 0.5 and the crate is one unit high, so the crate falls 1 m and rests
        // with its centre at 1.
        var car = Box("Car", new Vector3(0, 0, 5), Vector3.One);
        var rb = Body(car, kinematic: true);
        var crate = Box("Crate", new Vector3(0, 2, 5), Vector3.One);
        Body(crate);
        Frames(150); // the crate lands on the car and falls asleep
        Assert.Equal(1f, crate.transform.position.Y, 1);
        // This is a precondition of the test: a sleeping crate has to be woken when its support
        // goes, or it would hang in the air.
        Assert.False(crate.GetComponent<Rigidbody>().state.body.jitter.IsActive, "the crate sleeps before the car goes");
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));

        switch (how)
        {
            case "hidden": car.SetActive(false); break;
            case "destroyed": EngineObject.Destroy(car); break;
            // The collider is switched off along with the body, because a box without a body can
            // still stand in the world as a static one.
            case "body disabled": rb.enabled = false; car.GetComponent<BoxCollider>().enabled = false; break;
        }

        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));
        Frames(60);
        // In 60 frames, one second, free fall covers about 4.9 m, which takes the crate from 1 to
        // nearly -4.
        Assert.True(crate.transform.position.Y < -1f, "the crate fell through where the car was");
        // Only hiding is undone here. The crate is far below the ray by then, so the last hit can
        // only be the car.
        if (how != "hidden") return;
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
        // The height is read after the body is gone, because the car has already fallen a little
        // in its first frame. The later comparison has no tolerance: a static box must not drift
        // at all.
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
        // The lift spans x from -1 to 1 and moves to -0.5 to 1.5, so the ray at 1.4 hits only the
        // new place and the ray at -0.9 only the old one.
        var target = new Vector3(0.5f, 0, 0);

        if (useMovePosition) rb.MovePosition(target);
        else lift.transform.position = target;
        Frames(1);

        Assert.Equal(target, lift.transform.position);
        Assert.True(Physics.Raycast(new Vector3(1.4f, 5, 0), -Vector3.UnitY, 10f), "the lift is where its transform is");
        Assert.False(Physics.Raycast(new Vector3(-0.9f, 5, 0), -Vector3.UnitY, 10f), "and no longer where it was");
        // MovePosition sweeps 0.5 m in one step, which is 30 m/s. Setting the transform is a
        // teleport and gives no velocity. One frame later both cases must read zero again.
        var expectedVelocity = useMovePosition ? target / Dt : Vector3.Zero;
        Assert.True(Vector3.Distance(expectedVelocity, rb.velocity) < 1e-2f, $"velocity {rb.velocity}");
        Frames(1);
        Assert.Equal(Vector3.Zero, rb.velocity);
    }

    [Fact]
    public void A_kinematic_body_pushes_a_dynamic_one()
    {
        var pusher = Box("Pusher", new Vector3(-1.5f, 0.5f, 0), Vector3.One);
        var rb = Body(pusher, kinematic: true);
        Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 4));
        var crate = Box("Crate", new Vector3(0, 0.5f, 0), Vector3.One);
        Body(crate);
        var log = crate.AddComponent<Recorder>();

        for (int i = 1; i <= 30; i++)
        {
            // Each call gives the target for the next step only, so it is repeated every frame. At
            // 0.05 m a step the pusher closes the 0.5 m gap in 10 frames and shoves the crate for
            // the other 20.
            rb.MovePosition(new Vector3(-1.5f + i * 0.05f, 0.5f, 0));
            Frames(1);
        }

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

        rb.AddForce(new Vector3(amount, 0, 0), mode);
        // AddForce only queues the change, so the velocity is still zero before the step runs.
        Assert.Equal(Vector3.Zero, rb.velocity);
        Frames(1);

        Assert.Equal(0.5f, rb.velocity.X, 4);
        Frames(1);
        // The same speed after a second step shows that the force was used once and then dropped.
        Assert.Equal(0.5f, rb.velocity.X, 4);
    }

    [Fact]
    public void A_force_off_the_centre_of_mass_also_turns_the_body()
    {
        var plank = Box("Plank", Vector3.Zero, new Vector3(4, 0.2f, 1));
        var rb = Body(plank, gravity: false);
        // Angular drag would damp the spin that the test measures.
        rb.angularDrag = 0f;
        Frames(1);

        rb.AddForceAtPosition(new Vector3(0, 0, 1), new Vector3(2, 0, 0), ForceMode.Impulse);
        Frames(1);

        // The linear part does not depend on where the impulse acts: 1 N·s on the default 1 kg
        // gives 1 m/s.
        Assert.Equal(1f, rb.velocity.Z, 4);
        // The torque is (2, 0, 0) × (0, 0, 1) = (0, -2, 0), hence a negative turn about y.
        Assert.True(rb.angularVelocity.Y < -0.1f, $"pushing the right end forward turns it left: {rb.angularVelocity}");
        // The local end point is taken through the transform because the plank has moved and
        // turned during the step. Its speed is the linear speed plus the part from the spin.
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
        // Weighted by volume, 1 for the cabin and 3 for the chassis: y = 1 × 1 / 4 = 0.25 and z =
        // 3 × 1 / 4 = 0.75.
        Assert.Equal(new Vector3(0, 0.25f, 0.75f), rb.centerOfMass);
        rb.centerOfMass = new Vector3(0, -0.5f, 0);
        Frames(1);

        // The car stands unturned at the origin, so local and world centre agree. Moving the
        // centre must not move the transform.
        Assert.Equal(new Vector3(0, -0.5f, 0), rb.worldCenterOfMass);
        Assert.Equal(Vector3.Zero, car.transform.position);
    }

    [Fact]
    public void Copies_of_a_body_template_fall_as_independent_bodies()
    {
        var template = Box("Car", new Vector3(0, 5, 0), Vector3.One);
        Body(template);
        // Copies of an inactive template start inactive too, so each has to be switched on before
        // it takes part.
        template.SetActive(false);

        var left = EngineObject.Instantiate(template, new Vector3(-3, 5, 0), Quaternion.Identity);
        var right = EngineObject.Instantiate(template, new Vector3(3, 5, 0), Quaternion.Identity);
        left.SetActive(true);
        right.SetActive(true);
        // Changing one copy must touch neither its sibling nor the template: in half a second the
        // left one drops more than 1 m while this one stays at 5.
        right.GetComponent<Rigidbody>().useGravity = false;
        Frames(30);

        Assert.Equal(5f, template.transform.position.Y);
        Assert.True(left.transform.position.Y < 4f);
        Assert.Equal(5f, right.transform.position.Y, 4);
        Assert.Equal(-3f, left.transform.position.X, 4);
    }

    [Fact]
    public void A_static_box_put_under_a_body_moves_with_it()
    {
        var car = Box("Car", new Vector3(0, 5, 0), Vector3.One);
        var rb = Body(car, gravity: false);
        var roofBox = Box("Roof", new Vector3(0, 6, 0), Vector3.One);
        Frames(1);

        // The true argument keeps the roof where it is in the world, and from here on its box
        // belongs to the car's body.
        roofBox.transform.SetParent(car.transform, true);
        rb.velocity = new Vector3(0, 0, 6);
        Frames(10);

        // 6 m/s for 10 steps of 1/60 s is 1 m.
        Assert.Equal(1f, roofBox.transform.position.Z, 3);
        Assert.True(Physics.Raycast(new Vector3(0, 6, -5), Vector3.UnitZ, out var hit, 10f));
        Assert.Same(rb, hit.rigidbody);
        // The roof now spans z from 0.5 to 1.5, so a ray along x at z = 0 would hit only a
        // leftover static copy.
        Assert.False(Physics.Raycast(new Vector3(-5, 6, 0), Vector3.UnitX, 10f), "nothing left where the roof box stood");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(800f)]
    [InlineData(2000f)]
    [InlineData(5000f)]
    public void A_moving_body_keeps_its_boxes_far_from_the_origin(float distance)
    {
        var car = new GameObject("Car");
        car.transform.position = new Vector3(distance, 5, distance);
        var rb = Body(car, gravity: false);
        rb.centerOfMass = new Vector3(0, 0.45f, 0); // off the box's centre, as on a car
        var box = Box("Collider", Vector3.Zero, new Vector3(1.75f, 1.2f, 4.5f), parent: car.transform).GetComponent<BoxCollider>();
        // Box takes a world position, so the offset within the car has to be set afterwards.
        box.transform.localPosition = new Vector3(0, 0.85f, 0);
        rb.velocity = new Vector3(3, 0, 30);
        rb.angularVelocity = new Vector3(0.3f, 0.7f, 0.2f);
        Frames(1);
        // The shape object's identity serves as the probe: a new instance means the collider was
        // rebuilt. Near 5000, neighbouring floats are about 0.0005 apart, and such rounding must
        // not pass for a box that moved within its body.
        var shape = box.state.shape;

        int rebuilt = 0;
        for (int i = 0; i < 300; i++)
        {
            Frames(1);
            // Taking over the new shape counts each rebuild once rather than in every later frame.
            if (!ReferenceEquals(shape, box.state.shape)) { rebuilt++; shape = box.state.shape; }
        }

        Assert.Equal(0, rebuilt);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.8f, true)]
    public void A_bouncy_material_makes_a_dropped_box_bounce(float bounciness, bool bounces)
    {
        Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var ball = Box("Ball", new Vector3(0, 2.5f, 0), Vector3.One);
        ball.GetComponent<BoxCollider>().material = new PhysicMaterial("Rubber") { bounciness = bounciness };
        Body(ball);

        // The fall itself has to be over before heights are recorded, or the drop height would
        // pass for a bounce. At rest the centre is at 0.5, so the limit of 0.9 asks for a rebound
        // of 0.4 m.
        Frames(40); // lands after about 38 frames
        float highest = 0f;
        for (int i = 0; i < 30; i++)
        {
            Frames(1);
            highest = MathF.Max(highest, ball.transform.position.Y);
        }

        Assert.Equal(bounces, highest > 0.9f);
    }

    /// <summary>A body at 6 m/s, frames of half a step: steps come every second frame.</summary>
    [Theory]
    [InlineData(RigidbodyInterpolation.None, new[] { 0f, 0.1f, 0.1f, 0.2f })]
    [InlineData(RigidbodyInterpolation.Interpolate, new[] { 0f, 0f, 0.05f, 0.1f })]
    public void Interpolation_draws_between_the_last_two_steps(RigidbodyInterpolation mode, float[] drawnX)
    {
        var sled = Box("Sled", Vector3.Zero, Vector3.One);
        var rb = Body(sled, gravity: false);
        rb.interpolation = mode;
        rb.velocity = new Vector3(6, 0, 0);

        // Steps fall on frames 2 and 4, each moving the body 0.1 m. Interpolated drawing runs one
        // step behind: frame 2 shows the older pose, frame 3 the midpoint 0.05, and frame 4 the
        // first step's 0.1.
        foreach (float x in drawnX)
        {
            EngineLoop.Frame(Dt / 2f);
            Assert.Equal(x, sled.transform.position.X, 4);
        }
    }
}
