/*
 * Checks two small components on scenes built by hand in the Open callback. The label is stepped
 * with frames of a chosen length, so its reading can be worked out; the slider passes its value to
 * the sky through a change listener, as a menu would.
 */
using Varnosk.Engine;
using Varnosk.Platform.Sky;
using Varnosk.Race;

namespace Varnosk.Tests.Race;

/// <summary>The race scene's small components: the frame-rate label and the time-of-day slider.</summary>
public class RaceComponentTests : SceneFixture
{
    [Fact]
    public void TheFrameRateLabelShowsOneFrameEveryFourSecondsAndHoldsWhilePaused()
    {
        ShowFPS fps = null;
        Open(3, () => { fps = new GameObject("ShowFPSText").AddComponent<ShowFPS>(); fps.FPSText = Ui<Text>("Label"); });
        // These 159 frames make 3.975 s, just short of the four-second mark, so the label is still
        // empty.
        for (int i = 0; i < 159; i++) EngineLoop.Frame(0.025f);
        Assert.Equal("", fps.FPSText.text);
        EngineLoop.Frame(0.025f); // 160 frames of 0.025 s: 4 s
        Assert.Equal("FPS : 40", fps.FPSText.text);
        Time.timeScale = 0f;
        // A label that kept running would change to 1 / 0.05 = 20; at time scale 0 it must hold
        // 40.
        for (int i = 0; i < 400; i++) EngineLoop.Frame(0.05f);
        Assert.Equal("FPS : 40", fps.FPSText.text);
    }

    [Fact]
    public void TheTimeSliderSetsTheSkysTimeOfDay()
    {
        SkyTimeController sky = null;
        Slider slider = null;
        Open(3, () =>
        {
            sky = SkyTimeController.Create(new GameObject("Sky"), 13f, SkyWeather.Clear);
            var celo = new GameObject("Options").AddComponent<CeloSliderToTime>();
            celo.celoTimeController = sky;
            slider = Ui<Slider>("Time");
            slider.minValue = 6f;
            slider.maxValue = 20f;
            slider.onValueChanged.AddListener(_ => celo.SetCeloTimeline(slider));
        });
        slider.value = 19.5f;
        Assert.Equal(19.5f, sky.m_timeline);
        // The hour arrives at once, but the sky's look and the ambient light are checked only
        // after a frame has run.
        Frames();
        Assert.True(sky.look.night);
        Assert.Equal(sky.look.ambient, RenderSettings.ambientLight);
    }
}
