/*
 * Measures how the sedan performs on the road: acceleration, top speed, braking, stability at
 * speed and a steady circle. Each test holds keys until a speed is reached, lets the car settle,
 * then samples it frame by frame or compares two moments. Speeds are in km/h, distances in metres,
 * and 60 frames make one second.
 */
using System.Numerics;
using Varnosk.Content.Vehicles;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Tests.Platform.Vehicle;

/// <summary>The family sedan on flat asphalt, driven with the keyboard in fixed 1/60 s frames.</summary>
[Collection("Engine")]
public sealed class DrivingTests : DrivingFixture
{
    [Fact]
    public void Full_throttle_reaches_100_in_8_to_16_s_and_its_top_gear_speed_then_stops_from_100_within_50_m()
    {
        var car = Car();
        Hold(KeyCode.W);
        // A car that never gets there returns infinity, which fails the range check below.
        float to100 = Until(() => car.speed >= 100f, 30f);
        // Long enough to climb through the remaining gears and level off before the top speed is
        // read.
        Seconds(70f);
        float top = car.speed;
        int topGear = car.currentGear;
        Hold(KeyCode.W, false);
        Hold(KeyCode.S);
        // The car is far above 100 when braking starts, so the distance is counted only from the
        // moment it drops below.
        Until(() => car.speed < 100f, 10f);
        var from = car.transform.position;
        Until(() => car.speed < 0.5f, 20f);
        float stopping = Vector3.Distance(from, car.transform.position);

        Assert.InRange(to100, 8f, 16f);
        Assert.InRange(top, 0.95f * car.TopGearSpeed(), 1.05f * car.TopGearSpeed());
        Assert.Equal(car.gears.Length - 1, topGear);
        Assert.True(stopping < 50f, $"stopped in {stopping:F1} m");
    }

    [Fact]
    public void Thirty_seconds_straight_at_180_keep_the_heading_and_a_calm_body()
    {
        var car = Car(new VehicleFigures { TopSpeed = 180f });
        Hold(KeyCode.W);
        Until(() => car.speed >= 179f, 60f);
        Seconds(2f);
        float heading = Heading(car);
        float worstPitchRoll = 0f, slowest = float.MaxValue;
        for (int i = 0; i < 30 * 60; i++)
        {
            EngineLoop.Frame(Dt);
            var w = car.rigid.angularVelocity;
            var t = car.transform;
            // Projecting the spin on the car's right axis gives pitch and on its forward axis
            // roll; yaw is left to the heading check.
            worstPitchRoll = MathF.Max(worstPitchRoll, MathF.Max(MathF.Abs(Vector3.Dot(w, t.right)), MathF.Abs(Vector3.Dot(w, t.forward))));
            slowest = MathF.Min(slowest, car.speed);
        }

        Assert.True(MathF.Abs(Mathf.DeltaAngle(heading, Heading(car))) < 1f, $"heading drifted {Mathf.DeltaAngle(heading, Heading(car)):F2}°");
        Assert.True(worstPitchRoll < 0.01f, $"pitch or roll rate reached {worstPitchRoll:F4} rad/s");
        Assert.True(slowest > 175f, $"speed fell to {slowest:F1}");
    }

    [Fact]
    public void A_full_lock_circle_at_30_kmh_goes_round_without_a_spin()
    {
        VKL_Settings.Instance.useAutomaticGear = false;
        var gears = CarSetup.StandardGears();
        gears[0].maxSpeed = 30; // the limiter holds first gear at 30 km/h
        var car = Car(new VehicleFigures { Gears = gears });
        Hold(KeyCode.W);
        Until(() => car.speed >= 29f, 20f);
        Hold(KeyCode.D);
        // Lets the steering reach full lock and the circle become steady before measuring.
        Seconds(3f);
        float turned = 0f, last = Heading(car), worstSlide = 0f;
        for (int i = 0; i < 10 * 60; i++)
        {
            EngineLoop.Frame(Dt);
            float h = Heading(car);
            // Small steps are added up because a heading wraps round: from 359° to 1° counts as
            // 2°, and full turns are not lost.
            turned += Mathf.DeltaAngle(last, h);
            last = h;
            var v = car.rigid.velocity;
            // The angle between where the car points and where it moves grows large in a spin.
            worstSlide = MathF.Max(worstSlide, Mathf.Angle(car.transform.forward, v));
        }

        Assert.True(turned > 360f, $"turned {turned:F0}° in 10 s");
        Assert.True(worstSlide < 15f, $"the body slid {worstSlide:F1}° off its path");
        Assert.InRange(car.speed, 25f, 31f);
    }
}
