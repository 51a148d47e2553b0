using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;
using static Varnosk.Content.Race.RaceSounds;

namespace Varnosk.Content;

/// <summary>
/// The player car's generated sounds: four on-load and three off-load one-second loops for each catalogue engine,
/// and the turbo, blow-off, NOS, back-fire and tyre clips. Each engine clip is one engine speed; the controller
/// bends its pitch. A four-cylinder four-stroke fires twice a turn, so the note is 2 × rpm / 60.
/// </summary>
public static class CarSounds
{
    public const int EngineCount = 9;

    /// <summary>Which clip of an engine: its name's ending and the engine speed it is made at.</summary>
    public enum Load { Idle, Low, Med, High, LowOff, MedOff, HighOff }

    static readonly float[] ReferenceRpm = { 900f, 2000f, 3500f, 5500f, 2000f, 3500f, 5500f };

    /// <summary>How an engine sounds: weights of firing harmonics 1 to 8, roughness from cycle to cycle, rasp, and the low-pass as a multiple of the note.</summary>
    sealed record Voice(float[] Harmonics, float Jitter, float Rasp, float Brightness, bool Electric = false);

    static readonly Voice[] Voices =
    {
        new(new[] { 1f, 0.3f, 0.85f, 0.25f, 0.65f, 0.2f, 0.45f, 0.15f }, 0.16f, 0.10f, 12f), // carburettor: rough, odd harmonics
        new(new[] { 1f, 0.5f, 0.3f, 0.2f, 0.12f, 0.08f, 0.05f, 0.03f }, 0.05f, 0.03f, 9f),
        new(new[] { 1f, 0.55f, 0.35f, 0.25f, 0.15f, 0.1f, 0.06f, 0.04f }, 0.05f, 0.04f, 10f),
        new(new[] { 1f, 0.8f, 0.6f, 0.5f, 0.35f, 0.25f, 0.15f, 0.1f }, 0.07f, 0.05f, 10f),
        new(new[] { 1f, 0.75f, 0.65f, 0.45f, 0.35f, 0.2f, 0.15f, 0.08f }, 0.08f, 0.05f, 10f),
        new(new[] { 1f, 0.6f, 0.25f, 0.1f, 0.05f, 0.03f, 0.02f, 0.01f }, 0.06f, 0.03f, 5f),   // turbo: muffled
        new(new[] { 1f, 0.7f, 0.65f, 0.6f, 0.5f, 0.45f, 0.4f, 0.35f }, 0.06f, 0.06f, 16f),    // sport: bright
        new(new[] { 1f }, 0f, 0.01f, 0f, Electric: true),
        new(new[] { 1f }, 0f, 0.015f, 0f, Electric: true),
    };

    public static AudioClip Engine(int engine, Load load)
        => Get("Engine" + engine + load, () => Normal(Loop(EngineLoop(engine, load), Note(engine, load)), Level(load)));

    /// <summary>Makes every engine's clips side by side, so that the catalogue's first load does not wait for them one by one.</summary>
    public static void MakeAll()
        => Parallel.For(0, EngineCount * 7, k => Engine(k / 7, (Load)(k % 7)));

    /// <summary>Gives a catalogue engine its seven clips.</summary>
    public static void Give(EngineMotor e, int engine)
    {
        e.SoundIdle = Engine(engine, Load.Idle);
        e.SoundLow = Engine(engine, Load.Low);
        e.SoundMed = Engine(engine, Load.Med);
        e.SoundHigh = Engine(engine, Load.High);
        e.SoundLowOff = Engine(engine, Load.LowOff);
        e.SoundMedOff = Engine(engine, Load.MedOff);
        e.SoundHighOff = Engine(engine, Load.HighOff);
    }

    public static AudioClip TyreSkid => Get("TyreSkid", () => Normal(Loop(Skid(), 0f), -1f));
    public static AudioClip TurboWhistle => Get("TurboWhistle", () => Normal(Loop(Whistle(), TurboHz), -1f));
    public static AudioClip BlowOff => Get("BlowOff", () => Normal(Hiss(0.4f, 3000f, 700f, 11), -1f));
    public static AudioClip NosHiss => Get("NosHiss", () => Normal(Loop(HighNoise(), 0f), -1f));
    public static AudioClip Backfire => Get("Backfire", () => Normal(Pop(), -1f));

    /// <summary>The firing note, or for an electric motor its whine.</summary>
    static float Note(int engine, Load load)
    {
        float rpm = ReferenceRpm[(int)load];
        return Voices[engine].Electric ? rpm / 10f : 2f * rpm / 60f;
    }

    static bool IsOff(Load load) => load >= Load.LowOff;

    // Peaks in dBFS. An engine pulling is louder than one idling or coasting, so holding the throttle is heard as
    // a rise in level, not only in pitch: the controller's volumes alone would keep the sum about level.
    static float Level(Load load) => load == Load.Idle ? -9f : IsOff(load) ? -10f : -1f;

    const float TurboHz = 2500f;
    const int TableSize = 2048;

    static float[] EngineLoop(int engine, Load load)
    {
        var voice = Voices[engine];
        float hz = Note(engine, load);
        var r = new Random(100 + 10 * engine + (int)load);
        var s = new float[Rate + Rate / 100];
        if (voice.Electric) return Whine(s, hz, voice.Rasp, r);

        // One firing cycle as a table, its harmonics weakened off load; each cycle then gets its own strength.
        var table = new float[TableSize + 1];
        for (int h = 1; h <= voice.Harmonics.Length; h++)
        {
            float w = voice.Harmonics[h - 1] * (IsOff(load) && h > 2 ? 0.35f : 1f);
            float phase = (float)r.NextDouble() * 2f * MathF.PI;
            for (int i = 0; i <= TableSize; i++) table[i] += w * MathF.Sin(2f * MathF.PI * h * i / TableSize + phase);
        }
        float cutoff = MathF.Min(8000f, voice.Brightness * hz);
        float k = 1f - MathF.Exp(-2f * MathF.PI * cutoff / Rate);
        float lp = 0f, noise = 0f, cycleGain = 1f, nextGain = 1f;
        double phaseOfCycle = 0, step = hz / (double)Rate;
        for (int i = 0; i < s.Length; i++)
        {
            double wrapped = phaseOfCycle - Math.Floor(phaseOfCycle);
            if (wrapped < step) (cycleGain, nextGain) = (nextGain, 1f + voice.Jitter * Noise(r));
            float gain = cycleGain + (nextGain - cycleGain) * (float)wrapped;
            float x = (float)(wrapped * TableSize);
            int j = Math.Min((int)x, TableSize - 1);
            float v = table[j] + (table[j + 1] - table[j]) * (x - j);
            // Combustion rasp: noise that swells at each firing.
            noise += 0.3f * (Noise(r) - noise);
            float rasp = voice.Rasp * noise * (1f - (float)wrapped) * 3f;
            float crackle = IsOff(load) && r.Next(2500) == 0 ? 0.6f * Noise(r) : 0f;
            lp += k * (gain * v + rasp + crackle - lp);
            s[i] = lp;
            phaseOfCycle += step;
        }
        return s;
    }

    /// <summary>A motor's whine, an inverter tone at three times it, and faint noise.</summary>
    static float[] Whine(float[] s, float hz, float noiseLevel, Random r)
    {
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            s[i] = MathF.Sin(2f * MathF.PI * hz * t) + 0.35f * MathF.Sin(2f * MathF.PI * 3f * hz * t) + noiseLevel * Noise(r);
        }
        return s;
    }

    /// <summary>Noise through a resonant band-pass at 900 Hz whose centre wobbles slowly.</summary>
    static float[] Skid()
    {
        var s = new float[Rate + Rate / 100];
        var r = new Random(31);
        float low = 0f, band = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float centre = 900f * (1f + 0.12f * MathF.Sin(2f * MathF.PI * 3f * t) + 0.05f * MathF.Sin(2f * MathF.PI * 7f * t));
            float f = 2f * MathF.Sin(MathF.PI * centre / Rate);
            low += f * band;
            float high = Noise(r) - low - 0.12f * band;
            band += f * high;
            s[i] = band;
        }
        return s;
    }

    static float[] Whistle()
    {
        var s = new float[Rate + Rate / 100];
        var r = new Random(37);
        float prev = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate, n = Noise(r);
            s[i] = MathF.Sin(2f * MathF.PI * TurboHz * t) + 0.25f * (n - prev); // breath: differenced noise is bright
            prev = n;
        }
        return s;
    }

    /// <summary>Band-passed noise whose centre falls from <paramref name="fromHz"/> to <paramref name="toHz"/>, fading out.</summary>
    static float[] Hiss(float seconds, float fromHz, float toHz, int seed)
    {
        var s = new float[(int)(Rate * seconds)];
        var r = new Random(seed);
        float low = 0f, band = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float u = i / (float)s.Length;
            float centre = fromHz * MathF.Pow(toHz / fromHz, u);
            float f = 2f * MathF.Sin(MathF.PI * centre / Rate);
            low += f * band;
            float high = Noise(r) - low - 0.5f * band;
            band += f * high;
            s[i] = band * MathF.Min(1f, u * 40f) * (1f - u) * (1f - u);
        }
        return s;
    }

    /// <summary>Broadband noise with its lows taken out.</summary>
    static float[] HighNoise()
    {
        var s = new float[Rate + Rate / 100];
        var r = new Random(41);
        float lp = 0f;
        float k = 1f - MathF.Exp(-2f * MathF.PI * 1500f / Rate);
        for (int i = 0; i < s.Length; i++)
        {
            float n = Noise(r);
            lp += k * (n - lp);
            s[i] = n - lp;
        }
        return s;
    }

    /// <summary>An impulse, a low-passed crack and a short low thump.</summary>
    static float[] Pop()
    {
        var s = new float[(int)(Rate * 0.15f)];
        var r = new Random(43);
        float lp = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            lp += 0.25f * (Noise(r) - lp);
            float crack = lp * MathF.Exp(-t * 45f);
            float thump = MathF.Sin(2f * MathF.PI * 70f * t) * MathF.Exp(-t * 30f);
            s[i] = (i < 12 ? 1f : 0f) + 1.4f * crack + 0.8f * thump;
        }
        return s;
    }
}
