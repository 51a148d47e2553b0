/*
 * Plays the shipped main menu through its handler and checks both what is shown and what is
 * written to Prefs. OpenMenu runs a test's changes to the car list or the saved values before the
 * scene loads, so the menu starts from them; Currency is set after it, because a first start
 * writes its own amount. Cars are tied together by index: the record, the spawned car and the
 * saved selection share one. Ownership is stored under the car's name instead.
 */
using Varnosk.Cars;
using Varnosk.Content;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Menus;
using Varnosk.Platform.Vehicle;
using Varnosk.Race;

namespace Varnosk.Tests.Menus;

/// <summary>The shipped main menu scene, headless: its first start, the showroom, buying and the panels.</summary>
public class MainMenuTests : MenuFixture
{
    /// <summary>
    /// The name of the shown car's object, which is also the key under which its ownership is
    /// saved.
    /// </summary>
    static string ShownName => Menu.spawnedCars[Menu.carIndex].name;

    [Fact]
    public void FirstStartGivesTheStartingMoneyOnce()
    {
        OpenMenu();
        Assert.Equal(5000, Prefs.GetInt(CarKeys.Currency));
        Assert.Equal(1, Prefs.GetInt(MenuKeys.GoToRace));
        Assert.Equal("5000", Menu.currency.text);
        Assert.True(Menu.soundtrackSource.isPlaying && Menu.soundtrackSource.ignoreListenerPause);
        Assert.NotNull(Menu.currentCar.GetComponent<CarsInf2>());
        // The showroom car carries its looks but not the component that drives it in a race.
        Assert.Null(Menu.currentCar.GetComponent<ZR_PlayerHandler>());

        // An amount other than 5000 makes a second gift visible: after the reload it must still be
        // 120.
        Prefs.SetInt(CarKeys.Currency, 120);
        SceneManager.LoadSceneNow(SceneIndex.MainMenu);
        Frames();
        Assert.Equal(120, Prefs.GetInt(CarKeys.Currency));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(900, true)]
    public void AFreeOrUnlockedCarIsWrittenAsOwned(int price, bool unlocked)
    {
        // Either a price of 0 or the unlocked flag is enough; the other is set so that it cannot
        // be the cause.
        OpenMenu(() => (Records[2].price, Records[2].unlocked) = (price, unlocked));
        Menu.LoadCars(2);
        Assert.Equal(1, Prefs.GetInt(MenuKeys.CarOwned(ShownName)));
        Assert.True(Menu.selectCarButton.activeSelf);
        Assert.False(Menu.buyCarButton.activeSelf);
        // Showing an owned car also selects it, without a press on the select button.
        Assert.Equal(2, Prefs.GetInt(MenuKeys.SelectedPlayerCarIndex));
    }

    [Theory]
    [InlineData(0, false, 2999)]   // one short: nothing happens
    [InlineData(0, true, 0)]       // money equal to the price: bought, none left
    [InlineData(1000, true, 1000)]
    public void BuyingACar(int extra, bool bought, int left)
    {
        int price = 0;
        OpenMenu(() => price = Records[1].price);
        // The balance is built from the listed price. With a price of 3000 the three cases start
        // with 2999, 3000 and 4000.
        Prefs.SetInt(CarKeys.Currency, price - (bought ? 0 : 1) + extra);
        Menu.LoadCars(1);
        Assert.True(Menu.buyCarButton.activeSelf);
        Assert.Equal(price.ToString(), Menu.buyCarButton.GetComponentInChildren<Text>().text);
        Menu.BuyCar();
        Assert.Equal(left, Prefs.GetInt(CarKeys.Currency));
        Assert.Equal(bought, Prefs.GetInt(MenuKeys.CarOwned(ShownName)) == 1);
        Assert.Equal(bought, Menu.selectCarButton.activeSelf);
        // A car that is only looked at does not become the selected one, so a failed purchase
        // leaves the index at 0.
        Assert.Equal(bought ? 1 : 0, Prefs.GetInt(MenuKeys.SelectedPlayerCarIndex));
    }

    [Fact]
    public void TheShowroomWrapsBothWaysAndShowsOneCar()
    {
        OpenMenu();
        int last = Menu.spawnedCars.Count - 1;
        // With a single car, wrapping could not be told from standing still.
        Assert.True(last > 0);
        // One step back from index 0 lands on the last car, and the step forward below returns to
        // 0.
        Menu.NegativeCarIndex();
        Assert.Equal(last, Menu.carIndex);
        Assert.Same(Menu.carControllers[last], Menu.currentCar);
        Menu.PositiveCarIndex();
        Assert.Equal(0, Menu.carIndex);
        Assert.Equal(1, Menu.spawnedCars.Count(c => c.activeSelf));
        Assert.Equal(Records[0].vehicleName, Menu.vehicleNameText.text);
    }

    [Theory]
    [InlineData(-3)]
    [InlineData(99)]
    public void ASavedCarOutsideTheListShowsTheFirst(int saved)
    {
        OpenMenu(() => Prefs.SetInt(MenuKeys.SelectedPlayerCarIndex, saved));
        // An index below zero or past the end falls back to 0 and is not clamped to the nearest
        // car, so 99 does not give the last one.
        Assert.Equal(0, Menu.carIndex);
        Assert.True(Menu.spawnedCars[0].activeSelf);
    }

    [Fact]
    public void AnEmptyCarListShowsNothingAndThrowsNothing()
    {
        OpenMenu(() => Records.Clear());
        Assert.Empty(Menu.spawnedCars);
        // With no cars there is no index to wrap to and no price to read, so each of these calls
        // has to return without touching the list.
        Menu.PositiveCarIndex();
        Menu.NegativeCarIndex();
        Menu.BuyCar();
        Assert.Null(Menu.currentCar);
    }

    [Fact]
    public void ATrafficSliderOf7Point9Stores7()
    {
        OpenMenu();
        var slider = Ui<Slider>("Count");
        // The range is widened first so that 7.9 and 23.5 both fit on the slider.
        slider.maxValue = 50f;
        slider.value = 7.9f;
        Menu.NumberTrafficCarsFunModeSlider(slider);
        // The count is cut to a whole number and not rounded, or 7.9 would give 8. The speed below
        // keeps its fraction.
        Assert.Equal(7, Prefs.GetInt(RaceKeys.NumberTrafficCarsFunMode));
        slider.value = 23.5f;
        Menu.SpeedTrafficCarsFunModeSlider(slider);
        Assert.Equal(23.5f, Prefs.GetFloat(RaceKeys.SpeedTrafficCarsFunMode));
    }

    [Theory]
    [InlineData(ControllerKind.Mobile, true)]
    [InlineData(ControllerKind.Keyboard, false)]
    [InlineData(ControllerKind.PS4, false)]
    public void TheOptionsPanelFollowsTheControlScheme(ControllerKind scheme, bool mobile)
    {
        OpenMenu();
        VKL_Settings.Instance.controllerType = scheme;
        // Both panels are asked for in turn, since the control scheme decides which one opens and
        // not the argument.
        foreach (var asked in new[] { Menu.optionsMenu, Menu.optionsMenu_Mobile })
        {
            Menu.EnableMenu(asked);
            Assert.Equal(mobile, Menu.optionsMenu_Mobile.activeSelf);
            Assert.Equal(!mobile, Menu.optionsMenu.activeSelf);
            Assert.False(Menu.carSelectionMenu.activeSelf);
        }
    }

    [Fact]
    public void ModeChoiceShowsTheBestScoresAndTheSceneChoiceLoadsTheRace()
    {
        // The score is saved before the menu opens, and it must be on the label once the mode
        // panel is shown.
        OpenMenu(() => Prefs.SetInt(RaceKeys.BestScoreBomb, 321));
        Menu.EnableMenu(Menu.modsSelectionMenu);
        Assert.Equal("321", Menu.bestScoreBomb.text);
        Menu.SelectMode(3);
        Assert.Equal(3, Prefs.GetInt(RoadKeys.SelectedModeIndex));
        Assert.True(Menu.sceneSelectionMenu.activeSelf);
        Menu.SelectScene(SceneIndex.RaceSnow);
        Assert.True(Menu.loadingScreen.activeSelf);
        // The race loads over many frames, so the test waits for it, up to 900 frames or 15
        // seconds.
        for (int i = 0; i < 900 && ActiveScene != SceneIndex.RaceSnow; i++) Frames();
        Assert.Equal(SceneIndex.RaceSnow, ActiveScene);
    }
}
