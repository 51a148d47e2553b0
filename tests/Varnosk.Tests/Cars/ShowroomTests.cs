/*
 * Runs the garage showroom without a player: choosing cars, paging through the catalogue, starting
 * a race and scrolling the selection strip. Three of the tests open the garage through the
 * fixture, then drive the same calls its buttons would make and read back the shown car or the
 * stored preferences. The strip test builds a bare CarsSetting instead, so it can choose its own
 * number of entries.
 */
using Varnosk.Cars;
using Varnosk.Core;
using Varnosk.Engine;

namespace Varnosk.Tests.Cars;

public class ShowroomTests : GarageFixture
{
    [Fact]
    public void ARaceStartRefusesAChosenCarThatIsNeitherOwnedNorFree()
    {
        OpenGarage();
        garage.SelectCar(3);
        Frames();
        garage.CarSelect(); // choosing a car for sale is allowed; racing it is not
        // The test-drive mark is the car index stored as text, so it has to match the car selected
        // above to let that car race.
        Prefs.SetString("LastTimeForTestCars", "3");
        Assert.True(garage.ChosenCarMayRace()); // a test drive of the chosen car may race

        garage.GoToGameScene(3);
        // The refused start also uses up the test-drive mark, which is why the same car may no
        // longer race two lines further on.
        Assert.Equal("", Prefs.GetString("LastTimeForTestCars"));
        Assert.True(needCars.activeSelf);
        Assert.False(garage.ChosenCarMayRace());

        garage.SelectCar(0); // free
        Frames();
        garage.CarSelect();
        Assert.True(garage.ChosenCarMayRace());
    }

    [Theory]
    [InlineData(99)]
    [InlineData(-1)]
    public void ASavedCarIndexOutsideTheCatalogueShowsTheFirstCar(int saved)
    {
        // The index has to be stored before the garage opens, since opening is what turns it into
        // a shown car.
        Prefs.SetInt("CarNumbers", saved);
        OpenGarage();
        Assert.Equal(("Saipa Pride Saba Carburetor", 0), (ShownName, garage.NumberCar));
    }

    [Fact]
    public void BrowsingStopsAtBothEndsAndReusesBuiltCars()
    {
        OpenGarage();
        garage.BackCarSelect();
        Assert.Equal(0, garage.NumberCar);
        var first = garage.LastCreateCar;
        // From index 0 the last car is reached after Length - 1 presses and one more press tests
        // the stop, so a longer catalogue needs a longer loop.
        for (int i = 0; i < 10; i++) garage.NextCarSelect();
        Assert.Equal(Catalogue.Length - 1, garage.NumberCar);
        garage.SelectCar(0);
        Assert.Same(first, garage.LastCreateCar);
        // Cars built while browsing stay parented to the stand and are only switched off, so the
        // active children are counted, not the children.
        Assert.Equal(1, garage.CarPostion.Children.Count(t => t.gameObject.activeSelf));
    }

    /// <summary>
    /// The offset is not proportional to the index: with eight entries it jumps from 0 at index 3
    /// to -1320 at index 4, and with twelve it is the same for 8 and 11.
    /// </summary>
    [Theory]
    [InlineData(12, 2, 0f)]
    [InlineData(12, 6, -440f)]
    [InlineData(12, 8, -1320f)]
    [InlineData(12, 11, -1320f)]
    [InlineData(8, 3, 0f)]
    [InlineData(8, 4, -1320f)]
    public void TheStripKeepsTheChosenEntryInView(int carCount, int index, float x)
    {
        garage = new GameObject("CarsSetting").AddComponent<CarsSetting>();
        garage.carsData = new CarsData { carsDetailes = new CarsDetailes[carCount] };
        var strip = GameObject.CreateUI("SelectCars");
        garage.SelectCars = (RectTransform)strip.transform;
        garage.SelectCars.sizeDelta = new System.Numerics.Vector2(1320, 200);
        for (int i = 0; i < carCount; i++)
        {
            var entry = GameObject.CreateUI("Entry" + i, strip.transform);
            entry.AddComponent<Image>();
            ((RectTransform)entry.transform).anchoredPosition = new System.Numerics.Vector2(220 * i, 0);
        }
        garage.SelectedCar = Color.yellow;
        garage.SetSelectCarColor(index);
        Assert.Equal(x, garage.SelectCars.localPosition.X, 3);
        Assert.Equal(Color.yellow, garage.selectCarImages[index].color);
        Assert.Equal(carCount - 1, garage.selectCarImages.Count(i => i.color == Color.white));
    }
}
