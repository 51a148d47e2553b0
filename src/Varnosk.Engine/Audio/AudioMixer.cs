using System.Numerics;

namespace Varnosk.Engine;

/// <summary>
/// Software mixer: up to <see cref="MaxVoices"/> of the loudest playing sources, resampled for pitch (linear
/// interpolation) and panned, into interleaved stereo. Each voice keeps its own read position, which starts
/// where the source was played or seeked and runs freely with the output; it is pulled back to the source's
/// position if the two drift apart. Main thread only.
/// </summary>
public sealed class AudioMixer
{
    public const int MaxVoices = 64;
    const double MaxDriftSeconds = 0.25;

    sealed class Voice
    {
        public AudioSource source;
        public AudioClip clip;
        public double cursor;       // frames into the clip
        public float pitch, left, right;
        public bool loop, running, ended;
    }

    readonly List<Voice> voices = new(MaxVoices);
    readonly List<Voice> previous = new(MaxVoices);
    readonly List<(AudioSource source, float gain, float pan)> candidates = new();
    float[] scratch = Array.Empty<float>();

    public int voiceCount => voices.Count;

    internal void Clear() => voices.Clear();

    /// <summary>Picks the voices for the coming output and sets their levels.</summary>
    internal void Refresh(List<AudioSource> sources, Vector3 listener, Vector3 listenerRight)
    {
        candidates.Clear();
        foreach (var s in sources)
            if (s.Audible) candidates.Add((s, s.Gain(listener), s.Pan(listener, listenerRight)));
            else s.mixedGeneration = s.generation; // a play or seek that was never heard is stale
        if (candidates.Count > MaxVoices)
        {
            // Loudest first; equal levels keep their order.
            var ordered = candidates.Select((c, i) => (c, i)).OrderByDescending(x => x.c.gain).ThenBy(x => x.i).Select(x => x.c).ToList();
            foreach (var (s, _, _) in ordered.Skip(MaxVoices)) s.mixedGeneration = s.generation;
            candidates.Clear();
            candidates.AddRange(ordered.Take(MaxVoices));
        }

        previous.Clear();
        previous.AddRange(voices);
        voices.Clear();
        foreach (var (s, gain, pan) in candidates)
        {
            var v = VoiceOf(s);
            var clip = s.clip;
            // A play or seek since the last refresh starts where it was made; otherwise carry on from the source's time.
            if (s.generation != s.mixedGeneration)
                Restart(v ??= new Voice { source = s }, clip, s.syncPosition);
            else if (v == null || !ReferenceEquals(v.clip, clip) || Drift(v, s) > MaxDriftSeconds)
                Restart(v ??= new Voice { source = s }, clip, s.time);
            s.mixedGeneration = s.generation;
            v.pitch = s.pitch;
            v.loop = s.loop;
            v.running = !s.HeldByListener;
            v.left = gain * Math.Min(1f, 1f - pan);
            v.right = gain * Math.Min(1f, 1f + pan);
            voices.Add(v);
        }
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
        frames = Math.Min(frames, outputStereo.Length / 2);
        Array.Clear(outputStereo, 0, frames * 2);
        if (sampleRate <= 0) return;
        foreach (var v in voices)
            if (v.running && !v.ended && v.pitch > 0f) MixVoice(v, outputStereo, frames, sampleRate);
    }

    /// <summary>As <see cref="Mix(float[], int, int)"/>, as 16-bit samples, clipped.</summary>
    public void Mix(short[] outputStereo, int frames, int sampleRate)
    {
        frames = Math.Min(frames, outputStereo.Length / 2);
        if (scratch.Length < frames * 2) scratch = new float[frames * 2];
        Mix(scratch, frames, sampleRate);
        for (int i = 0; i < frames * 2; i++)
            outputStereo[i] = (short)Math.Clamp(MathF.Round(scratch[i] * 32767f), -32768f, 32767f);
    }

    static void MixVoice(Voice v, float[] output, int frames, int sampleRate)
    {
        var clip = v.clip;
        var data = clip.samples;
        int channels = clip.channels;
        int count = clip.frames;
        if (count == 0) { v.ended = true; return; }
        double step = v.pitch * clip.sampleRate / (double)sampleRate;
        float left = v.left / 32768f, right = v.right / 32768f;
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
            output[2 * i] += l * left;
            output[2 * i + 1] += r * right;
            cursor += step;
        }
        v.cursor = cursor;
    }
}
