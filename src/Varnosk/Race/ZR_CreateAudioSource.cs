/*
 * Builds an audio source on a new child object from the caller's settings and returns it, or null
 * when there is no owner, so callers that may lack an owner must check the result.
 */
using Varnosk.Engine;

namespace Varnosk.Race;

public static class ZR_CreateAudioSource
{
    /// <summary>A named child object of <paramref name="owner"/> at its position, carrying a source with these settings.</summary>
    public static AudioSource NewAudioSource(GameObject owner, string name, float minDistance, float maxDistance, float volume,
        AudioClip clip, bool loop, bool playNow, bool destroyAfterFinished)
    {
        if (owner == null) return null;
        var go = new GameObject(name);
        go.transform.SetParent(owner.transform, false);
        var source = go.AddComponent<AudioSource>();
        // Cleared so that playNow alone decides whether sound starts here; Play comes last, once
        // clip, volume and loop are set.
        source.playOnAwake = false;
        source.minDistance = minDistance;
        source.maxDistance = maxDistance;
        source.volume = volume;
        source.clip = clip;
        source.loop = loop;
        source.destroyWhenFinished = destroyAfterFinished;
        if (playNow) source.Play();
        return source;
    }
}
