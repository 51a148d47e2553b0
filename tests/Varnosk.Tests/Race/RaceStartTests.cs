/*
 * Follows a race from loading to the hand-over of control, with the choices made on the way: mode,
 * car, lights and pausing. RaceRun runs the set-up action before it loads the scene, so stored
 * values belong in that action, and one frame is run before the handler is read. The second class
 * needs no race: it builds a small screen on a plain HeadlessRun and measures what its frames
 * allocate.
 */
using System.Numerics;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Race;

namespace Varnosk.Tests.Race;

public class RaceStartTests
{
    [Theory]
    [InlineData(3, 0, false)]
    [InlineData(4, 1, true)]
    [InlineData(5, 2, true)]
    [InlineData(6, 3, false)]
    [InlineData(3, 4, false)]
    [InlineData(4, 5, true)]
    public void TheCarSpawnsRollingAndGetsControlAfterFourSecondsOfGameTime(int scene, int mode, bool lowBeams)
    {
        using var run = new RaceRun(scene, mode, () =>
        {
            Prefs.SetInt("NumberTrafficCarsFunMode", 2);
            Prefs.SetFloat("SpeedTrafficCarsFunMode", 20f);
        });
        run.Frames(1);
        Assert.Equal((RaceMode)mode, run.Handler.mode);
        // The car rolls at 20 / 1.75, about 11.43 m/s, from the first frame, long before the
        // driver gets control.
        Assert.Equal(20f / 1.75f, run.Velocity.Z, 2);
        Assert.Equal(new Vector3(1.75f, 0.05f, 0f), run.PlayerObject.transform.position);
        Assert.Equal(lowBeams, run.Car.lowBeamHeadLightsOn);
        Assert.True(run.Handler.gameplayCanvas.enabled);

        run.Frames(4 * 60 - 2); // 3.97 s after the first frame
        Assert.False(run.Handler.gameStarted);
        Assert.False(run.Car.canControl);
        run.Frames(3); // 4.02 s: a frame of slack for the float clock
        Assert.True(run.Handler.gameStarted);
        Assert.True(run.Car.canControl);
        Assert.True(run.Car.engineRunning);
    }

    [Fact]
    public void TheStartDelayRunsOnGameTime()
    {
        using var run = new RaceRun(3, 0);
        run.Frames(1);
        Time.timeScale = 0f;
        // Ten seconds of frames at time scale 0 add no game time. A delay counted in real time
        // would have run out here.
        run.Seconds(10f);
        Assert.False(run.Handler.gameStarted);
        Time.timeScale = 1f;
        run.Seconds(4.05f);
        Assert.True(run.Handler.gameStarted);
    }

    /// <summary>
    /// A stored test car "3" wins over the chosen car 7; with none stored, car 7 is driven. A null
    /// or negative argument leaves its key unset.
    /// </summary>
    [Theory]
    [InlineData(null, 7, 7)]
    [InlineData("3", 7, 3)]
    [InlineData("", -1, 0)]
    public void ATestDriveDrivesItsCarAndTheMainMenuButtonEndsIt(string testCar, int carNumbers, int driven)
    {
        using var run = new RaceRun(3, 0, () =>
        {
            if (testCar != null) Prefs.SetString("LastTimeForTestCars", testCar);
            if (carNumbers >= 0) Prefs.SetInt("CarNumbers", carNumbers);
        });
        run.Frames(1);
        Assert.Equal(driven, run.Handler.selectedCarIndex);
        // BuildCar makes this name from the template's index, so it shows which car was really
        // built and not just which index was chosen.
        Assert.Equal("StandIn" + driven, run.PlayerObject.name);

        run.Handler.MainMenu();
        run.Frames(1);
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
        // If the test car stayed stored, the next race would drive it again instead of the chosen
        // car.
        Assert.Equal("", Prefs.GetString("LastTimeForTestCars"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    [InlineData(99)]
    public void AModeValueOutsideTheSixRunsOneWay(int stored)
    {
        using var run = new RaceRun(3, stored);
        run.Frames(1);
        Assert.Equal(RaceMode.OneWay, run.Handler.mode);
        // Only the mode in use falls back to one way; the stored number is kept as it was read.
        Assert.Equal(stored, run.Handler.selectedModeIndex);
    }

    [Fact]
    public void PausedTwiceRaisesPausedThenResumed()
    {
        using var run = new RaceRun(3, 0);
        run.Frames(1);
        run.Handler.Paused();
        // Paused is a toggle, so the second call resumes the race.
        run.Handler.Paused();
        Assert.Equal(new[] { "paused", "resumed" }, run.Events);
    }

    [Fact]
    public void EscapePausesWhileDrivingAndNothingOnceTheRaceHasEnded()
    {
        using var run = new RaceRun(3, 0);
        run.Drive(20f, 1.75f);
        // The key goes through Input here, and it is released with a frame run after it, so that
        // the press later in the test counts as a new one.
        Input.SetKey(KeyCode.Escape, true);
        run.Frames(1);
        Input.SetKey(KeyCode.Escape, false);
        run.Frames(1);
        Assert.True(run.Handler.gamePaused);
        run.Handler.Paused();
        Assert.False(run.Handler.gamePaused);

        run.Player.Die();
        // Drops the pause and resume of the first half, so the last two checks see only what
        // happens after the death.
        run.Events.Clear();
        Input.SetKey(KeyCode.Escape, true);
        run.Frames(1);
        Input.SetKey(KeyCode.Escape, false);
        run.Handler.Paused();
        Assert.False(run.Handler.gamePaused);
        Assert.DoesNotContain("paused", run.Events);
        Assert.DoesNotContain("resumed", run.Events);
    }
}

public class SteadyFrameTests
{
    /// <summary>
    /// The per-frame walks of a race's screen (particles, keyboard menus, key shortcuts) allocate nothing once
    /// warm, so the collector never interrupts a race.
    /// </summary>
    [Fact]
    public void FramesWithParticlesKeyboardMenusAndShortcutsAllocateNothing()
    {
        using var run = new HeadlessRun(seed: 1);
        var screen = new GameObject("Screen");
        screen.AddComponent<Canvas>();
        var menu = screen.AddComponent<Varnosk.Menus.KeyboardMenu>();
        var inner = new GameObject("Inner");
        inner.transform.SetParent(screen.transform, false);
        inner.AddComponent<Button>();
        inner.AddComponent<KeyShortcut>().key = KeyCode.P;
        var smoke = new GameObject("Smoke").AddComponent<ParticleSystem>();
        smoke.emission.rateOverTime = 30f;
        // Warm-up: buffers grow and first-use allocations happen here, before the measured
        // stretch.
        run.Seconds(2f);
        // Counts this thread only, so work on other threads doesn't disturb the figure, but
        // wouldn't be caught by it either.
        long before = GC.GetAllocatedBytesForCurrentThread();
        run.Seconds(2f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against an empty pass: with no live particles or a disabled menu, zero bytes
        // would prove nothing.
        Assert.True(smoke.particleCount > 0 && menu.isActiveAndEnabled);
    }
}
