/*
 * Checks the parts that follow a car's wheels by hanging them on a test car, running frames and
 * comparing their transforms or the suspension with the wheel's own figures. Part attaches a
 * component at a place in the car's space; the test then names its wheel, directly or by
 * wheelType, before the first frame runs. Keys held down supply the steering and bumper signals.
 */
using System.Numerics;
using Varnosk.Cockpit;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;
using Varnosk.Tests.Platform.Vehicle;

namespace Varnosk.Tests.Cockpit;

/// <summary>Calipers, suspension arms and the suspension bumper following the wheels of a car on the road.</summary>
[Collection("Engine")]
public sealed class WheelVisualsTests : DrivingFixture
{
    /// <summary>
    /// The object is parented and placed before the component is added, so the component finds its
    /// final local position from the start.
    /// </summary>
    static T Part<T>(VKL_CarControllerV3 car, string name, Vector3 local) where T : Component, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(car.transform, false);
        go.transform.localPosition = local;
        return go.AddComponent<T>();
    }

    /// <summary>
    /// The sign of the wheel's local z decides the facing, and exactly 0 counts as behind: 1.2
    /// gives forward z = 1, while 0 and -1.2 give -1. The caliper ends up at the origin of a pivot
    /// which itself hangs under the wheel.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 1f)]
    [InlineData(0f, -1f)]
    [InlineData(-1.2f, -1f)]
    public void A_caliper_whose_wheel_is_on_or_behind_the_cars_centre_is_turned_round(float wheelZ, float facing)
    {
        var car = Car(settle: false);
        var wheel = Part<VKL_WheelCollider>(car, "ExtraWheel", new Vector3(0.7f, 0.3f, wheelZ));
        var caliper = Part<VKL_Caliper>(car, "Caliper", new Vector3(0.7f, 0.3f, wheelZ - 0.1f));
        caliper.wheelCollider = wheel;
        Frames(1);
        Assert.Equal("Pivot_Caliper", caliper.pivot.name);
        Assert.Same(wheel.transform, caliper.pivot.transform.parent);
        Assert.Equal(Vector3.Zero, caliper.transform.localPosition);
        Assert.Equal(facing, caliper.transform.forward.Z, 3);
    }

    [Fact]
    public void A_caliper_without_a_wheel_says_so_and_switches_off()
    {
        var errors = new List<string>();
        void Heard(LogLevel level, string text) { if (level == LogLevel.Error) errors.Add(text); }
        Log.Written += Heard;
        try
        {
            var caliper = new GameObject("Loose").AddComponent<VKL_Caliper>();
            Frames(1);
            Assert.False(caliper.enabled);
            Assert.Contains("WheelCollider is not selected for this caliper named Loose", errors);
        }
        finally { Log.Written -= Heard; }
    }

    [Fact]
    public void A_caliper_keeps_to_its_wheel_and_turns_with_the_steering_at_its_own_pace()
    {
        var car = Car();
        var caliper = Part<VKL_Caliper>(car, "Caliper", new Vector3(0.7f, 0.3f, 1.2f));
        caliper.wheelType = WheelPosition.FR;
        Hold(KeyCode.D);
        Seconds(1f);
        var wheel = car.FrontRightWheelCollider.wheelCollider;
        // At 60 frames a second, 13 frames are about 0.217 s, just over one update interval. D is
        // still held, so the wheel's angle is steady when the two are compared.
        Frames(13); // past the 0.2 s update
        wheel.GetWorldPose(out var pose, out _);
        Assert.True(wheel.steerAngle > 10f);
        Assert.True(Vector3.Distance(pose, caliper.pivot.transform.position) < 0.05f);
        Assert.Equal(wheel.steerAngle, caliper.pivot.transform.localEulerAngles.Y, 0);
    }

    [Fact]
    public void An_arm_that_turns_sits_at_minus_its_offset_while_the_wheel_stays()
    {
        var car = Car();
        var arm = Part<VKL_SuspensionArm>(car, "Arm", new Vector3(0.4f, 0.3f, 1.2f));
        arm.wheelType = WheelPosition.FL;
        arm.suspensionType = VKL_SuspensionArm.SuspensionMode.Rotation;
        arm.axis = VKL_SuspensionArm.ArmAxis.Z;
        Seconds(0.5f);
        // Angles read back from 0 to 360, so an offset of 30 applied as -30 shows as 330.
        Assert.Equal(360f - 30f, arm.transform.localEulerAngles.Z, 0);

        var slider = Part<VKL_SuspensionArm>(car, "Slider", new Vector3(0.4f, 0.3f, -1.2f));
        slider.wheelType = WheelPosition.RL;
        // No suspensionType is set here, so the slider runs in its default mode; with the wheel at
        // rest its height must stay at the 0.3 it was placed at.
        slider.axis = VKL_SuspensionArm.ArmAxis.Y;
        Seconds(0.5f);
        Assert.Equal(0.3f, slider.transform.localPosition.Y, 2);
    }

    /// <summary>
    /// The figures are what each wheel gains over its starting suspension distance: 0.05 with no
    /// signal, 0.5 with one. Keypad6 raises the left pair, so the distances become start + 0.5,
    /// start + 0.05, start + 0.5, start + 0.05; Keypad8 raises the rear pair.
    /// </summary>
    [Theory]
    [InlineData(null, 0.05f, 0.05f, 0.05f, 0.05f)]
    [InlineData(KeyCode.Keypad6, 0.5f, 0.05f, 0.5f, 0.05f)]
    [InlineData(KeyCode.Keypad8, 0.05f, 0.05f, 0.5f, 0.5f)]
    public void The_bumper_raises_each_wheel_by_its_own_signal(KeyCode? key, float fl, float fr, float rl, float rr)
    {
        var car = Car();
        // Has to be read before the bumper is added, because the bumper changes this distance; it
        // must also remember the same figure as its default.
        float start = car.FrontLeftWheelCollider.wheelCollider.suspensionDistance;
        var bumper = car.gameObject.AddComponent<VKL_SuspensionBumper>();
        if (key is { } k) Hold(k);
        Seconds(0.5f);
        if (key is { } k2) Hold(k2, false);
        Assert.Equal(new[] { fl, fr, rl, rr }.Select(r => start + r),
            new[] { car.FrontLeftWheelCollider, car.FrontRightWheelCollider, car.RearLeftWheelCollider, car.RearRightWheelCollider }
                .Select(w => w.wheelCollider.suspensionDistance), new FloatClose());
        Assert.Equal(start, bumper.frontLeft.defaultSuspensionDistance);
    }

    sealed class FloatClose : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;
        /// <summary>
        /// Two floats within the tolerance count as equal and so must share a hash code; a constant
        /// is the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }
}
