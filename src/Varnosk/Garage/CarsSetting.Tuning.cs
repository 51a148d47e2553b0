using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Cars;

// The tuning screen: six driving aids bought and switched, and the gearbox and engine options tried on the car,
// bought, kept or dropped. Aid switches are saved at once; a tried option only when kept.
public partial class CarsSetting
{
    public const string GearBoxTab = "GearBox", EngineTab = "EngineMotor", AidsTab = "Aids", OptionPurchase = "Option";

    /// <summary>The option tab on show: "GearBox", "EngineMotor", or anything else for none.</summary>
    public string TuningType = AidsTab;
    /// <summary>The option last tried on the tab.</summary>
    public int TuningSelected;
    public Text GearBoxName, EngineMotorName;
    public string OnTextTuning = "On", OffTextTuning = "Off";
    /// <summary>Buy button and price of the option tried.</summary>
    public GameObject GTuningB;
    public Text GTuning;

    public GameObject GABSB, GESPB, GTCSB, GTurboB, GBackFireB, GNOSB;
    public Text GABS, GESP, GTCS, GTurbo, GBackFire, GNOS;
    public Text SelectABS, SelectESP, SelectTCS, SelectTurbo, SelectBackFire, SelectNOS;

    /// <summary>Buy button, price label and on/off label of an aid.</summary>
    (GameObject buy, Text price, Text state) AidWidgets(string aid) => aid switch
    {
        "ABS" => (GABSB, GABS, SelectABS),
        "ESP" => (GESPB, GESP, SelectESP),
        "TCS" => (GTCSB, GTCS, SelectTCS),
        "Turbo" => (GTurboB, GTurbo, SelectTurbo),
        "BackFire" => (GBackFireB, GBackFire, SelectBackFire),
        _ => (GNOSB, GNOS, SelectNOS),
    };

    static int AidPrice(CarDetailes d, string aid) => aid switch
    {
        "ABS" => d.ChiziBarayeKharidABS,
        "ESP" => d.ChiziBarayeKharidESP,
        "TCS" => d.ChiziBarayeKharidTCS,
        "Turbo" => d.ChiziBarayeKharidTurbo,
        "BackFire" => d.ChiziBarayeKharidBackFire,
        "NOS" => d.ChiziBarayeKharidNOS,
        _ => 0,
    };

    static bool AidOnController(VKL_CarControllerV3 c, string aid) => aid switch
    {
        "ABS" => c.ABS,
        "ESP" => c.ESP,
        "TCS" => c.TCS,
        "Turbo" => c.useTurbo,
        "BackFire" => c.useExhaustFlame,
        _ => c.useNOS,
    };

    static bool IsAid(string aid) => aid != null && CarKeys.AidWords.Contains(aid);

    partial void RefreshTuningScreen() => SelectTuning();

    public void ChangeTuningType(string type)
    {
        TuningType = type ?? "";
        SelectTuning();
    }

    /// <summary>Tries an option of the tab on the car; nothing is saved until it is kept.</summary>
    public void ChangeTuning(int index)
    {
        var car = ShownCar;
        if (car == null) return;
        if (!OptionUsable(car.carDetailes, index))
        {
            Log.Warn($"Tuning: {TuningType} option {index} is not offered for {car.carDetailes.CarsName}; nothing is tried");
            return;
        }
        TuningSelected = index;
        if (TuningType == GearBoxTab)
        {
            car.NumGearBox = index;
            Prefs.SetInt(CarKeys.GearBoxType(car.carDetailes.CarsName), 0);
        }
        else if (TuningType == EngineTab) car.NumEngineMotor = index;
        ApplyTuning(car);
        SelectTuning();
    }

    /// <summary>Buys an aid by name, or with "Option" the option tried on the tab. Nothing owned is charged again.</summary>
    public void BuyTuning(string aid)
    {
        var car = ShownCar;
        if (car == null) return;
        var d = car.carDetailes;
        string n = d.CarsName;
        bool option = !IsAid(aid) && (TuningType == GearBoxTab || TuningType == EngineTab);
        string key;
        int price;
        if (option)
        {
            if (!OptionUsable(d, TuningSelected))
            {
                Log.Warn($"Tuning: {TuningType} option {TuningSelected} is not offered for {n}; nothing is bought");
                SelectTuning();
                return;
            }
            key = OptionKey(n, TuningSelected);
            price = OptionPrice(TuningSelected);
        }
        else if (IsAid(aid))
        {
            key = CarKeys.Selected(aid, n);
            price = AidPrice(d, aid);
        }
        else
        {
            Log.Warn($"Tuning: \"{aid}\" is neither a driving aid nor an option on a tab; nothing is bought");
            SelectTuning();
            return;
        }

        if (price > 0 && Prefs.GetInt(key) == 0)
        {
            if (Money.Read(CarKeys.FirstCurrency) < price) Show(NChiziBarayeKharid2Panel, true);
            else
            {
                AddFirstCurrency(-price);
                Prefs.SetInt(key, 1);
            }
        }
        SelectTuning();
    }

    /// <summary>Switches an aid off, or on when it is owned; applies and saves the six switches.</summary>
    public void SelectTuningOnOff(string aid)
    {
        var car = ShownCar;
        if (car?.Car == null) return;
        if (IsAid(aid))
        {
            if (AidOnController(car.Car, aid)) car.OnOf(aid) = 0;
            else if (AidOwned(car.carDetailes, aid)) car.OnOf(aid) = 1;
            else Log.Info($"Tuning: {aid} is not bought for {car.carDetailes.CarsName}; it stays off");
        }
        ApplyTuning(car);
        SelectTuning();
        car.SetCarTuning(true);
    }

    /// <summary>Keeps the gearbox and engine on the car; one that is not owned goes back to the saved one.</summary>
    public void SelectCarTuning()
    {
        var car = ShownCar;
        if (car == null) return;
        string n = car.carDetailes.CarsName;
        if (!OptionOwned(n, GearBoxTab, car.NumGearBox))
        {
            Log.Info($"Tuning: gearbox {car.NumGearBox} is not bought for {n}; the saved one stays");
            car.NumGearBox = Prefs.GetInt(CarKeys.SelectedGearBox(n));
        }
        if (!OptionOwned(n, EngineTab, car.NumEngineMotor))
        {
            Log.Info($"Tuning: engine {car.NumEngineMotor} is not bought for {n}; the saved one stays");
            car.NumEngineMotor = Prefs.GetInt(CarKeys.SelectedEngine(n));
        }
        car.SetCarTuning(false);
        ApplyTuning(car);
        SelectTuning();
    }

    /// <summary>Drops what was tried: the saved tuning goes back onto the car.</summary>
    public void BackCarTuning()
    {
        ShownCar?.CheckCarTuning();
        SelectTuning();
    }

    /// <summary>Brings every label and button of the screen in line with the car on show.</summary>
    public void SelectTuning()
    {
        var car = ShownCar;
        if (car == null) return;
        var d = car.carDetailes;
        string n = d.CarsName;
        foreach (var aid in CarKeys.AidWords)
        {
            var (buy, price, state) = AidWidgets(aid);
            SetText(state, car.OnOf(aid) != 0 ? OnTextTuning : OffTextTuning);
            int cost = AidPrice(d, aid);
            bool forSale = cost > 0 && Prefs.GetInt(CarKeys.Selected(aid, n)) == 0;
            Show(buy, forSale);
            if (forSale) SetText(price, Money.Text(cost));
        }
        SetText(GearBoxName, OptionName(carsData?.GearBox, car.NumGearBox, g => g.GearBoxNameFA));
        SetText(EngineMotorName, OptionName(carsData?.Engines, car.NumEngineMotor, e => e.EngineNameFA));

        bool onTab = TuningType == GearBoxTab || TuningType == EngineTab;
        bool optionForSale = onTab && OptionUsable(d, TuningSelected) && !OptionOwned(n, TuningType, TuningSelected);
        Show(GTuningB, optionForSale);
        bool pricesShown = TuningType == GearBoxTab ? d.ChiziBarayeKharidGearBox > 0 : d.ChiziBarayeKharidEngineMotor > 0;
        if (optionForSale && pricesShown) SetText(GTuning, Money.Text(OptionPrice(TuningSelected)));

        ShowOffered(gearBoxOptions, d.CanUseGearBox, "gearbox");
        ShowOffered(engineOptions, d.CanUseEngineMotor, "engine");
    }

    // ---- steps -------------------------------------------------------------------------------

    static void ApplyTuning(CarsInf car)
        => car.TuningCar(car.OnABS, car.OnESP, car.OnTCS, car.OnTurbo, car.OnBackFire, car.OnNOS, car.NumGearBox, car.NumEngineMotor);

    static bool AidOwned(CarDetailes d, string aid) => AidPrice(d, aid) <= 0 || Prefs.GetInt(CarKeys.Selected(aid, d.CarsName)) != 0;

    string OptionKey(string car, int index) => TuningType == GearBoxTab ? CarKeys.GearBoxOwned(car, index) : CarKeys.EngineOwned(car, index);

    /// <summary>Bought, or free in the catalogue (a free option has nothing to buy).</summary>
    bool OptionOwned(string car, string tab, int index)
    {
        string key = tab == GearBoxTab ? CarKeys.GearBoxOwned(car, index) : CarKeys.EngineOwned(car, index);
        int price = tab == GearBoxTab ? PriceAt(carsData?.GearBox, index, g => g.ChiziBarayeKharidGearBox) : PriceAt(carsData?.Engines, index, e => e.ChiziBarayeKharidEngineMotor);
        return Prefs.GetInt(key) != 0 || price <= 0;
    }

    int OptionPrice(int index) => TuningType == GearBoxTab
        ? PriceAt(carsData?.GearBox, index, g => g.ChiziBarayeKharidGearBox)
        : PriceAt(carsData?.Engines, index, e => e.ChiziBarayeKharidEngineMotor);

    /// <summary>In the catalogue and allowed for the car.</summary>
    bool OptionUsable(CarDetailes d, int index)
    {
        if (TuningType == GearBoxTab) return InRange(carsData?.GearBox, index) && Allowed(d.CanUseGearBox, index);
        if (TuningType == EngineTab) return InRange(carsData?.Engines, index) && Allowed(d.CanUseEngineMotor, index);
        return false;
    }

    static bool InRange<T>(T[] list, int index) where T : class => list != null && index >= 0 && index < list.Length && list[index] != null;
    static bool Allowed(bool[] allowed, int index) => allowed != null && index >= 0 && index < allowed.Length && allowed[index];
    static int PriceAt<T>(T[] list, int index, Func<T, int> price) where T : class => InRange(list, index) ? price(list[index]) : 0;
    static string OptionName<T>(T[] list, int index, Func<T, string> name) where T : class => InRange(list, index) ? name(list[index]) : "";

    /// <summary>An option button shows when the car may use it; buttons past the car's list stay hidden.</summary>
    static void ShowOffered(GameObject[] options, bool[] allowed, string what)
    {
        if (options == null) return;
        if (options.Length > (allowed?.Length ?? 0))
            Log.Warn($"Tuning: {options.Length} {what} buttons but only {allowed?.Length ?? 0} availability entries; the rest stay hidden");
        for (int i = 0; i < options.Length; i++) Show(options[i], Allowed(allowed, i));
    }
}
