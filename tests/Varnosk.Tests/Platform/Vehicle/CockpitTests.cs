/*
 * Builds a car with seven audio sources or six lamps and checks what the controller does with
 * them: which sources play, at what volume and pitch, and how bright each lamp is. NoisyCar wires
 * the sources and lets a second pass, then Playing lists the names of those that sound. Keys and
 * settings act only as frames are stepped, while SetEngine(false) must silence the car within the
 * call.
 */
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Tests.Platform.Vehicle;

/// <summary>Engine sounds by audio type and engine speed, and the lights the controller switches.</summary>
[Collection("Engine")]
public sealed class CockpitTests : DrivingFixture
{
    /// <summary>
    /// The source becomes a child of the car, so a search through the car's children finds it.
    /// </summary>
    static AudioSource Source(VKL_CarControllerV3 car, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(car.transform, false);
        var s = go.AddComponent<AudioSource>();
        // With this off, a source that plays was started by the controller and not by being
        // created.
        s.playOnAwake = false;
        return s;
    }

    /// <summary>
    /// 44100 zero samples at a rate of 44100 make one second of silence.
    /// </summary>
    static AudioClip Clip(string name) => AudioClip.Create(name, new short[44100], 44100);

    VKL_CarControllerV3 NoisyCar(EngineAudioType type)
    {
        // No settling here: the second at the end of the method serves for that, with the sounds
        // already wired.
        var car = Car(settle: false);
        car.audioType = type;
        (car.engineSoundIdle, car.engineSoundLow, car.engineSoundMed, car.engineSoundHigh) =
            (Source(car, "Idle"), Source(car, "Low"), Source(car, "Med"), Source(car, "High"));
        (car.engineSoundLowOff, car.engineSoundMedOff, car.engineSoundHighOff) = (Source(car, "LowOff"), Source(car, "MedOff"), Source(car, "HighOff"));
        (car.engineClipIdle, car.engineClipLow, car.engineClipMed, car.engineClipHigh) = (Clip("Idle"), Clip("Low"), Clip("Med"), Clip("High"));
        // Only the four on-load clips are set by now; the three off-load sources get theirs from
        // the controller while this second runs.
        Seconds(1f);
        return car;
    }

    /// <summary>
    /// Names come in the order of the array, not in the order the sources started, so a test can
    /// compare the whole string.
    /// </summary>
    static string Playing(VKL_CarControllerV3 car)
        => string.Join(" ", new[] { car.engineSoundIdle, car.engineSoundLow, car.engineSoundMed, car.engineSoundHigh, car.engineSoundLowOff, car.engineSoundMedOff, car.engineSoundHighOff }
            .Where(s => s.isPlaying).Select(s => s.name));

    [Theory]
    [InlineData(EngineAudioType.OneSource, "Idle High HighOff")]
    [InlineData(EngineAudioType.TwoSource, "Idle Low LowOff")]
    [InlineData(EngineAudioType.ThreeSource, "Idle Low LowOff")]
    [InlineData(EngineAudioType.Off, "Idle")]
    public void At_idle_the_audio_type_picks_the_sources_all_at_the_lowest_pitch_and_a_stopped_engine_is_silent(EngineAudioType type, string playing)
    {
        var car = NoisyCar(type);

        Assert.Equal(playing, Playing(car));
        Assert.Equal(car.idleEngineSoundVolume, car.engineSoundIdle.volume, 2);
        // Off-load sources run at 0.9 of the pitch of the on-load ones, so the expected value
        // depends on the end of the name.
        Assert.All(car.GetComponentsInChildren<AudioSource>().Where(s => s.isPlaying), s => Assert.Equal(car.minEngineSoundPitch * (s.name.EndsWith("Off") ? 0.9f : 1f), s.pitch, 2));
        Assert.Same(car.engineClipLow, car.engineSoundLowOff.clip); // off-load sounds made from the on-load clips

        car.SetEngine(false);
        // Checked at once and again after half a second: the stop must act inside the call, and no
        // later frame may start a source again.
        Assert.Equal("", Playing(car));
        Seconds(0.5f);
        Assert.Equal("", Playing(car));
    }

    [Fact]
    public void Revving_raises_the_pitch_and_fades_the_three_sources_from_low_to_high()
    {
        VKL_Settings.Instance.useAutomaticGear = false; // first gear runs up to its limiter
        var car = NoisyCar(EngineAudioType.ThreeSource);
        Hold(KeyCode.W);
        // Until gives infinity when the time runs out, so a result under 20 proves that the revs
        // were reached.
        Assert.True(Until(() => car.engineRPM > 0.85f * car.maxEngineRPM, 20f) < 20f);

        // At these revs the idle and both low sources have stopped, not just faded.
        Assert.Equal("Med High MedOff HighOff", Playing(car));
        Assert.True(car.engineSoundHigh.volume > 1.5f * car.engineSoundMed.volume, "near the limit the high sound takes over");
        Assert.True(car.engineSoundHigh.pitch > 0.85f * car.maxEngineSoundPitch);
        Assert.True(car.engineSoundHigh.volume > car.engineSoundHighOff.volume, "on the throttle the on-load sound leads");
    }

    // A car on show in the garage (no driver input) with its engine off revs once when it is given another
    // engine, so the player hears the engine being tried; a car on the road with its engine off stays silent.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_car_on_show_given_another_engine_revs_once_and_falls_silent(bool driven, bool heard)
    {
        var car = NoisyCar(EngineAudioType.TwoSource);
        car.useAutomaticInputs = driven;
        car.SetEngine(false);
        Seconds(0.5f);
        Assert.Equal("", Playing(car));

        // The new idle clip is what sets off the rev; nothing else about the car changes here.
        car.engineClipIdle = Clip("Idle 2");
        Seconds(0.3f);
        Assert.Equal(heard, Playing(car).Contains("Idle"));
        Assert.Equal(heard, car.engineSoundIdle.clip.name == "Idle 2" && car.engineSoundIdle.isPlaying);
        // Pitch is read 0.3 s after the swap and compared at 0.8 s, while the rev is still
        // climbing.
        float early = car.engineSoundLow.pitch;
        Seconds(0.5f);
        if (heard) Assert.True(car.engineSoundLow.pitch > early + 0.1f, "the revs rise");
        Seconds(3f);
        // By 3.8 s after the swap the single rev is over, and the engine still counts as off.
        Assert.Equal("", Playing(car));
        Assert.False(car.engineRunning);
    }

    [Fact]
    public void The_controller_switches_its_lamps_by_intensity_from_keys_pedals_and_direction()
    {
        var car = Car();
        Light Lamp(List<Light> list)
        {
            var l = new GameObject("Lamp").AddComponent<Light>();
            // Starting dark means that any brightness seen later was set by the controller.
            l.intensity = 0f;
            list.Add(l);
            return l;
        }
        var (low, high, fog, brake, tail, reverse) = (Lamp(car.lowBeamLights), Lamp(car.highBeamLights), Lamp(car.fogLights), Lamp(car.brakeLights), Lamp(car.tailLights), Lamp(car.reverseLights));
        float[] Shining() => new[] { low, high, fog, brake, tail, reverse }.Select(l => l.intensity).ToArray();

        // Press and release get a frame each, so every tap is a new key press and switches its
        // lamp once.
        void Tap(KeyCode key) { Hold(key); EngineLoop.Frame(Dt); Hold(key, false); EngineLoop.Frame(Dt); }
        Tap(KeyCode.L);
        Tap(KeyCode.K);
        Tap(KeyCode.F);
        // The tail lamp comes on with the beams, while brake and reverse stay dark because no
        // pedal is held and the car is not in reverse.
        Assert.Equal(new[] { car.lowBeamIntensity, car.highBeamIntensity, car.fogLightIntensity, 0f, car.tailLightIntensity, 0f }, Shining());

        Hold(KeyCode.S);
        Seconds(1f); // at rest the brake pedal puts the car into reverse
        Assert.Equal(-1, car.direction);
        Assert.Equal(car.reverseLightIntensity, reverse.intensity);
        Assert.Equal(0f, brake.intensity); // in reverse that pedal drives
        Hold(KeyCode.S, false);
        Hold(KeyCode.W);
        EngineLoop.Frame(Dt);
        // In reverse the gas key brakes, and one frame is enough to light the lamp.
        Assert.Equal(car.brakeLightIntensity, brake.intensity);
        Hold(KeyCode.W, false);

        VKL_Settings.Instance.controllerType = ControllerKind.Mobile;
        Tap(KeyCode.K); // the horn button owns the high beams on the mobile scheme
        Tap(KeyCode.L);
        Assert.Equal(car.highBeamIntensity, high.intensity);
        // L still works on this scheme: its second tap puts out the low beams, and the tail lamp
        // goes with them.
        Assert.Equal((0f, 0f), (low.intensity, tail.intensity));
        Assert.True(high.enabled && low.enabled, "off is intensity 0, the light stays enabled");
    }
}
