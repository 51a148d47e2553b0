using System.Numerics;
using Varnosk.Cockpit;
using Varnosk.Engine;
using Varnosk.Race;
using Varnosk.Tests.Race;

namespace Varnosk.Tests.Cockpit;

/// <summary>Traffic cars flash and sound their horns as the player drives past them on a race road.</summary>
[Collection("Engine")]
public sealed class TrafficHighlightTests
{
    const float Lane = 1.75f, Beside = Lane + 2.1f; // close enough to meet the highlight box, clear of the body

    sealed record Pass(int flashes, int horns, float flashSeconds, float hornSeconds, float volume);

    /// <summary>The player drives past a standing car at 25 m/s, one lane-width aside; what the car did.</summary>
    static Pass DrivePast(bool facingBack, bool withHorn)
    {
        using var run = new RaceRun(3, 0);
        run.Drive(25f, Beside);
        run.ClearTraffic();
        int index = run.Pool.pooledCars.FindIndex(c => (c.hornSource != null) == withHorn);
        var car = run.Place(index, Lane, 80f);
        if (facingBack) car.transform.rotation = Mathf.Euler(0f, 180f, 0f);
        Assert.Same(car, car.highlightTrigger.GetComponent<CheckHighLightTrafficCars>().TrafficCar);

        int flashes = 0, horns = 0, flashFrames = 0, hornFrames = 0;
        bool lit = false, sounding = false;
        run.Frames(60 * 8, () =>
        {
            bool horn = car.hornSource != null && car.hornSource.isPlaying;
            if (car.highlightsOn && !lit) flashes++;
            if (horn && !sounding) horns++;
            (lit, sounding) = (car.highlightsOn, horn);
            if (lit) flashFrames++;
            if (horn) hornFrames++;
        });
        Assert.True(run.PlayerObject.transform.position.Z > car.transform.position.Z + 60f, "the player went past");
        return new Pass(flashes, horns, flashFrames / 60f, hornFrames / 60f, car.hornSource?.volume ?? -1f);
    }

    [Fact]
    public void An_oncoming_car_flashes_and_sounds_once_as_the_player_passes_then_stops_after_one_and_three_seconds()
    {
        var pass = DrivePast(facingBack: true, withHorn: true);
        Assert.Equal((1, 1), (pass.flashes, pass.horns));
        // In the box for about 3.2 s (the car's nose to its tail at 25 m/s is the box's length), then 1 s and 3 s more.
        Assert.InRange(pass.hornSeconds - pass.flashSeconds, 1.9f, 2.1f);
        Assert.InRange(pass.flashSeconds, 1.5f, 4.5f);
    }

    [Fact]
    public void A_car_going_the_players_way_only_sounds_its_horn_softly()
    {
        var pass = DrivePast(facingBack: false, withHorn: true);
        Assert.Equal((0, 1), (pass.flashes, pass.horns));
        Assert.Equal(0.5f, pass.volume);
    }

    [Fact]
    public void An_oncoming_car_without_a_horn_still_flashes()
    {
        var pass = DrivePast(facingBack: true, withHorn: false);
        Assert.Equal(1, pass.flashes);
    }

    [Theory]
    [InlineData(90f, true)]
    [InlineData(270f, true)]
    [InlineData(180f, true)]
    [InlineData(89f, false)]
    [InlineData(271f, false)]
    [InlineData(0f, false)]
    public void A_car_faces_back_from_90_to_270_degrees(float yaw, bool back)
    {
        using var run = new HeadlessRun();
        var car = new GameObject("Traffic").AddComponent<ZR_TrafficCar>();
        car.transform.rotation = Mathf.Euler(0f, yaw, 0f);
        var check = car.highlightTrigger != null ? car.highlightTrigger.GetComponent<CheckHighLightTrafficCars>() : new GameObject("T").AddComponent<CheckHighLightTrafficCars>();
        check.TrafficCar = car;
        Assert.Equal(back, check.FacingBack());
    }
}
