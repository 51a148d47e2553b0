namespace Varnosk.Engine;

/// <summary>The preferences game code calls; tests and start-up swap the store behind it.</summary>
public static class Prefs
{
    static PrefsStore store = PrefsStore.InMemory();

    /// <summary>Setting null goes back to a fresh in-memory store.</summary>
    public static PrefsStore Store
    {
        get => store;
        set => store = value ?? PrefsStore.InMemory();
    }

    public static int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => store.SetInt(key, value);
    public static void SetFloat(string key, float value) => store.SetFloat(key, value);
    public static void SetString(string key, string value) => store.SetString(key, value);
    public static bool HasKey(string key) => store.HasKey(key);
    public static void DeleteKey(string key) => store.DeleteKey(key);
    public static void DeleteAll() => store.DeleteAll();
    public static void Save() => store.Save();
}
