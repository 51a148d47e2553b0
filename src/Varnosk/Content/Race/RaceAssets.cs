/*
 * Registers builders for the race's shared resources under their paths, so that other code gets
 * them through Resources instead of calling the builders. Register is the entry point and has to
 * run before those paths are loaded. The settings and the car list are plain objects filled in
 * code, while the explosion and the traffic cars are templates made of game objects. A traffic car
 * gets its physics here and its looks and lights from RaceLooks.
 */
using System.Numerics;
using Varnosk.Cars;
using Varnosk.Core;
using Varnosk.Cockpit;
using Varnosk.Content.Vehicles;
using Varnosk.Engine;
using Varnosk.Race;

namespace Varnosk.Content.Race;

/// <summary>The race template's shared assets: its settings, the race list of player cars and the traffic templates.</summary>
public static class RaceAssets
{
    /// <summary>What each car costs in "Currency" on the player-car lists, in catalogue order; only the first is open from the start.</summary>
    public static readonly int[] CarPrices = { 0, 3000, 6000, 8000, 11000, 14000, 18000, 22000, 40000, 26000 };

    /// <summary>One traffic kind: size (length, width, height), mass, top speed in m/s, copies in the pool, paint.</summary>
    public readonly record struct TrafficKind(string name, float length, float width, float height, float mass, float topSpeed, int frequence, Color paint, Color trim);

    /// <summary>
    /// The name does double duty: it completes the template path, and RaceLooks compares it with
    /// "Truck" and "Van" to choose the body shape, so renaming a kind changes both.
    /// </summary>
    public static readonly TrafficKind[] Traffic =
    {
        new("Sedan", 4.5f, 1.8f, 1.45f, 1300f, 16f, 3, new Color(0.55f, 0.75f, 0.95f, 1f), new Color(0.2f, 0.22f, 0.25f, 1f)),
        new("Hatch", 4.0f, 1.75f, 1.5f, 1150f, 15f, 3, new Color(0.95f, 0.8f, 0.2f, 1f), new Color(0.2f, 0.2f, 0.2f, 1f)),
        new("Van", 5.2f, 2.0f, 2.2f, 2000f, 13f, 2, new Color(0.94f, 0.94f, 0.92f, 1f), new Color(0.3f, 0.3f, 0.32f, 1f)),
        new("Truck", 8.5f, 2.5f, 3.2f, 6000f, 11f, 2, new Color(0.95f, 0.5f, 0.1f, 1f), new Color(0.55f, 0.56f, 0.58f, 1f)),
    };

    public static string TrafficPath(string kind) => "Traffic/" + kind;

    public static void Register()
    {
        // BuildSettings loads the explosion template itself, so RaceExplosion.Path must be
        // registered by the time the settings are built.
        Resources.Register(ZR_KestravProperties.ResourcePath, BuildSettings);
        Resources.Register(ZR_PlayerCars.RacePath, BuildRaceList);
        Resources.RegisterTemplate(RaceExplosion.Path, RaceExplosion.Build);
        foreach (var kind in Traffic)
        {
            // The lambda captures this iteration's own copy, so each path builds its own kind.
            var k = kind;
            Resources.RegisterTemplate(TrafficPath(k.name), () => BuildTrafficCar(k));
        }
    }

    static ZR_KestravProperties BuildSettings()
    {
        var p = new ZR_KestravProperties
        {
            _totalDistanceMoneyMP = 100,
            _totalNearMissMoneyMP = 50,
            _totalOverspeedMoneyMP = 10,
            _totalOppositeDirectionMP = 20,
            labelSlideAudioClip = RaceSounds.Slide,
            buttonClickAudioClip = RaceSounds.Click,
            hornClip = RaceSounds.Horn,
            crashClip = RaceSounds.Crash,
            explosionClip = RaceSounds.Explosion,
            explosionEffect = Resources.Load<GameObject>(RaceExplosion.Path),
            trafficCarsLayer = GameLayers.TrafficMask,
            _minimumCollisionForGameOver = 5f,
            _minimumSpeedForHighSpeed = 100f,
        };
        for (int i = 0; i < 2; i++) p.mainMenuClips.Add(RaceSounds.MenuMusic(i));
        for (int i = 0; i < 3; i++) p.gameplayClips.Add(RaceSounds.RaceMusic(i));
        return p;
    }

    /// <summary>The drivable models in catalogue order; each template is built when first driven.</summary>
    static ZR_PlayerCars BuildRaceList()
    {
        var list = new ZR_PlayerCars();
        // A catalogue that fails to load, or has no car array, gives an empty list and no
        // exception.
        var catalogue = CarsData.Load()?.carsDetailes ?? Array.Empty<CarsDetailes>();
        // The position in the catalogue ties a car to its path and price. A car past the end of
        // CarPrices, such as index 10 with ten prices, costs 0 but still starts locked, because
        // only index 0 is unlocked.
        for (int i = 0; i < catalogue.Length; i++)
            list.cars.Add(new ZR_PlayerCars.PlayerCar
            {
                vehicleName = catalogue[i].CarsName,
                playerCarPath = "Cars/cars/" + CarKeys.Index(i),
                price = i < CarPrices.Length ? CarPrices[i] : 0,
                unlocked = i == 0,
            });
        return list;
    }

    static GameObject BuildTrafficCar(TrafficKind k)
    {
        var root = new GameObject("Traffic_" + k.name);
        var rb = root.AddComponent<Rigidbody>();
        rb.mass = k.mass;
        // Lower than the middle of the box, which steadies the car against tipping: 1.12 against
        // 1.6 for the truck's height of 3.2.
        rb.centerOfMass = new Vector3(0f, k.height * 0.35f, 0f);
        var body = new GameObject("Body");
        body.transform.SetParent(root.transform, false);
        // Raised by half the height so that the root's origin lies at the bottom of the box; the
        // length runs along z.
        body.transform.localPosition = new Vector3(0f, k.height * 0.5f, 0f);
        var box = body.AddComponent<BoxCollider>();
        box.size = new Vector3(k.width, k.height, k.length);
        var car = root.AddComponent<ZR_TrafficCar>();
        car.maximumSpeed = k.topSpeed;
        car.engineSound = RaceSounds.TrafficEngine;
        car.bodyCollider = box;
        // DressTrafficCar looks up the ZR_TrafficCar on the root and fills its light lists, so the
        // component has to be added before this call.
        RaceLooks.DressTrafficCar(root, k);
        BlobShadows.Add<ZR_ShadowRotConst>(root, k.length, k.width, GameLayers.WheelMask);
        return root;
    }
}
