/*
 * Checks that the preference store survives damaged, partly readable and unwritable files without
 * losing what was on disk. Each test places files in its own temporary folder, opens a store
 * there, usually changes a value and flushes, then opens the folder again to see what was really
 * saved. The store works with a main file, a backup ending in .bak and temporary files ending in
 * .tmp, and unreadable files are kept under a name with the time of damage. Clock and log are
 * static, so the constructor swaps them in and Dispose puts them back.
 */
using System.Text;

namespace Varnosk.Engine.Tests.Storage;

/// <summary>What the store does with files it cannot read. The clock is fixed so the names kept aside are known.</summary>
public sealed class PrefsFileDamageTests : IDisposable
{
    /// <summary>
    /// The time set in the constructor, as a file name part. The hour stays 14, so the name uses
    /// local time with the 3.5 hour offset not taken off.
    /// </summary>
    const string Stamp = "20250321-140509";
    readonly TempFolder folder = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the clock that was there
    /// before the fixed one replaces it.
    /// </summary>
    readonly IClock previousClock = Clock.Source;
    readonly List<(LogLevel Level, string Message)> lines = [];

    public PrefsFileDamageTests()
    {
        Clock.Source = new ManualClock(new DateTimeOffset(2025, 3, 21, 14, 5, 9, TimeSpan.FromHours(3.5)));
        Log.Written += Capture;
    }

    public void Dispose()
    {
        // Both are shared by the whole process; a handler or fixed clock left behind would carry
        // over into other tests.
        Log.Written -= Capture;
        Clock.Source = previousClock;
        folder.Dispose();
    }

    // Other tests log at the same time; only this folder's lines are ours.
    void Capture(LogLevel level, string message)
    {
        if (message.Contains(folder.Path))
            lock (lines)
                lines.Add((level, message));
    }

    int Count(LogLevel level) => lines.Count(line => line.Level == level);

    /// <summary>
    /// With two dollar signs, single braces are plain JSON text and only the doubled ones insert
    /// the value.
    /// </summary>
    static string Good(int money) => $$"""{ "version": 1, "entries": { "Money": { "int": {{money}} } } }""";

    /// <summary>
    /// Builds the named file content afresh on each call, so a test can place it and later compare
    /// it byte for byte. "truncated" keeps 30 characters, which ends just after the quote that
    /// opens "Money". "every entry bad" has the right version and shape but no entry that can be
    /// read.
    /// </summary>
    static byte[] Fixture(string name) => name switch
    {
        "good1" => Encoding.UTF8.GetBytes(Good(1)),
        "good2" => Encoding.UTF8.GetBytes(Good(2)),
        "empty" => [],
        "nul" => new byte[64],
        "truncated" => Encoding.UTF8.GetBytes(Good(1)[..30]),
        "garbage" => [0xFF, 0xFE, 0x3C, 0x21, 0x7B, 0x7B, 0x00, 0x9C],
        "future" => Encoding.UTF8.GetBytes("""{ "version": 2, "entries": { "Money": { "int": 9 } } }"""),
        "no version" => Encoding.UTF8.GetBytes("""{ "entries": { "Money": { "int": 9 } } }"""),
        "shape" => Encoding.UTF8.GetBytes("""{ "version": 1, "entries": [ 9 ] }"""),
        "array" => Encoding.UTF8.GetBytes("[1, 2, 3]"),
        "every entry bad" => Encoding.UTF8.GetBytes("""{ "version": 1, "entries": { "Money": 77777, "Gems": { "integer": 5 } } }"""),
        "bad utf8 key" => [.. Encoding.UTF8.GetBytes("{ \"version\": 1, \"entries\": { \""), 0xFF, .. Encoding.UTF8.GetBytes("\": { \"int\": 9 } } }")],
        _ => throw new ArgumentException(name),
    };

    void Place(string fileName, string fixture)
    {
        // A null fixture means that the file does not exist, which is different from an empty one.
        if (fixture != null)
            File.WriteAllBytes(folder[fileName], Fixture(fixture));
    }

    [Theory]
    [InlineData("empty", null, -1)]
    [InlineData("nul", null, -1)]
    [InlineData("truncated", null, -1)]
    [InlineData("garbage", null, -1)]
    [InlineData("future", null, -1)]
    [InlineData("no version", null, -1)]
    [InlineData("shape", null, -1)]
    [InlineData("array", null, -1)]
    [InlineData("bad utf8 key", null, -1)]
    [InlineData("every entry bad", null, -1)]
    [InlineData("every entry bad", "good2", 2)]
    [InlineData(null, "good2", 2)]
    [InlineData("truncated", "good2", 2)]
    [InlineData("nul", "empty", -1)]
    [InlineData("good1", "garbage", 1)] // a good main file never needs the backup
    public void UnreadableFilesAreKeptAsideAndNeverWrittenOver(string main, string bak, int money)
    {
        Place("prefs.json", main);
        Place("prefs.json.bak", bak);
        // A missing file is not a damaged one: nothing is set aside and nothing is logged for it.
        bool mainBad = main is not (null or "good1");
        // The backup is read only when the main file gives nothing. Beside "good1" a garbage
        // backup is therefore neither set aside nor logged.
        bool bakTriedAndBad = main != "good1" && bak is not (null or "good2");
        var aside = new Dictionary<string, byte[]>();
        if (mainBad)
            aside[$"prefs.json.damaged-{Stamp}"] = Fixture(main);
        if (bakTriedAndBad)
            aside[$"prefs.json.bak.damaged-{Stamp}"] = Fixture(bak);

        var store = PrefsStore.Open(folder.Path);
        Assert.Equal(money, store.GetInt("Money", -1));
        Assert.Equal(aside.Count, Count(LogLevel.Error));

        // Forces a save, the step that would write over a damaged file had it not been set aside
        // on opening.
        store.SetInt("New", 5);
        store.Flush();
        Assert.False(store.IsDirty);
        Assert.Equal(aside.Keys.Order(), folder.Names().Where(n => n.Contains(".damaged-")));
        foreach (var (name, bytes) in aside)
            Assert.Equal(bytes, File.ReadAllBytes(folder[name]));

        // The new main file must hold the value recovered from the backup as well as the new one.
        // Where nothing was recovered, "Money" still gives the default -1.
        var reopened = PrefsStore.Open(folder.Path);
        Assert.Equal((money, 5), (reopened.GetInt("Money", -1), reopened.GetInt("New")));
    }

    [Fact]
    public void AnEarlierDamagedCopyIsNeverReplaced()
    {
        // The clock stands still, so both damaged files ask for the same name. The second gets
        // "-1" at its end and the first keeps its bytes.
        Place("prefs.json", "nul");
        PrefsStore.Open(folder.Path);
        Place("prefs.json", "garbage");
        PrefsStore.Open(folder.Path);

        Assert.Equal(Fixture("nul"), File.ReadAllBytes(folder[$"prefs.json.damaged-{Stamp}"]));
        Assert.Equal(Fixture("garbage"), File.ReadAllBytes(folder[$"prefs.json.damaged-{Stamp}-1"]));
    }

    // A crash after the temporary file is written but before the rename leaves it next to the old file.
    [Theory]
    [InlineData("truncated")]
    [InlineData("good2")]
    public void ALeftoverTemporaryFileIsIgnored(string leftover)
    {
        Place("prefs.json", "good1");
        Place("prefs.json.tmp", leftover);

        var store = PrefsStore.Open(folder.Path);
        Assert.Equal(1, store.GetInt("Money"));
        Assert.Empty(lines);
        Assert.Equal(["prefs.json", "prefs.json.tmp"], folder.Names());

        store.SetInt("Money", 3);
        store.Flush();
        // The save uses up the leftover: its name is written anew and renamed to the main file,
        // while the old main file becomes the backup.
        Assert.Equal(["prefs.json", "prefs.json.bak"], folder.Names());
        Assert.Equal(3, PrefsStore.Open(folder.Path).GetInt("Money"));
    }

    // Valid JSON of the wrong shape: what can be read is kept, and the file itself is set aside
    // before the first save writes a new one, so no part of it is lost.
    [Theory]
    [InlineData("7")] // a plain value instead of an entry
    [InlineData("\"seven\"")]
    [InlineData("[ 7 ]")]
    [InlineData("null")]
    [InlineData("""{ "int": 1, "text": "a" }""")] // extra fields
    [InlineData("""{ }""")]
    [InlineData("""{ "bool": true }""")] // unknown kind
    [InlineData("""{ "int": 3000000000 }""")] // out of range
    [InlineData("""{ "int": 1.5 }""")]
    [InlineData("""{ "float": "3f80" }""")]
    [InlineData("""{ "float": 1.0 }""")]
    [InlineData("""{ "text": 5 }""")]
    public void AFileReadOnlyInPartIsKeptAsideAndWhatCouldBeReadKept(string badEntry)
    {
        // The bad entry stands between two good ones, so reading must go on past it. The float is
        // stored as its bits in hex, and 3f800000 is 1.
        string text = $$"""{ "version": 1, "entries": { "good": { "int": 4 }, "bad": {{badEntry}}, "also good": { "float": "3f800000" } } }""";
        File.WriteAllText(folder[PrefsStore.FileName], text);
        var s = PrefsStore.Open(folder.Path);
        Assert.Equal(["also good", "good"], s.Keys.Order());
        Assert.Equal((4, 1f), (s.GetInt("good"), s.GetFloat("also good")));
        Assert.Equal((1, 1), (Count(LogLevel.Warning), Count(LogLevel.Error)));
        Assert.Contains($"kept as {folder[$"prefs.json.damaged-{Stamp}"]}", lines.Single(l => l.Level == LogLevel.Error).Message);

        s.SetInt("good", 5);
        s.Flush();
        Assert.Equal(text, File.ReadAllText(folder[$"prefs.json.damaged-{Stamp}"]));
        var reopened = PrefsStore.Open(folder.Path);
        Assert.Equal((5, 1f), (reopened.GetInt("good"), reopened.GetFloat("also good")));
        // Still one error: the first save left the bad entry out of the new main file, so opening
        // that file again finds nothing to report.
        Assert.Equal(1, Count(LogLevel.Error));
    }

    // Holding the old backup open shows whether a save rewrote it in place (a kill then leaves it cut short)
    // or put a whole new file in its place.
    [Fact]
    public void TheBackupIsReplacedWholeNeverRewrittenInPlace()
    {
        Place("prefs.json", "good2");
        Place("prefs.json.bak", "good1");
        var store = PrefsStore.Open(folder.Path);
        // Sharing for delete lets the save replace the file while this handle is open; on Windows
        // the replacement would otherwise be refused.
        using var oldBackup = new FileStream(folder["prefs.json.bak"], FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

        store.SetInt("Money", 3);
        store.Flush();

        // The handle still reads "good1" because it belongs to the file that was replaced. A
        // rewrite in place would have shown the bytes of "good2", the previous main file, which
        // the new backup holds.
        Assert.Equal(Fixture("good1"), ReadAll(oldBackup));
        Assert.Equal(Fixture("good2"), File.ReadAllBytes(folder["prefs.json.bak"]));
        Assert.Equal(["prefs.json", "prefs.json.bak"], folder.Names());
        Assert.Equal(3, PrefsStore.Open(folder.Path).GetInt("Money"));
    }

    static byte[] ReadAll(Stream stream)
    {
        // Reads from the stream's current position without rewinding, so the stream must not have
        // been read before.
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    // A folder in the way stands for any backup the disk refuses, and works as root too.
    [Theory]
    [InlineData("prefs.json.bak.tmp")]
    [InlineData("prefs.json.bak")]
    public void ABackupThatCannotBeWrittenStillLetsEverySaveThrough(string blocked)
    {
        Place("prefs.json", "good1");
        // A folder at the .bak.tmp name stops the backup from being written, and one at the .bak
        // name stops it from being put in place.
        Directory.CreateDirectory(folder[blocked]);
        File.WriteAllText(Path.Combine(folder[blocked], "inside"), "x"); // a full folder is never replaced by a rename
        var store = PrefsStore.Open(folder.Path);

        for (int money = 10; money < 13; money++)
        {
            store.SetInt("Money", money);
            store.Flush();
            Assert.False(store.IsDirty);
            Assert.Equal(money, PrefsStore.Open(folder.Path).GetInt("Money"));
        }
        // Three saves fail to make a backup, but only the first is logged, and its message says
        // that the data itself was saved.
        Assert.Equal(1, Count(LogLevel.Error));
        Assert.Contains("still saved", lines.Single().Message);
        Assert.Equal(["prefs.json", blocked], folder.Names());

        Directory.Delete(folder[blocked], recursive: true);
        store.SetInt("Money", 20);
        store.Flush();
        // With the main file gone, opening falls back to the backup. It holds 12, the value before
        // the last save, which proves that backups resumed once the way was free.
        File.Delete(folder["prefs.json"]);
        Assert.Equal(12, PrefsStore.Open(folder.Path).GetInt("Money"));
    }

    [Fact]
    public void ASaveThatKeepsFailingIsLoggedOnceAndItsRecoveryToo()
    {
        var store = PrefsStore.Open(folder.Path);
        // The main file is first written under this name, so a folder there makes the whole save
        // fail. Flush does not throw, and the store stays dirty so that the change is not
        // forgotten.
        Directory.CreateDirectory(folder["prefs.json.tmp"]);
        for (int i = 0; i < 3; i++)
        {
            store.SetInt("Money", i);
            store.Flush();
            Assert.True(store.IsDirty);
        }
        Assert.Equal(1, Count(LogLevel.Error));

        Directory.Delete(folder["prefs.json.tmp"]);
        // No new value is set: the store is still dirty, so this flush writes the last one, 2, and
        // logs the recovery as a single Info line.
        store.Flush();
        Assert.Equal((1, 1), (Count(LogLevel.Error), Count(LogLevel.Info)));
        Assert.Equal(2, PrefsStore.Open(folder.Path).GetInt("Money"));
    }
}
