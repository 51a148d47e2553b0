using System.Globalization;
using Varnosk.Cars;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Rewards;

namespace Varnosk.Race;

/// <summary>
/// Sets up a driving scene when it opens: the chosen map, the restart buttons of the mode (free, or costing
/// fuel), the no-fuel panel, the frame-rate label and a test drive's countdown. Every restart of the scene
/// goes through <see cref="RestartGame"/>, so the fuel cost and the test-drive block hold for each one.
/// </summary>
public sealed class SceneSetting : Component
{
    public GameObject[] Maps = Array.Empty<GameObject>();
    /// <summary>Per mode: a restart costs fuel.</summary>
    public bool[] FM = Array.Empty<bool>();
    /// <summary>Per mode: the change of fuel units at a restart; negative is a cost.</summary>
    public int[] fM = Array.Empty<int>();
    public GameObject CRG;
    public GameObject[] restartGame = Array.Empty<GameObject>();
    public GameObject[] restartGameF = Array.Empty<GameObject>();
    public Text[] restartGameFText = Array.Empty<Text>();
    /// <summary>Length of a test drive in minutes.</summary>
    public int TestCarsTime;
    public Text ShowTimeTestCars;
    public DateTimeOffset GetTimeTestCars;
    public string GetFinishTimeTestCars = "";
    public bool CanCheckTimeTestCars;
    public GameObject ShowFPSText;
    public GameObject LastCreateCar;

    int Mode => Prefs.GetInt(RoadKeys.SelectedModeIndex);

    protected override void Start()
    {
        foreach (var map in Maps) if (map != null) map.SetActive(false);
        int chosen = Prefs.GetInt(RoadKeys.SelectMapScene);
        if (chosen >= 0 && chosen < Maps.Length && Maps[chosen] != null) Maps[chosen].SetActive(true);
        LoadGame();

        int mode = Mode;
        if (FuelStore.Units == 0 && At(FM, mode))
        {
            SetInteractable(restartGameF, false);
            if (CRG != null) CRG.SetActive(true);
        }
        int change = At(fM, mode);
        for (int i = 0; i < restartGame.Length; i++)
        {
            SetActive(restartGame[i], change >= 0);
            if (i < restartGameF.Length) SetActive(restartGameF[i], change < 0);
            if (change < 0 && i < restartGameFText.Length && restartGameFText[i] != null)
                restartGameFText[i].text = (-(long)change).ToString(CultureInfo.InvariantCulture);
        }
        if (Prefs.HasKey(RoadKeys.ShowFPSInGame) && ShowFPSText != null) ShowFPSText.SetActive(true);
    }

    public static bool TestDriveRunning => Prefs.GetString(CarKeys.LastTimeForTestCars) != "";

    public void LoadGame()
    {
        if (TestDriveRunning)
        {
            SetInteractable(restartGame, false);
            SetInteractable(restartGameF, false);
            GetTimeTestCars = Clock.Now.AddMinutes(TestCarsTime);
            if (ShowTimeTestCars != null) ShowTimeTestCars.gameObject.SetActive(true);
            CheckFinishTimeTestCars();
            CanCheckTimeTestCars = true;
        }
        CreateCars();
    }

    /// <summary>Shows the time left as minutes and two-digit seconds ("4:05"); never below 0:00.</summary>
    public void CheckFinishTimeTestCars()
    {
        var left = GetTimeTestCars - Clock.Now;
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        GetFinishTimeTestCars = string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", left.Minutes, left.Seconds);
        if (ShowTimeTestCars != null) ShowTimeTestCars.text = GetFinishTimeTestCars;
    }

    public void CreateCars()
    {
        if (LastCreateCar != null) Destroy(LastCreateCar);
        var car = FindObjectOfType<CarsInf>();
        LastCreateCar = car != null ? car.gameObject : null;
    }

    public void SetGame() { }

    /// <summary>
    /// Reloads the scene. A fuel mode needs one unit and charges its cost (never below 0 units); a count
    /// below the capacity restarts the refill clock.
    /// </summary>
    public void RestartGame()
    {
        int mode = Mode;
        if (At(FM, mode))
        {
            if (FuelStore.Units < 1) return;
            if (FuelStore.Spend(At(fM, mode)) < FuelStore.Capacity) FuelStore.Stamp();
        }
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }

    static T At<T>(T[] list, int mode) => mode >= 0 && mode < list.Length ? list[mode] : default;

    static void SetActive(GameObject go, bool active)
    {
        if (go != null) go.SetActive(active);
    }

    static void SetInteractable(GameObject[] buttons, bool interactable)
    {
        foreach (var go in buttons)
        {
            var button = go != null ? go.GetComponent<Button>() : null;
            if (button != null) button.interactable = interactable;
        }
    }
}
