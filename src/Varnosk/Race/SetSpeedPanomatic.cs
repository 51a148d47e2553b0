using Varnosk.Core;
using Varnosk.Engine;

namespace Varnosk.Race;

/// <summary>Ticks a test drive's countdown and, when the time is up, ends the test drive at the start-up scene.</summary>
public sealed class SetSpeedPanomatic : Component
{
    public SceneSetting Cars;

    protected override void Update()
    {
        if (Cars == null || !Cars.CanCheckTimeTestCars || !SceneSetting.TestDriveRunning) return;
        Cars.CheckFinishTimeTestCars();
        if (Clock.Now > Cars.GetTimeTestCars)
        {
            Prefs.SetString(CarKeys.LastTimeForTestCars, "");
            SceneManager.LoadScene(SceneIndex.Startup);
        }
    }
}
