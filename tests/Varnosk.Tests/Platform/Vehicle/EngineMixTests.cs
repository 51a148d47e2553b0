using System.Numerics;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;
using Varnosk.Race;

namespace Varnosk.Tests.Platform.Vehicle;

/// <summary>
/// What the mixer puts out for a car's engine and for a traffic car. Every source plays a pure tone of its own,
/// so the level of the mix at a tone's frequency tells which source is heard, at what volume and at what pitch.
/// </summary>
[Collection("Engine")]
public sealed class EngineMixTests : DrivingFixture
{
    const int Rate = 44100;
    const float Amplitude = 0.5f;

    // Idle, low, med and high on-load tones; the off-load sources play the on-load clips (the controller makes them).
    static readonly (string name, float hz)[] Tones = { ("Idle", 100f), ("Low", 200f), ("Med", 300f), ("High", 400f) };

    static AudioClip Tone(string name, float hz)
    {
        var s = new short[Rate];
        for (int i = 0; i < s.Length; i++) s[i] = (short)MathF.Round(Amplitude * 32767f * MathF.Sin(2f * MathF.PI * hz * i / Rate));
        return AudioClip.Create(name, s, Rate);
    }

    static AudioSource Source(Component owner, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(owner.transform, false);
        var s = go.AddComponent<AudioSource>();
        (s.playOnAwake, s.minDistance, s.maxDistance) = (false, 2f, 5f);
        return s;
    }

    VKL_CarControllerV3 ToneCar()
    {
        var car = Car(settle: false);
        car.audioType = EngineAudioType.ThreeSource;
        car.autoCreateEngineOffSounds = true;
        (car.engineSoundIdle, car.engineSoundLow, car.engineSoundMed, car.engineSoundHigh) =
            (Source(car, "Idle"), Source(car, "Low"), Source(car, "Med"), Source(car, "High"));
        (car.engineSoundLowOff, car.engineSoundMedOff, car.engineSoundHighOff) = (Source(car, "LowOff"), Source(car, "MedOff"), Source(car, "HighOff"));
        (car.engineClipIdle, car.engineClipLow, car.engineClipMed, car.engineClipHigh) =
            (Tone("Idle", 100f), Tone("Low", 200f), Tone("Med", 300f), Tone("High", 400f));
        // The ears ride on the car, inside the sources' minimum distance: no roll-off, no pan.
        var ears = new GameObject("Main Camera");
        ears.transform.SetParent(car.transform, false);
        ears.AddComponent<AudioListener>();
        Seconds(1f);
        return car;
    }

    /// <summary>Half a second of the left channel, after 20 ms that let level changes settle.</summary>
    static float[] Listen()
    {
        var settle = new float[2 * Rate / 50];
        AudioSystem.mixer.Mix(settle, Rate / 50, Rate);
        var output = new float[Rate];
        AudioSystem.mixer.Mix(output, Rate / 2, Rate);
        return Enumerable.Range(0, Rate / 2).Select(i => output[2 * i]).ToArray();
    }

    /// <summary>Amplitude of the component at <paramref name="hz"/>, through a Hann window.</summary>
    static float Level(float[] x, float hz)
    {
        double re = 0, im = 0, sum = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double w = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (x.Length - 1));
            double ph = 2 * Math.PI * hz * i / Rate;
            re += w * x[i] * Math.Cos(ph);
            im += w * x[i] * Math.Sin(ph);
            sum += w;
        }
        return (float)(2 * Math.Sqrt(re * re + im * im) / sum);
    }

    static void Near(float expected, float heard, float hz)
        => Assert.True(MathF.Abs(expected - heard) < 0.006f, $"{hz:F1} Hz: heard at {heard:F4}, expected {expected:F4}");

    static float Rms(float[] x) => MathF.Sqrt(x.Sum(v => v * v) / x.Length);

    /// <summary>The level each tone should be heard at by the engine-sound rules, at rpm fraction r and that throttle.</summary>
    static Dictionary<float, float> Expected(VKL_CarControllerV3 car, float r, float throttle)
    {
        float pitch = car.minEngineSoundPitch + (car.maxEngineSoundPitch - car.minEngineSoundPitch) * r;
        float on = car.minEngineSoundVolume + (car.maxEngineSoundVolume - car.minEngineSoundVolume) * throttle;
        float off = car.minEngineSoundVolume + (car.maxEngineSoundVolume - car.minEngineSoundVolume) * (1f - throttle);
        float low = MathF.Max(0f, 1f - 2f * r), med = 1f - MathF.Abs(2f * r - 1f), high = MathF.Max(0f, 2f * r - 1f);
        var levels = new Dictionary<float, float> { [100f * pitch] = Amplitude * car.idleEngineSoundVolume * MathF.Max(0f, 1f - 2f * r) };
        foreach (var (hz, weight) in new[] { (200f, low), (300f, med), (400f, high) })
        {
            levels[hz * pitch] = Amplitude * weight * on;
            levels[hz * pitch * 0.9f] = Amplitude * weight * off * 0.6f; // made off-load sound: 60 % volume, pitch × 0.9
        }
        return levels;
    }

    [Fact]
    public void At_rest_and_at_high_revs_the_engine_is_heard_at_the_pitch_and_levels_of_the_engine_speed_and_throttle()
    {
        VKL_Settings.Instance.useAutomaticGear = false; // first gear runs up to its limiter
        var car = ToneCar();
        var rest = Listen();
        Assert.Equal(car.minEngineRPM, car.engineRPM, 0);
        foreach (var (hz, level) in Expected(car, 0f, 0f)) Near(level, Level(rest, hz), hz);
        Assert.True(Level(rest, 75f) > 0.4f, "the idle tone at the lowest pitch, 0.75 × 100 Hz");

        Hold(KeyCode.W);
        Assert.True(Until(() => car.engineRPM > 0.85f * car.maxEngineRPM, 20f) < 20f);
        EngineLoop.Frame(Dt);
        float r = (car.engineRPM - car.minEngineRPM) / (car.maxEngineRPM - car.minEngineRPM);
        var revving = Listen();
        foreach (var (hz, level) in Expected(car, r, car.throttleInput)) Near(level, Level(revving, hz), hz);
        float top = 400f * (car.minEngineSoundPitch + (car.maxEngineSoundPitch - car.minEngineSoundPitch) * r);
        Assert.True(Level(revving, top) > 0.25f, $"the high tone near the top pitch, {top:F0} Hz");
        Assert.True(Level(revving, 75f) < 0.005f, "the idle is gone");
        Assert.True(Rms(revving) > 0.2f && Rms(rest) > 0.2f);
    }

    /// <summary>A copy of a traffic template, as the pool makes them, put at a place and a speed.</summary>
    ZR_TrafficCar TrafficCar(Vector3 at, float speed, float topSpeed)
    {
        var root = new GameObject("Traffic");
        root.AddComponent<Rigidbody>().mass = 1200f;
        var body = new GameObject("Body");
        body.transform.SetParent(root.transform, false);
        body.transform.localPosition = new Vector3(0f, 0.75f, 0f);
        body.AddComponent<BoxCollider>().size = new Vector3(1.8f, 1.5f, 4.5f);
        root.SetActive(false);
        var template = root.AddComponent<ZR_TrafficCar>();
        (template.maximumSpeed, template.engineSound) = (topSpeed, Tone("Traffic", 1000f));
        var copy = EngineObject.Instantiate(root, at, Quaternion.Identity);
        copy.SetActive(true);
        var car = copy.GetComponent<ZR_TrafficCar>();
        car.currentSpeed = speed;
        return car;
    }

    [Fact]
    public void A_traffic_car_is_heard_at_its_speed_pitch_while_shown_and_not_at_all_while_hidden()
    {
        var ears = new GameObject("Main Camera").AddComponent<AudioListener>();
        ears.transform.position = new Vector3(0f, 1f, 30f);
        var car = TrafficCar(new Vector3(0f, 0.2f, 30f), 10f, 20f);
        Seconds(2 * Dt); // its first frame, then its first drive
        float pitch = 1f + 0.5f * car.currentSpeed / car.maximumSpeed;
        Assert.Equal(pitch, car.engineSource.pitch, 4);
        Near(Amplitude, Level(Listen(), 1000f * pitch), 1000f * pitch);

        car.gameObject.SetActive(false);
        EngineLoop.Frame(Dt);
        Assert.Equal(0f, Rms(Listen()));

        car.gameObject.SetActive(true); // the pool shows it again ahead: its engine runs again
        EngineLoop.Frame(Dt);
        Assert.True(car.engineSource.isPlaying);
        pitch = 1f + 0.5f * car.currentSpeed / car.maximumSpeed;
        Near(Amplitude, Level(Listen(), 1000f * pitch), 1000f * pitch);
    }
}
