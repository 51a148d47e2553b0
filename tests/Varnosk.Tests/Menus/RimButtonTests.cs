/*
 * Tests the rim buttons, whose state depends on both the wheel list and the shown car. A rim is
 * open either through its entry in the list, which covers all cars, or through a saved key made of
 * car name and wheel index. A press buys a locked rim and fits an open one, so buying and fitting
 * take two presses. Tests step a frame after a press or a change of car before reading the labels.
 */
using Varnosk.Cars;
using Varnosk.Content;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Garage;
using Varnosk.Menus;

namespace Varnosk.Tests.Menus;

/// <summary>The menu's rim buttons: price or "UNLOCKED" per car, buying for "Currency", fitting once owned.</summary>
public class RimButtonTests : MenuFixture
{
    /// <summary>
    /// Looks the button up anew on each call, and fails unless exactly one has this wheel index.
    /// </summary>
    static ZR_ModificationWheel Rim(int i) => EngineObject.FindObjectsOfType<ZR_ModificationWheel>().Single(w => w.wheelIndex == i);
    static string CarName => Menu.currentCar.gameObject.name;
    static List<ZR_Wheels.Wheel> Wheels => ZR_Wheels.Instance.wheels;

    [Fact]
    public void AFreeRimBecomesOwnedByTheCarOnShow()
    {
        // The price is changed before the menu opens, since ownership is written when the button
        // first shows.
        OpenMenu(() => Wheels[1].price = 0);
        Assert.True(Prefs.HasKey(MenuKeys.WheelOwned(CarName, 1)));
        Assert.Equal(ZR_ModificationWheel.UnlockedText, Rim(1).priceText.text);
        Assert.False(Rim(1).lockBadge.gameObject.activeSelf);
    }

    [Fact]
    public void ARimUnlockedInTheListIsUnlockedForEveryCarWithoutAKey()
    {
        OpenMenu(() => Records.ForEach(r => r.price = 0)); // rims show for owned cars only
        for (int car = 0; car < 3; car++)
        {
            Menu.LoadCars(car);
            Frames();
            Assert.True(Rim(0).isUnlocked);
            Assert.Equal(ZR_ModificationWheel.UnlockedText, Rim(0).priceText.text);
            // The list already opens rim 0, so no key is written for any of the three cars.
            Assert.False(Prefs.HasKey(MenuKeys.WheelOwned(CarName, 0)));
        }
    }

    [Fact]
    public void BuyingARimIsPerCarAndTheNextPressFitsIt()
    {
        // Car 1 is made free so that it is owned, and its rims are shown, when the test moves on
        // to it.
        OpenMenu(() => Records[1].price = 0);
        // One short of the price of 1500: the press must change neither the money nor the lock.
        Prefs.SetInt(CarKeys.Currency, 1499);
        Rim(1).OnClick();
        Frames();
        Assert.Equal(1499, Prefs.GetInt(CarKeys.Currency));
        Assert.Equal("1500", Rim(1).priceText.text);
        Assert.True(Rim(1).lockBadge.gameObject.activeSelf);

        // Money equal to the price is enough, and none is left.
        Prefs.SetInt(CarKeys.Currency, 1500);
        Rim(1).OnClick();
        Frames();
        Assert.Equal(0, Prefs.GetInt(CarKeys.Currency));
        Assert.Equal(ZR_ModificationWheel.UnlockedText, Rim(1).priceText.text);
        var rims = Menu.currentCar.GetComponent<CarsInf>().carDetailes.Rim;
        Assert.False(rims[1].rims[0].activeSelf, "a purchase does not fit the rim");
        // The rim is open now, so the same press fits it and hides the rim that was on before.
        Rim(1).OnClick();
        Assert.True(rims[1].rims[0].activeSelf);
        Assert.False(rims[0].rims[0].activeSelf);

        Menu.PositiveCarIndex();
        Frames();
        // The next car has no key for this rim, so the price and the lock are back.
        Assert.Equal("1500", Rim(1).priceText.text);
        Assert.True(Rim(1).lockBadge.gameObject.activeSelf);
    }

    [Fact]
    public void TheGarageRaceMenuButtonOpensTheMainMenu()
    {
        BuildList.Register();
        SceneManager.LoadSceneNow(SceneIndex.Garage);
        Frames(2);
        // Inactive buttons are searched too, because a button inside a closed panel has to be
        // found as well.
        Button Named(string name) => GameObject.Find("GarageCanvas").GetComponentsInChildren<Button>(true).Single(b => b.gameObject.name == name);
        // The settings panel is opened first, as a player would do to reach the race menu button.
        Assert.True(Named("Settings").Press());
        Assert.True(GameObject.Find("ContorollerPanel").activeInHierarchy);
        var button = Named("RaceMenu");
        Assert.NotNull(button.GetComponent<Garagesttings>());
        Assert.True(button.Press());
        Frames(2);
        Assert.Equal(SceneIndex.MainMenu, ActiveScene);
        Assert.NotNull(Menu.currentCar);
    }
}
