namespace Varnosk.Engine;

/// <summary>16-bit PCM sound, interleaved when it has more than one channel. Made by content code at start-up.</summary>
public sealed class AudioClip
{
    public string name;
    public readonly int sampleRate;
    public readonly int channels;
    public readonly short[] samples;

    AudioClip(string name, short[] samples, int sampleRate, int channels)
    {
        this.name = name;
        this.samples = samples ?? Array.Empty<short>();
        this.sampleRate = Math.Max(1, sampleRate);
        this.channels = Math.Max(1, channels);
    }

    public static AudioClip Create(string name, short[] samples, int sampleRate, int channels = 1) => new(name, samples, sampleRate, channels);

    /// <summary>Samples per channel.</summary>
    public int frames => samples.Length / channels;

    /// <summary>Seconds.</summary>
    public float length => frames / (float)sampleRate;

    public override string ToString() => name;
}
