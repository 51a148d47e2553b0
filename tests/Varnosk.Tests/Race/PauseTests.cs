/*
 * Runs a shipped race scene headless through RaceRun and works its pause menu by the Escape key,
 * by the menu's own buttons or by calls to the handler. Key and Named stand in for the player's
 * input. Each test holds its run in a using declaration, because disposing it unsubscribes the
 * event recorders and loads the start scene, so that static events don't carry over into the next
 * test. Results are read from the run's handler and player, from the global time and sound state,
 * and from Prefs.
 */
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;
using Varnosk.Race;

namespace Varnosk.Tests.Race;

/// <summary>The race's pause menu and its options, on the shipped day scene.</summary>
public class PauseTests
{
    /// <summary>
    /// Searched anew at each use, so it follows a scene reload instead of holding on to a destroyed
    /// component.
    /// </summary>
    static ZR_OptionsHandler Options => EngineObject.FindObjectOfType<ZR_OptionsHandler>();

    /// <summary>
    /// Hidden buttons are fetched too and then filtered out, so Single throws both when the button
    /// isn't visible and when two visible ones share the name. A lookup that succeeds already shows
    /// that the right menu is open.
    /// </summary>
    static Button Named(string name) => GameObject.Find("GameplayCanvas").GetComponentsInChildren<Button>(true)
        .Single(b => b.gameObject.name == name && b.gameObject.activeInHierarchy);

    /// <summary>One frame in which the key goes down, as the shortcuts see it.</summary>
    static void Key(RaceRun run, KeyCode key)
    {
        // The predicate is global and has to be put back after the frame. Left in place, the key
        // would count as going down again in every later frame.
        EventSystem.KeyPressed = k => k == key;
        run.Frames(1);
        EventSystem.KeyPressed = _ => false;
    }

    [Fact]
    public void EscapePausesTheClockScoreAndSoundAndResumesThem()
    {
        // Time attack has a clock that runs down, which gives the test a second value besides the
        // score to watch during the pause.
        using var run = new RaceRun(3, (int)RaceMode.TimeAttack);
        run.Drive(30f, 1.75f);
        run.Seconds(1f);
        Key(run, KeyCode.Escape);
        Assert.True(run.Handler.gamePaused);
        float score = run.Player.score, timeLeft = run.Player.timeLeft, clock = Time.time;
        Assert.True(score > 0f);
        // Frames still run while the time scale is 0; score, time left and Time.time must come out
        // as they were read after the pause.
        run.Seconds(2f);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(AudioListener.pause);
        Assert.True(Options.pausedMenu.activeSelf && Options.pausedButtons.activeSelf);
        Assert.Equal(score, run.Player.score, 3);
        Assert.Equal(timeLeft, run.Player.timeLeft, 3);
        Assert.Equal(clock, Time.time, 3);

        Key(run, KeyCode.Escape);
        Assert.False(run.Handler.gamePaused);
        run.Seconds(1f);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(AudioListener.pause);
        Assert.False(Options.pausedMenu.activeSelf);
        Assert.True(run.Player.score > score);
        Assert.True(run.Player.timeLeft < timeLeft);
        Assert.Equal(new[] { "paused", "resumed" }, run.Events);
    }

    [Fact]
    public void ThePauseButtonsResumeOpenTheOptionsAndGoBack()
    {
        using var run = new RaceRun(3, (int)RaceMode.OneWay);
        run.Drive(20f, 1.75f);
        Assert.True(Named("PauseButton").Press());
        Assert.True(Named("Options").Press());
        Assert.True(Options.optionsMenu.activeSelf);
        Assert.False(Options.pausedButtons.activeSelf);
        // Back leads to the pause buttons and not into the race: Resume is looked up next, and
        // Named would throw if it were hidden.
        Named("Back").Press();
        Assert.False(Options.optionsMenu.activeSelf);
        Assert.True(Options.pausedButtons.activeSelf);
        Named("Resume").Press();
        Assert.False(run.Handler.gamePaused);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void ThePauseKeyDoesNothingOnceTheRaceHasEnded()
    {
        using var run = new RaceRun(3, (int)RaceMode.OneWay);
        run.Drive(20f, 1.75f);
        run.Player.Die();
        run.Seconds(2f);
        // Counted after the death, so the events that the end of the race raises itself aren't
        // held against the key.
        int events = run.Events.Count;
        Key(run, KeyCode.Escape);
        // The key's shortcut stops with the gameplay canvas, so the handler's own refusal to pause
        // needs this direct call.
        run.Handler.Paused();
        Assert.False(run.Handler.gamePaused);
        Assert.Equal(events, run.Events.Count);
    }

    [Theory]
    [InlineData("RestartFree", SceneIndex.RaceDay)]
    [InlineData("MainMenu", SceneIndex.Startup)]
    public void FromThePauseMenuTheRaceRestartsOrGoesToTheMainMenu(string button, int scene)
    {
        using var run = new RaceRun(3, (int)RaceMode.FunOneWay);
        run.Drive(20f, 1.75f);
        var before = run.Handler;
        run.Handler.Paused();
        Assert.True(Named(button).Press());
        run.Frames(3);
        Assert.Equal(scene, SceneManager.GetActiveScene().buildIndex);
        // Time scale and sound pause are global and outlive the scene; if the button left them
        // set, the next scene would start frozen and mute.
        Assert.Equal(1f, Time.timeScale);
        Assert.False(AudioListener.pause);
        // A restart loads the same build index, so only a different handler instance shows that
        // the race was really loaded again.
        if (scene == SceneIndex.RaceDay) Assert.NotSame(before, run.Handler);
    }

    [Fact]
    public void TheOptionsSetTheSteeringKindAndTheGraphicsLevelWithTheirMarks()
    {
        using var run = new RaceRun(3, (int)RaceMode.OneWay);
        run.Frames(2);
        Assert.Equal(0, Prefs.GetInt(ControlKeys.ControllerType));
        run.Handler.Paused();
        Named("Options").Press();
        Named("GraphicsTab").Press();
        var steering = EngineObject.FindObjectsOfType<ZR_Controller_Type>();
        var touch = steering.Single(s => s._controllerType == ControllerButtonKind.keypad);
        var tilt = steering.Single(s => s._controllerType == ControllerButtonKind.accelerometer);
        run.Frames(1);
        Assert.Equal(ZR_Controller_Type.Highlight, touch.button.image.color);

        Named("Steering1").Press();
        Assert.Equal(1, Prefs.GetInt(ControlKeys.ControllerType));
        Assert.Equal(ControlKeys.SteerTilt, Prefs.GetInt(ControlKeys.MobileContoroller));
        Assert.Equal(MobileControllerKind.Gyro, VKL_Settings.Instance.mobileController);
        // No frame runs between the press and these checks, so the press itself must repaint both
        // buttons.
        Assert.Equal(ZR_Controller_Type.Highlight, tilt.button.image.color);
        Assert.Equal(touch.defaultColor, touch.button.image.color);

        Named("Graphics0").Press();
        run.Frames(1);
        Assert.Equal(0, QualitySettings.GetQualityLevel());
        var levels = EngineObject.FindObjectsOfType<ZR_GraphicsLevel>();
        Assert.Equal(ZR_GraphicsLevel.Highlight, levels.Single(l => l._graphicsLevel == GraphicsLevelKind.Low).button.image.color);
        Assert.All(levels.Where(l => l._graphicsLevel != GraphicsLevelKind.Low), l => Assert.Equal(l.defaultColor, l.button.image.color));
    }

    [Fact]
    public void AStoredSteeringChoiceOfTwoMarksNeitherButtonAndACameraChangeWithoutCameraDoesNothing()
    {
        // The 2 is stored before the scene loads, so the buttons meet it when they start. It
        // matches neither steering kind.
        using var run = new RaceRun(3, (int)RaceMode.OneWay, () => Prefs.SetInt(ControlKeys.ControllerType, 2));
        run.Frames(2);
        foreach (var s in EngineObject.FindObjectsOfType<ZR_Controller_Type>()) Assert.Equal(s.defaultColor, s.button.image.color);
        EngineObject.Destroy(EngineObject.FindObjectOfType<ZR_CarCamera>());
        run.Frames(1);
        // The check is that this call doesn't throw once the camera component is gone.
        Options.ChangeCamera();
    }
}
