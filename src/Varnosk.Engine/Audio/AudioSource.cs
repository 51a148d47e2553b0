using System.Numerics;

namespace Varnosk.Engine;

/// <summary>
/// Plays a clip from its object's position. With both distances 0 it is flat (music, clicks); otherwise the level
/// rolls off logarithmically from the minimum to the maximum distance from the listener and stays there beyond.
/// Playback runs in real time, whatever the time scale; only the listener pause (or <see cref="Pause"/>) holds it.
/// </summary>
public sealed class AudioSource : Component
{
    AudioClip clipAsset;
    float vol = 1f, pit = 1f;

    public bool loop;
    /// <summary>Plays the clip whenever the source is enabled on an active object.</summary>
    public bool playOnAwake = true;
    public float minDistance, maxDistance;
    public bool ignoreListenerPause, ignoreListenerVolume;
    /// <summary>Destroys this source's object in the frame it stops after having played, at its end or by <see cref="Stop"/>.</summary>
    public bool destroyWhenFinished;

    bool playing, paused, hasPlayed, destroyRequested;
    double position;                 // seconds into the clip
    internal int generation;         // bumped by Play and seeks, so the mixer restarts its read position
    internal int mixedGeneration;    // the latest generation the mixer has taken in
    internal double syncPosition;    // where the latest Play or seek put the playback
    /// <summary>
    /// Played to its end by itself (not stopped, not hidden): the mixer lets the voice finish the last samples
    /// it has not yet put out, and starts one that ended before it was ever heard, so a click shorter than a
    /// frame is still heard whole.
    /// </summary>
    internal bool ranOut;

    /// <summary>Swapping the clip of a playing source carries on at the same time in the new clip.</summary>
    public AudioClip clip
    {
        get => clipAsset;
        set
        {
            if (ReferenceEquals(clipAsset, value)) return;
            clipAsset = value;
            if (value == null) { Stop(); return; }
            if (playing) Seek(loop && value.length > 0f ? position % value.length : Math.Min(position, value.length));
        }
    }

    public float volume { get => vol; set => vol = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f; }
    public float pitch { get => pit; set => pit = float.IsFinite(value) ? Math.Clamp(value, 0f, 3f) : 1f; }

    /// <summary>Playing and not paused by <see cref="Pause"/>. A source held by the listener pause still counts as playing.</summary>
    public bool isPlaying => playing && !paused && !destroyed;

    /// <summary>Seconds into the clip.</summary>
    public float time
    {
        get => (float)position;
        set { if (clipAsset != null) Seek(Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, clipAsset.length)); }
    }

    public bool isFlat => minDistance <= 0f && maxDistance <= 0f;

    /// <summary>Plays the clip from its start. A disabled source or one on a hidden object does not play.</summary>
    public void Play()
    {
        if (clipAsset == null || !isActiveAndEnabled) return;
        playing = true;
        paused = false;
        hasPlayed = true;
        ranOut = false;
        Seek(0);
    }

    public void Stop()
    {
        ranOut = false;
        if (!playing) return;
        playing = paused = false;
        position = 0;
    }

    public void Pause() { if (playing) paused = true; }
    public void UnPause() => paused = false;

    void Seek(double seconds)
    {
        position = seconds;
        syncPosition = seconds;
        generation++;
    }

    // ---- levels --------------------------------------------------------------------------------

    /// <summary>The level this source is mixed at now: volume × distance attenuation × the listener volume unless ignored; 0 while held by the listener pause.</summary>
    public float mixGain
    {
        get
        {
            var listener = AudioListener.Position(out _);
            return Gain(listener);
        }
    }

    internal bool HeldByListener => AudioListener.pause && !ignoreListenerPause;

    internal float Gain(Vector3 listener)
    {
        if (HeldByListener) return 0f;
        float g = vol * Attenuation(Vector3.Distance(transform.position, listener));
        return ignoreListenerVolume ? g : g * AudioListener.volume;
    }

    /// <summary>1 up to the minimum distance, then min/d, held at min/max beyond the maximum distance.</summary>
    public float Attenuation(float distance)
    {
        if (isFlat) return 1f;
        float min = Math.Max(minDistance, 1e-3f);
        float max = Math.Max(maxDistance, min);
        return min / Math.Clamp(distance, min, max);
    }

    /// <summary>−1 fully left .. 1 fully right of the listener; 0 for flat sources.</summary>
    internal float Pan(Vector3 listener, Vector3 listenerRight)
    {
        if (isFlat) return 0f;
        var toSource = transform.position - listener;
        float d = toSource.Length();
        return d < 1e-4f ? 0f : Math.Clamp(Vector3.Dot(toSource / d, listenerRight), -1f, 1f);
    }

    internal bool Audible => playing && !paused && clipAsset != null && !destroyRequested && isActiveAndEnabled;

    // ---- lifecycle ---------------------------------------------------------------------------------

    protected internal override void Awake()
    {
        // A copy of a playing source starts silent, like a new one.
        playing = paused = hasPlayed = destroyRequested = ranOut = false;
        position = 0;
    }

    protected internal override void OnEnable()
    {
        AudioSystem.sources.Add(this);
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        AudioSystem.sources.Remove(this);
        // Hiding is not finishing: it stops the sound without counting as a finished play. A sound that had
        // already run out (and is now destroyed when finished) still rings out its last samples.
        if (playing) ranOut = false;
        playing = paused = hasPlayed = false;
        position = 0;
    }

    /// <summary>Frame step: playback moves on by real time × pitch unless paused.</summary>
    internal void Advance(float realSeconds)
    {
        if (!Audible || HeldByListener) return;
        position += realSeconds * pit;
        double length = clipAsset.length;
        if (position < length) return;
        if (loop && length > 0) position %= length;
        else { playing = false; position = 0; ranOut = true; }
    }

    internal void DestroyIfFinished()
    {
        if (!destroyWhenFinished || !hasPlayed || playing || destroyRequested || destroyed) return;
        destroyRequested = true;
        Destroy(gameObject);
    }
}
