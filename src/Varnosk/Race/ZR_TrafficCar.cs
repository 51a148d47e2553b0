using System.Numerics;
using Varnosk.Cockpit;
using Varnosk.Core;
using Varnosk.Engine;

namespace Varnosk.Race;

/// <summary>
/// One traffic car of the pool. When created it adds its two trigger boxes (the volume it brakes for, and the
/// longer highlight box), its engine sound and, on about half the cars, a horn; the pool resets it after each move.
/// </summary>
public sealed partial class ZR_TrafficCar : Component, IResetTrafficCarMessage
{
    /// <summary>Current and base top speed, m/s.</summary>
    public float maximumSpeed = 20f, _maximumSpeed;
    public BoxCollider bodyCollider;
    public BoxCollider volumeTrigger, highlightTrigger;
    public bool headLightsOn;
    public int hornOnRange;
    public AudioSource hornSource;
    public bool highlightsOn;
    public AudioClip engineSound;
    /// <summary>True while the horn is sounding for a highlight.</summary>
    public bool hornActive;
    public AudioSource engineSource;
    static int enginesMade;

    protected override void Awake()
    {
        var settings = ZR_KestravProperties.Instance;
        SetUpTemplate(settings != null ? settings.TrafficLayerIndex : 0);

        if (bodyCollider == null) bodyCollider = GetComponentInChildren<BoxCollider>(true);
        if (bodyCollider != null)
        {
            var size = bodyCollider.size;
            var c = bodyCollider.center;
            volumeTrigger = AddTriggerBox("TriggerVolume", new Vector3(1.5f * size.X, size.Y, 4f * size.Z), new Vector3(c.X, 0f, c.Z + 1.5f * size.Z));
            int volumeLayer = LayerMask.NameToLayer("TrafficCarVolume");
            volumeTrigger.gameObject.layer = volumeLayer >= 0 ? volumeLayer : 0;
            volumeTrigger.gameObject.AddComponent<TrafficVolumeSensor>().car = this;
        }

        var race = ZR_GamePlayHandler.Instance;
        headLightsOn = race != null && RaceModes.HasLightsOn(race.dayOrNight);

        engineSource = ZR_CreateAudioSource.NewAudioSource(gameObject, "Engine Sound", 2f, 5f, 1f, engineSound, true, true, false);
        engineSource.pitch = 1.5f;
        // The pool hides and shows its cars: the engine starts again whenever the car is shown, and the cars of
        // one pool start at spread points of the loop (not from the game's random numbers, which the traffic's
        // speeds and horns draw on) so that their rumbles do not add up in step.
        engineSource.playOnAwake = true;
        if (engineSource.clip != null) engineSource.time = (enginesMade++ * 0.618034f % 1f) * engineSource.clip.length;

        _maximumSpeed = maximumSpeed;

        if (bodyCollider != null)
        {
            var size = bodyCollider.size;
            var c = bodyCollider.center;
            highlightTrigger = AddTriggerBox("TriggerHighLight", new Vector3(1.5f * size.X, size.Y, 9f * size.Z),
                new Vector3(c.X, 0f, c.Z + 4.5f * size.Z - size.Z / 5.8f));
            highlightTrigger.gameObject.AddComponent<CheckHighLightTrafficCars>().TrafficCar = this;
        }

        hornOnRange = GameRandom.Range(0, 2);
        if (hornOnRange == 1)
            hornSource = ZR_CreateAudioSource.NewAudioSource(gameObject, "Horn", 10f, 80f, 0.8f, settings?.hornClip, true, false, false);

        ClearDriving();
        currentSpeed = maximumSpeed;
    }

    /// <summary>A child at the body box's world centre, turned and scaled like the body, with a trigger box of the given size and centre.</summary>
    BoxCollider AddTriggerBox(string name, Vector3 size, Vector3 center)
    {
        var go = new GameObject(name);
        var bodyTransform = bodyCollider.transform;
        go.transform.SetPositionAndRotation(bodyCollider.bounds.center, bodyTransform.rotation);
        go.transform.SetParent(transform, true);
        go.transform.localScale = bodyTransform.localScale;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = bodyCollider.size;
        box.center = bodyCollider.center;
        box.size = size;
        box.center = center;
        return box;
    }

    /// <summary>After a move by the pool: motion stopped, crash and lane change cleared, and a new top speed it drives on at.</summary>
    public void ResetTrafficCar()
    {
        var rb = GetComponent<Rigidbody>();
        if (rb != null)
        {
            rb.velocity = Vector3.Zero;
            rb.angularVelocity = Vector3.Zero;
        }
        ClearDriving();
        maximumSpeed = GameRandom.Range(_maximumSpeed, 1.5f * _maximumSpeed);
        currentSpeed = maximumSpeed;
        highlightsOn = false;
        hornActive = false;
        if (hornSource != null) hornSource.Stop();
        resetCount++;
    }
}
