using System.Collections;
using System.Globalization;
using System.Numerics;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Race;

/// <summary>
/// Runs a race: reads the mode and car the menus saved, spawns the car rolling, hands over control after the
/// start delay, toggles pause, and after a fatal crash stores the mode's best score and the play count.
/// </summary>
public sealed class ZR_GamePlayHandler : Component
{
    public const float StartDelaySeconds = 4f;

    static ZR_GamePlayHandler instance;

    /// <summary>The scene's handler, looked up on first use and kept.</summary>
    public static ZR_GamePlayHandler Instance
    {
        get
        {
            if (instance == null) instance = FindObjectOfType<ZR_GamePlayHandler>();
            return instance;
        }
    }

    public static event Action OnPaused;
    public static event Action OnResumed;

    public DayOrNightMode dayOrNight;
    public RaceMode mode = RaceMode.OneWay;
    public Canvas gameplayCanvas;
    public Canvas gameoverCanvas;
    public Transform spawnLocation;
    public GameObject player;
    public int selectedCarIndex;
    public int selectedModeIndex;
    public float startSpeed = 20f;
    public bool gameStarted;
    public bool gamePaused;
    public int totalPlayedCount;
    public AudioSource soundtrackSource;

    /// <summary>Set when the player's race has ended; pausing does nothing from then on.</summary>
    public bool gameOver { get; private set; }

    protected override void Awake()
    {
        if (instance == null) instance = this;
        Time.timeScale = 1f;
        AudioListener.volume = 0f;
        AudioListener.pause = false;

        var clips = ZR_KestravProperties.Instance?.gameplayClips;
        if (clips != null && clips.Count > 0)
        {
            var clip = clips[GameRandom.Range(0, clips.Count)];
            soundtrackSource = ZR_CreateAudioSource.NewAudioSource(gameObject, "GamePlay Soundtrack", 0f, 0f, 0.35f, clip, true, true, false);
            soundtrackSource.ignoreListenerPause = true;
            soundtrackSource.ignoreListenerVolume = true;
        }

        selectedCarIndex = Prefs.GetInt(CarKeys.CarNumbers);
        string testCar = Prefs.GetString(CarKeys.LastTimeForTestCars);
        if (testCar != "")
        {
            if (int.TryParse(testCar, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int index)) selectedCarIndex = index;
            else Log.Warn($"Test-drive car \"{testCar}\" is not a car number; driving car {selectedCarIndex}");
        }
        selectedModeIndex = Prefs.GetInt(RoadKeys.SelectedModeIndex);
        totalPlayedCount = Prefs.GetInt(RaceKeys.TotalPlayedCount);
        if (selectedModeIndex is >= 0 and <= 5) mode = (RaceMode)selectedModeIndex;
    }

    protected override void OnEnable()
    {
        ZR_PlayerHandler.OnPlayerSpawned += HandlePlayerSpawned;
        ZR_PlayerHandler.OnNearMiss += HandleNearMiss;
        ZR_PlayerHandler.OnPlayerDied += HandlePlayerDied;
        SceneManager.sceneLoaded += HandleSceneLoaded;
    }

    protected override void OnDisable()
    {
        ZR_PlayerHandler.OnPlayerSpawned -= HandlePlayerSpawned;
        ZR_PlayerHandler.OnNearMiss -= HandleNearMiss;
        ZR_PlayerHandler.OnPlayerDied -= HandlePlayerDied;
        SceneManager.sceneLoaded -= HandleSceneLoaded;
    }

    protected override void Start()
    {
        if (gameplayCanvas != null) gameplayCanvas.enabled = true;
        SpawnPlayerCar();
        StartRoutine(StartControlDelay());
    }

    void SpawnPlayerCar()
    {
        var cars = ZR_PlayerCars.Instance?.cars;
        if (cars == null || selectedCarIndex < 0 || selectedCarIndex >= cars.Count)
        {
            Log.Error($"Car {selectedCarIndex} is not in the player-car list");
            return;
        }
        var template = cars[selectedCarIndex].playerCar;
        var controller = template != null ? template.GetComponent<VKL_CarControllerV3>() : null;
        if (controller == null)
        {
            Log.Error($"Player car {selectedCarIndex} has no car template");
            return;
        }
        if (template.GetComponent<ZR_PlayerHandler>() == null)
        {
            // Every drivable model carries the race component; one built without it still races.
            Log.Warn($"Player car {template.name} has no ZR_PlayerHandler; adding one");
            template.AddComponent<ZR_PlayerHandler>();
        }
        var position = spawnLocation != null ? spawnLocation.position : Vector3.Zero;
        var rotation = spawnLocation != null ? spawnLocation.rotation : Quaternion.Identity;
        var spawned = VKL.SpawnVKL(controller, position, rotation, true, false, true);
        player = spawned.gameObject;
        player.transform.SetPositionAndRotation(position, Quaternion.Identity);
        var body = player.GetComponent<Rigidbody>();
        if (body != null) body.velocity = new Vector3(0f, 0f, startSpeed / 1.75f);
        if (RaceModes.HasLightsOn(dayOrNight)) spawned.lowBeamHeadLightsOn = true;
    }

    IEnumerator StartControlDelay()
    {
        yield return new WaitForSeconds(StartDelaySeconds);
        VKL.SetControl(PlayerController, true);
        gameStarted = true;
    }

    VKL_CarControllerV3 PlayerController => player != null ? player.GetComponent<VKL_CarControllerV3>() : null;

    protected override void Update()
    {
        if (AudioListener.volume < 1f && !gamePaused && Time.timeSinceLevelLoad > 0.5f)
            AudioListener.volume = Mathf.MoveTowards(AudioListener.volume, 1f, Time.deltaTime);
    }

    void HandleSceneLoaded(Scene scene)
    {
        Time.timeScale = 1f;
        AudioListener.pause = false;
    }

    void HandlePlayerSpawned(ZR_PlayerHandler spawned)
    {
        gameStarted = false;
        VKL.SetControl(spawned.controller, false);
        StartRoutine(StartControlDelay());
    }

    void HandleNearMiss(ZR_PlayerHandler who, int points, int kind) { }

    /// <summary>
    /// The race is over: the best score and play count are stored at once, so the result panel's record test,
    /// whenever it runs, compares with this race's stored best; the stop of time follows after a second.
    /// </summary>
    void HandlePlayerDied(ZR_PlayerHandler died)
    {
        if (gameOver) return;
        gameOver = true;
        StoreBestScore(died);
        totalPlayedCount += 1;
        Prefs.SetInt(RaceKeys.TotalPlayedCount, totalPlayedCount);
        OnGameOver(1f);
    }

    void StoreBestScore(ZR_PlayerHandler died)
    {
        string key = RaceModes.BestScoreKey((int)mode);
        int s = (int)died.score;
        if (s > Prefs.GetInt(key)) Prefs.SetInt(key, s);
    }

    public Routine OnGameOver(float delay) => StartRoutine(GameOverSteps(delay));

    IEnumerator GameOverSteps(float delay)
    {
        if (gameplayCanvas != null) gameplayCanvas.enabled = false;
        yield return new WaitForSecondsRealtime(delay);
        OnPaused?.Invoke();
    }

    /// <summary>Pause button: flips the pause. After the race has ended it does nothing.</summary>
    public void Paused()
    {
        if (gameOver) return;
        gamePaused = !gamePaused;
        if (gamePaused) OnPaused?.Invoke();
        else OnResumed?.Invoke();
    }

    /// <summary>Back to the start-up scene; leaving a test drive this way ends it.</summary>
    public void MainMenu()
    {
        if (Prefs.GetString(CarKeys.LastTimeForTestCars) != "") Prefs.SetString(CarKeys.LastTimeForTestCars, "");
        SceneManager.LoadScene(SceneIndex.Startup);
    }

    public void RestartGame() => SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
}
