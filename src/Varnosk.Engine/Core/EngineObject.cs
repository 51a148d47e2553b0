using System.Runtime.CompilerServices;

namespace Varnosk.Engine;

/// <summary>
/// Base of everything that lives in a scene or as a shared asset. A destroyed object compares equal to
/// null and converts to false, so a stale reference (a static Instance from the last scene, say) reads as absent.
/// Note that ?. and ?? see only real nulls: test with == null or the bool conversion instead.
/// </summary>
public abstract class EngineObject
{
    internal bool destroyed;

    /// <summary>True while the object has not been destroyed.</summary>
    public bool IsAlive => !destroyed;

    public static bool operator ==(EngineObject x, EngineObject y)
    {
        bool xNone = x is null || x.destroyed;
        bool yNone = y is null || y.destroyed;
        if (xNone || yNone) return xNone && yNone;
        return ReferenceEquals(x, y);
    }

    public static bool operator !=(EngineObject x, EngineObject y) => !(x == y);

    public static implicit operator bool(EngineObject o) => o is not null && !o.destroyed;

    // Identity, not absence: lists and dictionaries must tell two destroyed objects apart.
    public override bool Equals(object obj) => ReferenceEquals(this, obj);
    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    /// <summary>Absent-aware check for code that holds a plain object reference.</summary>
    public static bool IsNone(EngineObject o) => o is null || o.destroyed;

    // ---- static helpers in the style the game code expects ----------------------------------

    /// <summary>Destroys an object tree or a single component; it reads as absent at once and is removed at the end of the frame.</summary>
    public static void Destroy(EngineObject o) => World.Destroy(o);

    /// <summary>Copies a template at its own pose (or the origin) into the running scene.</summary>
    public static T Instantiate<T>(T original) where T : EngineObject => Cloner.Instantiate(original, null, null, null);
    public static T Instantiate<T>(T original, Transform parent) where T : EngineObject => Cloner.Instantiate(original, null, null, parent);
    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) where T : EngineObject
        => Cloner.Instantiate(original, position, rotation, null);
    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform parent) where T : EngineObject
        => Cloner.Instantiate(original, position, rotation, parent);

    /// <summary>Keeps the object's root across scene changes.</summary>
    public static void DontDestroyOnLoad(EngineObject o) => World.KeepAlive(o);

    /// <summary>First enabled component of the type on an active object, in scene order.</summary>
    public static T FindObjectOfType<T>() where T : class => World.FindFirst<T>();
    public static List<T> FindObjectsOfType<T>() where T : class => World.FindAll<T>();
}
