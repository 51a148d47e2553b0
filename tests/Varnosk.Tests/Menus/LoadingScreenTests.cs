/*
 * Drives the loading screens frame by frame in a small scene built by hand, so that exact frame
 * counts can be checked without the shipped content. Screen puts a loader and its widgets into
 * scene 0 and registers empty targets for it to leave to; each test then sets the speed and flags,
 * steps with Frames and reads the loader's fields. The GameLoad tests cover the timed bar, while
 * the GameSceneLoad test follows a real load operation that waits to be released.
 */
using Varnosk.Cars;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Menus;

namespace Varnosk.Tests.Menus;

public class LoadingScreenTests : SceneFixture
{
    const int Target = 7;

    /// <summary>A loader on a bar, percentage, spinner, tip and three backgrounds with the fade states.</summary>
    static T Screen<T>(Action<T> configure) where T : LoadingScreen, new()
    {
        T loader = null;
        // The loader is caught in a local while the scene is being built, because the caller needs
        // it after Open returns.
        Open(0, () =>
        {
            loader = new GameObject("Loader").AddComponent<T>();
            loader.LoadImage = Ui<Image>("Bar");
            // The bar has to start empty, since the tests measure how far it has filled.
            loader.LoadImage.fillAmount = 0f;
            loader.ShowAmountLoadText = Ui<Text>("Percent");
            loader.ShowAmountLoadImage = Ui<Image>("Spinner").gameObject;
            loader.ShowText = Ui<Text>("Tip");
            loader.TextShow = new[] { "a", "b", "c" };
            loader.BackGroundInLoad = Ui<Image>("Background");
            loader.BackGroundChangeInLoad = new[] { new Sprite { name = "0" }, new Sprite { name = "1" }, new Sprite { name = "2" } };
            var fade = loader.BackGroundInLoad.gameObject.AddComponent<Animator>();
            fade.AddState(LoadingScreen.ShowState, new AnimationClip(LoadingScreen.ShowState, 0.3f));
            fade.AddState(LoadingScreen.HideState, new AnimationClip(LoadingScreen.HideState, 0.3f));
            fade.AddBool(LoadingScreen.CanPlay, true);
            loader.ShowHideBackGroundInLoad = fade;
            loader.StartGame = new GameObject("StartButton");
            loader.StartGame.SetActive(false);
            // The test's own settings come last, so they win over the defaults above and are in
            // place before the first frame.
            configure(loader);
        });
        // Scenes 7 and 3 must be known before a loader tries to leave for them.
        Register(Target);
        Register(3);
        return loader;
    }

    [Fact]
    public void BackgroundsAndTipsChangeOnFixedFrameCounts()
    {
        // Speed 0 keeps the bar empty, so the screen stays open for all 400 frames.
        var loader = Screen<GameLoad>(l => l.SpeedLoad = 0f);
        var fade = loader.ShowHideBackGroundInLoad;
        var hides = new List<int>();
        var shows = new List<int>();
        var tips = new List<int>();
        Frames(); // frame 1: the first background and tip are picked, and the counters take their first step
        string sprite = loader.BackGroundInLoad.sprite.name;
        for (int frame = 2; frame <= 400; frame++)
        {
            // The flag is read before the step, so only the frame that begins a fade-out is
            // counted and not the later frames spent in the same state.
            bool couldHide = fade.GetBool(LoadingScreen.CanPlay);
            Frames();
            if (couldHide && fade.IsInState(LoadingScreen.HideState)) hides.Add(frame);
            if (loader.BackGroundInLoad.sprite.name != sprite)
            {
                shows.Add(frame);
                sprite = loader.BackGroundInLoad.sprite.name;
                Assert.True(fade.IsInState(LoadingScreen.ShowState) && fade.GetBool(LoadingScreen.CanPlay));
            }
            if (loader.tipTimer == 0f) tips.Add(frame);
        }
        // The fade-out begins 138 frames into each background's turn of 175, so the second one
        // falls on 175 + 138 = 313. The third would come at 488, after the loop has ended.
        Assert.Equal(new[] { 138, 175 + 138 }, hides);
        Assert.Equal(new[] { 175, 350 }, shows);
        Assert.Equal(new[] { 100, 200, 300, 400 }, tips);
        // With no speed the bar never moves and the screen never leaves.
        Assert.Equal("0%", loader.ShowAmountLoadText.text);
        Assert.Equal(0, ActiveScene);
    }

    [Fact]
    public void TheBackgroundAdvancesInTurnAndWrapsAround()
    {
        var loader = Screen<GameLoad>(l => l.SpeedLoad = 0f);
        Frames();
        int first = loader.backgroundIndex;
        var seen = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            // One frame has already run, so 1 + 174 = 175 reaches the first change, and each later
            // one takes a full 175.
            Frames(i == 0 ? 174 : 175);
            seen.Add(loader.backgroundIndex);
        }
        // The expected indexes are counted from whichever background came first. If that was 2,
        // the screen must show 0, 1 and then 2 again.
        Assert.Equal(new[] { (first + 1) % 3, (first + 2) % 3, first }, seen);
    }

    [Fact]
    public void TheSpinnerTurnsClockwiseInTheScreenPlane()
    {
        var loader = Screen<GameLoad>(l => l.SpeedLoad = 0f);
        var spinner = loader.ShowAmountLoadImage.transform;
        for (int i = 0; i < 30; i++)
        {
            float before = spinner.localEulerAngles.Z;
            Frames();
            // DeltaAngle gives the signed short way round, so a step across zero, from 2 to 358
            // degrees, counts as -4 and not as 356.
            float turned = Mathf.DeltaAngle(before, spinner.localEulerAngles.Z);
            // Clockwise is negative here: 3 to 5 degrees a frame, with a thousandth allowed for
            // rounding.
            Assert.InRange(turned, -5.001f, -2.999f);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBarRunsInTwoStretchesAndThenTheSceneChanges(bool autoLoad)
    {
        var loader = Screen<GameLoad>(l => { l.SpeedLoad = 5f; l.NextIntGameLoad = 0.5f; l.AutoLoad = autoLoad; l.Go = Target; });
        // The fill gained in one frame: 0.5 a second over 60 frames is about 0.0083. Seventeen
        // such steps make 0.1417, the first value past 14%.
        float step = 5f * 0.1f / 60f;
        while (loader.loadPhase == 0 && loader.LoadImage.fillAmount < GameLoad.FirstStretch) Frames();
        float stopped = loader.LoadImage.fillAmount;
        // The bar stops on the first frame at or past the mark, so it can overshoot by one step at
        // most.
        Assert.InRange(stopped, GameLoad.FirstStretch, GameLoad.FirstStretch + step + 1e-6f);
        Frames(20); // inside the half-second wait the bar stands
        Assert.Equal(stopped, loader.LoadImage.fillAmount);
        Assert.Equal("14%", loader.ShowAmountLoadText.text);

        while (loader.LoadImage.fillAmount < 1f) Frames();
        // The frame that fills the bar begins phase 2 and acts on it at once.
        Assert.Equal(2, loader.loadPhase);
        // Without AutoLoad the start button appears in the same frame that fills the bar.
        Assert.Equal(!autoLoad, loader.StartGame.activeSelf);
        Frames();
        if (autoLoad)
        {
            Assert.Equal(Target, ActiveScene);
            return;
        }
        Assert.Equal("100%", loader.ShowAmountLoadText.text);
        // With nobody pressing the button, the screen must stay in phase 3 and not leave by
        // itself.
        Frames(40);
        Assert.Equal(3, loader.loadPhase);
        Assert.True(loader.StartGame.activeSelf);
        Assert.Equal(0, ActiveScene);
    }

    [Theory]
    [InlineData(false, 5, 5)]
    [InlineData(true, 3, 3)]
    [InlineData(true, null, 0)]    // nothing saved: the start-up scene
    public void GameTakesTheSavedSceneWhenToldTo(bool autoGoScene, int? saved, int expected)
    {
        // Screen registers only scenes 7 and 3, so the scene that is asked for directly is added
        // here.
        Register(5);
        var loader = Screen<GameLoad>(l => l.AutoGoScene = autoGoScene);
        if (saved.HasValue) Prefs.SetInt(RoadKeys.SelectGoScene, saved.Value);
        // In the automatic cases the argument is 7, a registered scene, so arriving at 3 or 0
        // shows that the saved value was used instead.
        loader.Game(autoGoScene ? 7 : 5);
        Frames();
        Assert.Equal(expected, ActiveScene);
        // Scene 0 is also where the test starts, so its index alone would not show a load. The old
        // loader compares equal to null once its scene has been replaced.
        Assert.True(loader == null, "the start-up scene was replaced");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheLoadingSceneHoldsTheRaceUntilItIsBuilt(bool autoLoad)
    {
        // With AutoGoScene on, the saved scene 3 is the one opened, not the name given in Go.
        Prefs.SetInt(RoadKeys.SelectGoScene, 3);
        Time.timeScale = 0f; // a paused race left it stopped
        var loader = Screen<GameSceneLoad>(l => { l.AutoLoad = autoLoad; l.AutoGoScene = true; l.Go = "Scene5"; });
        Frames();
        // The loader sets time running again in its first frame, otherwise the pause would be
        // carried into the loading.
        Assert.Equal(1f, Time.timeScale);
        Assert.NotNull(loader.sceneLoadOperation);
        loader.StartScene(); // too early: ignored
        int frames = 1;
        // The load stops at 0.9 until its scene may be activated. The limit of 200 frames keeps a
        // stuck load from hanging the test.
        while (loader.sceneLoadOperation.progress < 0.9f && ActiveScene == 0 && frames++ < 200)
        {
            Assert.False(loader.StartGame.activeSelf);
            Frames();
        }
        // Reaching 0.9 must not switch scenes yet, whether or not AutoLoad is set.
        Assert.Equal(0, ActiveScene);
        Frames(); // the routine sees 0.9 in its next step
        Assert.Equal(1f, loader.LoadImage.fillAmount);
        Assert.Equal(!autoLoad, loader.StartGame.activeSelf);
        if (!autoLoad)
        {
            // Half a second of waiting shows that only StartScene releases the finished load.
            Frames(30);
            Assert.Equal(0, ActiveScene);
            loader.StartScene();
        }
        Frames();
        Assert.Equal(3, ActiveScene);
    }
}
