/*
 * Drives a four-wheeled cart through the headless physics and compares its rest height, grip,
 * drive and braking with hand-computed values. Ground must be laid before frames are run; Cart
 * then places the body slightly above it, and a test lets it settle before changing speed, torque
 * or travel. Expected numbers come from the mass, spring rate and friction passed in, together
 * with the Radius and Travel constants shared by the helper and the tests. Moving the mounts, the
 * body box or the ground's top in the helpers therefore shifts what the tests expect.
 */
using System.Numerics;
using Varnosk.Engine;

namespace Varnosk.Engine.Tests;

/// <summary>A box cart on four raycast wheels over a static ground box whose top is at y = 0.</summary>
[Collection("Engine")]
public sealed class WheelColliderTests : PhysicsFixture
{
    const float Radius = 0.3f, Travel = 0.2f;

    /// <summary>
    /// Builds the cart with its origin at wheel-mount height. The body box is 0.3 high and centred
    /// 0.4 up, so its underside lies 0.25 above the mounts, and the damper grows with the spring so
    /// that differently sprung carts settle alike.
    /// </summary>
    static Rigidbody Cart(float mass, float spring, Vector3 at, int mask = Physics.DefaultRaycastLayers)
    {
        var cart = new GameObject("Cart");
        cart.transform.position = at;
        var box = Box("Body", Vector3.Zero, new Vector3(1.2f, 0.3f, 2f), parent: cart.transform);
        box.transform.localPosition = new Vector3(0f, 0.4f, 0f);
        var rb = Body(cart, mass: mass);
        rb.centerOfMass = new Vector3(0f, -0.2f, 0f); // low, so that sliding sideways does not lift the inner wheels
        foreach (var (x, z) in new[] { (0.6f, 0.9f), (-0.6f, 0.9f), (0.6f, -0.9f), (-0.6f, -0.9f) })
        {
            var mount = new GameObject("Wheel");
            // Passing false keeps local coordinates, so the offset set next is measured from the
            // cart wherever it was placed.
            mount.transform.SetParent(cart.transform, false);
            mount.transform.localPosition = new Vector3(x, 0f, z);
            var w = mount.AddComponent<WheelCollider>();
            (w.radius, w.suspensionDistance, w.spring, w.damper, w.layerMask) = (Radius, Travel, spring, 0.13f * spring, mask);
        }
        return rb;
    }

    static WheelCollider[] Wheels(Rigidbody rb) => rb.GetComponentsInChildren<WheelCollider>().ToArray();

    /// <summary>
    /// The box is 1 thick and centred at y = -0.5, which puts its top at y = 0, the height the
    /// tests measure from.
    /// </summary>
    static GameObject Ground(PhysicMaterial material = null, int layer = 0)
    {
        var g = Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f), layer: layer);
        g.GetComponent<BoxCollider>().material = material;
        return g;
    }

    [Theory]
    [InlineData(400f, 20000f)]
    [InlineData(1200f, 35000f)]
    [InlineData(3000f, 87500f)]
    public void A_cart_rests_where_its_springs_carry_a_quarter_of_its_weight_each(float mass, float spring)
    {
        var ground = Ground();
        var rb = Cart(mass, spring, new Vector3(0f, Radius + 0.1f, 0f));
        Frames(300);

        // Each spring carries a quarter of the weight: 400 kg gives 981 N, which presses a 20000
        // N/m spring by 0.049, so the cart rests at 0.3 + 0.2 - 0.049 = 0.451.
        float compression = mass * 9.81f / 4f / spring;
        Assert.Equal(Radius + Travel - compression, rb.transform.position.Y, 2);
        foreach (var w in Wheels(rb))
        {
            Assert.True(w.GetGroundHit(out var hit));
            Assert.Same(ground.GetComponent<BoxCollider>(), hit.collider);
            Assert.Equal(0f, hit.point.Y, 3);
            // The allowed error grows with the mass, 20 N of 981 N for the lightest cart, because
            // a little motion left after settling changes the force in proportion.
            Assert.Equal(mass * 9.81f / 4f, w.suspensionForce, mass * 0.05f);
            w.GetWorldPose(out var centre, out _);
            Assert.Equal(Radius, centre.Y, 2);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Wheels_stand_only_on_the_layers_of_their_mask(bool groundInMask)
    {
        // The ground is on layer 8. The mask holds either that bit or only bit 9, so the second
        // case has solid ground that the wheel rays must ignore.
        Ground(layer: 8);
        var rb = Cart(400f, 20000f, new Vector3(0f, Radius + 0.1f, 0f), mask: groundInMask ? 1 << 8 : 1 << 9);
        Frames(120);

        Assert.All(Wheels(rb), w => Assert.Equal(groundInMask, w.isGrounded));
        // With the wheels finding nothing, the box's underside comes down to y = 0 and the origin
        // ends near -0.25, far below the height of about 0.45 it has on its wheels.
        if (!groundInMask) Assert.True(rb.transform.position.Y < 0.05f, "without wheels the cart sits on its body box");
    }

    [Theory]
    [InlineData(1.0f)]
    [InlineData(0.5f)]
    public void A_cart_sliding_sideways_stops_in_a_distance_set_by_the_grounds_friction(float friction)
    {
        Ground(new PhysicMaterial("Test") { friction = friction });
        var rb = Cart(800f, 30000f, new Vector3(0f, Radius + 0.1f, 0f));
        // Lets the springs take the full load first, because the sideways grip depends on the
        // force pressing each wheel down.
        Frames(120);
        const float v = 6f;
        rb.velocity = new Vector3(v, 0f, 0f);
        float start = rb.transform.position.X;
        Frames(300);

        // Fully sideways the tyre slides, keeping the sliding share (0.8) of its grip.
        float expected = v * v / (2f * 0.8f * friction * 9.81f);
        // Friction 1 gives 36 / 15.7, about 2.29, and friction 0.5 doubles it to about 4.59. The
        // band from 0.8 to 1.3 times that leaves room for load shifting between wheels while still
        // telling the two surfaces apart.
        Assert.InRange(rb.transform.position.X - start, 0.8f * expected, 1.3f * expected);
        Assert.True(new Vector2(rb.velocity.X, rb.velocity.Z).Length() < 0.05f);
    }

    [Fact]
    public void Motor_torque_drives_the_cart_and_a_strong_brake_locks_its_wheels()
    {
        Ground();
        var rb = Cart(800f, 30000f, new Vector3(0f, Radius + 0.1f, 0f));
        Frames(60);
        foreach (var w in Wheels(rb)) w.motorTorque = 200f;
        Frames(180);
        // Read before the brakes go on, since it is compared with the threshold only after the
        // braking frames.
        float speed = rb.velocity.Z;
        foreach (var w in Wheels(rb)) { w.motorTorque = 0f; w.brakeTorque = 5000f; }
        // Kept short so that the cart is still rolling forward: a locked wheel shows a slip near
        // -1 only while the ground moves beneath it.
        Frames(10);

        Assert.True(speed > 5f, $"speed {speed}");
        Assert.All(Wheels(rb), w => Assert.True(w.GetGroundHit(out var hit) && hit.forwardSlip < -0.9f, $"slip {hit.forwardSlip}"));
    }

    [Fact]
    public void A_cart_at_rest_rises_as_soon_as_its_suspension_travel_grows()
    {
        Ground();
        var rb = Cart(400f, 20000f, new Vector3(0f, Radius + 0.1f, 0f));
        // A long settle, so that the later rise can come only from the changed setting and not
        // from leftover bounce.
        Frames(400);
        float y = rb.transform.position.Y;

        foreach (var w in Wheels(rb)) w.suspensionDistance = Travel + 0.1f;
        Frames(180);

        // The load on the springs is unchanged and so is their compression, which makes the extra
        // 0.1 of travel appear in full as height.
        Assert.Equal(y + 0.1f, rb.transform.position.Y, 2);
    }
}
