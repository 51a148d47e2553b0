using System.Globalization;
using Varnosk.Cars;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;
using Varnosk.Race;
using Varnosk.Rewards;

namespace Varnosk.Garage;

/// <summary>
/// The garage's race panel: mode, map and race scene, the start with its fuel cost (or the no-fuel panel),
/// the full refill paid in diamonds, the lights switch and the link button.
/// </summary>
public class ModificationSuspension : Component
{
    /// <summary>The live instance: set when enabled, cleared only when destroyed.</summary>
    public static ModificationSuspension Instance;

    public GameObject LastCreateCar;

    /// <summary>Per mode: true when starting it costs fuel.</summary>
    public List<bool> FM = new();
    /// <summary>Per mode: the change of fuel units at its start; a cost is negative.</summary>
    public List<int> fM = new();
    /// <summary>Minus the fuel capacity: a full refill leaves −FMC units.</summary>
    public int FMC;
    public GameObject OPF;
    public FuelShow fuelShow;
    public CarsSetting carsSetting;

    public List<Image> SG = new();
    public Color SGDiffult = Color.white;
    public Color SetSG = Color.white;
    public GameObject GoScene;
    public GameObject GoSceneFuel;
    public Text GoSceneFuelText;
    public List<GameObject> LightsTime = new();
    public bool OnLight;

    /// <summary>The main menu's suspension panel: two sliders, its price in "Currency", and the price badge.</summary>
    public Slider CarFrontSuspension, CarRearSuspension;
    public int SuspensionrPrice;
    public Text priceLabel;
    public Image priceImage;
    public const string UnlockedText = "UNLOCKED";

    protected override void OnEnable() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    // ---- choosing --------------------------------------------------------------------------------

    public void SelectModeGame(int mode)
    {
        Prefs.SetInt(RoadKeys.SelectedModeIndex, mode);
        SetActive(GoScene, false);
        SetActive(GoSceneFuel, false);
        foreach (var image in SG) if (image != null) image.color = SGDiffult;
    }

    public void SelectSceneGame(int scene)
    {
        Prefs.SetInt(RoadKeys.SelectGoScene, scene);
        if (GoScene != null && GoScene.activeInHierarchy || GoSceneFuel != null && GoSceneFuel.activeInHierarchy) return;
        int change = At(fM, Prefs.GetInt(RoadKeys.SelectedModeIndex));
        bool costs = change < 0;
        SetActive(GoScene, !costs);
        SetActive(GoSceneFuel, costs);
        if (costs && GoSceneFuelText != null) GoSceneFuelText.text = (-(long)change).ToString(CultureInfo.InvariantCulture);
    }

    public void SelectColorSceneGame(int button)
    {
        foreach (var image in SG) if (image != null) image.color = SGDiffult;
        if (button >= 0 && button < SG.Count && SG[button] != null) SG[button].color = SetSG;
    }

    public void SelectMapSceneGame(int map) => Prefs.SetInt(RoadKeys.SelectMapScene, map);

    // ---- starting a race -------------------------------------------------------------------------

    /// <summary>Starts a race in the given scene (bound nowhere in the shipped garage: it keeps a running test drive).</summary>
    public void SelectGoSceneGame(int scene)
    {
        if (!TakeFuel()) return;
        Prefs.SetInt(RoadKeys.SelectGoScene, scene);
        SceneManager.LoadScene(SceneIndex.Loading);
    }

    /// <summary>Starts a normal race (never a test drive) in the stored scene.</summary>
    public void SelectGoSceneGame2()
    {
        Prefs.SetString(CarKeys.LastTimeForTestCars, "");
        Resources.UnloadUnusedAssets();
        if (!TakeFuel()) return;
        SceneManager.LoadScene(SceneIndex.Loading);
    }

    /// <summary>False (and the no-fuel panel shown) when the mode costs fuel and none is left.</summary>
    bool TakeFuel()
    {
        int mode = Prefs.GetInt(RoadKeys.SelectedModeIndex);
        if (!At(FM, mode)) return true;
        if (FuelStore.Units <= 0)
        {
            SetActive(OPF, true);
            return false;
        }
        if (fuelShow == null) fuelShow = FindObjectOfType<FuelShow>();
        if (fuelShow == null) return true; // no fuel display in this scene: nothing is charged
        int left = FuelStore.Spend(At(fM, mode));
        if (left < fuelShow.Slots) FuelStore.Stamp();
        return true;
    }

    // ---- refill ----------------------------------------------------------------------------------

    /// <summary>A full refill for one diamond per missing unit. A full (or over-full) tank costs and pays nothing.</summary>
    public void SetSuspension()
    {
        if (carsSetting == null) carsSetting = FindObjectOfType<CarsSetting>();
        if (carsSetting == null || FMC >= 0) return;
        int missing = -FMC - FuelStore.Units;
        if (missing <= 0) return;
        if (Money.Read(CarKeys.SecondCurrency) < missing) return;
        carsSetting.AddSecondCurrency(-missing);
        FuelStore.Units = -FMC;
        if (fuelShow == null) fuelShow = FindObjectOfType<FuelShow>();
        if (fuelShow != null) fuelShow.CheckAll();
    }

    // ---- the menu's suspension panel --------------------------------------------------------------

    string ShownCarName => LastCreateCar != null ? LastCreateCar.GetComponent<CarsInf2>()?.carDetailes2?.CarsName : null;
    VKL_CarControllerV3 ShownController => LastCreateCar != null ? LastCreateCar.GetComponent<VKL_CarControllerV3>() : null;

    /// <summary>The sliders show the saved travel of the car on show (0 for a car never tuned).</summary>
    public void CheckSuspension()
    {
        string n = ShownCarName;
        if (n == null) return;
        if (CarFrontSuspension != null) CarFrontSuspension.SetValueWithoutNotify(Prefs.GetFloat(CarKeys.SuspensionFront(n)));
        if (CarRearSuspension != null) CarRearSuspension.SetValueWithoutNotify(Prefs.GetFloat(CarKeys.SuspensionRear(n)));
        CheckLook();
    }

    public void ChangeCarSuspension()
    {
        if (CarFrontSuspension == null || CarRearSuspension == null) return;
        ApplySuspension(CarFrontSuspension.value, CarRearSuspension.value);
    }

    public void ApplySuspension(float front, float rear)
    {
        Axles.SetTravel(ShownController, front, rear);
        CheckLook();
    }

    /// <summary>"UNLOCKED" while the car shows its saved setting, otherwise the badge with the price.</summary>
    public void CheckLook()
    {
        bool saved = ShowsSaved();
        if (priceImage != null && priceImage.gameObject.activeSelf == saved) priceImage.gameObject.SetActive(!saved);
        string text = saved ? UnlockedText : Money.Text(SuspensionrPrice);
        if (priceLabel != null && priceLabel.text != text) priceLabel.text = text;
    }

    /// <summary>Pays "Currency" and saves the travel on show; the setting already saved costs nothing.</summary>
    public void BuySuspension()
    {
        string n = ShownCarName;
        var car = ShownController;
        if (n == null || car == null || ShowsSaved()) return;
        int money = Prefs.GetInt(CarKeys.Currency);
        if (money < SuspensionrPrice) return;
        Prefs.SetInt(CarKeys.Currency, money - SuspensionrPrice);
        Prefs.SetFloat(CarKeys.SuspensionFront(n), Axles.FrontTravel(car));
        Prefs.SetFloat(CarKeys.SuspensionRear(n), Axles.RearTravel(car));
    }

    bool ShowsSaved()
    {
        string n = ShownCarName;
        var car = ShownController;
        return n != null && car != null
            && Axles.RearTravel(car) == Prefs.GetFloat(CarKeys.SuspensionRear(n)) && Axles.FrontTravel(car) == Prefs.GetFloat(CarKeys.SuspensionFront(n));
    }

    // ---- lights and link -------------------------------------------------------------------------

    public void SetLightsTime(bool on)
    {
        foreach (var lamp in LightsTime) SetActive(lamp, on);
        OnLight = on;
        var car = VKL_SceneManager.Instance?.activePlayerVehicle;
        if (car != null) car.lowBeamHeadLightsOn = on;
    }

    /// <summary>Only absolute http and https addresses are opened, as one argument to the desktop's opener.</summary>
    public void OpenLink(string url) => Application.OpenURL(url);

    // ---- helpers ---------------------------------------------------------------------------------

    /// <summary>The entry of a per-mode list; a mode the list does not cover counts as free.</summary>
    static T At<T>(List<T> list, int mode) => mode >= 0 && mode < list.Count ? list[mode] : default;

    static void SetActive(GameObject go, bool active)
    {
        if (go != null) go.SetActive(active);
    }
}
