namespace Varnosk.Engine;

/// <summary>The preferences game code calls; tests and start-up swap the store behind it.</summary>
public static class Prefs
{
    static PrefsStore store = PrefsStore.InMemory();
    static readonly HashSet<string> nonFiniteReported = new(StringComparer.Ordinal);

    /// <summary>Setting null goes back to a fresh in-memory store.</summary>
    public static PrefsStore Store
    {
        get => store;
        set
        {
            store = value ?? PrefsStore.InMemory();
            nonFiniteReported.Clear();
        }
    }

    /// <summary>Told before each typed read of the key and the type asked for; probes of saved data use it.</summary>
    public static event Action<string, Type> Reading;

    public static int GetInt(string key, int defaultValue = 0)
    {
        Reading?.Invoke(key, typeof(int));
        return store.GetInt(key, defaultValue);
    }

    /// <summary>
    /// A stored NaN or infinity reads as the default: the game does arithmetic on these values,
    /// and one of them in a saved file would otherwise spread through the physics.
    /// </summary>
    public static float GetFloat(string key, float defaultValue = 0f)
    {
        Reading?.Invoke(key, typeof(float));
        float value = store.GetFloat(key, defaultValue);
        if (float.IsFinite(value) || !store.HasKey(key))
            return value;
        if (nonFiniteReported.Add(key))
            Log.Warn($"preference \"{key}\" holds {value}; read as {defaultValue}");
        return defaultValue;
    }

    public static string GetString(string key, string defaultValue = "")
    {
        Reading?.Invoke(key, typeof(string));
        return store.GetString(key, defaultValue);
    }

    public static void SetInt(string key, int value) => store.SetInt(key, value);
    public static void SetFloat(string key, float value) => store.SetFloat(key, value);
    public static void SetString(string key, string value) => store.SetString(key, value);
    public static bool HasKey(string key) => store.HasKey(key);
    public static void DeleteKey(string key) => store.DeleteKey(key);
    public static void DeleteAll() => store.DeleteAll();
    public static void Save() => store.Save();
}
