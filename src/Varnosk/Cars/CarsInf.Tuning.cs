using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Cars;

// Engine, gearbox and driving aids: reading the saved tuning, applying a tuning to the controller, saving it.
public partial class CarsInf
{
    /// <summary>Reads the saved switches, gearbox and engine into the fields and applies them.</summary>
    public void CheckCarTuning()
    {
        foreach (var aid in CarKeys.AidWords) OnOf(aid) = Prefs.GetInt(CarKeys.AidOn(aid, CarName));
        NumGearBox = Prefs.GetInt(CarKeys.SelectedGearBox(CarName));
        NumEngineMotor = Prefs.GetInt(CarKeys.SelectedEngine(CarName));
        TuningCar(OnABS, OnESP, OnTCS, OnTurbo, OnBackFire, OnNOS, NumGearBox, NumEngineMotor);
    }

    /// <summary>
    /// Applies switches (non-zero is on), a gearbox option and an engine option to the controller without
    /// saving anything. An option index outside the catalogue leaves that part of the controller as it is.
    /// </summary>
    public void TuningCar(int abs, int esp, int tcs, int turbo, int backFire, int nos, int gearBox, int engine)
    {
        if (Car == null) return;
        ApplySwitches(abs, esp, tcs, turbo, backFire, nos);

        int gearBoxType = Prefs.GetInt(CarKeys.GearBoxType(CarName));
        if (gearBoxType == 0)
        {
            var options = carData?.GearBox;
            if (options != null && gearBox >= 0 && gearBox < options.Length && options[gearBox] != null)
            {
                // The controller shares the option's gear records; it never writes into them.
                var table = options[gearBox].Gears ?? new VKL_CarControllerV3.Gear[0];
                Car.totalGears = table.Length;
                Car.gears = (VKL_CarControllerV3.Gear[])table.Clone();
            }
            else Log.Warn($"{CarName}: gearbox option {gearBox} is not in the catalogue; the gears stay as they are");
        }
        else if (gearBoxType == 1) ApplyCustomGearBox();

        var engines = carData?.Engines;
        if (engines == null || engine < 0 || engine >= engines.Length || engines[engine] == null)
        {
            Log.Warn($"{CarName}: engine option {engine} is not in the catalogue; the engine stays as it is");
            return;
        }
        ApplyEngine(engines[engine]);
    }

    /// <summary>A gear table kept in the store (read only: nothing in the game writes one).</summary>
    void ApplyCustomGearBox()
    {
        Car.totalGears = StoredRange.GetInt(CarKeys.CustomGearCount(CarName), 0, MostGears());
        Car.InitGears();
        if (Car.gears.Length != Car.totalGears) Car.gears = new VKL_CarControllerV3.Gear[0];
        for (int i = 0; i < Car.gears.Length; i++)
        {
            Car.gears[i].maxRatio = TuningRanges.SavedRatio(CarKeys.CustomGearRatio(i, CarName));
            Car.gears[i].maxSpeed = (int)Car.maxspeed;
        }
        Car.finalRatio = TuningRanges.SavedRatio(CarKeys.CustomFinalRatio(CarName));
    }

    // A car's own table is held to the size of the largest gearbox the catalogue offers.
    int MostGears()
    {
        int most = 0;
        foreach (var option in carData?.GearBox ?? [])
            most = Math.Max(most, option?.Gears?.Length ?? 0);
        return most;
    }

    void ApplyEngine(EngineMotor e)
    {
        Car.maxEngineTorque = e.MaxTorque;
        Car.maxEngineTorqueAtRPM = e.MaxTorqueAtRPM;
        Car.minEngineRPM = e.MinRPM;

        // The old off-load clips go only when the controller was not making its own.
        SetIdle(null);
        SetHigh(null); SetMed(null); SetLow(null);
        if (!Car.autoCreateEngineOffSounds) { SetHighOff(null); SetMedOff(null); SetLowOff(null); }

        Car.audioType = e.audioType;
        Car.autoCreateEngineOffSounds = e.AutoSoundOff;
        SetIdle(e.SoundIdle);
        bool offClips = !e.AutoSoundOff;
        switch (e.audioType)
        {
            case EngineAudioType.OneSource:
                SetHigh(e.SoundHigh);
                if (offClips) SetHighOff(e.SoundHighOff);
                break;
            case EngineAudioType.TwoSource:
                SetHigh(e.SoundHigh); SetLow(e.SoundLow);
                if (offClips) { SetHighOff(e.SoundHighOff); SetLowOff(e.SoundLowOff); }
                break;
            case EngineAudioType.ThreeSource:
                SetHigh(e.SoundHigh); SetMed(e.SoundMed); SetLow(e.SoundLow);
                if (offClips) { SetHighOff(e.SoundHighOff); SetMedOff(e.SoundMedOff); SetLowOff(e.SoundLowOff); }
                break;
        }

        Car.minEngineSoundPitch = e.minSoundPitch;
        Car.maxEngineSoundPitch = e.maxSoundPitch;
        Car.minEngineSoundVolume = e.minSoundVolume;
        Car.maxEngineSoundVolume = e.maxSoundVolume;
        Car.idleEngineSoundVolume = e.idleSoundVolume;
    }

    // Each clip set on a source is mirrored in the controller's clip field; a missing source is skipped.
    void SetIdle(AudioClip clip) { if (SetClip(Car.engineSoundIdle, clip)) Car.engineClipIdle = clip; }
    void SetHigh(AudioClip clip) { if (SetClip(Car.engineSoundHigh, clip)) Car.engineClipHigh = clip; }
    void SetMed(AudioClip clip) { if (SetClip(Car.engineSoundMed, clip)) Car.engineClipMed = clip; }
    void SetLow(AudioClip clip) { if (SetClip(Car.engineSoundLow, clip)) Car.engineClipLow = clip; }

    void SetHighOff(AudioClip clip) { if (SetClip(Car.engineSoundHighOff, clip)) Car.engineClipHighOff = clip; }
    void SetMedOff(AudioClip clip) { if (SetClip(Car.engineSoundMedOff, clip)) Car.engineClipMedOff = clip; }
    void SetLowOff(AudioClip clip) { if (SetClip(Car.engineSoundLowOff, clip)) Car.engineClipLowOff = clip; }

    static bool SetClip(AudioSource source, AudioClip clip)
    {
        if (source == null) return false;
        source.clip = clip;
        return true;
    }

    /// <summary>With false saves the gearbox and engine choice, with true the six driving-aid switches.</summary>
    public void SetCarTuning(bool switches)
    {
        if (!switches)
        {
            Prefs.SetInt(CarKeys.SelectedGearBox(CarName), NumGearBox);
            Prefs.SetInt(CarKeys.SelectedEngine(CarName), NumEngineMotor);
            return;
        }
        foreach (var aid in CarKeys.AidWords) Prefs.SetInt(CarKeys.AidOn(aid, CarName), OnOf(aid));
    }

    /// <summary>With true copies the controller's switches into the fields, with false the other way.</summary>
    public void ChangeTuningFormat(bool fromController)
    {
        if (Car == null) return;
        if (fromController)
        {
            OnABS = Car.ABS ? 1 : 0;
            OnESP = Car.ESP ? 1 : 0;
            OnTCS = Car.TCS ? 1 : 0;
            OnTurbo = Car.useTurbo ? 1 : 0;
            OnBackFire = Car.useExhaustFlame ? 1 : 0;
            OnNOS = Car.useNOS ? 1 : 0;
            return;
        }
        ApplySwitches(OnABS, OnESP, OnTCS, OnTurbo, OnBackFire, OnNOS);
    }

    void ApplySwitches(int abs, int esp, int tcs, int turbo, int backFire, int nos)
    {
        Car.ABS = abs != 0;
        Car.ESP = esp != 0;
        Car.TCS = tcs != 0;
        Car.useTurbo = turbo != 0;
        Car.useExhaustFlame = backFire != 0;
        Car.useNOS = nos != 0;
    }
}
