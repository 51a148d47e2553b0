/*
 * Checks audio sources, the listener and the mixer without a sound device, by stepping 0.1 s
 * frames and pulling samples out of AudioSystem.mixer. Clips have known contents, a ramp or a
 * constant level, so the time, gain or sample expected can be worked out. A frame has to run
 * between Play and Mix, since the engine's update is what brings the mixer's voices in line with
 * the sources. Mixed output is interleaved left and right, with 16-bit samples divided by 32768.
 */
using System.Numerics;
using Varnosk.Engine;

namespace Varnosk.Engine.Tests.Audio;

public class AudioTests : HeadlessRun
{
    const float Step = 0.1f;
    /// <summary>
    /// At 1000 samples a second one sample is 1 ms and one frame of Step is 100 samples. Clips and
    /// Mix calls use the same rate, so only pitch can cause resampling.
    /// </summary>
    const int Rate = 1000;

    public AudioTests() : base(frameTime: Step) { }

    /// <summary>A mono ramp: sample i is 10 × i, so linear resampling is exact at any pitch.</summary>
    static AudioClip Ramp(float seconds) =>
        AudioClip.Create("Ramp", Enumerable.Range(0, (int)(seconds * Rate)).Select(i => (short)(10 * i)).ToArray(), Rate);

    static AudioSource Source(float seconds, bool play = true, string name = "Sound")
    {
        var go = new GameObject(name);
        var s = go.AddComponent<AudioSource>();
        // Switched off so that only the explicit Play starts the sound; the NeverPlayed case
        // depends on it.
        s.playOnAwake = false;
        // Ramp values are 16-bit, so a clip much over 3.2 s would overflow; the longest used here,
        // 1 s, ends at 9990.
        s.clip = Ramp(seconds);
        if (play) s.Play();
        return s;
    }

    public enum Ending { Stop, NaturalEnd, NeverPlayed, Looping, Paused, Hidden }

    /// <summary>
    /// Only a sound that was played and then stopped or ran out removes its object. Pausing,
    /// hiding, looping or never starting does not count as finishing.
    /// </summary>
    [Theory]
    [InlineData(Ending.Stop, true)]
    [InlineData(Ending.NaturalEnd, true)]
    [InlineData(Ending.NeverPlayed, false)]
    [InlineData(Ending.Looping, false)]
    [InlineData(Ending.Paused, false)]
    [InlineData(Ending.Hidden, false)]
    public void Destroy_when_finished_removes_the_object_in_the_frame_the_sound_stops(Ending ending, bool destroyed)
    {
        var s = Source(0.25f, play: ending != Ending.NeverPlayed);
        s.destroyWhenFinished = true;
        s.loop = ending == Ending.Looping;
        // The reference is kept for the checks below. It is never set to null itself; it equals
        // null once the engine has destroyed the object.
        var go = s.gameObject;

        Frames();
        Frames();
        // At 0.2 s the 0.25 s clip is still running, so nothing may be gone yet.
        Assert.True(go != null);
        switch (ending)
        {
            case Ending.Stop: s.Stop(); break;
            case Ending.Paused: s.Pause(); break;
            case Ending.Hidden: go.SetActive(false); break;
        }
        Frames(); // 0.3 s: past the end of the clip
        Assert.Equal(destroyed, go == null);
        // Two more seconds, in which the loop passes its end several times, show that the
        // surviving objects are not removed later either.
        Frames(20);
        Assert.Equal(destroyed, go == null);
    }

    [Fact]
    public void A_one_shot_stops_at_its_end_and_a_loop_wraps()
    {
        var once = Source(0.25f);
        var looping = Source(0.25f);
        looping.loop = true;
        Frames(2);
        Assert.True(once.isPlaying);
        Assert.Equal(0.2f, once.time, 4);
        Frames();
        Assert.False(once.isPlaying);
        Assert.True(looping.isPlaying);
        // After 0.3 s the loop stands at 0.3 − 0.25 = 0.05 s: the overshoot is carried into the
        // next round rather than dropped.
        Assert.Equal(0.05f, looping.time, 4);
    }

    // Volume 0.5, flat. Playback is held by the listener pause only, never by the time scale.
    [Theory]
    [InlineData(false, false, false, 1f, 0.5f, true)]
    [InlineData(false, false, false, 0.4f, 0.2f, true)]
    [InlineData(false, true, false, 0.4f, 0.5f, true)]
    [InlineData(false, false, true, 1f, 0f, false)]
    [InlineData(true, false, true, 0.4f, 0.2f, true)]
    [InlineData(true, true, true, 0f, 0.5f, true)]
    [InlineData(false, true, true, 0f, 0f, false)]
    public void Listener_pause_and_volume_unless_ignored(bool ignorePause, bool ignoreVolume, bool listenerPaused,
        float listenerVolume, float expectedGain, bool advances)
    {
        var s = Source(1f);
        s.volume = 0.5f;
        s.ignoreListenerPause = ignorePause;
        s.ignoreListenerVolume = ignoreVolume;
        AudioListener.pause = listenerPaused;
        AudioListener.volume = listenerVolume;
        // Zero in each row, so a source whose time still moves by Step shows that audio does not
        // run on scaled time.
        Time.timeScale = 0f;
        Frames();
        // The gain is 0.5 × the listener volume, for example 0.5 × 0.4 = 0.2. Ignoring the volume
        // leaves 0.5, and a listener pause that is not ignored makes it 0.
        Assert.Equal(expectedGain, s.mixGain, 5);
        Assert.Equal(advances ? Step : 0f, s.time, 5);
        // A source held by the listener pause still counts as playing, so the pause is not
        // mistaken for the end of the sound.
        Assert.True(s.isPlaying);
    }

    // Engine-like distances (2, 10), heard from a listener at z = 5.
    [Theory]
    [InlineData(2f, 10f, 1f, 1f)]
    [InlineData(2f, 10f, 2f, 1f)]
    [InlineData(2f, 10f, 4f, 0.5f)]
    [InlineData(2f, 10f, 10f, 0.2f)]
    [InlineData(2f, 10f, 30f, 0.2f)]
    [InlineData(0f, 0f, 100f, 1f)]
    public void Positional_sources_roll_off_logarithmically_between_min_and_max(float min, float max, float distance, float expected)
    {
        var listener = new GameObject("Main Camera").AddComponent<AudioListener>();
        listener.transform.position = new Vector3(0, 0, 5);
        var s = Source(1f);
        s.minDistance = min;
        s.maxDistance = max;
        // Sharing the listener's z makes the distance exactly the x value; measuring from the
        // world origin instead would give other gains.
        s.transform.position = new Vector3(distance, 0, 5);
        // The gain is min / distance, with the distance kept between min and max: 2 / 4 = 0.5, and
        // 30 counts as 10, giving 0.2. With both limits at 0 the source is not weakened at all.
        Assert.Equal(expected, s.mixGain, 5);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void The_mixer_resamples_a_voice_by_its_pitch(float pitch)
    {
        var s = Source(1f);
        s.pitch = pitch;
        s.Play();
        Frames();

        // At pitch 2 these frames use 400 of the clip's 1000 samples, so no case reaches the end.
        const int frames = 200;
        var output = new float[frames * 2];
        AudioSystem.mixer.Mix(output, frames, Rate);
        for (int i = 0; i < frames; i++)
        {
            // Output frame i reads the clip at pitch × i. At pitch 0.5, frame 3 falls on position
            // 1.5, between the samples 10 and 20, and must give 15 before scaling.
            float expected = 10f * pitch * i / 32768f;
            Assert.Equal(expected, output[2 * i], 5);
            Assert.Equal(expected, output[2 * i + 1], 5);
        }
        // The next block carries on where this one ended.
        AudioSystem.mixer.Mix(output, 1, Rate);
        Assert.Equal(10f * pitch * frames / 32768f, output[0], 5);
    }

    // A road full of engines must not clip: the mix is held at the ceiling, and a mix below it passes untouched.
    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(3, 0.3f)]
    [InlineData(8, 1f)]
    [InlineData(64, 1f)]
    public void The_mix_is_held_under_the_ceiling_and_a_quiet_mix_passes_untouched(int voices, float volume)
    {
        var level = AudioClip.Create("Level", Enumerable.Repeat((short)30000, Rate).ToArray(), Rate);
        for (int i = 0; i < voices; i++)
        {
            // Not started yet, because the ramp is replaced by the level clip before Play.
            var s = Source(1f, play: false);
            s.clip = level;
            s.volume = volume;
            s.Play();
        }
        EngineLoop.Frame(Step);
        var output = new float[2 * 400];
        AudioSystem.mixer.Mix(output, 400, Rate);
        // One voice at volume 0.5 gives 0.5 × 30000 / 32768, about 0.458, while eight at full
        // volume would add up to about 7.32 and are cut to the ceiling.
        float sum = voices * volume * 30000f / 32768f;
        float expected = Math.Min(sum, AudioMixer.Ceiling);
        // Checks each value from the very first one, so the limit may not need a few samples to
        // take hold.
        Assert.All(output, v => Assert.Equal(expected, v, 4));
    }

    // A click shorter than a slow frame runs out in the very update it was played; it is heard whole all the
    // same, and then no longer.
    [Fact]
    public void A_one_shot_shorter_than_the_frame_is_heard_whole_once()
    {
        var s = Source(0.025f);
        s.destroyWhenFinished = true;
        EngineLoop.Frame(0.05f);
        Assert.False(s.isPlaying);
        // The clip has 25 samples, so the first block takes 0 to 19 and the second gets the last
        // five followed by silence.
        float[] first = new float[2 * 20], rest = new float[2 * 20];
        AudioSystem.mixer.Mix(first, 20, Rate);
        EngineLoop.Frame(0.05f); // the source is gone; what the device had not played yet still sounds
        AudioSystem.mixer.Mix(rest, 20, Rate);
        Assert.All(Enumerable.Range(0, 20), i => Assert.Equal(10f * i / 32768f, first[2 * i], 5));
        Assert.All(Enumerable.Range(0, 20), i => Assert.Equal(i < 5 ? 10f * (20 + i) / 32768f : 0f, rest[2 * i], 5));
        // Once its samples are used up, the next update drops the voice; otherwise finished clicks
        // would go on taking up voices.
        EngineLoop.Frame(0.05f);
        Assert.Equal(0, AudioSystem.mixer.voiceCount);
    }

    [Fact]
    public void A_resumed_voice_carries_on_from_the_source_time()
    {
        var s = Source(1f);
        Frames();
        s.Pause();
        Frames();
        // A paused source gives up its voice, so UnPause needs a new one that starts at the
        // source's time instead of at 0.
        Assert.Equal(0, AudioSystem.mixer.voiceCount);
        s.UnPause();
        Frames(); // 0.1 s before the pause, 0.1 s after it
        var output = new float[2];
        AudioSystem.mixer.Mix(output, 1, Rate);
        // 0.2 s is sample 200, with the value 2000. Counting the paused frame as well would give
        // sample 300.
        Assert.Equal(10f * 200 / 32768f, output[0], 5);
    }

    [Fact]
    public void The_mixer_pans_positional_sources_and_keeps_the_loudest_voices()
    {
        new GameObject("Main Camera").AddComponent<AudioListener>();
        // The volume is set after Play but before any frame has run, so the mixer first sees these
        // sources at 0.01.
        for (int i = 0; i < AudioMixer.MaxVoices; i++) Source(1f).volume = 0.01f;
        var loud = Source(1f); // the last to start, so only its level keeps it
        loud.minDistance = 1; loud.maxDistance = 100;
        loud.transform.position = new Vector3(2, 0, 0); // to the right of the listener, at half level
        Frames();
        // One source more than the limit was started, so one quiet voice had to give way to the
        // loud one.
        Assert.Equal(AudioMixer.MaxVoices, AudioSystem.mixer.voiceCount);

        var output = new float[2 * 2];
        AudioSystem.mixer.Mix(output, 2, Rate);
        // The ramp is 0 at frame 0, so frame 1, with the value 10, is checked: output[2] is its
        // left side and output[3] its right. The quiet sources sit at the listener and reach both
        // sides alike; the loud one is heard on the right only.
        float quietPart = (AudioMixer.MaxVoices - 1) * 0.01f * 10f / 32768f;
        Assert.Equal(quietPart, output[2], 5);
        Assert.Equal(quietPart + 0.5f * 10f / 32768f, output[3], 5);
    }
}
