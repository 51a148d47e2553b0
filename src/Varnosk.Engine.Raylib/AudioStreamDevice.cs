using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Varnosk.Engine.Raylib;

/// <summary>
/// Plays the engine's software mix through one raylib audio stream: 44.1 kHz, 16-bit stereo. The device's own
/// thread pulls the mix from the stream callback whenever it needs sound, so a long frame (a scene being
/// built, a first frame uploading meshes) never leaves the stream empty: voices carry on at their last
/// levels until the main thread refreshes them.
/// </summary>
internal sealed unsafe class AudioStreamDevice : IAudioDevice, IDisposable
{
    const int SampleRate = 44100;
    /// <summary>
    /// What PulseAudio (and PipeWire's PulseAudio server) is asked to hold: its default of a few milliseconds
    /// runs dry whenever the machine is busy for a moment, and 80 ms is still quick enough for a click.
    /// </summary>
    const string PulseBufferMilliseconds = "80";

    readonly AudioStream stream;
    static int callbackFaults;

    AudioStreamDevice()
    {
        stream = LoadAudioStream(SampleRate, 16, 2);
        SetAudioStreamCallback(stream, &Fill);
        PlayAudioStream(stream);
    }

    /// <summary>Opens the sound device and logs which one opened; without one the game runs silent with the same timing.</summary>
    public static AudioStreamDevice TryOpen()
    {
        AskPulseBuffer();
        var report = RaylibTrace.Capture(InitAudioDevice);
        if (!IsAudioDeviceReady())
        {
            Log.Warn("No sound device: the game runs silent with the same timing" + RaylibTrace.Reason(report));
            return null;
        }
        AudioStreamDevice device = null;
        var streamReport = RaylibTrace.Capture(() => device = new AudioStreamDevice());
        Log.Info($"Sound device opened ({RaylibTrace.Summary(report)}); the game mixes {SampleRate} Hz 16-bit stereo, " +
                 $"fed from the device's callback ({RaylibTrace.Summary(streamReport)}); PulseAudio buffer {PulseBuffer} ms");
        return device;
    }

    static string PulseBuffer => Environment.GetEnvironmentVariable("PULSE_LATENCY_MSEC") ?? "default";

    // libpulse reads its buffer length from the C environment, which .NET's own copy of the environment does not
    // reach; a value the player set is kept.
    static void AskPulseBuffer()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("PULSE_LATENCY_MSEC") != null) return;
        try
        {
            if (setenv("PULSE_LATENCY_MSEC", PulseBufferMilliseconds, 0) == 0)
                Environment.SetEnvironmentVariable("PULSE_LATENCY_MSEC", PulseBufferMilliseconds);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [DllImport("libc", CallingConvention = CallingConvention.Cdecl)]
    static extern int setenv(string name, string value, int overwrite);

    /// <summary>Nothing to do on the main thread: the mixer's voices were refreshed and the device pulls the mix itself.</summary>
    public void Update(AudioMixer mixer) { }

    // The device thread: frames of 16-bit stereo wanted now. An exception must not cross into native code.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Fill(void* buffer, uint frames)
    {
        try { AudioSystem.mixer.Mix((short*)buffer, (int)frames, SampleRate); }
        catch (Exception e)
        {
            new Span<short>(buffer, (int)frames * 2).Clear();
            if (Interlocked.Increment(ref callbackFaults) == 1) Log.Error($"Sound mixing failed, playing silence: {e}"); // the log is safe from any thread
        }
    }

    public void Dispose()
    {
        StopAudioStream(stream);
        UnloadAudioStream(stream);
        CloseAudioDevice();
    }
}
