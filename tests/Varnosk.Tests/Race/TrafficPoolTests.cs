/*
 * Checks which cars the traffic pool creates, when it moves them and where it puts them.
 * Preferences are written in the RaceRun callback, so that they are stored by the time the pool
 * picks its traffic. Each car's resetCount is the signal for a placement: a test remembers the
 * last value and treats a change as a move by the pool. Distances are measured from the pool's
 * main camera, not from the player.
 */
using System.Numerics;
using Varnosk.Cars;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Race;

namespace Varnosk.Tests.Race;

public class TrafficPoolTests
{
    [Theory]
    [InlineData(0, 0, 0f, 10)]   // the scene's frequences: 3 + 3 + 2 + 2
    [InlineData(2, 5, 0f, 10)]
    [InlineData(4, 0, 20f, 0)]   // a free mode with no traffic chosen: an empty road
    [InlineData(5, -2, 20f, 0)]
    [InlineData(4, 3, 20f, 12)]  // three of each of the four templates
    public void ThePoolHoldsTheSceneOrTheChosenTraffic(int mode, int count, float speed, int expected)
    {
        using var run = new RaceRun(3, mode, () =>
        {
            Prefs.SetInt("NumberTrafficCarsFunMode", count);
            Prefs.SetFloat("SpeedTrafficCarsFunMode", speed);
        });
        // One frame is enough to fill the pool, and at that point no car has been put on the road
        // yet.
        run.Frames(1);
        var cars = run.Pool.pooledCars;
        Assert.Equal(expected, cars.Count);
        Assert.All(cars, c => Assert.False(c.gameObject.activeSelf));
        if (RaceModes.IsFree((RaceMode)mode))
        {
            string[] order = cars.Select(c => c.name).ToArray();
            // OrderBy is stable, so this holds only if the cars are already grouped by template in
            // the listed order. An empty pool passes as well.
            Assert.Equal(order.OrderBy(n => Array.IndexOf(new[] { "Traffic_Sedan", "Traffic_Hatch", "Traffic_Van", "Traffic_Truck" }, n)), order);
            Assert.All(cars, c => Assert.Equal(speed, c.maximumSpeed));
            foreach (var c in cars)
            {
                // A reset picks a new top speed between the chosen one and half as much again: 20
                // m/s gives 20 to 30.
                c.ResetTrafficCar();
                Assert.InRange(c.maximumSpeed, speed, 1.5f * speed);
            }
        }
        else Assert.Equal(new[] { 16f, 16f, 16f, 15f, 15f, 15f, 13f, 13f, 11f, 11f }, cars.Select(c => c.maximumSpeed));
    }

    // A damaged or edited save: the count is held to the free-mode slider, the speed to it too, and a speed that
    // is not a number at all reads as 0.
    [Theory]
    [InlineData(int.MaxValue, float.MaxValue, FreeModeTraffic.MaxCount, FreeModeTraffic.MaxSpeed)]
    [InlineData(FreeModeTraffic.MaxCount + 1, -5f, FreeModeTraffic.MaxCount, 0f)]
    [InlineData(1, float.NaN, 1, 0f)]
    [InlineData(1, float.NegativeInfinity, 1, 0f)]
    [InlineData(int.MinValue, 20f, 0, 20f)]
    public void StoredExtremesAreHeldToTheFreeModeSliders(int count, float speed, int copies, float top)
    {
        using var run = new RaceRun(3, (int)RaceMode.FunTwoWay, () =>
        {
            Prefs.SetInt(RaceKeys.NumberTrafficCarsFunMode, count);
            Prefs.SetFloat(RaceKeys.SpeedTrafficCarsFunMode, speed);
        });
        run.Frames(1);
        // One copy of each of the four templates per counted car, so a stored count below zero,
        // held to 0, leaves an empty pool.
        Assert.Equal(4 * copies, run.Pool.pooledCars.Count);
        // Both the working top speed and the one kept in _maximumSpeed must be limited.
        Assert.All(run.Pool.pooledCars, c => Assert.Equal((top, top), (c.maximumSpeed, c._maximumSpeed)));
        // Another second or so of frames shows that the race also runs with these values, not just
        // that the pool fills.
        run.Frames(60);
    }

    [Theory]
    [InlineData(15f, false)]
    [InlineData(15.01f, true)]
    [InlineData(-325f, false)]
    [InlineData(-325.01f, true)]
    public void ACarIsMovedOnlyOnceItIsOutOfRange(float behind, bool moved)
    {
        using var run = new RaceRun(3, 0);
        run.Drive(0f, 1.75f);
        run.ClearTraffic();
        var camera = new GameObject("Fixed View").transform;
        camera.position = new Vector3(0f, 2f, 500f);
        // A camera that stands still at z = 500 replaces the one that follows the player, so the
        // distance to the car is exact.
        run.Pool.mainCameraTransform = camera;
        var car = run.Place(0, 1.75f, 0f);
        // Positive values lie behind the camera, negative ones ahead: 15.01 puts the car at 484.99
        // and -325.01 at 825.01. Both limits themselves still count as in range.
        car.transform.position = new Vector3(1.75f, 0f, 500f - behind);
        // Read after Place, which may reset the car itself, and before the pool is switched on, so
        // a difference can only come from the pool.
        int resets = car.resetCount;
        run.Pool.enabled = true;
        Time.timeScale = 0f; // hold the car still: no physics step runs
        run.Frames(1);
        Assert.Equal(moved, car.resetCount != resets);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    public void TrafficIsRecycledAheadOfThePlayerAndNeverPlacedInsideAnotherCar(int mode)
    {
        using var run = new RaceRun(3, mode, () =>
        {
            Prefs.SetInt("NumberTrafficCarsFunMode", 4);
            Prefs.SetFloat("SpeedTrafficCarsFunMode", 20f);
        });
        run.Drive(30f, 1.75f);
        // Off the road beyond the rails, so the traffic never meets the player.
        run.PlayerObject.transform.position = new Vector3(15f, 0.05f, run.PlayerObject.transform.position.Z);
        // The script's target has to move along with the body, or it would steer the player back
        // onto the road.
        run.Driver.targetX = 15f;
        var cars = run.Pool.pooledCars;
        var seen = cars.Select(c => c.resetCount).ToArray();
        int placed = 0;
        run.Seconds(60f, () =>
        {
            float zc = run.Pool.mainCameraTransform.position.Z;
            for (int i = 0; i < cars.Count; i++)
            {
                var c = cars[i];
                if (!c.gameObject.activeInHierarchy) continue;
                var p = c.transform.position;
                // A changed count means the pool has placed this car since the last look, so the
                // placement rules apply. Otherwise the car has just driven on and must still be
                // inside the recycling range.
                if (c.resetCount != seen[i])
                {
                    seen[i] = c.resetCount;
                    placed++;
                    Assert.InRange(p.Z - zc, 99f, 300f);
                    Assert.Contains(p.X, Varnosk.Content.Race.RaceScenes.LaneX);
                    // In the two-way modes lanes at x = 0 or less carry oncoming cars, which face
                    // -Z. Everywhere else traffic faces +Z.
                    bool oncoming = RaceModes.IsTwoWay((RaceMode)mode) && p.X <= 0f;
                    Assert.Equal(oncoming ? -1f : 1f, MathF.Round(c.transform.forward.Z));
                }
                else Assert.InRange(zc - p.Z, -AheadSlack, 15f + 1f);
                // Compares every active pair on each step, so it catches cars that drive into each
                // other as well as bad placements.
                foreach (var o in cars)
                    if (o != c && o.gameObject.activeInHierarchy)
                        Assert.False(c.bodyCollider.bounds.Intersects(o.bodyCollider.bounds), $"{c.name} {p} {c.transform.forward} {c.resetCount} inside {o.name} {o.transform.position} {o.transform.forward} zc {zc}");
            }
        });
        // Guards against a run in which hardly anything was recycled and the checks above proved
        // little: 10 cars need more than 20 placements.
        Assert.True(placed > cars.Count * 2, $"only {placed} placements");
        Assert.Equal(0, run.Events.Count(e => e == "died"));
    }

    /// <summary>
    /// The pool's 325 m limit ahead plus 1 m, since cars and camera still move between the pool's
    /// check and this one. The limit behind gets the same metre.
    /// </summary>
    const float AheadSlack = 325f + 1f;
}
