/*
 * Checks small components that hang off buttons, sliders and labels, along with the sky
 * calculation behind one of them. The component tests build their objects inside the callback
 * given to Open, keep them in locals, and then step frames or call them directly. Link tests swap
 * Application.urlOpener for a list, so an opened address is recorded instead of reaching a
 * browser; the fixture clears the opener afterwards. The last two tests call SkyLook.At without
 * opening a scene.
 */
using Varnosk.Cars;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Garage;
using Varnosk.Platform.Sky;
using Varnosk.Race;

namespace Varnosk.Tests.Road;

public class FlowComponentTests : RoadFixture
{
    [Fact]
    public void TheFrameRateLabelShowsOneFrameEveryFourSecondsAndHoldsWhilePaused()
    {
        ShowFPS fps = null;
        Open(3, () => { fps = new GameObject("ShowFPSText").AddComponent<ShowFPS>(); fps.FPSText = Ui<Text>("Label"); });
        // 159 frames of 0.025 s make 3.975 s, just short of the first update, so the label must
        // still be empty. The next frame completes the interval, and 1 / 0.025 gives the 40 shown.
        for (int i = 0; i < 159; i++) EngineLoop.Frame(0.025f);
        Assert.Equal("", fps.FPSText.text);
        EngineLoop.Frame(0.025f); // 160 frames of 0.025 s: 4 s
        Assert.Equal("FPS : 40", fps.FPSText.text);
        Time.timeScale = 0f;
        // 400 frames of 0.05 s are 20 s of unscaled time. A label that ignored the pause would
        // have changed to 20 by then.
        for (int i = 0; i < 400; i++) EngineLoop.Frame(0.05f);
        Assert.Equal("FPS : 40", fps.FPSText.text);
    }

    // The caption a button passes, and the address opened (null: nothing).
    [Theory]
    [InlineData(true, "More Games", "https://store.example/dev/varnosk")]
    [InlineData(false, "More Games", "https://other.example/developer?id=varnosk")]
    [InlineData(true, "Register Comment Game", "https://store.example/app/" + Application.identifier)]
    [InlineData(true, "more games", null)]
    [InlineData(true, "More Games ", null)]
    public void StoreLinksOpenOnlyTheirExactCaptions(bool primary, string which, string opened)
    {
        var links = StoreLinks(primary, "https://store.example/dev/varnosk", "https://store.example/app/");
        var seen = new List<string>();
        Application.urlOpener = seen.Add;
        links.PlayLinks(which);
        // A null expectation means that the list stays empty. Captions match by exact text, so a
        // change of case or a trailing space opens nothing.
        Assert.Equal(opened == null ? Array.Empty<string>() : new[] { opened }, seen);
    }

    // Addresses that are not absolute http or https never reach the system's opener.
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/store/app/")]
    [InlineData("--help")]
    public void StoreLinksRefuseAnythingButWebAddresses(string address)
    {
        // The same address fills both slots and the caption used below is a valid one, so only the
        // address can be the reason for the refusal.
        var links = StoreLinks(true, address, address);
        var seen = new List<string>();
        Application.urlOpener = seen.Add;
        // The full name is needed because the helper method StoreLinks hides the type of that name
        // inside this class.
        links.PlayLinks(Varnosk.Garage.StoreLinks.MoreGames);
        Assert.Empty(seen);
    }

    /// <summary>
    /// Slot 0 holds the games page and slot 1 the start of the app page, to which the application
    /// identifier is appended. The secondary pair is fixed, so a test can tell which set was used.
    /// </summary>
    static StoreLinks StoreLinks(bool primary, string games, string app)
    {
        StoreLinks links = null;
        Open(7, () =>
        {
            links = new GameObject("StoreLinks").AddComponent<StoreLinks>();
            links.primaryStoreLinks = new[] { games, app };
            links.secondaryStoreLinks = new[] { "https://other.example/developer?id=varnosk", "https://other.example/app?id=" };
            links.usePrimaryStore = primary;
        });
        return links;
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
        // 19.5 lies inside the 6 to 20 range, so it is not clamped. The listener runs during the
        // assignment, which is why m_timeline is checked before any frame.
        slider.value = 19.5f;
        Assert.Equal(19.5f, sky.m_timeline);
        // The look and the ambient light are checked only after frames have run, as the sky
        // applies its new hour there.
        Frames();
        Assert.True(sky.look.night);
        Assert.Equal(sky.look.ambient, RenderSettings.ambientLight);
    }

    // Hours, and where the light comes from: the sun rises in the east (+x), stands high at noon, sets in the west.
    [Theory]
    [InlineData(6.5f, -1, false)]
    [InlineData(12f, 0, false)]
    [InlineData(17.5f, 1, false)]
    [InlineData(23f, 0, true)]
    [InlineData(2f, 0, true)]
    public void TheSunFollowsTheClock(float hours, int travelsAlongX, bool night)
    {
        // The direction is the way the light travels, not where the sun stands: a morning sun at
        // +x sends light towards -x, hence -1 at 6.5 and 1 at 17.5.
        var look = SkyLook.At(hours, SkyWeather.Clear);
        Assert.Equal(night, look.night);
        Assert.True(look.lightDirection.Y < 0f, "light falls from above");
        // An expected 0 does not demand an exact zero, only light that falls more steeply than it
        // slants.
        if (travelsAlongX != 0) Assert.Equal(travelsAlongX, Math.Sign(look.lightDirection.X));
        else Assert.True(MathF.Abs(look.lightDirection.X) < MathF.Abs(look.lightDirection.Y));
        Assert.True(look.lightIntensity < (night ? 0.2f : 1.01f));
    }

    [Fact]
    public void OvercastSkiesAreDimmerThanClearOnes()
    {
        // Both looks use the same hour, so the weather alone accounts for the dimmer light and the
        // nearer end of the fog.
        var clear = SkyLook.At(13f, SkyWeather.Clear);
        var rain = SkyLook.At(13f, SkyWeather.Rain);
        Assert.True(rain.lightIntensity < clear.lightIntensity);
        Assert.True(rain.fogEnd < clear.fogEnd);
        Assert.True(SkyLook.At(13f, SkyWeather.Clear).top.b > SkyLook.At(23f, SkyWeather.Clear).top.b);
    }
}
