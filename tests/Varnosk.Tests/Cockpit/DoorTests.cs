/*
 * Tests the door component on a car with pinned figures and animators built to carry just the
 * states and parameters it plays. The toggles are called directly and their effect is read from
 * the open flags, the animator states and the bools. The drive-off test opens everything first,
 * then pins a speed, direction and pedals and lets two frames decide what closes. The rear wiper
 * has its own level counter in an animator integer.
 */
using Varnosk.Cockpit;
using Varnosk.Engine;

namespace Varnosk.Tests.Cockpit;

/// <summary>Doors, lids and wipers: the toggles, the door speed bands and the closing by themselves as the car moves off.</summary>
[Collection("Engine")]
public sealed class DoorTests : HeadlessRun
{
    readonly PinnedCar car;
    readonly GetDoorCars doors;

    public DoorTests()
    {
        car = new GameObject("Car").AddComponent<PinnedCar>();
        car.engineRunning = true;
        doors = car.gameObject.AddComponent<GetDoorCars>();
        // Builds one part with the states and bool named after it, starting at rest. Speed starts
        // at 0.5, which is the value to expect wherever the component leaves it alone, and D_K is
        // built without it.
        Animator Part(string part, bool speed = true)
        {
            var go = new GameObject(part);
            go.transform.SetParent(car.transform, false);
            var a = go.AddComponent<Animator>();
            foreach (var state in new[] { "Rest", "Open", "Close" }) a.AddState(part + state, new AnimationClip(part + state, 0.6f));
            a.defaultState = part + "Rest";
            a.AddBool(part + "Opened");
            if (speed) a.AddFloat("Speed", 0.5f);
            return a;
        }
        (doors.D_FL, doors.D_FR, doors.D_RL, doors.D_RR, doors.D_S, doors.D_K) = (Part("D_FL"), Part("D_FR"), Part("D_RL"), Part("D_RR"), Part("D_S"), Part("D_K", false));
        var rear = new GameObject("BR").AddComponent<Animator>();
        foreach (var state in new[] { "Barfoff", "BarfmedRear" }) rear.AddState(state, new AnimationClip(state, 1.2f));
        rear.AddInt("NextLevelBarf");
        doors.BR = rear;
        // One frame lets the component start with its animators assigned before a test touches a
        // toggle.
        Frames(1);
    }

    void OpenAll()
    {
        doors.opencloseD_FL(); doors.opencloseD_FR(); doors.opencloseD_RL(); doors.opencloseD_RR(); doors.opencloseD_S(); doors.opencloseD_K();
    }

    [Fact]
    public void A_toggle_opens_then_closes_and_a_disabled_door_ignores_it()
    {
        // Switching the part off has to block the flag as well as the animator, so both are
        // checked below.
        doors.D_RROn = false;
        doors.opencloseD_FL();
        doors.opencloseD_RR();
        Assert.True(doors.D_FLIsOpen && doors.D_FL.IsInState("D_FLOpen") && doors.D_FL.GetBool("D_FLOpened"));
        Assert.False(doors.D_RRIsOpen || doors.D_RR.GetBool("D_RROpened"));
        doors.opencloseD_FL();
        Assert.True(!doors.D_FLIsOpen && doors.D_FL.IsInState("D_FLClose") && !doors.D_FL.GetBool("D_FLOpened"));
    }

    /// <summary>
    /// The doors close only with the engine on, enough speed and a pedal pressed: 1.5 km/h is too
    /// slow even at full throttle, and 90 km/h with no pedal leaves them open. In reverse the brake
    /// pedal counts as the drive. The bonnet stays open at 30 and closes at 50. Door speed falls
    /// from 1 at 10 km/h to 0.8, 0.58 and 0.4, while 20.05 lies between two bands and keeps 0.5.
    /// </summary>
    [Theory]
    // km/h, direction, engine on, throttle, brake -> doors closed, bonnet still open, "Speed" of the doors
    [InlineData(1.5f, 1, true, 1f, 1f, false, true, 0.5f)]
    [InlineData(30f, 1, false, 1f, 0f, false, true, 0.5f)]
    [InlineData(30f, 1, true, 0.5f, 0f, true, true, 0.8f)]
    [InlineData(30f, -1, true, 0f, 0.5f, true, true, 0.5f)]
    [InlineData(50f, 1, true, 0.5f, 0.5f, true, false, 0.58f)]
    [InlineData(90f, 1, true, 0f, 0f, false, true, 0.4f)]
    [InlineData(20.05f, 1, true, 0f, 0f, false, true, 0.5f)]
    [InlineData(10f, -1, true, 0f, 0f, false, true, 1f)]
    public void Open_doors_close_by_themselves_once_the_car_drives_off_and_open_slower_the_faster_it_goes(
        float kmh, int dir, bool engine, float throttle, float brake, bool doorsClosed, bool bonnetOpen, float doorSpeed)
    {
        // Opening by toggle sets the bools too, which is what makes the check on D_FLOpened below
        // meaningful.
        OpenAll();
        car.engineRunning = engine;
        car.Pin(kmh: kmh, dir: dir, throttle: throttle, brake: brake);
        Frames(2);

        Assert.Equal(doorsClosed, !doors.D_FLIsOpen && !doors.D_FRIsOpen && !doors.D_RLIsOpen && !doors.D_RRIsOpen && !doors.D_SIsOpen);
        Assert.Equal(!doorsClosed, doors.D_FL.IsInState("D_FLOpen") && doors.D_S.IsInState("D_SOpen"));
        Assert.Equal(bonnetOpen, doors.D_KIsOpen);
        Assert.Equal(bonnetOpen ? "D_KOpen" : "D_KClose", doors.D_K.GetCurrentStateName());
        Assert.True(doors.D_FL.GetBool("D_FLOpened")); // closing by itself leaves the bool as it was
        foreach (var a in new[] { doors.D_FL, doors.D_FR, doors.D_RL, doors.D_RR, doors.D_S }) Assert.Equal(doorSpeed, a.GetFloat("Speed"), 3);
    }

    [Fact]
    public void The_rear_wiper_steps_through_its_levels_and_the_continuous_button_goes_straight_to_the_top()
    {
        var levels = new List<int>();
        // The level runs 1, 2 and back to 0, so the fourth press starts the round again at 1.
        for (int i = 0; i < 4; i++) { doors.playOnBarfRear(); levels.Add(doors.BR.GetInteger("NextLevelBarf")); }
        Assert.Equal(new[] { 1, 2, 0, 1 }, levels);
        doors.OnPlayBarfMedRear();
        Assert.True(doors.BR.IsInState("BarfmedRear"));
        // That the next press gives 0 shows the continuous button had put the level at 2, the last
        // one before the wrap.
        doors.playOnBarfRear();
        Assert.Equal(0, doors.BR.GetInteger("NextLevelBarf"));
        doors.BROn = false;
        // With the wiper switched off the press is ignored; otherwise the level would have gone
        // from 0 to 1.
        doors.playOnBarfRear();
        Assert.Equal(0, doors.BR.GetInteger("NextLevelBarf"));
    }
}
