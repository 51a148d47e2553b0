using Varnosk.Engine;

namespace Varnosk.Platform.Vehicle;

public enum IndicatorMode { Off = 0, Left = 1, Right = 2, Hazard = 3 }

// What the driver sees and hears: per-frame keys, engine sounds, lights and exhaust effects.
public partial class VKL_CarControllerV3
{
    /// <summary>The car's own lights; content points them at the car's lamps. Off is intensity 0 with the light enabled.</summary>
    public List<Light> lowBeamLights = new(), highBeamLights = new(), fogLights = new(), brakeLights = new(), tailLights = new(), reverseLights = new();
    public List<Light> indicatorLightsLeft = new(), indicatorLightsRight = new();
    /// <summary>The intensity each kind of lamp shines at when it is on.</summary>
    public float lowBeamIntensity = 1f, highBeamIntensity = 1.5f, fogLightIntensity = 0.8f, brakeLightIntensity = 1f,
        tailLightIntensity = 0.4f, reverseLightIntensity = 0.8f, indicatorIntensity = 1f;
    public IndicatorMode indicators;
    /// <summary>The indicators' blink phase: true while the lamps are lit.</summary>
    public bool indicatorBlinkOn { get; protected set; }

    public ParticleSystem exhaustSmoke;
    public List<ParticleSystem> exhaustFlames = new(), nosFlames = new();
    /// <summary>Plays louder as the wheels slip more.</summary>
    public AudioSource skidSound;

    const float IndicatorPeriod = 0.7f;
    float indicatorClock;

    protected override void Update()
    {
        if (useAutomaticInputs && canControl) ReadKeys(VKL_Settings.Instance);
        MirrorClips();
        EngineSounds();
        SkidSound();
        Lights();
        Effects();
    }

    /// <summary>Keys that act once per press: manual gears and light switches.</summary>
    void ReadKeys(VKL_Settings settings)
    {
        if (!settings.useAutomaticGear)
        {
            if (Input.GetKeyDown(KeyCode.E) || Input.GetPadButtonDown(PadButton.RightBumper)) GearShiftUp();
            if (Input.GetKeyDown(KeyCode.Q) || Input.GetPadButtonDown(PadButton.LeftBumper)) GearShiftDown();
        }
        if (Input.GetKeyDown(KeyCode.L)) lowBeamHeadLightsOn = !lowBeamHeadLightsOn;
        if (Input.GetKeyDown(KeyCode.F)) ProjectorFLightsOn = !ProjectorFLightsOn;
        if (Input.GetKeyDown(KeyCode.R)) ProjectorRLightsOn = !ProjectorRLightsOn;
        // On the mobile scheme the horn button owns the high beams.
        if (Input.GetKeyDown(KeyCode.K) && settings.controllerType != ControllerKind.Mobile) highBeamHeadLightsOn = !highBeamHeadLightsOn;
    }

    // ---- engine sounds --------------------------------------------------------------------------------

    /// <summary>Each source plays the clip set for it; the off-load sources take the on-load clips when asked to derive them.</summary>
    void MirrorClips()
    {
        SetClip(engineSoundIdle, engineClipIdle);
        SetClip(engineSoundLow, engineClipLow);
        SetClip(engineSoundMed, engineClipMed);
        SetClip(engineSoundHigh, engineClipHigh);
        SetClip(engineSoundLowOff, autoCreateEngineOffSounds ? engineClipLow : engineClipLowOff);
        SetClip(engineSoundMedOff, autoCreateEngineOffSounds ? engineClipMed : engineClipMedOff);
        SetClip(engineSoundHighOff, autoCreateEngineOffSounds ? engineClipHigh : engineClipHighOff);
    }

    static void SetClip(AudioSource source, AudioClip clip)
    {
        if (source != null && clip != null && !ReferenceEquals(source.clip, clip)) source.clip = clip;
    }

    /// <summary>Called when the engine starts or stops: a cold engine and a puff of smoke on the start, silence on the stop.</summary>
    void FollowEngineState()
    {
        if (engineRunning && !wasRunning)
        {
            engineHeat = ColdHeat;
            if (exhaustSmoke != null && exhaustSmoke.isActiveAndEnabled) exhaustSmoke.Emit(12);
        }
        else if (!engineRunning)
        {
            Silence(engineSoundIdle); Silence(engineSoundLow); Silence(engineSoundMed); Silence(engineSoundHigh);
            Silence(engineSoundLowOff); Silence(engineSoundMedOff); Silence(engineSoundHighOff);
            Silence(turboSound); Silence(nosSound);
        }
        wasRunning = engineRunning;
    }

    static void Silence(AudioSource s)
    {
        if (s != null && s.isPlaying) s.Stop();
    }

    /// <summary>Seconds left of a garage preview: a car on show with its engine off revs once when it is given another engine.</summary>
    public float enginePreview { get; protected set; }
    const float PreviewSeconds = 2.4f;
    AudioClip previewedIdle;

    void WatchForEngineSwap()
    {
        var idle = engineClipIdle;
        if (ReferenceEquals(idle, previewedIdle)) return;
        // The first engine a car is given is its own, loaded with it; only a later swap is a preview.
        if (previewedIdle != null && idle != null && !engineRunning && !useAutomaticInputs) enginePreview = PreviewSeconds;
        previewedIdle = idle;
    }

    /// <summary>Pitch follows the engine speed; the on-load sources cross-fade by it and swell with the throttle, the off-load ones without it.</summary>
    void EngineSounds()
    {
        WatchForEngineSwap();
        if (!engineRunning && enginePreview > 0f)
        {
            // Blip the throttle, let the revs rise to about two thirds and fall back to idle.
            enginePreview = Math.Max(0f, enginePreview - Time.unscaledDeltaTime);
            float u = 1f - enginePreview / PreviewSeconds;
            float rise = MathF.Sin(MathF.PI * Math.Min(1f, u * 1.6f));
            EngineVoices(0.65f * rise * rise, u < 0.35f ? 1f : 0f);
            if (enginePreview <= 0f) FollowEngineState();
            return;
        }
        if (!engineRunning)
        {
            if (AnyPlaying()) FollowEngineState();
            return;
        }
        float r = maxEngineRPM > minEngineRPM ? Mathf.Clamp01((engineRPM - minEngineRPM) / (maxEngineRPM - minEngineRPM)) : 0f;
        EngineVoices(r, throttleInput);
        Voice(turboSound, useTurbo ? turboBoost * 0.6f : 0f, 0.8f + 0.7f * turboBoost);
        Voice(nosSound, nosActive ? 0.8f : 0f, 1f);
    }

    /// <summary>The idle and the engine's on- and off-load sources at rpm fraction <paramref name="r"/> and that throttle.</summary>
    void EngineVoices(float r, float throttle)
    {
        float pitch = Mathf.Lerp(minEngineSoundPitch, maxEngineSoundPitch, r);
        float on = Mathf.Lerp(minEngineSoundVolume, maxEngineSoundVolume, throttle);
        float off = Mathf.Lerp(minEngineSoundVolume, maxEngineSoundVolume, 1f - throttle);
        float offScale = autoCreateEngineOffSounds ? 0.6f : 1f, offPitch = autoCreateEngineOffSounds ? 0.9f : 1f;

        Voice(engineSoundIdle, idleEngineSoundVolume * Math.Max(0f, 1f - 2f * r), pitch);
        float low = 0f, med = 0f, high = 0f;
        switch (audioType)
        {
            case EngineAudioType.OneSource: high = 1f; break;
            case EngineAudioType.TwoSource: low = 1f - r; high = r; break;
            case EngineAudioType.ThreeSource:
                low = Math.Max(0f, 1f - 2f * r);
                med = 1f - Math.Abs(2f * r - 1f);
                high = Math.Max(0f, 2f * r - 1f);
                break;
        }
        Voice(engineSoundLow, low * on, pitch);
        Voice(engineSoundMed, med * on, pitch);
        Voice(engineSoundHigh, high * on, pitch);
        Voice(engineSoundLowOff, low * off * offScale, pitch * offPitch);
        Voice(engineSoundMedOff, med * off * offScale, pitch * offPitch);
        Voice(engineSoundHighOff, high * off * offScale, pitch * offPitch);
    }

    /// <summary>A looped source at a level; silent ones stop so that they take no mixer voice.</summary>
    static void Voice(AudioSource s, float volume, float pitch)
    {
        if (s == null) return;
        if (volume <= 0.001f) { Silence(s); return; }
        s.volume = volume;
        s.pitch = pitch;
        s.loop = true;
        if (!s.isPlaying) s.Play();
    }

    bool AnyPlaying()
        => Playing(engineSoundIdle) || Playing(engineSoundLow) || Playing(engineSoundMed) || Playing(engineSoundHigh)
           || Playing(engineSoundLowOff) || Playing(engineSoundMedOff) || Playing(engineSoundHighOff) || Playing(turboSound) || Playing(nosSound);

    static bool Playing(AudioSource s) => s != null && s.isPlaying;

    void SkidSound()
    {
        if (skidSound == null) return;
        float slip = 0f;
        var grounds = VKL_GroundMaterials.Instance.frictions;
        CollectWheels();
        foreach (var w in wheels)
            if (w != null && w.groundIndex >= 0 && grounds[w.groundIndex] is { } g)
                slip = Math.Max(slip, w.totalSlip - g.slip);
        Voice(skidSound, Mathf.Clamp01(slip * 2f), 1f);
    }

    // ---- lights and effects ---------------------------------------------------------------------------

    void Lights()
    {
        indicatorClock = indicators == IndicatorMode.Off ? 0f : (indicatorClock + Time.deltaTime) % IndicatorPeriod;
        indicatorBlinkOn = indicators != IndicatorMode.Off && indicatorClock < IndicatorPeriod * 0.5f;

        Switch(lowBeamLights, lowBeamHeadLightsOn, lowBeamIntensity);
        Switch(highBeamLights, highBeamHeadLightsOn, highBeamIntensity);
        Switch(fogLights, ProjectorFLightsOn, fogLightIntensity);
        Switch(brakeLights, brakeInput >= 0.1f, brakeLightIntensity);
        Switch(tailLights, lowBeamHeadLightsOn || ProjectorRLightsOn, tailLightIntensity);
        Switch(reverseLights, direction == -1, reverseLightIntensity);
        Switch(indicatorLightsLeft, indicatorBlinkOn && indicators is IndicatorMode.Left or IndicatorMode.Hazard, indicatorIntensity);
        Switch(indicatorLightsRight, indicatorBlinkOn && indicators is IndicatorMode.Right or IndicatorMode.Hazard, indicatorIntensity);
    }

    static void Switch(List<Light> lights, bool on, float intensity)
    {
        if (lights == null) return;
        float value = on ? intensity : 0f;
        foreach (var l in lights)
            if (l != null && l.intensity != value) l.intensity = value;
    }

    void Effects()
    {
        Emitting(exhaustFlames, exhaustFlameOn);
        Emitting(nosFlames, nosActive);
    }

    static void Emitting(List<ParticleSystem> systems, bool on)
    {
        if (systems == null) return;
        foreach (var p in systems)
        {
            if (p == null) continue;
            if (on && !p.isPlaying) p.Play();
            p.emission.enabled = on;
        }
    }
}
