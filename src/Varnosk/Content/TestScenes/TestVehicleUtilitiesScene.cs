/*
 * Builds a scene by hand in which the vehicle tools can be tried together. Register ties the scene
 * to a build index, and Steps runs Build in one go before its single yield. Build registers the
 * demo car list first, then creates the camera, ground, tools, AI objects and canvas. Trigger
 * makes the volumes for the teleporter, repair station and brake zones, and Choices supplies the
 * drop-down texts. The resource registrations outlast a single build, so they are guarded against
 * being repeated.
 */
using System.Numerics;
using Varnosk.Cars;
using Varnosk.Cockpit;
using Varnosk.Content.Vehicles;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Content.TestScenes;

/// <summary>
/// The vehicle tools' test ground, outside the build list: a spawner and a demo menu over the drivable cars, a
/// teleporter, a repair station, two trailer hitches, AI brake zones and waypoints, the settings drop-downs, a
/// camera drag area, the stereo-view toggle on V and the package version.
/// </summary>
public static class TestVehicleUtilitiesScene
{
    public const string Name = "TestVehicleUtilities";
    /// <summary>
    /// Cars are loaded by index from 0 to 9, so this must match the number of car models registered
    /// under CarsSetting.CarModelPath.
    /// </summary>
    const int CarCount = 10;

    /// <summary>Registers the scene under <paramref name="buildIndex"/>, for a tool or test that wants to open it.</summary>
    public static void Register(int buildIndex) => SceneManager.Register(buildIndex, Name, _ => Steps());

    static IEnumerable<object> Steps()
    {
        Build();
        yield return null;
    }

    public static void Build()
    {
        // Comes before the spawner and demo menu are created, so the car list is already
        // registered when they appear.
        RegisterDemoVehicles();
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 3f, -8f);
        VKL_SceneManager.Instance.activePlayerCamera = camera.AddComponent<VKL_Camera>();

        var ground = new GameObject("Ground");
        // The box is 1 high and centred at −0.5, which puts the driving surface at y = 0. The
        // heights below count from there.
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        var floor = ground.AddComponent<BoxCollider>();
        floor.size = new Vector3(400f, 1f, 400f);
        // Material registers the ground table on first use, so no separate call is needed here.
        floor.material = GroundSurfaces.Material(GroundSurfaces.Asphalt);
        ground.layer = GameLayers.Road;

        new GameObject("Spawner").AddComponent<VKL_Spawner>();
        new GameObject("Demo").AddComponent<VKL_Demo>();
        new GameObject("XRToggle").AddComponent<VKL_XRToggle>();

        var spawnPoint = new GameObject("TeleportSpawnPoint");
        spawnPoint.transform.position = new Vector3(0f, 0.5f, -40f);
        // The teleporter is 2 high and centred at y = 1, so it stands on the ground. Its exit is
        // 100 units back along z, half a unit up.
        Trigger("Teleporter", new Vector3(0f, 1f, 60f), new Vector3(12f, 2f, 2f)).AddComponent<VKL_Teleporter>().spawnPoint = spawnPoint.transform;
        Trigger("RepairStation", new Vector3(10f, 1f, 10f), new Vector3(6f, 2f, 8f)).AddComponent<VKL_RepairStation>();
        for (int i = 0; i < 2; i++)
        {
            var hitch = new GameObject("TrailerAttachPoint" + i);
            hitch.transform.position = new Vector3(-10f, 0.5f, 10f + 3f * i);
            hitch.AddComponent<VKL_TrailerAttachPoint>().Reset();
        }

        // Made as a template, so that its zones are listed before the container's creation runs.
        if (!Engine.Resources.IsRegistered(BrakeZonesPath)) Engine.Resources.RegisterTemplate(BrakeZonesPath, BrakeZones);
        // The template is registered once, but each build places its own instance of it.
        EngineObject.Instantiate(Engine.Resources.Load<GameObject>(BrakeZonesPath));
        var route = new GameObject("AIWaypoints").AddComponent<VKL_AIWaypointsContainer>();
        for (int i = 0; i < 5; i++)
        {
            var point = new GameObject("Waypoint" + i);
            point.transform.SetParent(route.transform, false);
            // The step of 1.2566 radians is a fifth of a full turn, so five points lie evenly on a
            // circle of radius 20. Point 0 is at (0, 0, 20) and point 1 near (19, 0, 6.2). A
            // different number of points needs a different step.
            point.transform.localPosition = new Vector3(20f * MathF.Sin(i * 1.2566f), 0f, 20f * MathF.Cos(i * 1.2566f));
            point.AddComponent<VKL_Waypoint>();
        }

        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        // Walks the enum itself, so a new kind gets a drop-down without a change here, with the
        // quality names as its choices unless Choices gains a case.
        foreach (VKL_Useless.SettingsDropdownKind kind in Enum.GetValues<VKL_Useless.SettingsDropdownKind>())
        {
            var drop = GameObject.CreateUI(kind + "Dropdown", canvas.transform);
            drop.AddComponent<Dropdown>().options = Choices(kind).Select(c => new Dropdown.OptionData(c)).ToList();
            drop.AddComponent<VKL_Useless>().useless = kind;
        }
        GameObject.CreateUI("DragArea", canvas.transform).AddComponent<VKL_MobileUIDrag>();
        var label = GameObject.CreateUI("Version", canvas.transform).AddComponent<Text>();
        label.text = VKL_Version.version;
    }

    const string BrakeZonesPath = "TestScenes/AIBrakeZones";

    /// <summary>
    /// Makes the container with two zones, centred at z = 100 and z = 150, each 10 long. Every zone
    /// is both a child of the root and an entry in brakeZones; one added only as a child would be
    /// missing from that list.
    /// </summary>
    static GameObject BrakeZones()
    {
        var root = new GameObject("AIBrakeZones");
        var zones = root.AddComponent<VKL_AIBrakeZonesContainer>();
        for (int i = 0; i < 2; i++)
        {
            var zone = Trigger("BrakeZone" + i, new Vector3(0f, 1f, 100f + 50f * i), new Vector3(8f, 2f, 10f));
            // Keeps the world position while reparenting, so the coordinates given to Trigger
            // still hold if the root is moved from the origin.
            zone.transform.SetParent(root.transform, true);
            zones.brakeZones.Add(zone.transform);
        }
        return root;
    }

    /// <summary>
    /// Controller texts come straight from the enum names, in order of their values, so the option
    /// index matches the enum value only while those values run from zero without gaps.
    /// </summary>
    static IEnumerable<string> Choices(VKL_Useless.SettingsDropdownKind kind) => kind switch
    {
        VKL_Useless.SettingsDropdownKind.MainController => Enum.GetNames<ControllerKind>(),
        VKL_Useless.SettingsDropdownKind.MobileControllers => Enum.GetNames<MobileControllerKind>(),
        VKL_Useless.SettingsDropdownKind.Behavior => new[] { "Balanced", "Grip", "Drift", "Arcade" },
        _ => QualitySettings.names,
    };

    /// <summary>
    /// The position is the centre of the box, not its base. As a trigger it reports overlaps
    /// without blocking the cars.
    /// </summary>
    static GameObject Trigger(string name, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        return go;
    }

    // The ten drivable cars, all unlocked.
    static void RegisterDemoVehicles()
    {
        if (Engine.Resources.IsRegistered(VKL_DemoVehicles.ResourcePath)) return;
        Engine.Resources.Register(VKL_DemoVehicles.ResourcePath, () =>
        {
            // A model that loads as null, or has no controller, leaves a null entry instead of
            // being skipped, so the array keeps ten places and index i still means car i.
            var cars = Enumerable.Range(0, CarCount)
                .Select(i => Engine.Resources.Load<GameObject>(CarsSetting.CarModelPath + i)?.GetComponent<VKL_CarControllerV3>()).ToArray();
            // Both arrays come from the same list, so an index means the same car in each.
            return new VKL_DemoVehicles
            {
                vehicles = cars,
                VKLDemoVehicles = cars.Select(c => new VKL_DemoVehicles.VKL_DemoVehicle { carController = c, unlocked = true }).ToArray(),
            };
        });
    }
}
