/*
 * Follows a control choice from a button method in the garage or race scene, through its Prefs
 * key, to the shared VKL_Settings and the controls visible in the race. Tests prepare Prefs and
 * Settings first and then call Open, because the scenes read the stored codes in their first
 * frames. Results are read from Settings and from Shown, which looks at the race canvas. Settings
 * outlives a scene load, so tests overwrite it to tell a value the scene applied from one left
 * over.
 */
using Varnosk.Content;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Garage;
using Varnosk.Platform.Vehicle;
using Varnosk.Race;

namespace Varnosk.Tests.Race;

/// <summary>The garage settings screen stores the control choices; the driving scene applies them on its first frame.</summary>
public class ControlSettingsTests : SceneFixture
{
    static VKL_Settings Settings => VKL_Settings.Instance;
    static GameSceneSetting Race => EngineObject.FindObjectOfType<GameSceneSetting>();
    /// <summary>
    /// Searches inactive objects too, so a hidden control gives false rather than an error. Single
    /// throws when the name is missing or occurs twice, and activeInHierarchy makes a control under
    /// a hidden parent count as hidden.
    /// </summary>
    static bool Shown(string name) => GameObject.Find("GameplayCanvas").GetComponentsInChildren<Transform>(true)
        .Single(t => t.gameObject.name == name).gameObject.activeInHierarchy;

    void Open(int scene)
    {
        // The frames after the load let the scene's start-up code run, which is where stored codes
        // take effect.
        SceneManager.LoadSceneNow(scene);
        Frames(2);
    }

    /// <summary>The package's settings as a fresh run starts them.</summary>
    static void FreshRun()
    {
        Settings.controllerType = ControllerKind.Mobile;
        Settings.mobileController = MobileControllerKind.TouchScreen;
        Settings.useAutomaticGear = true;
    }

    /// <summary>
    /// xUnit builds a new instance for each test case, so the scenes are registered before any Open
    /// call.
    /// </summary>
    public ControlSettingsTests() => BuildList.Register();

    [Fact]
    public void WithNoKeysTheRaceHasTouchControlsSteeringButtonsAndButtonPedals()
    {
        Open(SceneIndex.RaceDay);
        Assert.Equal(ControllerKind.Mobile, Settings.controllerType);
        Assert.Equal(MobileControllerKind.TouchScreen, Settings.mobileController);
        Assert.True(Shown("DrivingControls") && Shown("SteerButtons") && Shown("GasBotton") && Shown("BrakeBotton"));
        Assert.False(Shown("GasGradual") || Shown("BrakeGradual") || Shown("GearMPanel") || Shown("SteeringWheel"));
    }

    /// <summary>
    /// The last value names what should differ in the race; "touch" means the default layout. The
    /// clutch setters expect "touch" for both codes, as their choice changes none of the controls
    /// checked here.
    /// </summary>
    [Theory]
    [InlineData("SetKeyboardContoroller", ControlKeys.Contoroller, 1, "keyboard")]
    [InlineData("SetPS4Contoroller", ControlKeys.Contoroller, 2, "pad")]
    [InlineData("SetMobileContoroller", ControlKeys.Contoroller, 0, "touch")]
    [InlineData("SetSteeringWheel", ControlKeys.MobileContoroller, 1, "wheel")]
    [InlineData("SetGyro", ControlKeys.MobileContoroller, 2, "tilt")]
    [InlineData("SetBottonContorol", ControlKeys.MobileContoroller, 0, "touch")]
    [InlineData("SetOnGearM", ControlKeys.Gears, 1, "manual")]
    [InlineData("SetOffGear", ControlKeys.Gears, 0, "touch")]
    [InlineData("SetGradualGas", ControlKeys.GasContoroller, 1, "gradual gas")]
    [InlineData("SetbottonGas", ControlKeys.GasContoroller, 0, "touch")]
    [InlineData("SetGradualBrake", ControlKeys.BrakeContoroller, 1, "gradual brake")]
    [InlineData("SetbottonBrake", ControlKeys.BrakeContoroller, 0, "touch")]
    [InlineData("SetGradualClutch", ControlKeys.ClutchContoroller, 1, "touch")]
    [InlineData("SetbottonClutch", ControlKeys.ClutchContoroller, 0, "touch")]
    public void EachGarageSetterStoresItsCodeAndTheNextRaceAppliesIt(string setter, string key, int code, string race)
    {
        Open(SceneIndex.Garage);
        var screen = EngineObject.FindObjectOfType<GarageSettingGames>();
        // The setter is called by name, so renaming a method in GarageSettingGames breaks this
        // test only when it runs.
        typeof(GarageSettingGames).GetMethod(setter)!.Invoke(screen, null);
        Assert.Equal(code, Prefs.GetInt(key));
        // Taken after the setter, because the gear setters change the running mode as well as the
        // key.
        bool manual = !Settings.useAutomaticGear;

        // Wipes what the setter may have left in memory, so that scheme and steering can reach the
        // race only through the stored key.
        FreshRun();
        // Puts back the mode the setter left. After SetOnGearM manual is true, so FreshRun's true
        // becomes false again and the race must show GearMPanel.
        Settings.useAutomaticGear = !manual; // the gear mode is the package's, kept for the run
        Open(SceneIndex.RaceDay);
        var expectedScheme = race switch { "keyboard" => ControllerKind.Keyboard, "pad" => ControllerKind.PS4, _ => ControllerKind.Mobile };
        var expectedSteering = race switch { "wheel" => MobileControllerKind.SteeringWheel, "tilt" => MobileControllerKind.Gyro, _ => MobileControllerKind.TouchScreen };
        Assert.Equal(expectedScheme, Settings.controllerType);
        Assert.Equal(expectedSteering, Settings.mobileController);
        Assert.Equal(expectedScheme == ControllerKind.Mobile, Shown("DrivingControls"));
        // With the parent DrivingControls hidden, Shown is false for the controls below it, so the
        // checks that expect a visible button hold only for the touch scheme.
        if (expectedScheme != ControllerKind.Mobile) return;
        Assert.Equal(race == "wheel", Shown("SteeringWheel"));
        // Tilt steering shows neither the wheel nor the buttons.
        Assert.Equal(race is not ("wheel" or "tilt"), Shown("SteerButtons"));
        Assert.Equal(race == "manual", Shown("GearMPanel"));
        Assert.Equal(race == "gradual gas", Shown("GasGradual"));
        Assert.Equal(race != "gradual gas", Shown("GasBotton"));
        Assert.Equal(race == "gradual brake", Shown("BrakeGradual"));
        Assert.Equal(race != "gradual brake", Shown("BrakeBotton"));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(7, false)] // a code that names no gearbox keeps what the run has
    public void TheGarageFirstFrameTakesTheGearModeFromTheKey(int? gears, bool automatic)
    {
        if (gears != null) Prefs.SetInt(ControlKeys.Gears, gears.Value);
        // Starting from manual, a true result must come from the garage scene: a missing key or 0
        // switches to automatic, while 7 leaves the false set here.
        Settings.useAutomaticGear = false;
        Open(SceneIndex.Garage);
        Assert.Equal(automatic, Settings.useAutomaticGear);
    }

    [Fact]
    public void CodesOutsideTheirRangeLeaveTheSettingsAndControlsAsTheyAre()
    {
        // The setters store 0 to 2 for the scheme and the steering kind, and 0 or 1 for the gas
        // pedal, so 3 and -1 fall just outside on either side.
        Prefs.SetInt(ControlKeys.Contoroller, 3);
        Prefs.SetInt(ControlKeys.MobileContoroller, 3);
        Prefs.SetInt(ControlKeys.GasContoroller, -1);
        Settings.controllerType = ControllerKind.Mobile;
        // Joystick differs from the TouchScreen default, so a bad code that fell back to the
        // default would be noticed.
        Settings.mobileController = MobileControllerKind.Joystick;
        Open(SceneIndex.RaceDay);
        Assert.Equal(ControllerKind.Mobile, Settings.controllerType);
        Assert.Equal(MobileControllerKind.Joystick, Settings.mobileController);
        Assert.True(Shown("GasBotton") && !Shown("GasGradual"));
        Assert.True(Shown("Joystick"));
    }

    [Fact]
    public void TheRacePanelAppliesItsChoicesAtOnce()
    {
        Open(SceneIndex.RaceDay);
        Race.SetGradualGas();
        // No frame is stepped after the call, so the pedals must be swapped inside the setter
        // itself; the gear panel below is held to the same rule.
        Assert.True(Shown("GasGradual") && !Shown("GasBotton"));
        Race.SetOnGearM();
        Assert.False(Settings.useAutomaticGear);
        Assert.True(Shown("GearMPanel"));
        Race.SetKeyboardContoroller();
        // The hiding of the touch controls is checked only after frames have run, unlike the pedal
        // and gear changes above.
        Frames();
        Assert.False(Shown("DrivingControls"));
        // The race panel also writes the key, so the choice is stored as one made in the garage
        // would be.
        Assert.Equal(1, Prefs.GetInt(ControlKeys.Contoroller));
    }

    [Fact]
    public void TheGraphicsLevelIsSetAtOnceAndALevelThatDoesNotExistIsRefused()
    {
        Open(SceneIndex.RaceDay);
        // Sets a valid level first, so that 7 being accepted afterwards would show as a change
        // from 0.
        Race.SetGrafic(0);
        Assert.Equal(0, QualitySettings.GetQualityLevel());
        Race.SetGrafic(7);
        Race.SetGrafic(-1);
        Assert.Equal(0, QualitySettings.GetQualityLevel());
    }

    [Fact]
    public void ThePanelTabsShowOneAtATime()
    {
        Open(SceneIndex.Garage);
        var screen = EngineObject.FindObjectOfType<GarageSettingGames>();
        screen.OpenAccountPanel();
        Assert.True(screen.AccountPanel.activeSelf && !screen.ContorollerPanel.activeSelf && !screen.GraficPanel.activeSelf);
        // Called with the account panel still open, so it has to close that panel as well as open
        // its own. activeSelf reads each panel's own flag, whatever the state of its parents.
        screen.OpenGraficPanel();
        Assert.True(!screen.AccountPanel.activeSelf && !screen.ContorollerPanel.activeSelf && screen.GraficPanel.activeSelf);
        screen.CloseAllPanel();
        Assert.True(!screen.AccountPanel.activeSelf && !screen.ContorollerPanel.activeSelf && !screen.GraficPanel.activeSelf);
    }
}
