using System.Numerics;

namespace Varnosk.Engine;

/// <summary>
/// The ears of the scene, on the main camera's object. Positional sources are attenuated and panned relative
/// to the first enabled listener; without one, to the origin facing forward.
/// </summary>
public sealed class AudioListener : Component
{
    static float globalVolume = 1f;

    /// <summary>Global volume 0..1. Sources that ignore the listener volume are not scaled by it.</summary>
    public static float volume
    {
        get => globalVolume;
        set => globalVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Holds every source that does not ignore the listener pause: silent, and its playback does not advance.</summary>
    public static bool pause;

    internal static void ResetGlobals() { globalVolume = 1f; pause = false; }

    protected internal override void OnEnable() => AudioSystem.listeners.Add(this);
    protected internal override void OnDisable() => AudioSystem.listeners.Remove(this);

    internal static Vector3 Position(out Vector3 right)
    {
        foreach (var l in AudioSystem.listeners)
            if (l.isActiveAndEnabled) { right = l.transform.right; return l.transform.position; }
        right = Mathf.Right;
        return Vector3.Zero;
    }
}
