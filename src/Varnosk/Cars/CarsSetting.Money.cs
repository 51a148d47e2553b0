using System.Globalization;
using Varnosk.Core;
using Varnosk.Engine;

namespace Varnosk.Cars;

// The two currencies of the garage, buying cars, and the two calendar events of the Persian year.
public partial class CarsSetting
{
    /// <summary>The new-year gift in the first currency.</summary>
    public const int NewYearGift = 10000;

    /// <summary>The balances in memory; they always equal the stored texts.</summary>
    public int ChiziBarayeKharidint, ChiziBarayeKharid2int;
    public Text ChiziBarayeKharid, ChiziBarayeKharid2;
    /// <summary>Shown while the balances differ from the start balances.</summary>
    public GameObject BGamePanel;
    public GameObject HolidayPanel;
    /// <summary>[0] the new-year content, [1] the Yalda content.</summary>
    public GameObject[] HolidayTypePanel = new GameObject[2];
    public Text HolidayText;
    public GameObject Holiday2Panel;

    /// <summary>The currency update of the first currency: every gain or cost of coins goes through here.</summary>
    public void AddFirstCurrency(int amount)
    {
        ChiziBarayeKharidint = Money.Add(CarKeys.FirstCurrency, amount);
        SetText(ChiziBarayeKharid, Money.Text(ChiziBarayeKharidint));
    }

    /// <summary>The currency update of the second currency (diamonds).</summary>
    public void AddSecondCurrency(int amount)
    {
        ChiziBarayeKharid2int = Money.Add(CarKeys.SecondCurrency, amount);
        SetText(ChiziBarayeKharid2, Money.Text(ChiziBarayeKharid2int));
    }

    public void SetPlayersBaseValues()
    {
        Show(BGamePanel, Prefs.GetInt(CarKeys.StartBalancePanel) != 0);

        // Older versions kept the currencies as integers.
        if (!Prefs.HasKey(CarKeys.CurrenciesAsText))
        {
            foreach (var key in new[] { CarKeys.FirstCurrency, CarKeys.SecondCurrency })
            {
                int old = Prefs.HasKey(key) ? Prefs.GetInt(key) : 0;
                Prefs.DeleteKey(key);
                Money.Write(key, Math.Max(0, old));
            }
            Prefs.SetInt(CarKeys.CurrenciesAsText, 0);
        }

        if (Prefs.HasKey(CarKeys.StartBalancesGiven)) return;
        var data = gameData ?? new GamesData();
        Money.Write(CarKeys.FirstCurrency, data.ChiziBarayeKharidG);
        ChiziBarayeKharidint = Money.Read(CarKeys.FirstCurrency);
        SetText(ChiziBarayeKharid, Money.Text(ChiziBarayeKharidint));
        Money.Write(CarKeys.SecondCurrency, data.ChiziBarayeKharidC);
        ChiziBarayeKharid2int = Money.Read(CarKeys.SecondCurrency);
        SetText(ChiziBarayeKharid2, Money.Text(ChiziBarayeKharid2int));
        BGPT();
        bool atStart = Money.Read(CarKeys.FirstCurrency) == data.ChiziBarayeKharidG && Money.Read(CarKeys.SecondCurrency) == data.ChiziBarayeKharidC;
        Show(BGamePanel, !atStart);
        Prefs.SetInt(CarKeys.StartBalancePanel, atStart ? 0 : 1);
        Prefs.SetInt(CarKeys.StartBalancesGiven, 0);
    }

    /// <summary>Shows the start-balance panel exactly while a balance differs from its start value.</summary>
    public void BGPT()
    {
        var data = gameData ?? new GamesData();
        bool differs = ChiziBarayeKharidint != data.ChiziBarayeKharidG || ChiziBarayeKharid2int != data.ChiziBarayeKharidC;
        Show(BGamePanel, differs);
        Prefs.SetInt(CarKeys.StartBalancePanel, differs ? 1 : 0);
    }

    public void LoadPlayersBaseValues()
    {
        ChiziBarayeKharidint = Money.Read(CarKeys.FirstCurrency);
        ChiziBarayeKharid2int = Money.Read(CarKeys.SecondCurrency);
        SetText(ChiziBarayeKharid, Money.Text(ChiziBarayeKharidint));
        SetText(ChiziBarayeKharid2, Money.Text(ChiziBarayeKharid2int));

        NumberCar = Prefs.GetInt(CarKeys.CarNumbers);
        if (cars.Length != CarCount) cars = new GameObject[CarCount];
        CreateCars();
        ClearSand();

        CheckCalendar();
    }

    /// <summary>The sand patch's material takes the sand colour with alpha 0.</summary>
    void ClearSand()
    {
        if (SandMaterial == null) return;
        var c = sandColor;
        c.a = 0f;
        SandMaterial.color = c;
    }

    void CheckCalendar()
    {
        var today = Clock.Now.DateTime;
        var persian = new PersianCalendar();
        int year = persian.GetYear(today), month = persian.GetMonth(today), day = persian.GetDayOfMonth(today);

        if (month == 1 && (day == 1 || day == 13))
        {
            if (MarkYear(CarKeys.Holiday, year))
            {
                ShowHoliday(newYear: true);
                SetText(HolidayText, Money.Text(year));
                AddFirstCurrency(NewYearGift);
            }
            Show(Holiday2Panel, true);
        }
        else if (month == 9 && day == 30 && MarkYear(CarKeys.Yalda, year))
        {
            ShowHoliday(newYear: false);
        }
    }

    /// <summary>Adds the year to the list under the key; false when it was there already.</summary>
    static bool MarkYear(string key, int year)
    {
        if (!Prefs.HasKey(key))
        {
            Prefs.SetString(key, Money.Text(year));
            return true;
        }
        string list = Prefs.GetString(key);
        if (YearList.Contains(list, year)) return false;
        Prefs.SetString(key, YearList.Append(list, year));
        return true;
    }

    void ShowHoliday(bool newYear)
    {
        Show(HolidayPanel, true);
        if (HolidayTypePanel.Length > 0) Show(HolidayTypePanel[0], newYear);
        if (HolidayTypePanel.Length > 1) Show(HolidayTypePanel[1], !newYear);
    }

    /// <summary>Buys the shown car with the first currency.</summary>
    public void BuyCar() => Buy(second: false);

    /// <summary>Buys the shown car with the second currency.</summary>
    public void BuyCar2() => Buy(second: true);

    void Buy(bool second)
    {
        var car = ShownCar?.carDetailes;
        if (car == null) return;
        if (IsOwned(car))
        {
            CarValid(); // owned already: nothing is charged
            return;
        }
        int price = second ? car.ChiziBarayeKharid2Cars : car.ChiziBarayeKharidCars;
        // A car without a price in this currency is not sold for it.
        if (price <= 0 || Money.Read(second ? CarKeys.SecondCurrency : CarKeys.FirstCurrency) < price)
        {
            Show(NChiziBarayeKharid2Panel, true);
            return;
        }
        if (second) AddSecondCurrency(-price);
        else AddFirstCurrency(-price);
        Prefs.SetInt(CarKeys.CarOwned(car.CarsName), 1);
        CarValid();
    }
}
