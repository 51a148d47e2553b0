/*
 * Tests panel slides and click sounds in a nearly empty scene, most of them with the time scale at
 * 0, because menus also have to move and sound during a pause. Panel builds a sliding panel at its
 * rest place, and the component moves it off its edge and back. Sound needs a main camera, so
 * MainCamera comes first in each scene but the last one, which checks the silent case. Tests that
 * stop time or pause the listener put both back at the end, since these are shared static state.
 */
using System.Numerics;
using Varnosk.Content;
using Varnosk.Engine;
using Varnosk.Menus;
using Varnosk.Race;

namespace Varnosk.Tests.Menus;

/// <summary>Sliding panels in real time, their shared slide sound, and button clicks, also with time stopped.</summary>
public class SlideAndClickTests : SceneFixture
{
    const int Scene = 40;
    static string SlideClip => ZR_KestravProperties.Instance.labelSlideAudioClip.name;
    static string ClickClip => ZR_KestravProperties.Instance.buttonClickAudioClip.name;

    public SlideAndClickTests() => BuildList.Register();

    /// <summary>
    /// Makes a panel ready to slide. The rest place is set before the component is added, because
    /// that is the place the slide has to return to; the edge and the sound are set before any
    /// frame runs.
    /// </summary>
    static ZR_ButtonSlideAnimation Panel(string name, SlideFrom edge, Vector2 rest, bool sound = true)
    {
        var rect = (RectTransform)GameObject.CreateUI(name).transform;
        rect.anchoredPosition = rest;
        var slide = rect.gameObject.AddComponent<ZR_ButtonSlideAnimation>();
        (slide.slideFrom, slide.playSound) = (edge, sound);
        return slide;
    }

    static void MainCamera() => new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();

    static RectTransform Rect(Component c) => (RectTransform)c.transform;

    /// <summary>
    /// An edge replaces only one coordinate of the start. From rest at (0, 200), Top gives (0,
    /// 1000) and keeps x, while Left gives (-2000, 200) and keeps y.
    /// </summary>
    [Theory]
    [InlineData(SlideFrom.Top, 0f, 1000f)]
    [InlineData(SlideFrom.Buttom, 0f, -1000f)]
    [InlineData(SlideFrom.Left, -2000f, 200f)]
    [InlineData(SlideFrom.Right, 2000f, 200f)]
    public void APanelStartsOffItsEdgeAndSlidesInRealTimeWithTimeStopped(SlideFrom edge, float startX, float startY)
    {
        ZR_ButtonSlideAnimation slide = null;
        Open(Scene, () => { MainCamera(); slide = Panel("Panel", edge, new Vector2(0, 200)); });
        Assert.Equal(new Vector2(startX, startY), Rect(slide).anchoredPosition);
        Time.timeScale = 0f;
        slide.Animate();
        float distance = Vector2.Distance(new Vector2(startX, startY), new Vector2(0, 200));
        // Frames needed at 60 a second, rounded up because the last part of the way still takes a
        // whole frame.
        int frames = (int)MathF.Ceiling(distance / ZR_ButtonSlideAnimation.Speed * 60f);
        Frames(2);
        Assert.True(slide.slideSource.isPlaying, "the slide sounds through the stop");
        // Two frames have run, so this stops one short of the total. The panel must not be there
        // yet, and the next single frame must bring it exactly to rest.
        Frames(frames - 3);
        Assert.NotEqual(new Vector2(0, 200), Rect(slide).anchoredPosition);
        Frames(1);
        Assert.Equal(new Vector2(0, 200), Rect(slide).anchoredPosition);
        Assert.True(slide.endedAnimation);
        Assert.False(slide.enabled, "a panel that does not slide on every enable switches itself off");
        Time.timeScale = 1f;
    }

    [Fact]
    public void ATopPanelReachesRestInAFifthOfASecond()
    {
        ZR_ButtonSlideAnimation slide = null;
        Open(Scene, () => { MainCamera(); slide = Panel("Panel", SlideFrom.Top, new Vector2(0, 200)); });
        Time.timeScale = 0f;
        slide.Animate();
        // From y 1000 to y 200 is 800 units, so arriving within 0.2 seconds takes a speed of at
        // least 4000 units a second.
        Frames(12); // 0.2 s of real time
        Assert.Equal(new Vector2(0, 200), Rect(slide).anchoredPosition);
        Time.timeScale = 1f;
    }

    [Fact]
    public void AChainedPanelWaitsAndPanelsSlidingTogetherShareOneSound()
    {
        ZR_ButtonSlideAnimation first = null, second = null, third = null;
        Open(Scene, () =>
        {
            MainCamera();
            first = Panel("First", SlideFrom.Left, Vector2.Zero);
            second = Panel("Second", SlideFrom.Right, Vector2.Zero);
            third = Panel("Third", SlideFrom.Top, Vector2.Zero);
            // The third panel may start only when the first has ended, even though all three are
            // told to animate at the same time.
            third.playWhenThisEnds = first;
        });
        first.Animate();
        second.Animate();
        third.Animate();
        Frames(2);
        Assert.Same(first.slideSource, second.slideSource);
        // One source carrying the clip's name must serve both moving panels, or the same sound
        // would play twice at once.
        Assert.Single(EngineObject.FindObjectsOfType<AudioSource>(), s => s.gameObject.name == SlideClip);
        // The chained panel is still at its start while the first one is moving.
        Assert.Equal(new Vector2(0, 1000), Rect(third).anchoredPosition);
        // The first panel covers 2000 units and then the third 1000. At 4000 units a second that
        // is 30 + 15 = 45 frames, within the 52 that have run by then.
        Frames(50);
        Assert.True(first.endedAnimation);
        Assert.Equal(Vector2.Zero, Rect(third).anchoredPosition);
    }

    [Fact]
    public void APanelWithoutSoundSlidesSilentlyAndADestroyedPanelStopsItsSound()
    {
        ZR_ButtonSlideAnimation quiet = null, loud = null;
        Open(Scene, () => { MainCamera(); quiet = Panel("Quiet", SlideFrom.Top, Vector2.Zero, sound: false); });
        quiet.Animate();
        Frames(2);
        // A silent panel still has a source; it just never starts it.
        Assert.False(quiet.slideSource.isPlaying);
        Frames(20);
        Assert.True(quiet.endedAnimation);

        loud = Panel("Loud", SlideFrom.Left, Vector2.Zero);
        loud.Animate();
        Frames(2);
        // The source is kept in a local, because the panel is destroyed before the sound is
        // checked again.
        var source = loud.slideSource;
        Assert.True(source.isPlaying);
        EngineObject.Destroy(loud.gameObject);
        Frames(1);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void APanelThatSlidesOnEveryEnableStartsAgainEachTime()
    {
        ZR_ButtonSlideAnimation slide = null;
        Open(Scene, () => { MainCamera(); slide = Panel("Panel", SlideFrom.Left, Vector2.Zero); slide.actWhenEnabled = true; });
        Frames(40);
        Assert.Equal(Vector2.Zero, Rect(slide).anchoredPosition);
        // This panel must stay enabled after a slide, since the next enable is what starts it
        // again.
        Assert.True(slide.enabled);
        slide.gameObject.SetActive(false);
        slide.gameObject.SetActive(true);
        // Being enabled puts the panel back at its start at once, before another frame runs.
        Assert.Equal(new Vector2(-2000, 0), Rect(slide).anchoredPosition);
        Assert.False(slide.endedAnimation);
        Frames(40);
        Assert.Equal(Vector2.Zero, Rect(slide).anchoredPosition);
    }

    [Fact]
    public void AClickSoundsThroughAPausedListenerAndQuickClicksOverlap()
    {
        Button button = null;
        Open(Scene, () =>
        {
            MainCamera();
            button = GameObject.CreateUI("Button").AddComponent<Button>();
            button.gameObject.AddComponent<ZR_ButtonSound>();
        });
        AudioListener.pause = true;
        Time.timeScale = 0f;
        var sound = button.GetComponent<ZR_ButtonSound>();
        sound.OnPointerClick(null);
        // The second click puts a new source in the field, so the first one is kept here for
        // comparison.
        var firstClick = sound.clickSource;
        sound.OnPointerClick(null);
        Frames(1);
        // Both clicks sound together although time and the listener are stopped; the second does
        // not cut off the first.
        Assert.True(firstClick.isPlaying && sound.clickSource.isPlaying);
        Assert.NotSame(firstClick, sound.clickSource);
        Assert.True(firstClick.ignoreListenerPause && firstClick.ignoreListenerVolume);
        // Eleven frames after the clicks, the first source has finished and removed itself, so
        // used sources do not pile up.
        Frames(10);
        Assert.True(firstClick == null, "a click's source goes when it has played");
        AudioListener.pause = false;
        Time.timeScale = 1f;
    }

    [Fact]
    public void AClickWithoutAMainCameraMakesNoSoundAndNoError()
    {
        ZR_ButtonSound sound = null;
        Open(Scene, () => sound = GameObject.CreateUI("Button").AddComponent<ZR_ButtonSound>());
        foreach (var c in EngineObject.FindObjectsOfType<Camera>()) EngineObject.Destroy(c.gameObject);
        // The cameras are gone only after a frame has run, so the click has to wait for it.
        Frames(1);
        sound.OnPointerClick(null);
        // Without a main camera no source is made at all, not even one that stays silent.
        Assert.Null(sound.clickSource);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<AudioSource>(), s => s.gameObject.name == ClickClip);
    }
}
