using System.Numerics;

namespace Varnosk.Engine;

/// <summary>
/// Software mixer: up to <see cref="MaxVoices"/> of the loudest playing sources, resampled for pitch (linear
/// interpolation) and panned, into interleaved stereo. Each voice keeps its own read position, which starts
/// where the source was played or seeked and runs freely with the output; it is pulled back to the source's
/// position if the two drift apart (one-shots only: a loop has no end to keep in step with). The voices are
/// refreshed on the main thread and mixed wherever the device asks for sound, which may be its own thread, so
/// the two take turns under a lock. A peak limiter keeps a crowded mix (a road full of traffic) from clipping.
/// </summary>
public sealed class AudioMixer
{
    public const int MaxVoices = 64;
    const double MaxDriftSeconds = 0.25;
    /// <summary>The limiter holds peaks at this level (about −0.4 dBFS) and lets go over <see cref="ReleaseSeconds"/>.</summary>
    public const float Ceiling = 0.95f;
    const float ReleaseSeconds = 0.3f;
    /// <summary>A level change (an engine note swelling with the throttle) glides over this time instead of clicking.</summary>
    const float RampSeconds = 0.01f;

    sealed class Voice
    {
        public AudioSource source;
        public AudioClip clip;
        public double cursor;       // frames into the clip
        public float pitch, left, right;
        public float heardLeft, heardRight; // the levels mixed last, ramped toward left and right
        public bool loop, running, ended;
        public bool ringing; // kept one refresh past its source's end
    }

    readonly List<Voice> voices = new(MaxVoices);
    readonly List<Voice> previous = new(MaxVoices);
    readonly List<(AudioSource source, float gain, float pan)> candidates = new();
    float[] scratch = Array.Empty<float>();
    readonly object gate = new();
    float limiterGain = 1f;

    public int voiceCount { get { lock (gate) return voices.Count; } }

    internal void Clear()
    {
        lock (gate)
        {
            voices.Clear();
            limiterGain = 1f;
        }
    }

    /// <summary>Picks the voices for the coming output and sets their levels.</summary>
    internal void Refresh(List<AudioSource> sources, Vector3 listener, Vector3 listenerRight)
    {
        candidates.Clear();
        foreach (var s in sources)
            if (s.Audible || UnheardEnd(s)) candidates.Add((s, s.Gain(listener), s.Pan(listener, listenerRight)));
            else s.mixedGeneration = s.generation; // a play or seek that was never heard is stale
        if (candidates.Count > MaxVoices)
        {
            // Loudest first; equal levels keep their order.
            var ordered = candidates.Select((c, i) => (c, i)).OrderByDescending(x => x.c.gain).ThenBy(x => x.i).Select(x => x.c).ToList();
            foreach (var (s, _, _) in ordered.Skip(MaxVoices)) s.mixedGeneration = s.generation;
            candidates.Clear();
            candidates.AddRange(ordered.Take(MaxVoices));
        }
        lock (gate) TakeCandidates();
    }

    // A one-shot that ran out in the very update it was played (shorter than the frame) is started all the same.
    static bool UnheardEnd(AudioSource s) => s.ranOut && s.generation != s.mixedGeneration && s.clip != null;

    void TakeCandidates()
    {
        previous.Clear();
        previous.AddRange(voices);
        voices.Clear();
        // A one-shot that ran out by itself finishes, until the next refresh, what the device has not played yet.
        foreach (var v in previous)
            if (!v.loop && !v.ended && !v.ringing && v.source.ranOut && !IsCandidate(v.source) && voices.Count < MaxVoices)
            {
                v.ringing = true;
                voices.Add(v);
            }
        foreach (var (s, gain, pan) in candidates)
        {
            var v = VoiceOf(s);
            var clip = s.clip;
            bool fresh = true;
            // A play or seek since the last refresh starts where it was made; otherwise carry on from the source's time.
            if (s.generation != s.mixedGeneration)
                Restart(v ??= new Voice { source = s }, clip, s.syncPosition);
            else if (v == null || !ReferenceEquals(v.clip, clip) || (!s.loop && Drift(v, s) > MaxDriftSeconds))
                Restart(v ??= new Voice { source = s }, clip, s.time);
            else fresh = false;
            s.mixedGeneration = s.generation;
            v.ringing = false;
            v.pitch = s.pitch;
            v.loop = s.loop;
            v.running = !s.HeldByListener;
            v.left = gain * Math.Min(1f, 1f - pan);
            v.right = gain * Math.Min(1f, 1f + pan);
            // A new start is heard at its level at once; a carried-on voice glides to its new level.
            if (fresh) (v.heardLeft, v.heardRight) = (v.left, v.right);
            voices.Add(v);
        }
    }

    bool IsCandidate(AudioSource s)
    {
        foreach (var c in candidates) if (ReferenceEquals(c.source, s)) return true;
        return false;
    }

    Voice VoiceOf(AudioSource s)
    {
        foreach (var p in previous) if (ReferenceEquals(p.source, s)) return p;
        return null;
    }

    static void Restart(Voice v, AudioClip clip, double seconds)
    {
        v.clip = clip;
        v.cursor = seconds * clip.sampleRate;
        v.ended = false;
    }

    static double Drift(Voice v, AudioSource s)
    {
        double length = v.clip.length;
        double d = Math.Abs(v.cursor / v.clip.sampleRate - s.time);
        return v.loop && length > 0 ? Math.Min(d, Math.Abs(length - d)) : d;
    }

    /// <summary>Mixes <paramref name="frames"/> stereo frames (left, right interleaved) at <paramref name="sampleRate"/>, replacing the buffer's contents.</summary>
    public void Mix(float[] outputStereo, int frames, int sampleRate)
    {
        lock (gate) MixLocked(outputStereo, frames, sampleRate);
    }

    /// <summary>As <see cref="Mix(float[], int, int)"/>, as 16-bit samples.</summary>
    public unsafe void Mix(short[] outputStereo, int frames, int sampleRate)
    {
        frames = Math.Min(frames, outputStereo.Length / 2);
        fixed (short* p = outputStereo) Mix(p, frames, sampleRate);
    }

    /// <summary>As <see cref="Mix(float[], int, int)"/>, as 16-bit samples written straight into a device's buffer.</summary>
    public unsafe void Mix(short* outputStereo, int frames, int sampleRate)
    {
        lock (gate)
        {
            if (scratch.Length < frames * 2) scratch = new float[frames * 2];
            MixLocked(scratch, frames, sampleRate);
            for (int i = 0; i < frames * 2; i++)
                outputStereo[i] = (short)Math.Clamp(MathF.Round(scratch[i] * 32767f), -32768f, 32767f);
        }
    }

    void MixLocked(float[] outputStereo, int frames, int sampleRate)
    {
        frames = Math.Min(frames, outputStereo.Length / 2);
        Array.Clear(outputStereo, 0, frames * 2);
        if (sampleRate <= 0) return;
        foreach (var v in voices)
            if (v.running && !v.ended && v.pitch > 0f) MixVoice(v, outputStereo, frames, sampleRate);
        Limit(outputStereo, frames, sampleRate);
    }

    /// <summary>Instant attack on a peak above the ceiling, a smooth release back to unity; quiet mixes pass untouched.</summary>
    void Limit(float[] output, int frames, int sampleRate)
    {
        float release = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
        float g = limiterGain;
        for (int i = 0; i < frames; i++)
        {
            float peak = Math.Max(Math.Abs(output[2 * i]), Math.Abs(output[2 * i + 1]));
            if (g < 1f) g = g > 0.9999f ? 1f : g + (1f - g) * release;
            if (peak * g > Ceiling) g = Ceiling / peak;
            if (g < 1f) { output[2 * i] *= g; output[2 * i + 1] *= g; }
        }
        limiterGain = g;
    }

    static void MixVoice(Voice v, float[] output, int frames, int sampleRate)
    {
        var clip = v.clip;
        var data = clip.samples;
        int channels = clip.channels;
        int count = clip.frames;
        if (count == 0) { v.ended = true; return; }
        double step = v.pitch * clip.sampleRate / (double)sampleRate;
        const float Scale = 1f / 32768f;
        float ramp = 1f / (RampSeconds * sampleRate);
        float left = v.heardLeft, right = v.heardRight;
        double cursor = v.cursor;
        for (int i = 0; i < frames; i++)
        {
            if (cursor >= count)
            {
                if (!v.loop) { v.ended = true; break; }
                cursor %= count;
            }
            int i0 = (int)cursor;
            int i1 = i0 + 1 < count ? i0 + 1 : v.loop ? 0 : i0;
            float f = (float)(cursor - i0);
            int a = i0 * channels, b = i1 * channels;
            float l = data[a] + (data[b] - data[a]) * f;
            float r = channels > 1 ? data[a + 1] + (data[b + 1] - data[a + 1]) * f : l;
            if (left != v.left) left += Math.Clamp(v.left - left, -ramp, ramp);
            if (right != v.right) right += Math.Clamp(v.right - right, -ramp, ramp);
            output[2 * i] += l * left * Scale;
            output[2 * i + 1] += r * right * Scale;
            cursor += step;
        }
        v.cursor = cursor;
        (v.heardLeft, v.heardRight) = (left, right);
    }
}
