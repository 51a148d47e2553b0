/*
 * Drives a scripted player into or behind traffic and checks what both cars do next.
 * RaceRun.Driver holds a target speed and lane until a test changes them or hands over to the
 * player's own controller. The contact tests clear the road first and place a single car, so a
 * touch or crash can only involve that one. The last test keeps the pool's own traffic and looks
 * at how many cars lie ahead.
 */
using System.Numerics;
using Varnosk.Engine;
using Varnosk.Race;

namespace Varnosk.Tests.Race;

/// <summary>How traffic answers the player: touches, crashes, and the road filling ahead of a player at full throttle.</summary>
public class TrafficDrivingTests
{

    /// <summary>The free-mode sliders as a new player finds them: 10 cars of each kind at 20 m/s.</summary>
    static void FreeTraffic()
    {
        Prefs.SetInt("NumberTrafficCarsFunMode", 10);
        Prefs.SetFloat("SpeedTrafficCarsFunMode", 20f);
    }

    /// <summary>From here on the player's own controller drives, with the throttle held.</summary>
    static void HoldThrottle(RaceRun run)
    {
        // The script has to let go of the speed first, otherwise it would compete with the
        // throttle key for the same car.
        run.Driver.targetSpeed = -1f;
        run.Car.useAutomaticInputs = true;
        Input.SetKey(KeyCode.W, true);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_nudge_from_behind_with_the_throttle_held_gets_past_or_beside_within_3_s(int mode)
    {
        using var run = new RaceRun(3, mode, FreeTraffic);
        const float trafficSpeed = 18f; // the player stays above the bomb's 60 km/h
        // 18 m/s is 64.8 km/h and the added 10 km/h makes 74.8, so the player closes in by about
        // 2.8 m each second.
        run.Drive(trafficSpeed + 10f / 3.6f, 1.75f);
        run.ClearTraffic();
        var traffic = run.Place(0, 1.75f, 9f);
        // Current and maximum speed are set together so that the car neither speeds up nor slows
        // down while the gap closes.
        traffic.maximumSpeed = traffic.currentSpeed = trafficSpeed;
        var player = run.PlayerObject.transform;
        float halfLength = traffic.bodyCollider.size.Z / 2;
        // The script closes in at 10 km/h over the traffic's speed; the throttle takes over just before contact.
        float Gap() => traffic.transform.position.Z - halfLength - (player.position.Z + 2.25f);
        // Stops 0.3 m short of contact. The 600-frame limit keeps a gap that never closes from
        // hanging the test; the touchedByPlayer check below then reports it.
        for (int i = 0; i < 600 && Gap() > 0.3f; i++) run.Frames(1);
        HoldThrottle(run);
        bool pastOrBeside = false;
        // Half the sum of both widths is the sideways distance at which the two bodies stop
        // overlapping.
        float slowest = float.MaxValue, halfWidths = (traffic.bodyCollider.size.X + 1.75f) / 2;
        // Runs during the 3 s rather than after them, because the player may be beside the car
        // only briefly and the lowest speed can fall between start and end. The flag stays set
        // once it is true.
        run.Seconds(3f, () =>
        {
            var there = traffic.transform.position;
            // Beside means no sideways overlap and the player's nose ahead of the car's tail. Past
            // means the player's centre is ahead of its front, whatever the lane.
            bool clearOfIt = MathF.Abs(there.X - player.position.X) > halfWidths && player.position.Z + 2.25f > there.Z - halfLength;
            pastOrBeside |= clearOfIt || player.position.Z > there.Z + halfLength;
            slowest = MathF.Min(slowest, run.Car.speed);
        });
        Input.SetKey(KeyCode.W, false);

        Assert.True(traffic.touchedByPlayer, "the script never touched the traffic car");
        Assert.False(traffic.isCrashed);
        Assert.DoesNotContain("died", run.Events);
        Assert.True(run.Player.bombHealth > 99f, "a crash costs at least 2.5 of the bomb"); // a frame under 60 km/h costs 0.17
        Assert.True(pastOrBeside, $"still {traffic.transform.position.Z - player.position.Z:F1} m behind after 3 s");
        Assert.True(slowest > 40f, $"held back to {slowest:F0} km/h");
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void A_crashed_car_drives_on_after_3_s_where_the_race_goes_on(int mode, bool drivesOn)
    {
        using var run = new RaceRun(3, mode, FreeTraffic);
        run.Drive(25f, 1.75f);
        run.ClearTraffic();
        var traffic = run.Place(0, 1.75f, 30f);
        traffic.maximumSpeed = 15f;
        // The target drops to zero as soon as the crash is seen, so the script doesn't keep
        // pushing the car that is meant to recover.
        run.Frames(600, () => { if (traffic.isCrashed) run.Driver.targetSpeed = 0f; }); // stop after the hit
        run.Driver.targetSpeed = 0f;
        Assert.True(traffic.touchedByPlayer);
        var body = traffic.GetComponent<Rigidbody>();

        // In mode 0 the car must still be lying there, so the checks on driving away don't apply.
        if (!drivesOn)
        {
            Assert.True(traffic.isCrashed);
            return;
        }
        Assert.False(traffic.isCrashed);
        Assert.True(body.velocity.Z > 5f, $"drives at {body.velocity.Z:F1} m/s");
        // DeltaAngle wraps the heading, so 359.5 degrees counts as half a degree off straight
        // ahead and not as almost a full turn.
        Assert.True(MathF.Abs(Mathf.DeltaAngle(0f, Mathf.Heading(traffic.transform.forward))) < 1f);
        // Driving on also means being back on a lane: some pool line must lie within 0.2 m
        // sideways of the car.
        Assert.Contains(run.Pool.lines, l => MathF.Abs(l.position.X - traffic.transform.position.X) < 0.2f);
    }

    [Theory]
    [InlineData(10f, false)]
    [InlineData(2.9f, true)]
    public void A_crashed_car_lies_3_s_before_it_drives_on(float seconds, bool stillCrashed)
    {
        using var run = new RaceRun(3, 3, FreeTraffic);
        run.Drive(25f, 1.75f);
        run.ClearTraffic();
        var traffic = run.Place(0, 1.75f, 30f);
        // Ends on the very frame of the crash, so the seconds waited below count from the hit. At
        // 2.9 s the car must still lie there, at 10 s it must not.
        for (int i = 0; i < 300 && !traffic.isCrashed; i++) run.Frames(1);
        Assert.True(traffic.isCrashed);
        run.Driver.targetSpeed = 0f;
        run.Driver.targetX = -5.25f; // out of its way
        run.Seconds(seconds);

        Assert.Equal(stillCrashed, traffic.isCrashed);
    }

    /// <summary>
    /// Scenes 3 to 6 with modes 0 to 5 give 24 cases.
    /// </summary>
    public static IEnumerable<object[]> EveryMapAndMode()
    {
        for (int scene = 3; scene <= 6; scene++)
            for (int mode = 0; mode <= 5; mode++)
                yield return new object[] { scene, mode };
    }

    [Theory]
    [MemberData(nameof(EveryMapAndMode))]
    public void Ten_seconds_of_throttle_from_the_hand_over_bring_traffic_within_150_m(int scene, int mode)
    {
        using var run = new RaceRun(scene, mode, FreeTraffic);
        run.Drive(-1f, float.NaN);
        HoldThrottle(run);
        run.Seconds(10f);
        Input.SetKey(KeyCode.W, false);

        float z = run.PlayerObject.transform.position.Z;
        // Inactive pool cars keep a position too, so they are filtered out first. Cars nearer than
        // 10 m, beside or behind don't count as traffic ahead.
        var ahead = run.Pool.pooledCars.Where(c => c.gameObject.activeInHierarchy)
            .Select(c => c.transform.position.Z - z).Where(d => d is >= 10f and <= 150f).ToList();
        Assert.True(ahead.Count >= 2, $"{ahead.Count} cars 10 to 150 m ahead at {run.Car.speed:F0} km/h");
    }
}
