/*
 * Runs the main menu from saved preferences: Awake resets global time and sound, grants the
 * starting currency once, spawns an inactive car for each record and shows the saved one. SpawnCar
 * is the centre of the showroom; stepping, loading and buying change carIndex or a preference and
 * then call it to redraw car, buttons and name. The spawned lists run parallel to the records, so
 * carIndex serves them all. Choosing a scene starts a background load, whose progress Update
 * copies to the bar.
 */
using System.Globalization;
using Varnosk.Cars;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Garage;
using Varnosk.Platform.Vehicle;
using Varnosk.Race;

namespace Varnosk.Menus;

/// <summary>
/// The main menu: a showroom of the menu cars shown one at a time, bought for "Currency" and selected,
/// the menu panels, the best scores, the free modes' traffic settings and the load of the chosen scene.
/// </summary>
public sealed class ZR_MainMenuHandler : Component
{
    static ZR_MainMenuHandler instance;

    /// <summary>The scene's menu handler, looked up on first use and kept.</summary>
    public static ZR_MainMenuHandler Instance
    {
        get
        {
            // The search runs only while the field is null, which covers callers that ask before
            // Awake has stored the handler.
            if (instance == null) instance = FindObjectOfType<ZR_MainMenuHandler>();
            return instance;
        }
    }

    public Transform carSpawnLocation;
    /// <summary>
    /// Entry i here and in the two lists below belongs to record i; a car that failed to spawn
    /// leaves null in its place, so later indices do not shift.
    /// </summary>
    public List<GameObject> spawnedCars = new();
    public List<VKL_CarControllerV3> carControllers = new();
    public List<ZR_ModApplier> modAppliers = new();
    public int carIndex;
    public VKL_CarControllerV3 currentCar;

    public GameObject optionsMenu, optionsMenu_Mobile, carSelectionMenu, modsSelectionMenu, sceneSelectionMenu,
        coinsMenu, creditsMenu, loadingScreen, funModeMenu, driveModeMenu;
    public Slider loadingBar;
    public AsyncOperation sceneLoad;
    public Text currency;
    public GameObject buyCarButton, selectCarButton, modCarPanel;
    public Text vehicleNameText;
    public Text bestScoreOneWay, bestScoreTwoWay, bestScoreTimeLeft, bestScoreBomb;
    public ColorCars SetColor;
    public AudioSource soundtrackSource;

    /// <summary>
    /// Without a car list this gives a fresh empty list, so callers see a count of 0 and need no
    /// null check.
    /// </summary>
    List<ZR_PlayerCars.PlayerCar> Records => ZR_PlayerCars.Instance?.cars ?? new List<ZR_PlayerCars.PlayerCar>();

    protected override void Awake()
    {
        if (instance == null) instance = this;
        // These settings are global and outlive a scene, so the menu sets them rather than inherit
        // a stopped clock or paused sound.
        Time.timeScale = 1f;
        AudioListener.volume = 1f;
        AudioListener.pause = false;
        Application.targetFrameRate = 60;

        var clips = ZR_KestravProperties.Instance?.mainMenuClips;
        if (clips != null && clips.Count > 0)
        {
            var clip = clips[GameRandom.Range(0, clips.Count)];
            soundtrackSource = ZR_CreateAudioSource.NewAudioSource(gameObject, "Main Menu Soundtrack", 0f, 0f, 1f, clip, true, true, false);
            soundtrackSource.ignoreListenerPause = true;
            soundtrackSource.ignoreListenerVolume = true;
        }

        // An absent key reads as 0, so this runs on the first start only; writing 1 afterwards
        // keeps later visits from overwriting the player's balance.
        if (Prefs.GetInt(MenuKeys.GoToRace) == 0)
        {
            Prefs.SetInt(CarKeys.Currency, SetColor != null ? SetColor.NumberColorCars : 0);
            Prefs.SetInt(MenuKeys.GoToRace, 1);
        }
        // The order matters: the index is checked against the records alone, but SpawnCar also
        // needs the spawned lists filled.
        carIndex = SavedIndex();
        CreatePlayerCars();
        SpawnCar();
    }

    /// <summary>The saved selection; one outside the list (a damaged or older save) shows the first car.</summary>
    int SavedIndex()
    {
        int saved = Prefs.GetInt(MenuKeys.SelectedPlayerCarIndex);
        int count = Records.Count;
        // With 3 cars a saved 2 is kept and a saved 3 falls through to 0. With no cars the saved
        // value is returned unchanged, and SpawnCar then rejects it without touching the save.
        if (saved >= 0 && saved < count || count == 0) return saved;
        Log.Warn($"Saved menu car {saved} is not among the {count} menu cars; showing the first");
        return 0;
    }

    void CreatePlayerCars()
    {
        var records = Records;
        spawnedCars.Clear();
        carControllers.Clear();
        modAppliers.Clear();
        var position = carSpawnLocation != null ? carSpawnLocation.position : System.Numerics.Vector3.Zero;
        var rotation = carSpawnLocation != null ? carSpawnLocation.rotation : System.Numerics.Quaternion.Identity;
        foreach (var record in records)
        {
            var template = record.playerCar;
            var controller = template != null ? template.GetComponent<VKL_CarControllerV3>() : null;
            var car = VKL.SpawnVKL(controller, position, rotation, false, false, false);
            // Cars start hidden so that SpawnCar alone decides which one is seen.
            if (car == null) Log.Error($"Menu car \"{record.vehicleName}\" has no car template");
            else car.gameObject.SetActive(false);
            spawnedCars.Add(car != null ? car.gameObject : null);
            carControllers.Add(car);
            modAppliers.Add(car != null ? car.GetComponent<ZR_ModApplier>() : null);
        }
    }

    // ---- the showroom ----------------------------------------------------------------------------

    /// <summary>Shows the car at <see cref="carIndex"/> with its buy or select button.</summary>
    public void SpawnCar()
    {
        var records = Records;
        // Leaving before anything is changed keeps the previous car, its buttons and the saved
        // selection as they were.
        if (carIndex < 0 || carIndex >= records.Count || carIndex >= spawnedCars.Count || spawnedCars[carIndex] == null)
        {
            Log.Warn($"No menu car {carIndex} to show ({records.Count} in the list)");
            return;
        }
        var record = records[carIndex];
        // Ownership hangs on the spawned object's name, here and in BuyCar; renaming a car would
        // orphan purchases stored under the old name.
        string key = MenuKeys.CarOwned(spawnedCars[carIndex].name);
        if (record.price <= 0 || record.unlocked) Prefs.SetInt(key, 1);

        var priceLabel = buyCarButton != null ? buyCarButton.GetComponentInChildren<Text>(true) : null;
        if (Prefs.GetInt(key) == 1)
        {
            if (priceLabel != null) priceLabel.text = "";
            SetActive(buyCarButton, false);
            SetActive(selectCarButton, true);
            SetActive(modCarPanel, true);
            // Merely showing an owned car saves it as the selection. Stepping from owned car 0 to
            // unowned car 1 leaves 0 saved, so LoadCar returns to 0.
            SelectCar();
        }
        else
        {
            SetActive(selectCarButton, false);
            SetActive(buyCarButton, true);
            SetActive(modCarPanel, false);
            if (priceLabel != null) priceLabel.text = record.price.ToString("F0", CultureInfo.InvariantCulture);
        }

        // A car shown again is also switched off and on here, which puts it back on its spot if it
        // has moved.
        foreach (var car in spawnedCars)
        {
            if (car == null || !car.activeInHierarchy) continue;
            car.SetActive(false);
            if (carSpawnLocation != null) car.transform.SetPositionAndRotation(carSpawnLocation.position, carSpawnLocation.rotation);
        }
        spawnedCars[carIndex].SetActive(true);
        // Both lists were filled from the same spawn result, so the null check on spawnedCars
        // above covers this controller too.
        currentCar = carControllers[carIndex];
        if (vehicleNameText != null) vehicleNameText.text = record.vehicleName;
        if (ModificationSuspension.Instance != null) ModificationSuspension.Instance.LastCreateCar = currentCar.gameObject;
        var looks = currentCar.GetComponent<CarsInf2>();
        if (looks != null) looks.CheckCar();
    }

    public void PositiveCarIndex()
    {
        carIndex++;
        // With 3 cars, index 2 steps to 3 and wraps to 0.
        if (carIndex >= spawnedCars.Count) carIndex = 0;
        SpawnCar();
    }

    public void NegativeCarIndex()
    {
        carIndex--;
        // With 3 cars, 0 steps to -1 and wraps to 2; with none it stays -1, which SpawnCar
        // rejects.
        if (carIndex < 0) carIndex = spawnedCars.Count - 1;
        SpawnCar();
    }

    public void LoadCars(int index)
    {
        carIndex = index;
        SpawnCar();
    }

    public void LoadCar()
    {
        carIndex = SavedIndex();
        SpawnCar();
    }

    /// <summary>Too little money does nothing; enough buys the car, which then shows as owned and selected.</summary>
    public void BuyCar()
    {
        var records = Records;
        if (carIndex < 0 || carIndex >= records.Count || carIndex >= spawnedCars.Count || spawnedCars[carIndex] == null) return;
        int price = records[carIndex].price;
        int money = Prefs.GetInt(CarKeys.Currency);
        // A balance equal to the price is enough and leaves 0.
        if (money < price) return;
        // Subtracting as long keeps the result from wrapping before it is brought back to an int.
        Prefs.SetInt(CarKeys.Currency, Money.Saturate((long)money - price));
        // Must be stored before SpawnCar, which rereads this key to swap the buttons and save the
        // selection.
        Prefs.SetInt(MenuKeys.CarOwned(spawnedCars[carIndex].name), 1);
        SpawnCar();
    }

    public void SelectCar() => Prefs.SetInt(MenuKeys.SelectedPlayerCarIndex, carIndex);

    // ---- panels ----------------------------------------------------------------------------------

    GameObject[] Panels => new[] { optionsMenu, optionsMenu_Mobile, carSelectionMenu, modsSelectionMenu, sceneSelectionMenu, coinsMenu, creditsMenu, loadingScreen, funModeMenu, driveModeMenu };

    /// <summary>Shows one panel and hides the others; the options panel follows the control scheme in force.</summary>
    public void EnableMenu(GameObject panel)
    {
        // Either options panel may be passed; the controller type picks the one shown.
        if (panel != null && (panel == optionsMenu || panel == optionsMenu_Mobile))
            panel = VKL_Settings.Instance.controllerType == ControllerKind.Mobile ? optionsMenu_Mobile : optionsMenu;
        // Only panels listed in Panels get hidden, so a new one must be added there. A null
        // argument closes them all.
        foreach (var p in Panels) SetActive(p, false);
        SetActive(panel, true);
        if (panel != null && panel == modsSelectionMenu) BestScores();
    }

    public void BestScores()
    {
        Show(bestScoreOneWay, RaceModes.BestScoreKey((int)RaceMode.OneWay));
        Show(bestScoreTwoWay, RaceModes.BestScoreKey((int)RaceMode.TwoWay));
        Show(bestScoreTimeLeft, RaceModes.BestScoreKey((int)RaceMode.TimeAttack));
        Show(bestScoreBomb, RaceModes.BestScoreKey((int)RaceMode.Bomb));
    }

    static void Show(Text label, string key)
    {
        if (label != null) label.text = Prefs.GetInt(key).ToString(CultureInfo.InvariantCulture);
    }

    // ---- race choice -----------------------------------------------------------------------------

    public void SelectMode(int mode)
    {
        // Stored as a preference, the mode outlasts the change of scene.
        Prefs.SetInt(RoadKeys.SelectedModeIndex, mode);
        EnableMenu(sceneSelectionMenu);
    }

    public void SelectScene(int buildIndex)
    {
        SelectCar();
        EnableMenu(loadingScreen);
        sceneLoad = SceneManager.LoadSceneAsync(buildIndex);
    }

    protected override void Update()
    {
        // Read afresh each frame, so a purchase shows without any notification.
        if (currency != null) currency.text = Prefs.GetInt(CarKeys.Currency).ToString("F0", CultureInfo.InvariantCulture);
        if (sceneLoad != null && !sceneLoad.isDone && loadingBar != null) loadingBar.value = sceneLoad.progress;
    }

    // ---- free-mode settings ----------------------------------------------------------------------

    public void NumberTrafficCarsFunModeSlider(Slider slider)
    {
        // The cast drops the fraction: 7.9 gives 7.
        if (slider != null) NumberTrafficCarsFunMode((int)slider.value);
    }

    public void NumberTrafficCarsFunMode(int count) => Prefs.SetInt(RaceKeys.NumberTrafficCarsFunMode, count);

    public void SpeedTrafficCarsFunModeSlider(Slider slider)
    {
        if (slider != null) SpeedTrafficCarsFunMode(slider.value);
    }

    public void SpeedTrafficCarsFunMode(float speed) => Prefs.SetFloat(RaceKeys.SpeedTrafficCarsFunMode, speed);

    public void QuitGame() => Application.Quit();

    static void SetActive(GameObject go, bool active)
    {
        // Accepting null lets callers pass panels and buttons that are not set in the scene.
        if (go != null && go.activeSelf != active) go.SetActive(active);
    }
}
