/*
 * Opens the garage on prepared preferences and checks what its grants, purchases and greetings
 * leave in Prefs and on screen. Preferences and the clock are set before OpenGarage, since the
 * garage reads them as it starts. BuyCar pays from the GChiziBarayeKharid balance and BuyCar2 from
 * SChiziBarayeKharid, both stored as text. A restart is played by initialising the engine loop,
 * registering the catalogue and opening the garage again, in that order, while the stored
 * preferences carry over.
 */
using System.Globalization;
using Varnosk.Core;
using Varnosk.Engine;

namespace Varnosk.Tests.Cars;

public class GarageMoneyTests : GarageFixture
{
    [Fact]
    public void TheFirstGarageStartGrantsTheStartBalancesOnce()
    {
        OpenGarage();
        Assert.Equal(("1500", "10"), (Prefs.GetString("GChiziBarayeKharid"), Prefs.GetString("SChiziBarayeKharid")));
        Assert.Equal(("1500", "10"), (garage.ChiziBarayeKharid.text, garage.ChiziBarayeKharid2.text));
        Assert.False(startBalancePanel.activeSelf);
        Assert.Equal(0, Prefs.GetInt("DGPs"));
        Assert.True(Prefs.HasKey("GiveInBrenvo") && Prefs.HasKey("GiveInBrenvoVersion1.47"));

        // Moving the balance from 1500 to 1000 makes a repeated grant visible; an untouched 1500
        // could not tell a second grant from none.
        garage.AddFirstCurrency(-500);
        garage.BGPT();
        Assert.True(startBalancePanel.activeSelf);
        EngineLoop.Initialize(new HeadlessBackend());
        RegisterCatalogue();
        OpenGarage(); // no second grant
        Assert.Equal("1000", Prefs.GetString("GChiziBarayeKharid"));
        Assert.True(startBalancePanel.activeSelf);
    }

    /// <summary>
    /// An old integer is rewritten as text under the same key, and a negative one is raised to
    /// zero: −3 becomes "0".
    /// </summary>
    [Theory]
    [InlineData(2500, "2500")]
    [InlineData(-3, "0")]
    public void IntegerBalancesOfOldInstallationsBecomeTextBeforeTheStartGrant(int stored, string converted)
    {
        Prefs.SetInt("GChiziBarayeKharid", stored);
        Prefs.SetInt("GiveInBrenvo", 0); // the start grant was already given by that version
        OpenGarage();
        Assert.Equal(converted, Prefs.GetString("GChiziBarayeKharid"));
        Assert.Equal("0", Prefs.GetString("SChiziBarayeKharid"));
    }

    [Theory]
    [InlineData(1200, "0", true)]
    [InlineData(1199, "1199", false)]
    public void BuyingWithCoinsChargesThePriceAndOwnsTheCar(int balance, string left, bool bought)
    {
        // A stored 0 reads the same as GetInt's default, so it is the presence of these keys that
        // holds the grants back.
        Prefs.SetInt("GiveInBrenvo", 0);
        Prefs.SetInt("GiveInBrenvoVersion1.47", 0);
        Prefs.SetString("GChiziBarayeKharid", balance.ToString(CultureInfo.InvariantCulture));
        Prefs.SetString("SChiziBarayeKharid", "0");
        OpenGarage();
        garage.SelectCar(1);
        Frames();
        garage.BuyCar();
        // The price is 1200, so the rows sit on its edge: 1200 − 1200 leaves 0 and the car is
        // owned, while 1199 is one short, stays as it is and opens the panel.
        Assert.Equal(left, Prefs.GetString("GChiziBarayeKharid"));
        Assert.Equal(left, garage.ChiziBarayeKharid.text);
        Assert.Equal(bought ? 1 : 0, Prefs.GetInt("BUYCARsSaipa Pride Saba Injector"));
        Assert.Equal(!bought, notEnoughMoney.activeSelf);
    }

    [Fact]
    public void BuyingAnOwnedCarOrOneNotSoldForThatCurrencyChargesNothing()
    {
        OpenGarage();
        garage.SelectCar(2); // sold for diamonds only
        Frames();
        garage.BuyCar();
        Assert.True(notEnoughMoney.activeSelf);
        Assert.Equal("1500", Prefs.GetString("GChiziBarayeKharid"));

        Prefs.SetString("SChiziBarayeKharid", "400");
        garage.BuyCar2();
        garage.BuyCar2();
        // The second BuyCar2 meets a car already owned: 400 − 150 = 250, where a double charge
        // would leave 100.
        Assert.Equal("250", Prefs.GetString("SChiziBarayeKharid"));
        Assert.Equal(1, Prefs.GetInt("BUYCARsTesla Cyber Truck"));
    }

    [Fact]
    public void ABoughtAndChosenCarIsStillOwnedAndChosenAfterARestart()
    {
        // A fresh folder name per run keeps stores of other runs from being read here.
        string dir = Path.Combine(Path.GetTempPath(), "varnosk-garage-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(dir);
            Prefs.Store = PrefsStore.Open(dir);
            Prefs.SetString("GChiziBarayeKharid", "5000");
            Prefs.SetInt("GiveInBrenvo", 0);
            Prefs.SetInt("GiveInBrenvoVersion1.47", 0);
            OpenGarage();
            garage.SelectCar(1);
            Frames();
            garage.BuyCar();
            garage.CarSelect();
            // The second store is read from the folder, so the purchase and choice must be saved
            // before it is opened.
            Prefs.Save();

            EngineLoop.Initialize(new HeadlessBackend());
            Prefs.Store = PrefsStore.Open(dir);
            RegisterCatalogue();
            OpenGarage();
            Frames();
            Assert.Equal(("Saipa Pride Saba Injector", 1), (ShownName, garage.NumberCar));
            // 5000 − 1200, charged once and not granted again on the restart.
            Assert.Equal("3800", Prefs.GetString("GChiziBarayeKharid"));
            Assert.True(garage.ChosenCarMayRace());
            Assert.Equal(1, Prefs.GetInt("BUYCARsSaipa Pride Saba Injector"));
        }
        finally
        {
            // The static store is released before its folder goes, so that later tests do not
            // inherit it; a failed delete does not fail the test.
            Prefs.Store = null;
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void TheNewYearGiftIsGivenOncePerPersianYear()
    {
        var persian = new PersianCalendar();
        // Gives ten in the morning on a Persian calendar date, at an offset of +3:30.
        DateTimeOffset On(int year, int month, int day) => new(persian.ToDateTime(year, month, day, 10, 0, 0, 0), TimeSpan.FromHours(3.5));
        int[] balances = new int[5];
        var dates = new[] { On(1403, 1, 1), On(1403, 1, 1), On(1403, 1, 13), On(1403, 1, 2), On(1404, 1, 13) };
        var holiday2 = new bool[5];
        for (int i = 0; i < dates.Length; i++)
        {
            Clock.Source = new ManualClock(dates[i]);
            EngineLoop.Initialize(new HeadlessBackend());
            RegisterCatalogue();
            OpenGarage();
            balances[i] = Money.Read("GChiziBarayeKharid");
            holiday2[i] = holiday2Panel.activeSelf;
        }
        // The first start gives 1500 + 10000 = 11500. The later 1403 dates add nothing, and 1404
        // adds another 10000.
        Assert.Equal(new[] { 11500, 11500, 11500, 11500, 21500 }, balances);
        // This panel follows the day and not the gift: it shows on days 1 and 13 even when the
        // year's money was already given, but not on day 2.
        Assert.Equal(new[] { true, true, true, false, true }, holiday2);
        // Each rewarded year is kept in one text, joined by a dot, which is how a later start
        // knows the year is done.
        Assert.Equal("1403.1404", Prefs.GetString("Holiday"));
    }

    [Fact]
    public void YaldaNightGreetsOncePerYearWithoutMoney()
    {
        var persian = new PersianCalendar();
        Clock.Source = new ManualClock(new DateTimeOffset(persian.ToDateTime(1403, 9, 30, 20, 0, 0, 0), TimeSpan.FromHours(3.5)));
        OpenGarage();
        Assert.True(holidayPanel.activeSelf);
        Assert.Equal((false, true), (garage.HolidayTypePanel[0].activeSelf, garage.HolidayTypePanel[1].activeSelf));
        // Only the start balance is there; the greeting leaves its year under Yalda and adds no
        // coins.
        Assert.Equal("1500", Prefs.GetString("GChiziBarayeKharid"));
        Assert.Equal("1403", Prefs.GetString("Yalda"));
    }
}
