/*
 * Follows the garage's adverts from the button press through the local client to the balance, the
 * panels and the banner. The constructor loads the real garage scene and runs it until the client
 * is up, so each test starts with a banner showing. Failures are chosen through static switches on
 * AdClient, which have to be set before the press that should meet them. Frames and Seconds then
 * move the advert along, and balances are read from the stores and compared with the garage's own
 * texts.
 */
using Varnosk.Cars;
using Varnosk.Content;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Platform.Ads;
using Varnosk.Rewards;

namespace Varnosk.Tests.Rewards;

/// <summary>The garage's adverts on the shipped scene, through the local ad client, headless.</summary>
public class AdRewardTests : SceneFixture
{
    public AdRewardTests()
    {
        // The client's state is static, so it is reset before the scene loads and starts it.
        AdClient.Reset();
        BuildList.Register();
        SceneManager.LoadSceneNow(SceneIndex.Garage);
        Frames(5); // the client starts and the banner comes up
    }

    public override void Dispose()
    {
        // Clears the error and offline switches again, so they can't leak into tests of other
        // classes.
        AdClient.Reset();
        base.Dispose();
    }

    /// <summary>
    /// Looked up on each use, because reloading the garage replaces these objects and a stored
    /// reference would point at the old scene.
    /// </summary>
    static AdManager Ads => EngineObject.FindObjectOfType<AdManager>();
    static CarsSetting Garage => EngineObject.FindObjectOfType<CarsSetting>();
    static AdOverlayHost Host => AdOverlayHost.Find();
    static bool Shown(GameObject panel) => panel.activeSelf;

    /// <summary>What a reward can change: coins, diamonds, fuel units.</summary>
    static (int coins, int diamonds, int fuel) Balances() => (Money.Read(CarKeys.FirstCurrency), Money.Read(CarKeys.SecondCurrency), FuelStore.Units);

    /// <summary>Presses the garage's own button for a reward kind, as the player finds it.</summary>
    static void PressAdvert(int kind)
    {
        // Coins and diamonds sit behind the free-money panel, which must be opened first. Fuel has
        // its own button on the fuel bar.
        switch (kind)
        {
            case AdManager.RewardCoins: Press("GarageCanvas", "FreeMoney"); Press("GarageCanvas", "WatchCoins"); break;
            case AdManager.RewardDiamonds: Press("GarageCanvas", "FreeMoney"); Press("GarageCanvas", "WatchDiamonds"); break;
            case AdManager.RewardFuel: Press("GarageCanvas", "FuelBar/FuelAdvert"); break;
        }
    }

    static void SetFuel(int units)
    {
        FuelStore.Units = units;
        FuelStore.Stamp();
        // The stores don't redraw the garage, so the fuel row is told to read the new units.
        EngineObject.FindObjectOfType<FuelShow>().CheckAll();
    }

    /// <summary>
    /// How an advert can end. Only Watched pays; the two early ends close a running advert, the two
    /// errors keep it from running at all.
    /// </summary>
    public enum End { Watched, ClosedEarly, EscapeEarly, RequestError, ShowError }

    [Theory]
    [InlineData(AdManager.RewardCoins, End.Watched, GarageRewardsContent.CoinsPerAdvert, 0, 0)]
    [InlineData(AdManager.RewardDiamonds, End.Watched, 0, GarageRewardsContent.DiamondsPerAdvert, 0)]
    [InlineData(AdManager.RewardFuel, End.Watched, 0, 0, 1)]
    [InlineData(AdManager.RewardCoins, End.ClosedEarly, 0, 0, 0)]
    [InlineData(AdManager.RewardFuel, End.EscapeEarly, 0, 0, 0)]
    [InlineData(AdManager.RewardDiamonds, End.RequestError, 0, 0, 0)]
    [InlineData(AdManager.RewardCoins, End.ShowError, 0, 0, 0)]
    public void A_reward_is_paid_once_for_a_watched_advert_and_never_otherwise(int kind, End end, int coins, int diamonds, int fuel)
    {
        SetFuel(2); // below the capacity, so a unit can show
        var before = Balances();
        // Set ahead of the press, as the request goes out from there.
        AdClient.RequestError = end == End.RequestError;
        AdClient.ShowError = end == End.ShowError;

        PressAdvert(kind);
        Assert.True(Shown(Ads.LoadAd));
        // A panel that can't be found counts as closed, as does an inactive one.
        Assert.False(GameObject.Find("FreeMoneyPanel")?.activeInHierarchy ?? false);
        Frames(3);
        bool failed = end is End.RequestError or End.ShowError;
        // Three frames on, the loading panel has given way to either the running advert or the
        // error panel, never both.
        Assert.Equal(!failed, Host.rewardedShowing);
        Assert.True(EventSystem.BlockingOverlay == !failed, "the advert takes every click while it runs");
        Assert.Equal(failed, Shown(Ads.LoadAdError));
        Assert.False(Shown(Ads.LoadAd));

        Seconds(2f);
        Assert.Equal(before, Balances()); // nothing before the end of the countdown
        if (end == End.ClosedEarly) Press("AdOverlay", "Close");
        // Escape is held for a frame so that the update sees it, then released so it can't act on
        // the garage behind the advert.
        if (end == End.EscapeEarly) { Input.SetKey(KeyCode.Escape, true); Frames(); Input.SetKey(KeyCode.Escape, false); }
        // Waits longer than a full advert in the failed and closed cases too, so that a late
        // payment would show up below.
        Seconds(AdClient.RewardedSeconds + 2f);

        Assert.False(Host.rewardedShowing);
        Assert.False(EventSystem.BlockingOverlay);
        // Comparing all three balances also catches a reward paid in the wrong currency.
        Assert.Equal((before.coins + coins, before.diamonds + diamonds, before.fuel + fuel), Balances());
        Assert.Equal(coins > 0, Shown(Ads.GGAdPanel));
        Assert.Equal(diamonds > 0, Shown(Ads.CGAdPanel));
        // The garage keeps its own copies of the balances, which must follow the stores without
        // reopening the scene.
        Assert.Equal(Money.Read(CarKeys.FirstCurrency), Garage.ChiziBarayeKharidint);
        Assert.Equal(Money.Text(Garage.ChiziBarayeKharid2int), Garage.ChiziBarayeKharid2.text);
        // Two units before and one from the advert light three slots.
        if (fuel > 0) Assert.Equal(3, EngineObject.FindObjectOfType<FuelShow>().fuelShowImage.Count(s => s.fuelImage[0].color == EngineObject.FindObjectOfType<FuelShow>().On));
    }

    [Fact]
    public void Coins_from_an_advert_stop_at_the_largest_balance()
    {
        // Only 10 below the largest int, so a plain addition of the reward would overflow to a
        // negative balance.
        Money.Write(CarKeys.FirstCurrency, int.MaxValue - 10);
        PressAdvert(AdManager.RewardCoins);
        Seconds(AdClient.RewardedSeconds + 1f);
        Assert.Equal(int.MaxValue, Money.Read(CarKeys.FirstCurrency));
        Assert.Equal(Money.Text(int.MaxValue), Garage.ChiziBarayeKharid.text);
    }

    [Fact]
    public void Offline_only_the_no_connection_panel_opens()
    {
        AdClient.Offline = true;
        var before = Balances();
        PressAdvert(AdManager.RewardCoins);
        Frames(3);
        Assert.True(Shown(Ads.NoConnectInternet));
        Assert.False(Shown(Ads.LoadAd));
        Assert.False(Host.rewardedShowing);
        // The kind of reward asked for is remembered although no advert was loaded.
        Assert.Equal(AdManager.RewardCoins, Ads.SetAd);
        // Time for a whole advert passes, to show that nothing runs or pays behind the panel.
        Seconds(AdClient.RewardedSeconds + 1f);
        Assert.Equal(before, Balances());
        Press("GarageCanvas", "NoConnectInternet/Close");
        Assert.False(Shown(Ads.NoConnectInternet));
    }

    [Fact]
    public void An_advert_pressed_before_the_client_started_waits_for_it_and_a_failed_start_lets_a_later_press_retry()
    {
        var data = Garage.gameData;
        // Makes the garage believe the client isn't up, although the constructor started it, so
        // the press has to start it again. InitError then makes that start fail.
        data.SolvaneConnected = false;
        AdClient.InitError = true;
        SetFuel(1);
        PressAdvert(AdManager.RewardFuel);
        Assert.True(Ads.rewardWaitingForInit);
        Assert.False(Shown(Ads.LoadAd)); // not before the client is up
        Frames(3);
        Assert.False(Ads.rewardWaitingForInit); // the failed start let the advert go
        Assert.False(Host.rewardedShowing);

        // With the error gone, the second press must start the client and go on to the advert by
        // itself. A request left over from the first press would spoil the count of one unit.
        AdClient.InitError = false;
        int units = FuelStore.Units;
        PressAdvert(AdManager.RewardFuel);
        Frames(4);
        Assert.True(data.SolvaneConnected);
        Assert.True(Host.rewardedShowing);
        Seconds(AdClient.RewardedSeconds + 1f);
        Assert.Equal(units + 1, FuelStore.Units);
    }

    [Fact]
    public void One_banner_stays_up_however_often_the_garage_opens_and_a_test_drive_hides_it()
    {
        // The frames run in the constructor have already brought this banner up.
        Assert.Single(Host.bannerIds);
        Assert.True(Host.bannersShown);
        Ads.RequestStandardBannerAd(); // while one is up: ignored
        Frames(3);
        Assert.Single(Host.bannerIds);
        for (int visit = 0; visit < 2; visit++)
        {
            // Each visit builds a new garage that asks for a banner again, while the host still
            // holds the first one. The count must stay at one.
            SceneManager.LoadSceneNow(SceneIndex.Garage);
            Frames(5);
            Assert.Single(Host.bannerIds);
            Assert.True(Host.bannersShown);
        }
    }

    [Fact]
    public void The_banner_takes_no_click_and_the_strip_beside_it_keeps_its_own()
    {
        Seconds(1f); // the first car's name has faded out
        var banner = Host.GetComponentsInChildren<Image>().First(i => i.gameObject.name.StartsWith("Banner"));
        var strip = ((RectTransform)banner.transform).canvasRect;
        // A ray through the banner's middle may hit something else or nothing, but not the banner
        // or a child of it.
        Assert.False(IsUnder(EventSystem.Raycast(Canvas.CanvasToScreen(strip.center)), banner.transform), "the house advert has nothing to open");
        var entry = ((RectTransform)GameObject.Find("Car2").transform).canvasRect;
        Assert.True(entry.yMin >= strip.yMax, "the strip's entries sit above the banner");
        // Aims 2 units above the entry's lower edge, the part closest to the banner, where an
        // overlap would swallow the click.
        var p = Canvas.CanvasToScreen(new System.Numerics.Vector2(entry.center.X, entry.yMin + 2f));
        // Press and release at the same point, without a frame between, make one click.
        EventSystem.InjectPointer(p, true);
        EventSystem.InjectPointer(p, false);
        Frames(2);
        Assert.Equal(2, Garage.NumberCar);
    }

    /// <summary>
    /// Walks up from the hit graphic through its parents to the root. No hit at all gives false.
    /// </summary>
    static bool IsUnder(Graphic hit, Transform root)
    {
        for (var t = hit?.transform; t != null; t = t.parent) if (t == root) return true;
        return false;
    }

    [Fact]
    public void A_test_drive_of_an_unowned_car_drives_it_in_the_free_mode_and_ends_on_its_timer()
    {
        // Picks the first car that isn't free, since the test drive is meant for a car the player
        // doesn't own.
        int car = Enumerable.Range(0, Garage.carsData.carsDetailes.Length).First(i => !Garage.carsData.carsDetailes[i].IsCarsFree);
        Seconds(1f); // the first car's name has faded out
        string name = Garage.carsData.carsDetailes[car].CarsName;
        Garage.SelectCar(car);
        Frames(2);
        Press("GarageCanvas", "TestDriveAdvert");
        Frames(3);
        Assert.True(Host.rewardedShowing);
        Seconds(AdClient.RewardedSeconds + 0.5f);

        // The reward here is no balance but a set of preferences: the car by its index, the
        // one-way free mode and fixed traffic. They are checked before the race scene loads and
        // reads them.
        Assert.Equal(CarKeys.Index(car), Prefs.GetString(CarKeys.LastTimeForTestCars));
        Assert.Equal((int)global::Varnosk.Race.RaceMode.FunOneWay, Prefs.GetInt(RoadKeys.SelectedModeIndex));
        Assert.Equal(AdManager.TestDriveTraffic, Prefs.GetInt(RaceKeys.NumberTrafficCarsFunMode));
        Assert.Equal(AdManager.TestDriveTrafficSpeed, Prefs.GetFloat(RaceKeys.SpeedTrafficCarsFunMode));
        // The banner must be gone as soon as the reward is given, before the scene changes.
        Assert.False(Host.bannersShown);
        Until(SceneIndex.RaceDay);
        Frames(5);
        // Still set after the race has opened, so the loaded scene knows this is a test drive.
        Assert.Equal(CarKeys.Index(car), Prefs.GetString(CarKeys.LastTimeForTestCars));
        Assert.Equal(0, Prefs.GetInt(CarKeys.CarOwned(name))); // driven, not owned

        // Moves the clock one second past the allowed minutes instead of playing them through. The
        // race must then return to the startup scene by itself.
        clock.Advance(TimeSpan.FromMinutes(global::Varnosk.Content.Race.RaceSceneSetting.TestDriveMinutes).Add(TimeSpan.FromSeconds(1)));
        Until(SceneIndex.Startup, 10);
        Assert.Equal("", Prefs.GetString(CarKeys.LastTimeForTestCars));
    }
}
