using Varnosk.Core;
using Varnosk.Content;
using Varnosk.Engine;
using Varnosk.Race;

namespace Varnosk.Tests.Menus;

/// <summary>
/// A first free race on a fresh store, reached through the menus with both sliders left as they open: the
/// road fills with the traffic the panel shows, at its speed, ahead of the player, by night as by day.
/// </summary>
public class FreeRaceTrafficTests : SceneFixture
{
    [Theory]
    [InlineData("FunOneWay", 1)]
    [InlineData("FunTwoWay", 3)]
    public void UntouchedSlidersGiveTheShownTrafficAhead(string modeButton, int scene)
    {
        StartUpToMainMenu();
        Press("MenuCanvas", "TopBar/Play");
        Press("MenuCanvas", "driveModeMenu/Free");
        float shownCount = GameObject.Find("TrafficCount").GetComponent<Slider>().value;
        float shownSpeed = GameObject.Find("TrafficSpeed").GetComponent<Slider>().value;
        Assert.False(Prefs.HasKey(RaceKeys.NumberTrafficCarsFunMode), "a fresh store holds no traffic count");
        Press("MenuCanvas", "funModeMenu/" + modeButton);
        Press("MenuCanvas", "sceneSelectionMenu/Scene" + scene);
        Until(SceneIndex.RaceDay + scene);
        Frames(2);

        var pool = ZR_TrafficPooling.Instance;
        Assert.Equal((int)shownCount * pool.trafficCars.Count, pool.pooledCars.Count);
        Assert.All(pool.pooledCars, c => Assert.Equal(shownSpeed, c.maximumSpeed));
        Seconds(10f);
        float z = ZR_GamePlayHandler.Instance.player.transform.position.Z;
        var ahead = pool.pooledCars.Where(c => c.gameObject.activeInHierarchy && c.transform.position.Z > z).ToList();
        Assert.True(ahead.Count >= 3, $"{ahead.Count} traffic cars ahead after 10 s");
        Assert.All(ahead, c => Assert.InRange(c.maximumSpeed, shownSpeed, 1.5f * shownSpeed));
    }
}
