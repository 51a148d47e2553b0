/*
 * Exercises how a race counts distance, time against the traffic, score and near misses. Each test
 * builds a RaceRun, sets speed and lateral position through Drive and clears the road before any
 * measured stretch. The run is then stepped by frames or seconds, and the counters on run.Player
 * are compared with readings taken earlier, because the roll-in already adds to them. Near misses
 * are also read from run.Events, in the order they were raised.
 */
using System.Numerics;
using Varnosk.Engine;
using Varnosk.Race;

namespace Varnosk.Tests.Race;

public class ScoringTests
{
    [Fact]
    public void BackingUpAndStandingAddNoDistanceAndTheDashboardShowsTheReverseSpeed()
    {
        using var run = new RaceRun(3, 0);
        // With a negative target speed the script leaves the speed to the car's own controller,
        // which is what lets the S key brake and reverse.
        run.Drive(-1f, float.NaN);
        run.ClearTraffic();
        run.Car.useAutomaticInputs = true;
        Input.SetKey(KeyCode.S, true); // brakes to a stop, then backs up
        // Steps until the direction flips, at most 900 frames, so the distance read next holds the
        // whole forward roll and nothing after it.
        for (int i = 0; i < 900 && run.Car.direction == 1; i++) run.Frames(1);
        float stopped = run.Player.distanceDriven;
        run.Seconds(4f);
        // Speed and dashboard text are read while S is still down and with no frame between them,
        // so both describe the same moment.
        float reversing = run.Car.speed;
        string shown = EngineObject.FindObjectOfType<ZR_UIDashboardDisplay>().speed.text;
        Input.SetKey(KeyCode.S, false);
        float backed = run.Player.distanceDriven;
        run.Seconds(6f); // rolls to a stop and stands
        float stood = run.Player.distanceDriven;

        Assert.Equal(-1, run.Car.direction);
        Assert.InRange(reversing, 30f, 41f);
        Assert.Equal(reversing.ToString("F0", System.Globalization.CultureInfo.InvariantCulture), shown);
        Assert.True(run.PlayerObject.GetComponent<Rigidbody>().velocity.Z < 1f);
        Assert.Equal(stopped, backed);
        Assert.Equal(stopped, stood);
        Assert.True(stopped > 0f, "the starting roll counts");
    }

    [Theory]
    [InlineData(0, -1.75f, false)]
    [InlineData(1, -1.75f, true)]
    [InlineData(1, 1.75f, false)]
    [InlineData(2, -1.75f, false)]
    [InlineData(3, -1.75f, false)]
    [InlineData(4, -1.75f, false)]
    [InlineData(5, -1.75f, true)]
    public void OppositeDirectionTimeGrowsOnTheLeftOnlyInTheTwoWayModes(int mode, float x, bool counts)
    {
        using var run = new RaceRun(3, mode, () => Prefs.SetInt("NumberTrafficCarsFunMode", 1));
        run.Drive(30f, x);
        run.ClearTraffic();
        run.Seconds(1f); // over to the lane
        // Baselines are taken after the lane change. The 2 s that follow are worth 2 * 10.8 * 1.5
        // = 32.4 points, or 64.8 against the traffic.
        float before = run.Player.oppositeDirectionTime, scoreBefore = run.Player.score;
        run.Seconds(2f);
        var p = run.Player;
        Assert.Equal(counts ? 2f : 0f, p.oppositeDirectionTime - before, 1);
        Assert.Equal(counts, p.oppositeDirectionRun > 0f);
        // 108 km/h, above the high-speed line: 1.5 times, twice that against the traffic.
        Assert.Equal(2f * 108f / 10f * 1.5f * (counts ? 2f : 1f), p.score - scoreBefore, 0);
        // Counts the lane change too: 1 s plus the measured 2 s, all at 108 km/h.
        Assert.Equal(3f, p.highSpeedTime, 1);
    }

    /// <summary>
    /// The placed car stands at x = 1.75, so the rows pass it at centre distances of 2.05, 2.65 and
    /// 3.5 m. The closest reports 100, the next 50, the widest nothing.
    /// </summary>
    [Theory]
    [InlineData(30f, -0.3f, "nearmiss 100 1")]
    [InlineData(30f, -0.9f, "nearmiss 50 0")]
    [InlineData(30f, -1.75f, null)]
    [InlineData(12f, -0.9f, null)]  // too slow: below half the high-speed line
    public void PassingCloseToACarIsANearMissOncePerReuseOfTheCar(float speed, float x, string expected)
    {
        using var run = new RaceRun(3, 0);
        run.Drive(speed, x);
        run.ClearTraffic();
        run.Seconds(1f);
        var car = run.Place(0, 1.75f, 40f);
        run.Seconds(6f);
        var misses = run.Events.Where(e => e.StartsWith("nearmiss")).ToArray();
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, misses);
        Assert.Equal(misses.Length, run.Player.nearMissCount);

        // Passing the same car again without a reuse does not count; after a reset it does.
        car.transform.position = new Vector3(1.75f, 0f, run.PlayerObject.transform.position.Z + 40f);
        // Only the transform was moved, not the car's reuse state, so this second pass must leave
        // the count alone.
        run.Seconds(4f);
        Assert.Equal(misses.Length, run.Player.nearMissCount);
        run.Place(0, 1.75f, 40f);
        run.Seconds(4f);
        // Doubling also fits the rows without a near miss, where zero stays zero.
        Assert.Equal(misses.Length * 2, run.Player.nearMissCount);
        Assert.DoesNotContain("died", run.Events);
    }
}
