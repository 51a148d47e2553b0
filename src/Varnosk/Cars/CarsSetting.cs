using System.Collections;
using System.Numerics;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Garage;
using Varnosk.Platform.Vehicle;
using Varnosk.Race;

namespace Varnosk.Cars;

/// <summary>
/// The garage controller. This side is the showroom: it builds and shows one catalogue car at a time,
/// steps through the catalogue, tells whether the shown car is owned, saves the chosen car and fills the
/// car panel. Its money side is in CarsSetting.Money.cs; the garage screens add their own parts.
/// </summary>
public partial class CarsSetting : Component
{
    public const string CarModelPath = "Cars/cars/";

    public CarsData carsData;
    public GamesData gameData;
    /// <summary>Built cars are placed under this point (the turntable).</summary>
    public Transform CarPostion;
    public MoveCarsForUpDate Move;

    /// <summary>Built cars by catalogue index; an entry stays empty until its car is first shown.</summary>
    public GameObject[] cars = new GameObject[0];
    public int NumberCar;
    /// <summary>The car on show.</summary>
    public GameObject LastCreateCar;

    public GameObject ChiziBarayeKharidBuyPanelAll, ChiziBarayeKharidBuyPanel, ChiziBarayeKharid2BuyPanel;
    public Text carChiziBarayeKharidBtn, carChiziBarayeKharid2Btn;
    /// <summary>Confirmation panels, all hidden when another car is picked.</summary>
    public GameObject[] ChiziBarayeKharidsBuyPanel = new GameObject[0];
    /// <summary>Too little money; the car must be bought first.</summary>
    public GameObject NChiziBarayeKharid2Panel, NeedCars;

    public GameObject selectBtn;
    public Button StartGame, SportCars, TuningCars;

    public Text CarsName, CarsNameLoad, SpeedText, rpmText, BrakeText;
    public Image CarsLogo, CarsLogoLoad;
    public Transform SelectGearBox, SelectEngineMotorObjects;
    public GameObject[] gearBoxOptions = new GameObject[0], engineOptions = new GameObject[0];

    /// <summary>The strip of car entries, one child per catalogue car.</summary>
    public RectTransform SelectCars;
    public Image[] selectCarImages = new Image[0];
    public Color DiffultSelectCar = Color.white, SelectedCar = Color.white;

    public Animator LoadPanelCarsAnimator, OpenClosePanel;
    public bool panelOpen;
    public AudioSource GoToGame;
    public Material SandMaterial;
    public Color sandColor = Color.white;

    /// <summary>The shown car's component, absent while no car is shown.</summary>
    public CarsInf ShownCar => LastCreateCar != null ? LastCreateCar.GetComponent<CarsInf>() : null;

    int CarCount => carsData != null ? carsData.carsDetailes.Length : 0;

    protected override void Start()
    {
        SetPlayersBaseValues();
        LoadPlayersBaseValues();
        if (Move != null) Move.Check();
    }

    // ---- building and showing cars -----------------------------------------------------------

    public void CreateCars()
    {
        if (LastCreateCar != null) LastCreateCar.SetActive(false);
        LastCreateCar = null;
        if (NumberCar < 0 || NumberCar >= cars.Length)
        {
            Log.Warn($"Car index {NumberCar} is outside the catalogue of {cars.Length}; showing car 0");
            NumberCar = 0;
            if (cars.Length == 0) return;
        }

        if (cars[NumberCar] != null)
        {
            cars[NumberCar].SetActive(true);
            LastCreateCar = cars[NumberCar];
        }
        else
        {
            var template = Resources.Load<GameObject>(CarModelPath + CarKeys.Index(NumberCar));
            if (template == null) return;
            LastCreateCar = Instantiate(template, CarPostion);
            cars[NumberCar] = LastCreateCar;
        }

        var controller = LastCreateCar.GetComponent<VKL_CarControllerV3>();
        if (controller != null)
        {
            controller.useAutomaticInputs = false;
            controller.SetEngine(false);
            var lights = ModificationSuspension.Instance;
            controller.lowBeamHeadLightsOn = lights != null && lights.OnLight;
        }
        CarValid();
    }

    /// <summary>The tuning screen refreshes its prices and switches for the car just shown.</summary>
    partial void RefreshTuningScreen();

    /// <summary>True when the car is owned: bought, or free.</summary>
    public static bool IsOwned(CarDetailes car) => car != null && (car.IsCarsFree || Prefs.GetInt(CarKeys.CarOwned(car.CarsName)) != 0);

    public void CarValid()
    {
        var car = ShownCar?.carDetailes;
        if (car == null) return;
        bool owned = IsOwned(car);
        SetText(carChiziBarayeKharidBtn, Money.Text(car.ChiziBarayeKharidCars));
        SetText(carChiziBarayeKharid2Btn, Money.Text(car.ChiziBarayeKharid2Cars));
        SetText(ChiziBarayeKharid, Money.Text(ChiziBarayeKharidint));
        SetText(ChiziBarayeKharid2, Money.Text(ChiziBarayeKharid2int));

        Show(ChiziBarayeKharidBuyPanelAll, !owned);
        Show(ChiziBarayeKharidBuyPanel, !owned && car.ChiziBarayeKharidCars > 0);
        Show(ChiziBarayeKharid2BuyPanel, !owned && car.ChiziBarayeKharid2Cars > 0);

        Show(selectBtn, owned);
        foreach (var b in new[] { StartGame, SportCars, TuningCars })
            if (b != null) b.interactable = owned;

        StartRoutine(CheckBarsOff());
        SetSelectCarColor(NumberCar);
    }

    /// <summary>Fills the car panel once the frame is drawn, after the newly shown car has run its first frame.</summary>
    public IEnumerator CheckBarsOff()
    {
        yield return WaitForEndOfFrame.Instance;
        var shown = ShownCar;
        if (shown == null) yield break;
        var car = shown.carDetailes;
        SetText(CarsName, car.CarsName);
        SetText(CarsNameLoad, car.CarsName);
        if (CarsLogo != null) CarsLogo.sprite = car.CarsLogo;
        if (CarsLogoLoad != null) CarsLogoLoad.sprite = car.CarsLogo;
        shown.LoadCar();
        var controller = shown.Car;
        if (controller != null)
        {
            SetText(SpeedText, controller.maxspeed.ToString());
            SetText(rpmText, controller.maxEngineRPM.ToString());
            SetText(BrakeText, controller.brakeTorque.ToString());
        }
        gearBoxOptions = ChildrenOf(SelectGearBox);
        engineOptions = ChildrenOf(SelectEngineMotorObjects);
        RefreshTuningScreen();
    }

    public void SetSelectCarColor(int index)
    {
        if (SelectCars == null) return;
        var entries = new List<Image>();
        foreach (var child in SelectCars.Children) entries.Add(child.GetComponent<Image>());
        selectCarImages = entries.ToArray();
        foreach (var image in selectCarImages)
            if (image != null) image.color = DiffultSelectCar;
        if (index >= 0 && index < selectCarImages.Length && selectCarImages[index] != null) selectCarImages[index].color = SelectedCar;

        // Keep the chosen entry in view as the fifth visible one; the ends of the strip stop the scroll.
        float x;
        if (index <= 3) x = 0f;
        else if (index >= CarCount - 4) x = -SelectCars.rect.width;
        else x = index - 4 < SelectCars.childCount ? -LocalX(SelectCars.GetChild(index - 4)) : 0f;
        LocalX(SelectCars);
        var p = SelectCars.localPosition;
        SelectCars.localPosition = new Vector3(x, p.Y, p.Z);
    }

    // ---- browsing and choosing ---------------------------------------------------------------

    public void SelectCar(int index)
    {
        if (index == NumberCar || LoadPanelVisible) return;
        NumberCar = index;
        CreateCars();
        CarValid();
        foreach (var panel in ChiziBarayeKharidsBuyPanel) Show(panel, false);
        if (LoadPanelCarsAnimator != null) LoadPanelCarsAnimator.Play("LoadCarsPanel");
    }

    bool LoadPanelVisible
    {
        get
        {
            var group = LoadPanelCarsAnimator != null ? LoadPanelCarsAnimator.GetComponent<CanvasGroup>() : null;
            return group != null && group.alpha >= 0.1f;
        }
    }

    public void NextCarSelect()
    {
        if (NumberCar < CarCount - 1) SelectCar(NumberCar + 1);
    }

    public void BackCarSelect()
    {
        if (NumberCar > 0) SelectCar(NumberCar - 1);
    }

    /// <summary>Makes the shown car the chosen one, owned or not; a race with a car not owned is refused at its start.</summary>
    public void CarSelect()
    {
        Prefs.SetInt(CarKeys.CarNumbers, NumberCar);
        CarValid();
    }

    /// <summary>Back to the chosen car.</summary>
    public void BackPanel()
    {
        int chosen = Prefs.GetInt(CarKeys.CarNumbers);
        if (NumberCar == chosen) return;
        NumberCar = chosen;
        CreateCars();
    }

    /// <summary>
    /// True when the car under "CarNumbers" may be raced: owned, free, or the car of a running test drive.
    /// Every race start asks this before it loads a driving scene.
    /// </summary>
    public bool ChosenCarMayRace()
    {
        int chosen = Prefs.GetInt(CarKeys.CarNumbers);
        if (Prefs.GetString(CarKeys.LastTimeForTestCars) == CarKeys.Index(chosen)) return true;
        if (chosen < 0 || chosen >= CarCount) return false;
        if (chosen < cars.Length && cars[chosen] != null) return IsOwned(cars[chosen].GetComponent<CarsInf>()?.carDetailes);
        var row = carsData.carsDetailes[chosen];
        return row != null && (row.IsCarsFree || Prefs.GetInt(CarKeys.CarOwned(row.CarsName)) != 0);
    }

    public void GoToGameScene(int buildIndex)
    {
        Prefs.SetString(CarKeys.LastTimeForTestCars, ""); // leaving this way ends any test drive
        if (!IsOwned(ShownCar?.carDetailes) || !ChosenCarMayRace())
        {
            Show(NeedCars, true);
            return;
        }
        if (GoToGame != null) GoToGame.Play();
        SceneManager.LoadScene(buildIndex);
    }

    public void OCP()
    {
        panelOpen = !panelOpen;
        if (OpenClosePanel != null) OpenClosePanel.Play(panelOpen ? "OpenPanel" : "ClosePanel");
    }

    public void OpenLink(string link) => Application.OpenURL(link);

    public void ExitGame() => Application.Quit();

    // ---- small helpers -----------------------------------------------------------------------

    static void Show(GameObject o, bool show)
    {
        if (o != null) o.SetActive(show);
    }

    static void SetText(Text label, string text)
    {
        if (label != null) label.text = text;
    }

    /// <summary>A widget's local x with its layout brought up to date.</summary>
    static float LocalX(Transform t)
    {
        if (t is RectTransform r) _ = r.rect;
        return t.localPosition.X;
    }

    static GameObject[] ChildrenOf(Transform parent)
    {
        if (parent == null) return new GameObject[0];
        var list = new GameObject[parent.childCount];
        for (int i = 0; i < list.Length; i++) list[i] = parent.GetChild(i).gameObject;
        return list;
    }
}
