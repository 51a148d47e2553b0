/*
 * Loads the garage scene in the constructor, so each test begins with a newly opened garage, and
 * then works it mostly through its own buttons. Garage and ButtonNamed search the live scene at
 * each use instead of keeping references. Frames are run after a selection or an engine change,
 * before the result is read.
 */
using Varnosk.Cars;
using Varnosk.Content;
using Varnosk.Core;
using Varnosk.Engine;

namespace Varnosk.Tests.Cars;

/// <summary>The real garage scene, run headless.</summary>
public class GarageSceneTests : CarFixture
{
    public GarageSceneTests()
    {
        BuildList.Register();
        SceneManager.LoadSceneNow(SceneIndex.Garage);
        Frames(3);
    }

    static CarsSetting Garage => EngineObject.FindObjectOfType<CarsSetting>();

    /// <summary>
    /// First throws when no button has the name, so a renamed button fails at the press.
    /// </summary>
    static Button ButtonNamed(string name) => EngineObject.FindObjectsOfType<Button>().First(b => b.gameObject.name == name);

    [Fact]
    public void TheGarageOpensOnTheFreeCarWithTheStartBalances()
    {
        Assert.Equal("Saipa Pride Saba Carburetor", Garage.ShownCar.carDetailes.CarsName);
        Assert.Equal(("1500", "10"), (Garage.ChiziBarayeKharid.text, Garage.ChiziBarayeKharid2.text));
        Assert.False(Garage.ChiziBarayeKharidBuyPanelAll.activeSelf);
        Assert.True(Garage.StartGame.interactable);
        Assert.Equal(10, Garage.SelectCars.childCount);
    }

    [Fact]
    public void TheStripBuysAndChoosesACarThroughItsButtons()
    {
        Prefs.SetString("GChiziBarayeKharid", "5000");
        // The garage is already open, so its own copy of the balance has to be set along with the
        // preference.
        Garage.ChiziBarayeKharidint = 5000;
        Garage.SelectCars.GetChild(1).GetComponent<Button>().Press();
        Frames(2);
        Assert.Equal("Saipa Pride Saba Injector", Garage.ShownCar.carDetailes.CarsName);
        Assert.True(Garage.ChiziBarayeKharidBuyPanel.activeInHierarchy);
        Assert.False(Garage.ChiziBarayeKharid2BuyPanel.activeInHierarchy); // not sold for diamonds
        Assert.False(Garage.StartGame.interactable);
        // This is the price in the scene's catalogue, so 5000 − 3000 leaves the 2000 checked
        // below; the fixture of GarageMoneyTests sells the same car for 1200.
        Assert.Equal("3000", Garage.carChiziBarayeKharidBtn.text);

        // Buying takes two presses, the one in the price panel and then Yes.
        Garage.ChiziBarayeKharidBuyPanel.GetComponentInChildren<Button>().Press();
        ButtonNamed("Yes").Press();
        Assert.Equal("2000", Prefs.GetString("GChiziBarayeKharid"));
        Assert.Equal(1, Prefs.GetInt("BUYCARsSaipa Pride Saba Injector"));
        ButtonNamed("StartGame").Press();
        Assert.Equal(1, Prefs.GetInt("CarNumbers"));
    }

    // The car on show stands with its engine off and is silent; trying another engine on it is heard at once,
    // with that engine's own clips, and dies away again.
    [Fact]
    public void TryingAnotherEngineOnTheCarOnShowIsHeardAndDiesAway()
    {
        var car = Garage.ShownCar;
        var c = car.Car;
        var sources = c.GetComponentsInChildren<AudioSource>();
        Assert.False(c.engineRunning);
        Assert.DoesNotContain(sources, s => s.isPlaying);

        // The last argument chooses the engine, which is why clips named Engine3 are expected.
        car.TuningCar(0, 0, 0, 0, 0, 0, 0, 3);
        Frames(20);
        Assert.Equal("Engine3Idle", c.engineSoundIdle.clip.name);
        // The gain limit rules out a source that is playing but mixed down to almost nothing.
        Assert.Contains(sources, s => s.isPlaying && s.clip.name.StartsWith("Engine3") && s.mixGain > 0.1f);
        Frames(240);
        Assert.DoesNotContain(sources, s => s.isPlaying);
    }
}
