namespace Varnosk.Engine;

/// <summary>Whatever plays the mix: the window's audio stream, or nothing.</summary>
public interface IAudioDevice
{
    /// <summary>Called at the engine-update step after the mixer's voices were refreshed. A streaming device tops up its buffers from <see cref="AudioMixer.Mix(float[], int, int)"/>.</summary>
    void Update(AudioMixer mixer);
}

/// <summary>Silent. Playback positions are advanced by the audio system itself, so timing is the same as with a device.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    public static readonly NullAudioDevice Instance = new();
    public void Update(AudioMixer mixer) { }
}

/// <summary>Plays audio sources through a device (silent when there is none).</summary>
public static class AudioSystem
{
    internal static readonly List<AudioSource> sources = new();
    internal static readonly List<AudioListener> listeners = new();
    static readonly List<AudioSource> pass = new();

    /// <summary>Kept across engine restarts: the sound device is opened once per run.</summary>
    public static IAudioDevice device { get; set; } = NullAudioDevice.Instance;

    public static AudioMixer mixer { get; } = new();

    internal static void Install()
    {
        sources.Clear();
        listeners.Clear();
        AudioListener.ResetGlobals();
        mixer.Clear();
    }

    internal static void Update(float realSeconds)
    {
        pass.Clear();
        pass.AddRange(sources);
        foreach (var s in pass) s.Advance(realSeconds);
        foreach (var s in pass) s.DestroyIfFinished();
        var listener = AudioListener.Position(out var right);
        mixer.Refresh(pass, listener, right);
        (device ?? NullAudioDevice.Instance).Update(mixer);
    }
}
