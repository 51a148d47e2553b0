/*
 * Tests the dashboard clock and the manual gear buttons. The clock test replaces the time source,
 * checks the computed angles and then the pose of a real minute hand. The gear test runs a driven
 * car with automatic shifting off and follows both its gear index and the label. Time source and
 * gear setting are shared by the whole process, so they are put back after each test.
 */
using System.Numerics;
using Varnosk.Cockpit;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;
using Varnosk.Tests.Platform.Vehicle;

namespace Varnosk.Tests.Cockpit;

/// <summary>The dashboard clock against an injected clock, and the manual gear buttons with their label.</summary>
[Collection("Engine")]
public sealed class ClockAndGearTests : DrivingFixture
{
    public override void Dispose()
    {
        Clock.Source = null;
        VKL_Settings.Instance.useAutomaticGear = true;
        base.Dispose();
    }

    /// <summary>
    /// Recovers the angle from the z and w parts, which is only valid while the hand turns about z
    /// alone.
    /// </summary>
    static float Turn(GameObject hand)
    {
        var q = hand.transform.localRotation;
        return 2f * MathF.Atan2(q.Z, q.W) * Mathf.Rad2Deg;
    }

    /// <summary>
    /// In analog mode the hour hand moves on with the minutes: 23:59:30 is 23.9917 hours, times 30
    /// degrees is 719.75. Otherwise it steps by whole hours, 23 times 30 being 690. Rising time
    /// turns the hands the negative way.
    /// </summary>
    [Theory]
    [InlineData(true, 23, 59, 30, -719.75f, 0f, -180f)]
    [InlineData(false, 23, 59, 30, -690f, -354f, -180f)]
    [InlineData(false, 13, 5, 0, -390f, -30f, 0f)]
    public void The_hands_show_the_injected_local_time(bool analog, int h, int m, int s, float hourTurn, float minuteTurn, float secondTurn)
    {
        Clock.Source = new ManualClock(new DateTimeOffset(2026, 12, 30, h, m, s, TimeSpan.FromHours(3.5)));
        var (hours, minutes, seconds) = AghrabeClock.Angles(Clock.Now.DateTime, analog);
        Assert.Equal(hourTurn, hours, 2);
        // The analog row carries no real minute angle, only a 0 as filler, so it is left out here.
        if (!analog) Assert.Equal(minuteTurn, minutes, 2);
        Assert.Equal(secondTurn, seconds % 360f, 2);

        var clock = new GameObject("Clock").AddComponent<AghrabeClock>();
        (clock.analog, clock.rotateType) = (analog, ClockAxis.z);
        clock.minutes = new GameObject("Minutes");
        clock.minutes.transform.SetParent(clock.transform, false);
        Frames(2);
        Assert.Equal(Wrap(minutes), Wrap(Turn(clock.minutes)), 1);
    }

    /// <summary>
    /// Brings an angle into -180 up to but not including 180, so that a pose and a running total
    /// can be compared: -354 becomes 186 after adding 540, and then 6.
    /// </summary>
    static float Wrap(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;

    [Fact]
    public void The_gear_buttons_shift_a_manual_car_up_and_down_and_the_label_follows()
    {
        // Manual shifting is set before the car is made, so the car runs with it from its first
        // frame.
        VKL_Settings.Instance.useAutomaticGear = false;
        var car = Car();
        VKL_SceneManager.Instance.activePlayerVehicle = car;
        var gears = new GameObject("Canvas").AddComponent<GearController>();
        gears.ShowGear = new GameObject("ShowGear").AddComponent<Text>();
        Frames(1);
        Assert.Equal("N", gears.ShowGear.text); // standing with no pedal pressed

        gears.GearDown(); // first gear: nothing to go down to
        Seconds(1f);
        Assert.Equal(0, car.currentGear);

        Hold(KeyCode.W);
        Seconds(0.5f);
        // The label counts from one while currentGear counts from zero, so gear index 0 reads as
        // 1.
        Assert.Equal("1", gears.ShowGear.text);
        gears.GearUp();
        Frames(1);
        Assert.Equal("N", gears.ShowGear.text); // the shift under way
        Seconds(1f);
        Assert.Equal(1, car.currentGear);
        Assert.Equal("2", gears.ShowGear.text);
        gears.GearDown();
        Seconds(1f);
        Assert.Equal(0, car.currentGear);
        Hold(KeyCode.W, false);
    }
}
