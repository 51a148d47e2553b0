/*
 * Drives a car in simulated time and reads back its wheel models, body height and skid marks. The
 * first two tests change a setting on the four wheels that Wheels returns, step frames, and
 * compare positions or tilt with the setting. The last one puts a recorder in the static
 * VKL_WheelCollider.SkidMarks hook, then accelerates, coasts and brakes, so the order of its
 * phases matters.
 */
using System.Numerics;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Tests.Platform.Vehicle;

/// <summary>The package wheel: suspension travel and camber on a car at rest, and skid marks by slip.</summary>
[Collection("Engine")]
public sealed class WheelTests : DrivingFixture
{
    static VKL_WheelCollider[] Wheels(VKL_CarControllerV3 car)
        => new[] { car.FrontRightWheelCollider, car.FrontLeftWheelCollider, car.RearRightWheelCollider, car.RearLeftWheelCollider };

    [Theory]
    [InlineData(0.1f)]
    [InlineData(-0.1f)]
    public void Changing_the_suspension_travel_of_a_car_at_rest_moves_its_body_and_wheels_by_the_change(float change)
    {
        var car = Car();
        Seconds(3f); // long enough for the body to fall asleep
        float body = car.transform.position.Y;
        var wheel = car.FrontLeftWheelCollider;
        float wheelBelowBody = body - wheel.wheelModel.transform.position.Y;

        foreach (var w in Wheels(car)) w.wheelCollider.suspensionDistance += change;
        if (change < 0f)
        {
            // One frame only, measured against the body's old height: the difference shrinks only
            // if the wheel model itself moved up, here by more than 1 cm.
            Seconds(Dt);
            Assert.True(body - wheel.wheelModel.transform.position.Y < wheelBelowBody - 0.01f, "a travel shorter than the spring's length tucks the wheel in at once");
        }
        Seconds(3f);

        Assert.Equal(body + change, car.transform.position.Y, 2);
        // With +0.1 the body rises by 0.1 and its distance to the wheel grows by 0.1, so the wheel
        // model keeps its height on the road.
        Assert.Equal(wheelBelowBody + change, car.transform.position.Y - wheel.wheelModel.transform.position.Y, 2);
        Assert.True(car.speed < 0.5f);
    }

    [Theory]
    [InlineData(-4f)]
    [InlineData(3f)]
    public void Camber_tilts_each_wheel_model_about_the_cars_length_with_negative_tops_toward_the_car(float camber)
    {
        var car = Car();
        foreach (var w in Wheels(car)) w.camber = camber;
        Seconds(Dt);

        foreach (var w in Wheels(car))
        {
            var up = w.wheelModel.transform.up;
            // +1 for a wheel on the car's right, -1 on its left. At camber -4 a right wheel's up
            // vector has -sin 4° along the car's right, and multiplying by -side gives a lean of
            // +4° inward; the left wheel mirrors this.
            float side = MathF.Sign(car.transform.InverseTransformPoint(w.transform.position).X);
            // The top's lean toward the car's centre line, in degrees.
            float lean = MathF.Asin(-side * Vector3.Dot(up, car.transform.right)) * Mathf.Rad2Deg;
            Assert.Equal(-camber, lean, 1);
            Assert.Equal(0f, Vector3.Dot(up, car.transform.forward), 2);
        }
    }

    [Fact]
    public void Wheels_mark_the_ground_only_while_their_slip_exceeds_its_threshold()
    {
        var marks = new List<(float intensity, int last, int ground, float width)>();
        int next = 0;
        // Hands out 0, 1, 2 and so on as mark indices; a wheel that goes on marking passes its
        // previous index back as last.
        VKL_WheelCollider.SkidMarks = (p, n, intensity, last, ground, width) => { marks.Add((intensity, last, ground, width)); return next++; };
        try
        {
            var car = Car();
            Hold(KeyCode.W);
            Until(() => car.speed > 60f, 20f);
            Hold(KeyCode.W, false);
            // Drops the marks made while accelerating, so that the next count covers coasting
            // alone.
            marks.Clear();
            Seconds(1f);
            int rolling = marks.Count;
            Hold(KeyCode.Space);
            Seconds(0.5f);
            var rear = car.RearLeftWheelCollider;
            // Read while Space is still down, because the index is back at -1 once the wheel has
            // stopped marking.
            int kept = rear.lastSkidmark;
            Hold(KeyCode.Space, false);
            Seconds(3f);

            Assert.Equal(0, rolling);
            Assert.NotEmpty(marks);
            Assert.All(marks, m => Assert.Equal(0, m.ground));
            Assert.All(marks, m => Assert.InRange(m.intensity, 1e-4f, 1f));
            Assert.All(marks, m => Assert.Equal(0.2f, m.width));
            Assert.True(kept >= 0, "a marking wheel keeps its mark's index");
            Assert.Contains(marks, m => m.last >= 0);
            // The hook is static, so it is cleared in the finally block even when an assertion
            // throws; otherwise later tests would go on writing to this list.
            Assert.Equal(-1, rear.lastSkidmark);
        }
        finally { VKL_WheelCollider.SkidMarks = null; }
    }
}
