using Varnosk.Engine;

namespace Varnosk.Platform.Vehicle;

public enum EngineAudioType { OneSource = 0, TwoSource = 1, ThreeSource = 2, Off = 3 }

/// <summary>Which wheels the engine turns.</summary>
public enum DriveWheels { Front = 0, Rear = 1, All = 2 }

/// <summary>
/// The drivable car: engine, gearbox, brakes, steering, aids, lights, fuel and heat on a rigid body
/// standing on four raycast wheels. Sits on the root of every car model.
/// </summary>
public partial class VKL_CarControllerV3 : Component
{
    /// <summary>One forward gear. Gear records may be the catalogue's own: the controller only reads them.</summary>
    [Serializable]
    public class Gear
    {
        public float maxRatio;
        public int maxSpeed;
        public int targetSpeedForNextGear;
    }

    public VKL_WheelCollider FrontRightWheelCollider, FrontLeftWheelCollider, RearRightWheelCollider, RearLeftWheelCollider;
    public DriveWheels driveWheels = DriveWheels.Front;

    /// <summary>Fuel in the tank, litres.</summary>
    public float fuelTank = 60f;
    public float engineRPM { get; protected set; }
    /// <summary>Road speed in km/h, in either direction.</summary>
    public float speed { get; protected set; }
    public float engineHeat { get; protected set; } = 20f;
    /// <summary>1 forward, -1 reverse.</summary>
    public int direction { get; protected set; } = 1;
    /// <summary>0 is first gear.</summary>
    public int currentGear { get; protected set; }
    public bool NGear { get; protected set; } = true;
    public bool changingGear { get; protected set; }
    public float throttleInput { get; protected set; }
    public float brakeInput { get; protected set; }
    /// <summary>−1 full left .. 1 full right, as the steering has turned so far.</summary>
    public float steerInput { get; protected set; }
    public float handbrakeInput { get; protected set; }
    public bool nosInput { get; protected set; }

    public bool engineRunning;
    public bool canControl = true;
    public bool useAutomaticInputs = true;
    public bool lowBeamHeadLightsOn, highBeamHeadLightsOn;
    public bool ProjectorFLightsOn { get; protected set; }
    public bool ProjectorRLightsOn { get; protected set; }

    public bool ABS = true, ESP = true, TCS = true, useTurbo, useExhaustFlame, useNOS;

    public Gear[] gears = new Gear[0];
    public int totalGears = 5;
    public float finalRatio = 3.9f;
    public float maxEngineTorque = 180f;
    public float maxEngineTorqueAtRPM = 4200f;
    public float minEngineRPM = 850f;
    public float maxEngineRPM = 6500f;
    /// <summary>Top speed in km/h.</summary>
    public float maxspeed = 190f;
    /// <summary>Brake torque per wheel, N·m.</summary>
    public float brakeTorque = 2200f;
    /// <summary>How fast a key or button winds the steering toward full lock, full lock per second (about 0.35 s).</summary>
    public float steeringSpeed = 2.85f;

    public EngineAudioType audioType = EngineAudioType.OneSource;
    public bool autoCreateEngineOffSounds = true;
    public AudioSource engineSoundIdle, engineSoundHigh, engineSoundMed, engineSoundLow, engineSoundHighOff, engineSoundMedOff, engineSoundLowOff;
    /// <summary>The clip set on each engine source, mirrored.</summary>
    public AudioClip engineClipIdle, engineClipHigh, engineClipMed, engineClipLow, engineClipHighOff, engineClipMedOff, engineClipLowOff;
    public float minEngineSoundPitch = 0.75f, maxEngineSoundPitch = 1.75f;
    public float minEngineSoundVolume = 0.05f, maxEngineSoundVolume = 0.85f, idleEngineSoundVolume = 0.85f;

    public AudioSource turboSound, blowOffSound, nosSound, backfireSound;

    /// <summary>Set by a repair station: the next physics step brings the engine heat back to normal.</summary>
    public bool repairNow;

    /// <summary>Turbo boost 0..1.</summary>
    public float turboBoost { get; protected set; }
    /// <summary>NOS left in the bottle, 0..1.</summary>
    public float nosCharge { get; protected set; } = 1f;
    public bool nosActive { get; protected set; }
    /// <summary>An exhaust flame burst is showing.</summary>
    public bool exhaustFlameOn { get; protected set; }
    /// <summary>Exhaust pops since the car was made.</summary>
    public int backfireCount { get; protected set; }

    /// <summary>Starts or stops the engine; the engine sounds follow.</summary>
    public virtual void SetEngine(bool running)
    {
        engineRunning = running;
        FollowEngineState();
    }

    /// <summary>Replaces <see cref="gears"/> with <see cref="totalGears"/> new records computed from <see cref="maxspeed"/>.</summary>
    public void InitGears()
    {
        int n = Math.Max(1, totalGears);
        var table = new Gear[n];
        for (int i = 0; i < n; i++)
        {
            float ratio = n == 1 ? 1f : 3.6f * MathF.Pow(0.85f / 3.6f, i / (float)(n - 1));
            int top = (int)(maxspeed * (i + 1) / n);
            table[i] = new Gear { maxRatio = ratio, maxSpeed = top, targetSpeedForNextGear = i == n - 1 ? 0 : (int)(0.9f * top) };
        }
        gears = table;
    }
}
