/*
 * Runs the vehicle tools inside a complete test scene. The constructor registers the assets and
 * the scene, loads it and runs two frames, and since xUnit makes a new instance for each test,
 * each starts from a freshly loaded ground with a spawned car. The tests then look up a tool in
 * the scene, drive it through its public methods, a key press or a car moved into its area, run a
 * few frames so it can react, and read the result.
 */
using System.Numerics;
using Varnosk.Cockpit;
using Varnosk.Content;
using Varnosk.Content.TestScenes;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Tests.Cockpit;

/// <summary>The vehicle tools on their test ground: spawning, the demo menu, teleporter, repair station and the rest.</summary>
[Collection("Engine")]
public sealed class VehicleUtilitiesTests : HeadlessRun
{
    const int SceneIndex = 90;

    public VehicleUtilitiesTests()
    {
        GameAssetsContent.Register();
        TestVehicleUtilitiesScene.Register(SceneIndex);
        SceneManager.LoadSceneNow(SceneIndex);
        Frames(2);
    }

    /// <summary>
    /// Looked up on each use, so after a spawn it gives the new car; a test that needs the old one
    /// has to keep its own reference.
    /// </summary>
    static VKL_CarControllerV3 Player => VKL_SceneManager.Instance.activePlayerVehicle;

    [Fact]
    public void The_ground_spawns_the_first_car_and_sets_up_its_tools()
    {
        Assert.NotNull(Player);
        Assert.True(Vector3.Distance(Player.transform.position, Vector3.Zero) < 1f);
        Assert.True(Player.canControl && Player.engineRunning);
        Assert.Equal(5, EngineObject.FindObjectOfType<VKL_AIWaypointsContainer>().waypoints.Count);
        Assert.All(EngineObject.FindObjectOfType<VKL_AIBrakeZonesContainer>().brakeZones, z => Assert.Equal(LayerMask.NameToLayer("Ignore Raycast"), z.gameObject.layer));
        Assert.All(EngineObject.FindObjectsOfType<VKL_TrailerAttachPoint>(), p => Assert.True(p.GetComponent<BoxCollider>().isTrigger));
        Assert.Equal("V3.49", EngineObject.FindObjectsOfType<Text>().Single(t => t.name == "Version").text);
        var graphics = EngineObject.FindObjectsOfType<VKL_Useless>().Single(u => u.useless == VKL_Useless.SettingsDropdownKind.Graphics);
        Assert.Equal(QualitySettings.GetQualityLevel(), graphics.GetComponent<Dropdown>().value);
    }

    [Fact]
    public void Spawn_without_a_player_car_uses_the_camera_and_a_number_that_names_no_car_spawns_nothing()
    {
        var demo = EngineObject.FindObjectOfType<VKL_Demo>();
        // Both steps are needed for "no player car": the object is destroyed and the manager's
        // reference cleared, then a frame runs before the spawn.
        EngineObject.Destroy(Player.gameObject);
        VKL_SceneManager.Instance.activePlayerVehicle = null;
        Frames(1);
        demo.SelectVehicle(3);
        // Read before Spawn, so that the expected place is where the camera stood at that moment.
        var camera = VKL_SceneManager.Instance.activePlayerCamera.transform.position;
        demo.Spawn();
        Assert.Equal(camera, Player.transform.position);
        Assert.StartsWith(CarCatalogue.Cars[3].Name, Player.gameObject.name);

        var before = Player;
        // Car number 12 has no car behind it, so Spawn must leave the present one in place. The
        // check looks both at the manager's reference and at the car still being alive.
        demo.SelectVehicle(12);
        demo.Spawn();
        Frames(1);
        Assert.Same(before, Player);
        Assert.False(before == null, "the old car stays when nothing can replace it");
    }

    /// <summary>
    /// Controllers count from 0, so 4 is the fifth; it is ignored and the earlier choice, 2, stays
    /// in the settings.
    /// </summary>
    [Fact]
    public void The_demo_menu_ignores_a_fifth_mobile_controller()
    {
        var demo = EngineObject.FindObjectOfType<VKL_Demo>();
        demo.SetMobileController(2);
        demo.SetMobileController(4);
        Assert.Equal(MobileControllerKind.SteeringWheel, VKL_Settings.Instance.mobileController);
        demo.SetBehavior(2);
        demo.InitBehavior();
        Assert.Equal(2, VKL_Settings.Instance.behaviorSelectedIndex);
    }

    [Fact]
    public void V_switches_the_stereo_view_on_and_off()
    {
        var toggle = EngineObject.FindObjectOfType<VKL_XRToggle>();
        foreach (bool expected in new[] { true, false })
        {
            // The toggle reacts to a press, so the key is released for a frame before the next
            // round; otherwise the second round would not be a new press. State is read after the
            // release, which shows that it outlasts the key.
            Input.SetKey(KeyCode.V, true);
            Frames(1);
            Input.SetKey(KeyCode.V, false);
            Frames(1);
            Assert.Equal((expected, expected), (XRSettings.enabled, toggle.XREnabled));
        }
    }

    [Fact]
    public void The_teleporter_sends_a_car_to_its_spawn_point()
    {
        // Puts the car at z = 60, in the teleporter; within three frames it must be near z = -40.
        // The half metre of tolerance leaves room for movement in those frames.
        VKL.Transport(Player, new Vector3(0f, 0.3f, 60f), Quaternion.Identity);
        Frames(3);
        Assert.True(Vector3.Distance(Player.transform.position, new Vector3(0f, 0.5f, -40f)) < 0.5f, $"at {Player.transform.position}");
    }

    [Fact]
    public void The_repair_station_repairs_the_car_standing_in_it_until_it_drives_out()
    {
        var station = EngineObject.FindObjectOfType<VKL_RepairStation>();
        // The first move puts the car inside the station and the second 40 m away along x. The
        // frames after each let the station notice, and targetVehicle must go from the car back to
        // null.
        VKL.Transport(Player, new Vector3(10f, 0.3f, 10f), Quaternion.Identity);
        Frames(5);
        Assert.Same(Player, station.targetVehicle);
        VKL.Transport(Player, new Vector3(-30f, 0.3f, 10f), Quaternion.Identity);
        Frames(5);
        Assert.Null(station.targetVehicle);
    }
}
