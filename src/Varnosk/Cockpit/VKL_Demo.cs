/*
 * Gives menu buttons one method each, most of them passing straight on to the scene, quality or
 * vehicle package calls. Two choices are only stored until a second button acts on them:
 * SelectVehicle waits for Spawn, and SetBehavior waits for InitBehavior.
 */
using System.Numerics;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Cockpit;

/// <summary>The demo menu's buttons: pick and spawn a vehicle, pick the controls, behaviour and quality, restart, quit.</summary>
public class VKL_Demo : Component
{
    public int selectedVehicleIndex;
    public int selectedBehaviorIndex;

    public void RestartScene() => SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);

    public void SelectVehicle(int index) => selectedVehicleIndex = index;

    /// <summary>Replaces the player's vehicle with the selected one, where the old one stood (or at the camera), upright.</summary>
    public void Spawn()
    {
        var scene = VKL_SceneManager.Instance;
        var old = scene.activePlayerVehicle;
        Vector3 position = Vector3.Zero;
        Quaternion rotation = Quaternion.Identity;
        if (old != null) (position, rotation) = (old.transform.position, old.transform.rotation);
        // A position at the world origin counts as no position, so an old vehicle standing exactly
        // there also gives way to the camera's pose.
        if (position.LengthSquared() < 1e-10f && scene.activePlayerCamera != null)
            (position, rotation) = (scene.activePlayerCamera.transform.position, scene.activePlayerCamera.transform.rotation);
        var list = VKL_DemoVehicles.Instance.vehicles;
        // As unsigned, -1 becomes a huge number, so one comparison rejects both ends. This check
        // and the heading check come before Destroy, so a refused spawn leaves the old vehicle in
        // place.
        if ((uint)selectedVehicleIndex >= (uint)list.Length || list[selectedVehicleIndex] == null)
        {
            Log.Warn($"There is no demo vehicle {selectedVehicleIndex} of {list.Length} to spawn");
            return;
        }
        // Keeping only Y and W drops pitch and roll; the shortened quaternion must be normalized
        // before use, which a length near zero would not allow.
        var yaw = new Quaternion(0f, rotation.Y, 0f, rotation.W);
        if (yaw.LengthSquared() < 1e-10f)
        {
            Log.Warn("The place to spawn at has no heading (it looks straight up or down); no vehicle spawned");
            return;
        }
        if (old != null) Destroy(old.gameObject);
        VKL_DemoVehicles.Spawn(selectedVehicleIndex, position, Quaternion.Normalize(yaw));
    }

    public void SetMobileController(int index) => VKL.SetMobileController(index);

    public void SetQuality(int level) => QualitySettings.SetQualityLevel(level, true);

    public void SetBehavior(int index) => selectedBehaviorIndex = index;

    public void InitBehavior() => VKL.SetBehavior(selectedBehaviorIndex);

    public void SetController(int index) => VKL.SetController(index);

    public void Quit() => Application.Quit();
}
