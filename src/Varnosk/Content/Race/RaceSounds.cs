/*
 * Synthesises the race and menu audio as float arrays and hands it out as cached 16-bit clips. A
 * property or music method calls Get with a name and a recipe: a generator fills the samples, Loop
 * joins the ends of the repeating effects, Normal sets the peak, and ToPcm converts the result.
 * Music is built differently from the single effects, by adding plucked, bass and drum notes into
 * one shared buffer. Noise comes from a seeded Random that is passed along, so the order of draws
 * is part of the sound: an added or moved draw changes what follows it.
 */
using Varnosk.Engine;

namespace Varnosk.Content.Race;

/// <summary>
/// The race's generated sounds: seeded synthesis at 44.1 kHz mono, the same samples every run. Loops end on a
/// whole cycle with a short cross-fade; peaks are normalised (−1 dBFS, music −3 dBFS). Made once per process.
/// </summary>
public static class RaceSounds
{
    public const int Rate = 44100;

    /// <summary>
    /// Finished clips by name, read and written only under a lock on the dictionary itself. Music
    /// keys count from one, so RaceMusic(0) is stored as "RaceMusic1".
    /// </summary>
    static readonly Dictionary<string, AudioClip> made = new();

    // Softer than the player's engine: a road holds a dozen of them, each heard at no less than 0.4 however far.
    public static AudioClip TrafficEngine => Get("TrafficEngine", () => Normal(Loop(Hum(40f, 1f), 40f), -28f));
    public static AudioClip Horn => Get("Horn", () => Normal(Loop(HornTone(), 20f), -1f));
    public static AudioClip Click => Get("Click", () => Normal(Tick(), -1f));
    public static AudioClip Slide => Get("Slide", () => Normal(Sweep(), -1f));
    public static AudioClip Crash => Get("Crash", () => Normal(Impact(0.6f, 60f, 3), -1f));
    public static AudioClip Explosion => Get("Explosion", () => Normal(Impact(1.5f, 35f, 4), -1f));
    public static AudioClip RainLoop => Get("RainLoop", () => Normal(Loop(Rain(), 0f), -1f));
    public static AudioClip RaceMusic(int i) => Get("RaceMusic" + (i + 1), () => Normal(Music(120 + 6 * i, 32 + 4 * i, 11 + i), -3f));
    public static AudioClip MenuMusic(int i) => Get("MenuMusic" + (i + 1), () => Normal(Music(96, 40, 21 + i), -3f));

    /// <summary>
    /// The clip of that name, made on first use. Several threads may ask at once (a scene building, clips made side
    /// by side); the synthesis runs outside the lock, and the same seed makes the same samples whoever wins.
    /// </summary>
    internal static AudioClip Get(string name, Func<float[]> make)
    {
        lock (made)
            if (made.TryGetValue(name, out var known)) return known;
        var clip = AudioClip.Create(name, ToPcm(make()), Rate);
        lock (made)
        {
            // Looked up again because another thread may have stored its clip during the
            // synthesis. The first one stored wins, so callers share one instance and the later
            // clip is dropped.
            if (made.TryGetValue(name, out var first)) return first;
            made[name] = clip;
            return clip;
        }
    }

    static short[] ToPcm(float[] s)
    {
        var pcm = new short[s.Length];
        // The clamp keeps overshoot from wrapping round in the cast to short. A peak at −1 dBFS is
        // about 0.891 and becomes 29204.
        for (int i = 0; i < s.Length; i++) pcm[i] = (short)Math.Clamp(MathF.Round(s[i] * 32767f), -32767f, 32767f);
        return pcm;
    }

    /// <summary>
    /// Scales the array in place and returns the same one. It runs after Loop, whose cross-fade can
    /// change the peak. At −28 dB a peak of 2 gets a gain of about 0.02.
    /// </summary>
    internal static float[] Normal(float[] s, float dbfs)
    {
        // The tiny floor prevents a division by zero, so a silent array stays silent.
        float peak = 1e-9f;
        foreach (var v in s) peak = MathF.Max(peak, MathF.Abs(v));
        float gain = MathF.Pow(10f, dbfs / 20f) / peak;
        for (int i = 0; i < s.Length; i++) s[i] *= gain;
        return s;
    }

    /// <summary>Cuts the tail to a whole number of cycles of <paramref name="hz"/> (when given) and cross-fades 10 ms over the seam.</summary>
    internal static float[] Loop(float[] s, float hz)
    {
        int length = s.Length;
        if (hz > 0f)
        {
            // For the 40 Hz hum, 44541 samples hold 40.4 cycles; 40 are kept, which is 44100
            // samples, and the fade below takes 441 of those. A pitch of zero skips this, as for
            // rain.
            int cycles = (int)(length * hz / Rate);
            length = Math.Max(1, (int)MathF.Round(cycles * Rate / hz));
        }
        int fade = Rate / 100;
        // The trimmed length must be at least twice the fade, 882 samples, or the indexing below
        // leaves the array.
        var loop = new float[length - fade];
        Array.Copy(s, loop, loop.Length);
        for (int i = 0; i < fade; i++)
        {
            float t = i / (float)fade;
            // The first output sample is the input sample that followed the last one kept, so the
            // wrap continues the wave; the weight then moves over to the original start.
            loop[i] = loop[i] * t + s[length - fade + i] * (1f - t);
        }
        return loop;
    }

    internal static float Noise(Random r) => (float)(r.NextDouble() * 2 - 1);

    static float[] Hum(float hz, float seconds)
    {
        var s = new float[(int)(Rate * seconds) + Rate / 100];
        var r = new Random(7);
        float lp = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate, ph = 2 * MathF.PI * hz * t;
            // A one-pole low-pass: lp moves 5% of the way to each new noise value, which leaves a
            // low rumble.
            lp += 0.05f * (Noise(r) - lp);
            s[i] = MathF.Sin(ph) + 0.5f * MathF.Sin(2 * ph) + 0.25f * MathF.Sin(3 * ph) + 0.3f * lp;
        }
        return s;
    }

    /// <summary>
    /// Two tones, 420 and 520 Hz, flattened by tanh for a harsher timbre. Both fit whole cycles
    /// into 1/20 s, hence the 20 Hz given to Loop; a changed pitch needs a matching common divisor.
    /// </summary>
    static float[] HornTone()
    {
        var s = new float[(int)(Rate * 0.5f) + Rate / 100];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float v = MathF.Tanh(3f * MathF.Sin(2 * MathF.PI * 420f * t)) + MathF.Tanh(3f * MathF.Sin(2 * MathF.PI * 520f * t));
            s[i] = MathF.Tanh(0.8f * v);
        }
        return s;
    }

    static float[] Tick()
    {
        var s = new float[Rate * 25 / 1000];
        var r = new Random(3);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            // Noise sharpens only the first 40 samples, about 0.9 ms. The decay reaches roughly
            // 0.002 by the end of the 25 ms, so no fade-out is needed.
            s[i] = MathF.Exp(-t * 250f) * (MathF.Sin(2 * MathF.PI * 2000f * t) + (i < 40 ? Noise(r) : 0f));
        }
        return s;
    }

    static float[] Sweep()
    {
        var s = new float[(int)(Rate * 0.35f)];
        var r = new Random(5);
        float bp = 0f, lp = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float u = i / (float)s.Length;
            float f = 300f + 1700f * u, k = MathF.Min(1f, 2 * MathF.PI * f / Rate);
            lp += k * (Noise(r) - lp);
            bp += k * (lp - bp);
            // The difference of the two chained low-passes leaves a band that climbs from 300
            // towards 2000 Hz, and the half sine brings the level up from zero and back down.
            s[i] = (lp - bp) * MathF.Sin(MathF.PI * u);
        }
        return s;
    }

    static float[] Impact(float seconds, float thumpHz, int seed)
    {
        var s = new float[(int)(Rate * seconds)];
        var r = new Random(seed);
        float lp = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            lp += 0.2f * (Noise(r) - lp);
            // Decay is relative to the length, so the thump ends near e^-6 whatever the duration.
            // The pitch falls as 1 − 0.6t: 60 Hz drops to about 38 Hz after 0.6 s. Past about 1.67
            // s it would climb again.
            float thump = MathF.Sin(2 * MathF.PI * thumpHz * t * (1f - 0.3f * t)) * MathF.Exp(-t * 6f / seconds);
            float metal = lp * MathF.Exp(-t * 9f / seconds) * (1f + 0.5f * MathF.Sin(2 * MathF.PI * 1300f * t));
            s[i] = thump + 0.7f * metal;
        }
        return s;
    }

    static float[] Rain()
    {
        // The extra 441 samples are what Loop's fade consumes, leaving exactly two seconds.
        var s = new float[Rate * 2 + Rate / 100];
        var r = new Random(9);
        float b0 = 0, b1 = 0, b2 = 0, lp = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float w = Noise(r);
            b0 = 0.997f * b0 + 0.029591f * w;
            b1 = 0.985f * b1 + 0.032534f * w;
            b2 = 0.95f * b2 + 0.048056f * w;
            lp += 0.3f * (b0 + b1 + b2 - lp);
            // A drop falls on one sample in 9000 on average, about five a second.
            s[i] = lp + (r.Next(9000) == 0 ? 0.8f : 0f);
        }
        return s;
    }

    // A plucked-string line over a bass and a frame drum, in A, B♭, C♯, D, E, F, G.
    static readonly int[] Scale = { 0, 1, 4, 5, 7, 8, 10 };

    static float[] Music(int bpm, int seconds, int seed)
    {
        int n = Rate * seconds;
        var s = new float[n];
        var r = new Random(seed);
        float beat = 60f / bpm;
        int beats = (int)(seconds / beat);
        int[] chords = { 0, 3, 4, 0, 5, 3, 1, 0 };
        for (int b = 0; b < beats; b++)
        {
            int start = (int)(b * beat * Rate);
            // The chord changes every four beats and the seed picks the starting place: seed 11
            // starts at index 3, giving 0, 5, 3, 1.
            int chord = chords[(b / 4 + seed) % chords.Length];
            // Adding 0, 2 or 4 scale steps picks a chord note, wrapped within the seven degrees,
            // then raised one or two octaves.
            Pluck(s, start, Hz(Scale[(chord + r.Next(3) * 2) % 7] + 12 * (1 + r.Next(2))), 0.5f, r);
            if (b % 2 == 1) Pluck(s, start + (int)(beat * Rate / 2), Hz(Scale[(chord + 4) % 7] + 12), 0.3f, r);
            if (b % 2 == 0) Bass(s, start, Hz(Scale[chord] - 12), beat * 1.8f);
            Drum(s, start, b % 4 == 0 ? 0.9f : 0.4f, r);
        }
        return s;
    }

    /// <summary>
    /// Equal temperament around A at 220 Hz: 12 gives 440, −12 gives 110.
    /// </summary>
    static float Hz(int semitonesFromA) => 220f * MathF.Pow(2f, semitonesFromA / 12f);

    /// <summary>Karplus–Strong: a noise burst in a delay line, averaged as it circulates.</summary>
    static void Pluck(float[] s, int start, float hz, float level, Random r)
    {
        // The delay length sets the pitch, in whole samples: 440 Hz gives 100 samples, which
        // sounds at 441 Hz.
        int period = Math.Max(2, (int)(Rate / hz));
        var line = new float[period];
        for (int i = 0; i < period; i++) line[i] = Noise(r);
        // Notes are cut at the buffer's end; a start beyond it makes the length negative and
        // nothing is written.
        int length = Math.Min(s.Length - start, Rate);
        for (int i = 0, k = 0; i < length; i++, k = (k + 1) % period)
        {
            float v = line[k];
            // The factor just under one half loses a little level on each pass, so the string dies
            // away.
            line[k] = 0.498f * (v + line[(k + 1) % period]);
            s[start + i] += level * v;
        }
    }

    static void Bass(float[] s, int start, float hz, float seconds)
    {
        int length = Math.Min(s.Length - start, (int)(seconds * Rate));
        for (int i = 0; i < length; i++)
        {
            float t = i / (float)Rate;
            s[start + i] += 0.5f * MathF.Sin(2 * MathF.PI * hz * t) * MathF.Exp(-t * 1.5f);
        }
    }

    static void Drum(float[] s, int start, float level, Random r)
    {
        int length = Math.Min(s.Length - start, Rate / 4);
        for (int i = 0; i < length; i++)
        {
            float t = i / (float)Rate;
            s[start + i] += level * (MathF.Sin(2 * MathF.PI * 90f * t) + 0.3f * Noise(r)) * MathF.Exp(-t * 22f);
        }
    }
}
