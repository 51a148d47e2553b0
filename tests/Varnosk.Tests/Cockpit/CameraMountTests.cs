/*
 * Covers the hood and wheel camera mounts in two ways. The ten car models are loaded to check
 * where their mounts sit and look, and small mounts built by a helper go through the shake fix and
 * the joint check. The helper decides which physics parts a mount has, because the component
 * behaves differently with and without a body, a joint or a connected body.
 */
using Varnosk.Cars;
using Varnosk.Cockpit;
using Varnosk.Content;
using Varnosk.Engine;
using Varnosk.Tests.Cars;

namespace Varnosk.Tests.Cockpit;

/// <summary>The hood and wheel camera mounts: on every car model, fixed, and the shake fix on a swaying one.</summary>
public sealed class CameraMountTests : CarFixture
{
    /// <summary>
    /// The models are fetched by resource path, so the game's content has to be registered before a
    /// test loads one.
    /// </summary>
    public CameraMountTests() => GameAssetsContent.Register();

    [Fact]
    public void Every_car_model_carries_a_fixed_hood_and_wheel_mount_looking_ahead()
    {
        for (int i = 0; i < 10; i++)
        {
            var car = Resources.Load<GameObject>(CarsSetting.CarModelPath + i);
            var hood = car.GetComponentInChildren<VKL_HoodCamera>();
            var wheel = car.GetComponentInChildren<VKL_WheelCamera>();
            Assert.Equal(("HoodCamera", "WheelCamera"), (hood.gameObject.name, wheel.gameObject.name));
            Assert.Null(hood.GetComponent<Rigidbody>());
            Assert.True(hood.transform.position.Z > 0.5f && hood.transform.position.Y > 0.6f, $"{car.name}: on the bonnet");
            Assert.True(wheel.transform.position.X < -0.8f, $"{car.name}: outside the left wheel");
            Assert.True(System.Numerics.Vector3.Distance(hood.transform.forward, Mathf.Forward) < 1e-3f);
            Assert.True(System.Numerics.Vector3.Distance(wheel.transform.forward, Mathf.Forward) < 1e-3f);
        }
    }

    /// <summary>
    /// The body and the joint go on before the mount component, so they are already there when it
    /// starts. Leaving out the connected body gives a joint that holds nothing.
    /// </summary>
    static T Mount<T>(bool body, bool joint, Rigidbody connected = null) where T : CameraMount, new()
    {
        var go = new GameObject("Mount");
        if (body) go.AddComponent<Rigidbody>().interpolation = RigidbodyInterpolation.Interpolate;
        if (joint) go.AddComponent<ConfigurableJoint>().connectedBody = connected;
        return go.AddComponent<T>();
    }

    [Fact]
    public void The_shake_fix_turns_interpolation_off_for_one_physics_step_and_back_on()
    {
        var car = new GameObject("Car").AddComponent<Rigidbody>();
        var hood = Mount<VKL_HoodCamera>(body: true, joint: true, connected: car);
        var rb = hood.GetComponent<Rigidbody>();
        hood.FixShake();
        // A second call while the first is still pending must not take None for the setting to
        // restore, or interpolation would stay off.
        hood.FixShake();
        var seen = new List<RigidbodyInterpolation>();
        // Sampling frame by frame is needed because the switched-off state is gone again by the
        // end of the run.
        Frames(4, () => seen.Add(rb.interpolation));
        Assert.Contains(RigidbodyInterpolation.None, seen);
        Assert.Equal(RigidbodyInterpolation.Interpolate, rb.interpolation);

        var plain = Mount<VKL_WheelCamera>(body: false, joint: false);
        // This mount has no body and no joint, so the test passes as long as neither the call nor
        // the next frames throw.
        plain.FixShake(); // nothing to fix
        Frames(2);
    }

    [Fact]
    public void A_hood_mount_whose_joint_holds_nothing_loses_joint_and_body_with_an_error()
    {
        var errors = new List<string>();
        void Heard(LogLevel level, string text) { if (level == LogLevel.Error) errors.Add(text); }
        Log.Written += Heard;
        try
        {
            var hood = Mount<VKL_HoodCamera>(body: true, joint: true);
            Frames(1);
            Assert.Null(hood.GetComponent<ConfigurableJoint>());
            Assert.Null(hood.GetComponent<Rigidbody>());
            Assert.Contains(errors, e => e.StartsWith("Hood camera of the Mount has configurable joint with no connected body!"));
        }
        finally { Log.Written -= Heard; }
    }
}
