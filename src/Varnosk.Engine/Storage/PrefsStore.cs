using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Varnosk.Engine;

/// <summary>
/// Typed preferences kept in memory and written to one JSON file when changed.
/// A key holds one int, float or text; reading with another kind's accessor gives the default.
/// Nothing here throws into the game: file trouble is logged and the data stays in memory.
/// </summary>
public sealed class PrefsStore
{
    public const string FileName = "prefs.json";
    const int FormatVersion = 1;
    const double SaveInterval = 1.0;

    enum Kind { Int, Float, Text }

    // Floats are held as their bits so NaN payloads and -0 survive.
    readonly record struct Entry(Kind Kind, int Number, string Text);

    readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    readonly string folder;
    bool canSave = true;
    double sinceSave;
    // A failure that repeats every second is logged when it starts, not each time.
    string lastSaveFailure, lastBackupFailure;

    PrefsStore(string folder) => this.folder = folder;

    public static PrefsStore InMemory() => new(null);

    public static PrefsStore Open(string folder)
    {
        var store = new PrefsStore(folder);
        store.Load();
        // No main file yet (first run, or it came from .bak or was set aside): the first save writes one.
        if (!File.Exists(store.PathOf(FileName))) store.IsDirty = true;
        return store;
    }

    public bool IsDirty { get; private set; }

    public IReadOnlyCollection<string> Keys => entries.Keys;

    public int GetInt(string key, int defaultValue = 0) =>
        Find(key, Kind.Int, out var e) ? e.Number : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Find(key, Kind.Float, out var e) ? BitConverter.Int32BitsToSingle(e.Number) : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Find(key, Kind.Text, out var e) ? e.Text : defaultValue;

    public void SetInt(string key, int value) => Put(key, new Entry(Kind.Int, value, null));

    public void SetFloat(string key, float value) => Put(key, new Entry(Kind.Float, BitConverter.SingleToInt32Bits(value), null));

    public void SetString(string key, string value) => Put(key, new Entry(Kind.Text, 0, value ?? ""));

    public bool HasKey(string key) => key != null && entries.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (key != null && entries.Remove(key))
            IsDirty = true;
    }

    public void DeleteAll()
    {
        if (entries.Count == 0)
            return;
        entries.Clear();
        IsDirty = true;
    }

    /// <summary>Called every frame with unscaled real time: saves when dirty, at most once a second.</summary>
    public void Tick(double realSeconds)
    {
        sinceSave += realSeconds;
        if (IsDirty && sinceSave >= SaveInterval)
            Save();
    }

    /// <summary>Saves now if dirty; for scene changes and quitting.</summary>
    public void Flush() => Save();

    public void Save()
    {
        if (!IsDirty)
            return;
        sinceSave = 0;
        if (folder == null)
        {
            IsDirty = false;
            return;
        }
        if (!canSave)
            return;
        try
        {
            WriteSafely(Serialize());
            IsDirty = false;
            if (lastSaveFailure != null)
                Log.Info($"preferences saved to {folder} again");
            lastSaveFailure = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (lastSaveFailure != e.Message)
                Log.Error($"preferences not saved to {folder}: {e.Message}");
            lastSaveFailure = e.Message;
        }
    }

    bool Find(string key, Kind kind, out Entry entry)
    {
        entry = default;
        return key != null && entries.TryGetValue(key, out entry) && entry.Kind == kind;
    }

    void Put(string key, Entry entry)
    {
        if (key == null)
            return;
        // Game code often sets the same value every frame; that must not cost a disk write.
        if (entries.TryGetValue(key, out var old) && old == entry)
            return;
        entries[key] = entry;
        IsDirty = true;
    }

    string PathOf(string name) => Path.Combine(folder, name);

    // The main file is a complete old or new copy at every moment: the new data is made
    // durable under a temporary name and only then renamed over it. The backup is made the
    // same way, so a crash at any point leaves both files whole.
    void WriteSafely(byte[] bytes)
    {
        string main = PathOf(FileName);
        WriteDurably(main + ".tmp", bytes);
        if (File.Exists(main))
            KeepBackup(main);
        File.Move(main + ".tmp", main, overwrite: true);
        FlushFolder(folder);
    }

    // A backup that cannot be written must not stop the save: the player's progress matters more.
    void KeepBackup(string main)
    {
        string backup = main + ".bak", temp = backup + ".tmp";
        try
        {
            WriteDurably(temp, File.ReadAllBytes(main));
            File.Move(temp, backup, overwrite: true);
            lastBackupFailure = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
            if (lastBackupFailure != e.Message)
                Log.Error($"preferences backup {backup} not kept: {e.Message}; the preferences are still saved");
            lastBackupFailure = e.Message;
        }
    }

    static void WriteDurably(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        // Relaxed escaping keeps Persian keys readable in the file; it is never embedded in HTML.
        var options = new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        using (var json = new Utf8JsonWriter(buffer, options))
        {
            json.WriteStartObject();
            json.WriteNumber("version", FormatVersion);
            json.WriteStartObject("entries");
            foreach (var (key, e) in entries)
            {
                json.WriteStartObject(key);
                switch (e.Kind)
                {
                    case Kind.Int: json.WriteNumber("int", e.Number); break;
                    case Kind.Float: json.WriteString("float", e.Number.ToString("x8", CultureInfo.InvariantCulture)); break;
                    default: json.WriteString("text", e.Text); break;
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    // Never writes over a file it could not read whole: a damaged file is renamed aside first,
    // and if even that fails, saving stays off for this run. What could be read of it is kept;
    // a file with nothing readable in it counts as unreadable and the backup is tried.
    void Load()
    {
        foreach (string name in new[] { FileName, FileName + ".bak" })
        {
            string path = PathOf(name);
            if (!File.Exists(path))
                continue;
            var loaded = TryRead(path, out string problem);
            if (problem != null)
            {
                string what = loaded == null ? "unreadable" : "read only in part";
                try
                {
                    Log.Error($"preferences file {path} is {what} ({problem}); kept as {SetAside(path)}");
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    canSave = false;
                    Log.Error($"preferences file {path} is {what} ({problem}) and cannot be moved aside ({e.Message}); nothing is saved this run");
                }
            }
            if (loaded == null)
                continue;
            foreach (var (key, entry) in loaded)
                entries[key] = entry;
            if (name != FileName)
                Log.Warn($"preferences loaded from the backup {path}");
            return;
        }
    }

    static string SetAside(string path)
    {
        string stamp = $"{path}.damaged-{Clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        string target = stamp;
        for (int n = 1; File.Exists(target); n++)
            target = $"{stamp}-{n}";
        File.Move(path, target, overwrite: false);
        return target;
    }

    static Dictionary<string, Entry> TryRead(string path, out string problem)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("version", out var version)
                || version.ValueKind != JsonValueKind.Number)
            {
                problem = "no format version";
                return null;
            }
            if (!version.TryGetInt32(out int v) || v != FormatVersion)
            {
                problem = $"unknown format version {version.GetRawText()}";
                return null;
            }
            if (!root.TryGetProperty("entries", out var list) || list.ValueKind != JsonValueKind.Object)
            {
                problem = "no entries";
                return null;
            }
            var loaded = new Dictionary<string, Entry>(StringComparer.Ordinal);
            int skipped = 0;
            foreach (var property in list.EnumerateObject())
            {
                if (TryReadEntry(property.Value, out var entry))
                    loaded[property.Name] = entry;
                else
                {
                    skipped++;
                    Log.Warn($"preference \"{property.Name}\" in {path} skipped: {Shorten(property.Value.GetRawText())}");
                }
            }
            problem = skipped == 0 ? null : $"{skipped} of {skipped + loaded.Count} entries unreadable";
            return skipped > 0 && loaded.Count == 0 ? null : loaded;
        }
        // Invalid UTF-8 in a name surfaces as InvalidOperationException when the name is read.
        catch (Exception e) when (e is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    // A damaged entry can be any size; the log needs only its start.
    static string Shorten(string text) => text.Length <= 200 ? text : text[..200] + "...";

    static bool TryReadEntry(JsonElement value, out Entry entry)
    {
        entry = default;
        if (value.ValueKind != JsonValueKind.Object || value.GetPropertyCount() != 1)
            return false;
        var field = value.EnumerateObject().First();
        var data = field.Value;
        switch (field.Name)
        {
            case "int" when data.ValueKind == JsonValueKind.Number && data.TryGetInt32(out int number):
                entry = new Entry(Kind.Int, number, null);
                return true;
            case "float" when data.ValueKind == JsonValueKind.String && data.GetString() is { Length: 8 } hex
                    && int.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int bits):
                entry = new Entry(Kind.Float, bits, null);
                return true;
            case "text" when data.ValueKind == JsonValueKind.String:
                entry = new Entry(Kind.Text, 0, data.GetString());
                return true;
            default:
                return false;
        }
    }

    // Makes the rename itself durable. Linux only; elsewhere, or if it fails, the rename still stands.
    static void FlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            int fd = open(folder, 0);
            if (fd < 0)
                return;
            fsync(fd);
            close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [DllImport("libc", SetLastError = true)] static extern int open(string path, int flags);
    [DllImport("libc", SetLastError = true)] static extern int fsync(int fd);
    [DllImport("libc", SetLastError = true)] static extern int close(int fd);
}
