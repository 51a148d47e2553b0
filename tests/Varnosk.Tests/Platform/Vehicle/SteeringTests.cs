using System.Numerics;
using Varnosk.Content.Vehicles;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;
using Xunit.Abstractions;

namespace Varnosk.Tests.Platform.Vehicle;

/// <summary>
/// Highway steering of the family sedan with the keyboard: taps, a lane change and a long hold at 100 km/h with
/// the throttle held, on dry asphalt and on snow.
/// </summary>
[Collection("Engine")]
public sealed class SteeringTests : DrivingFixture
{
    readonly ITestOutputHelper output;

    public SteeringTests(ITestOutputHelper output) => this.output = output;

    /// <summary>What a steering manoeuvre did to the car, measured from where it began.</summary>
    readonly record struct Drive(float sideways, float heading, float worstSlide, float worstHeading);

    /// <summary>
    /// Brings the car to 100 km/h on the ground, holds the right key for <paramref name="hold"/> seconds with the
    /// throttle held, then lets it run <paramref name="after"/> seconds more.
    /// </summary>
    Drive SteerAt100(string ground, float hold, float after)
    {
        Ground(ground);
        var car = Car();
        Hold(KeyCode.W);
        Until(() => car.speed >= 100f, 30f);
        var start = car.transform.position;
        float heading0 = Heading(car), worstSlide = 0f, worstHeading = 0f;
        void Watch()
        {
            var v = car.rigid.velocity;
            if (v.Length() > 3f) worstSlide = MathF.Max(worstSlide, Mathf.Angle(car.transform.forward, v));
            worstHeading = MathF.Max(worstHeading, MathF.Abs(Mathf.DeltaAngle(heading0, Heading(car))));
        }
        Hold(KeyCode.D);
        for (int i = 0, n = (int)MathF.Round(hold / Dt); i < n; i++) { EngineLoop.Frame(Dt); Watch(); }
        Hold(KeyCode.D, false);
        for (int i = 0, n = (int)MathF.Round(after / Dt); i < n; i++) { EngineLoop.Frame(Dt); Watch(); }
        Hold(KeyCode.W, false);
        var d = new Drive(car.transform.position.X - start.X, Mathf.DeltaAngle(heading0, Heading(car)), worstSlide, worstHeading);
        output.WriteLine($"{ground} hold {hold}: {d}, speed {car.speed:F0}");
        return d;
    }

    [Theory]
    [InlineData(GroundSurfaces.Asphalt)]
    [InlineData(GroundSurfaces.Snow)]
    public void A_tap_at_100_moves_the_car_less_than_a_metre_and_leaves_it_pointing_down_the_road(string ground)
    {
        var d = SteerAt100(ground, 0.1f, 3f);

        Assert.True(MathF.Abs(d.sideways) < 1f, $"moved {d.sideways:F2} m sideways");
        Assert.True(MathF.Abs(d.heading) < 3f, $"heading changed {d.heading:F1}°");
    }

    [Theory]
    // A lane is 3.5 m wide: from a middle lane the car stays on the 14 m road.
    [InlineData(GroundSurfaces.Asphalt, 2.5f, 5f)]
    [InlineData(GroundSurfaces.Snow, 1.5f, 5f)]
    public void Full_lock_for_0_6_s_at_100_is_one_lane_change_and_straight_again_2_s_later(string ground, float least, float most)
    {
        var d = SteerAt100(ground, 0.6f, 2f);

        Assert.InRange(d.sideways, least, most);
        Assert.True(MathF.Abs(d.heading) < 5f, $"heading {d.heading:F1}° off straight");
        Assert.True(d.worstSlide < 15f, $"slid {d.worstSlide:F1}°");
    }

    [Theory]
    [InlineData(GroundSurfaces.Asphalt, 20f)]
    [InlineData(GroundSurfaces.Snow, 10f)]
    public void Full_lock_for_3_s_at_100_turns_the_car_without_a_spin(string ground, float least)
    {
        var d = SteerAt100(ground, 3f, 0f);

        Assert.True(d.worstHeading > least, $"turned only {d.worstHeading:F1}°");
        Assert.True(d.worstSlide < 15f, $"heading left the path by {d.worstSlide:F1}°");
    }

    [Theory]
    // seconds held, seconds since let go, steering expected
    [InlineData(0.1f, 0f, 0.29f)]
    [InlineData(0.175f, 0f, 0.5f)]
    [InlineData(0.35f, 0f, 1f)]
    [InlineData(1f, 0.1f, 0.43f)]
    [InlineData(1f, 0.18f, 0f)]
    [InlineData(0.1f, 0.06f, 0f)]
    public void A_key_winds_the_steering_to_full_lock_in_0_35_s_and_back_twice_as_fast(float held, float released, float expected)
    {
        var car = Car();
        Hold(KeyCode.D);
        Seconds(held);
        Hold(KeyCode.D, false);
        Seconds(released);

        Assert.Equal(expected, car.steerInput, 0.05f);
    }

    [Theory]
    [InlineData(0f, 35f)]
    [InlineData(20f, 35f)]
    [InlineData(60f, 12f)]
    [InlineData(100f, 7.2f)]
    [InlineData(120f, 6f)]
    [InlineData(180f, 4f)]
    public void The_steering_lock_falls_with_speed(float kmh, float degrees)
        => Assert.Equal(degrees, VKL_CarControllerV3.SteerLimit(kmh), 0.05f);
}
