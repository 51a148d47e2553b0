/*
 * Keeps a constant set of traffic cars circulating around the camera along the Z axis. Start finds
 * the camera and fills pooledCars with hidden copies of the templates; Update does nothing until
 * the race has started, then checks each car against a window around the camera. A car outside it
 * is shown, placed in a lane, turned for the mode and reset, then hidden again if its volume
 * overlaps another visible car.
 */
using System.Numerics;
using Varnosk.Core;
using Varnosk.Engine;

namespace Varnosk.Race;

/// <summary>
/// The race's fixed pool of traffic cars, made on the first frame and reused all race: every car that falls
/// behind the camera or runs too far ahead is moved to a random lane ahead of it.
/// </summary>
public sealed class ZR_TrafficPooling : Component
{
    /// <summary>
    /// With the camera at Z 1000, cars between 985 and 1325 are left alone.
    /// </summary>
    public const float BehindLimit = 15f, AheadLimit = 325f;

    static ZR_TrafficPooling instance;

    /// <summary>The scene's pool, looked up on first use and kept.</summary>
    public static ZR_TrafficPooling Instance
    {
        get
        {
            if (instance == null) instance = FindObjectOfType<ZR_TrafficPooling>();
            return instance;
        }
    }

    public List<Transform> lines = new();
    public List<TrafficCars> trafficCars = new();
    public List<ZR_TrafficCar> pooledCars = new();
    public Transform mainCameraTransform;

    protected override void Start()
    {
        mainCameraTransform = ZR_CarCamera.MainCameraTransform();
        CreateTrafficPool();
    }

    void CreateTrafficPool()
    {
        var race = ZR_GamePlayHandler.Instance;
        bool free = race != null && RaceModes.IsFree(race.mode);
        foreach (var entry in trafficCars)
        {
            if (entry?.trafficCar == null) continue;
            if (free)
            {
                // The stored count applies to each template, so three templates with a count of 2
                // give six cars.
                for (int k = 0; k < StoredRange.GetInt(RaceKeys.NumberTrafficCarsFunMode, 0, FreeModeTraffic.MaxCount); k++)
                {
                    var car = AddCopy(entry.trafficCar);
                    if (car == null) continue;
                    // Both speeds are set because a reset draws the new top speed from the base
                    // one: a stored 20 gives 20 to 30 after each move.
                    car.maximumSpeed = car._maximumSpeed = StoredRange.GetFloat(RaceKeys.SpeedTrafficCarsFunMode, 0f, FreeModeTraffic.MaxSpeed);
                    car.currentSpeed = car.maximumSpeed;
                }
            }
            else
                for (int k = 0; k < entry.frequence; k++) AddCopy(entry.trafficCar);
        }
        foreach (var car in pooledCars) car.gameObject.SetActive(false);
    }

    ZR_TrafficCar AddCopy(GameObject template)
    {
        var copy = Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var car = copy.GetComponent<ZR_TrafficCar>();
        if (car == null) { Log.Error($"Traffic template {template.name} has no ZR_TrafficCar"); Destroy(copy); return null; }
        pooledCars.Add(car);
        return car;
    }

    protected override void Update()
    {
        var race = ZR_GamePlayHandler.Instance;
        if (race == null || !race.gameStarted || mainCameraTransform == null) return;
        RecycleTraffic();
    }

    void RecycleTraffic()
    {
        float zc = mainCameraTransform.position.Z;
        foreach (var car in pooledCars)
        {
            if (car == null) continue;
            float z = car.transform.position.Z;
            // Hidden cars are tested too, which is how they come back into play.
            if (zc > z + BehindLimit || zc < z - AheadLimit) RepositionTrafficCar(car, zc);
        }
    }

    void RepositionTrafficCar(ZR_TrafficCar car, float zc)
    {
        if (lines.Count == 0) return;
        var go = car.gameObject;
        if (!go.activeSelf) go.SetActive(true);
        var lane = lines[GameRandom.Range(0, lines.Count)].position;
        // The largest offset stays below AheadLimit, so a car just placed is not moved again on
        // the next frame.
        car.transform.position = new Vector3(lane.X, lane.Y, zc + GameRandom.Range(100, 300));
        var mode = ZR_GamePlayHandler.Instance.mode;
        switch (mode)
        {
            case RaceMode.OneWay or RaceMode.TimeAttack or RaceMode.Bomb or RaceMode.FunOneWay:
                car.transform.rotation = Quaternion.Identity;
                break;
            case RaceMode.TwoWay or RaceMode.FunTwoWay:
                // Lanes at X zero or below face the camera's side, towards negative Z.
                car.transform.rotation = lane.X > 0f ? Quaternion.Identity : Mathf.Euler(0f, 180f, 0f);
                break;
        }
        go.SendMessage<IResetTrafficCarMessage>(m => m.ResetTrafficCar());
        // A car hidden here keeps its new position and gets another try only once that position
        // leaves the window.
        if (IsOverlappingTraffic(car.volumeTrigger)) go.SetActive(false);
    }

    bool IsOverlappingTraffic(Collider c)
    {
        if (c == null) return false;
        foreach (var other in pooledCars)
        {
            // The car's own trigger is a child of it, so without the IsChildOf test it would
            // overlap itself.
            if (other == null || c.transform.IsChildOf(other.transform) || !other.gameObject.activeInHierarchy || other.volumeTrigger == null) continue;
            if (BoundsUtil.isTransformInsideBounds(c.transform, c.bounds, other.volumeTrigger.bounds)) return true;
        }
        return false;
    }
}
