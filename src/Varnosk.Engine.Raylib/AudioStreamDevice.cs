using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Varnosk.Engine.Raylib;

/// <summary>
/// Plays the engine's software mix through one raylib audio stream: 44.1 kHz, 16-bit stereo. Each engine
/// update tops up whichever half of the stream's double buffer has been played.
/// </summary>
internal sealed unsafe class AudioStreamDevice : IAudioDevice, IDisposable
{
    const int SampleRate = 44100;
    const int FramesPerBuffer = 2048; // about 46 ms: a slow frame does not starve the stream

    readonly AudioStream stream;
    readonly short[] buffer = new short[FramesPerBuffer * 2];

    AudioStreamDevice()
    {
        SetAudioStreamBufferSizeDefault(FramesPerBuffer);
        stream = LoadAudioStream(SampleRate, 16, 2);
        PlayAudioStream(stream);
    }

    /// <summary>Opens the sound device; without one the game runs silent with the same timing.</summary>
    public static AudioStreamDevice TryOpen()
    {
        InitAudioDevice();
        if (IsAudioDeviceReady()) return new AudioStreamDevice();
        Log.Warn("No audio device: the game runs silent");
        return null;
    }

    public void Update(AudioMixer mixer)
    {
        for (int refills = 0; refills < 2 && IsAudioStreamProcessed(stream); refills++)
        {
            mixer.Mix(buffer, FramesPerBuffer, SampleRate);
            fixed (short* p = buffer) UpdateAudioStream(stream, p, FramesPerBuffer);
        }
    }

    public void Dispose()
    {
        UnloadAudioStream(stream);
        CloseAudioDevice();
    }
}
