namespace Varnosk.Engine;

/// <summary>
/// Named factories for templates (object trees kept out of any scene) and shared assets.
/// Each path is built the first time it is asked for and kept for the rest of the run.
/// </summary>
public static class Resources
{
    static readonly Dictionary<string, Func<object>> factories = new();
    static readonly Dictionary<string, object> cache = new();
    static readonly HashSet<string> reportedMissing = new();

    internal static void Reset()
    {
        factories.Clear();
        cache.Clear();
        reportedMissing.Clear();
    }

    /// <summary>Registers an asset factory.</summary>
    public static void Register(string path, Func<object> factory) => factories[path] = factory;

    /// <summary>Registers a template builder: the objects it makes are kept out of every scene.</summary>
    public static void RegisterTemplate(string path, Func<GameObject> build)
        => factories[path] = () =>
        {
            GameObject root = null;
            World.BuildInto(World.Templates, () => root = build());
            return root;
        };

    public static bool IsRegistered(string path) => factories.ContainsKey(path);

    /// <summary>The template or asset at the path; absent (and logged once) when nothing is registered there.</summary>
    public static object Load(string path)
    {
        if (path == null) return null;
        if (cache.TryGetValue(path, out var hit)) return hit;
        if (!factories.TryGetValue(path, out var factory))
        {
            if (reportedMissing.Add(path)) Log.Warn($"Resource \"{path}\" not found");
            return null;
        }
        var made = factory();
        cache[path] = made;
        return made;
    }

    public static T Load<T>(string path) where T : class
    {
        var o = Load(path);
        if (o is T t) return t;
        if (o is GameObject go && typeof(Component).IsAssignableFrom(typeof(T))) return go.GetComponent<T>();
        return null;
    }

    /// <summary>Trims the cache. Templates and assets still referenced by the running scene stay valid, so keeping everything is correct.</summary>
    public static void UnloadUnusedAssets() { }
}
