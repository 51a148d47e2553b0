/*
 * Exercises a key/value store that keeps ints, floats and strings, from single reads up to when
 * and how it saves to disk. Begin picks the store and must run first, because the fields it sets
 * are null until then. A test then writes through the store field and reads through whatever Later
 * returns, so one body serves all the modes. The later tests skip the modes and drive Flush and
 * Tick directly on a file store. xUnit builds a new instance of the class for each case, so no two
 * cases share a folder.
 */
namespace Varnosk.Engine.Tests.Storage;

/// <summary>
/// Each semantic test runs on the in-memory store, on a file store, and on a file store
/// reopened after a flush, so kinds and deletions are checked to survive a restart too.
/// </summary>
public sealed class PrefsStoreTests : IDisposable
{
    readonly TempFolder folder = new();
    PrefsStore store;
    string mode;

    public void Dispose() => folder.Dispose();

    public static TheoryData<string> Modes => new() { "memory", "file", "restart" };

    /// <summary>
    /// "file" and "restart" open the same kind of store here; they only part ways in Later.
    /// </summary>
    void Begin(string how)
    {
        mode = how;
        store = how == "memory" ? PrefsStore.InMemory() : PrefsStore.Open(folder.Path);
    }

    /// <summary>
    /// Reopening also replaces the store field, so a change made through the returned store is what
    /// the next call flushes. Outside "restart" the same instance comes back and nothing is
    /// flushed.
    /// </summary>
    PrefsStore Later()
    {
        if (mode != "restart")
            return store;
        store.Flush();
        return store = PrefsStore.Open(folder.Path);
    }

    [Theory, MemberData(nameof(Modes))]
    public void EachKindReadsOnlyWithItsOwnAccessor(string how)
    {
        Begin(how);
        store.SetInt("i", int.MinValue);
        store.SetFloat("f", 2.5f);
        store.SetString("s", "Kestrav");

        var s = Later();
        // The defaults differ from what a conversion would give: 2.5f cast to int would read 2, so
        // -1 shows that the kind was refused and the default used.
        Assert.Equal((int.MinValue, -1, -1), (s.GetInt("i", -1), s.GetInt("f", -1), s.GetInt("s", -1)));
        Assert.Equal((-1f, 2.5f, -1f), (s.GetFloat("i", -1f), s.GetFloat("f", -1f), s.GetFloat("s", -1f)));
        Assert.Equal(("d", "d", "Kestrav"), (s.GetString("i", "d"), s.GetString("f", "d"), s.GetString("s", "d")));
        Assert.Equal((0, 0f, ""), (s.GetInt("absent"), s.GetFloat("absent"), s.GetString("absent")));
    }

    [Theory, MemberData(nameof(Modes))]
    public void WritingAnotherKindReplacesValueAndKind(string how)
    {
        Begin(how);
        store.SetInt("k", 5);
        store.SetString("k", "five");
        store.SetFloat("k", 5.5f);
        store.SetInt("k", 6);

        // One key has one slot whatever the kind: after four writes only the last int is left, and
        // the float and string readers fall back to their defaults.
        var s = Later();
        Assert.Equal((6, -1f, "d"), (s.GetInt("k"), s.GetFloat("k", -1f), s.GetString("k", "d")));
        Assert.Equal(["k"], s.Keys);
    }

    [Theory, MemberData(nameof(Modes))]
    public void HasKeyIgnoresKindAndDeletionsStick(string how)
    {
        Begin(how);
        // These values equal what an absent key reads as, so only HasKey can tell them from
        // missing ones.
        store.SetInt("i", 0);
        store.SetFloat("f", 0f);
        store.SetString("s", "");
        Assert.True(store.HasKey("i") && store.HasKey("f") && store.HasKey("s"));

        store.DeleteKey("f");
        store.DeleteKey("never there");
        var s = Later();
        // Sorted first, so the test doesn't depend on the order in which Keys lists them.
        Assert.Equal(["i", "s"], s.Keys.Order());
        Assert.False(s.HasKey("f"));

        // In "restart" mode this goes through a second flush and reopen, so "i" and "s" would come
        // back if clearing didn't count as a change to save.
        s.DeleteAll();
        Assert.Empty(Later().Keys);
    }

    [Theory, MemberData(nameof(Modes))]
    public void NullKeysAreIgnoredAndNullTextIsEmpty(string how)
    {
        Begin(how);
        store.SetInt(null, 1);
        store.SetString(null, "x");
        store.DeleteKey(null);
        // Null text still creates the key: the read below gives "" and not the default "d".
        store.SetString("t", null);

        var s = Later();
        Assert.Equal((7, "d", false), (s.GetInt(null, 7), s.GetString(null, "d"), s.HasKey(null)));
        Assert.Equal("", s.GetString("t", "d"));
        Assert.Equal(["t"], s.Keys);
    }

    [Theory]
    [InlineData(0x7FC00001u)] // quiet NaN with a payload
    [InlineData(0xFFC12345u)] // negative NaN with a payload
    [InlineData(0x7F800001u)] // signalling NaN
    [InlineData(0x80000000u)] // -0
    [InlineData(0x00000001u)] // float.Epsilon
    [InlineData(0x007FFFFFu)] // largest subnormal
    [InlineData(0x7F7FFFFFu)] // float.MaxValue
    [InlineData(0xFF800000u)] // -infinity
    [InlineData(0x3DCCCCCDu)] // 0.1f, not exact in decimal
    public void FloatsSurviveARestartBitForBit(uint bits)
    {
        // Compared as bits because float equality takes 0 and -0 as equal, and Equals takes any
        // NaN for any other, which would hide a lost sign or payload.
        Begin("restart");
        store.SetFloat("f", BitConverter.UInt32BitsToSingle(bits));
        Assert.Equal(bits, BitConverter.SingleToUInt32Bits(Later().GetFloat("f")));
    }

    [Theory]
    [InlineData("سرعت ماشین")]
    [InlineData("key with spaces")]
    [InlineData("Car.0.Paint.R")]
    [InlineData("")]
    [InlineData("\"quoted\\slash\n🚗")]
    public void UnicodeKeysSurviveARestart(string key)
    {
        Begin("restart");
        // The key is repeated inside the value, so its quotes, backslash and line break have to
        // survive in both places.
        store.SetString(key, "مقدار " + key);
        store.SetInt(key + "#", 3);

        var s = Later();
        Assert.Equal("مقدار " + key, s.GetString(key));
        Assert.Equal(3, s.GetInt(key + "#"));
        Assert.Equal(2, s.Keys.Count);
    }

    /// <summary>
    /// NaN != NaN, so a store comparing with that operator would see a change at each write and
    /// save for nothing.
    /// </summary>
    [Fact]
    public void SettingTheSameValueAgainDoesNotDirty()
    {
        Begin("file");
        store.SetFloat("f", float.NaN);
        store.Flush();
        store.SetFloat("f", float.NaN);
        store.DeleteKey("absent");
        Assert.False(store.IsDirty);
    }

    // 1/60 s frames never add up to a whole second exactly, so count saves over 3.5 s.
    [Fact]
    public void TickSavesAtMostOnceASecond()
    {
        Begin("file");
        int saves = 0;
        for (int frame = 0; frame < 210; frame++)
        {
            // A new value each frame makes the store dirty before each Tick, so finding it clean
            // afterwards means that Tick saved.
            store.SetInt("frame", frame);
            store.Tick(1.0 / 60);
            if (!store.IsDirty)
                saves++;
        }
        // 210 frames last 3.5 s. Whether rounding puts a save on the 60th or the 61st frame, the
        // third comes by frame 183 and a fourth would need about 240, which leaves the last half
        // second unsaved.
        Assert.Equal(3, saves);
        Assert.True(store.IsDirty);
    }

    [Theory]
    [InlineData(0.0, 0.5, false)]
    [InlineData(0.0, 0.999, false)]
    [InlineData(0.0, 1.0, true)]
    [InlineData(0.5, 0.5, true)] // time before the change counts
    [InlineData(5.0, 0.0, true)]
    public void TickSavesOnceASecondHasPassed(double before, double after, bool saved)
    {
        Begin("file");
        store.Flush(); // a new store writes its first file at once
        // This time passes while nothing is waiting to be saved. In the 0.5 + 0.5 row it still
        // adds up to the full second, and after 5.0 even a tick of zero length saves.
        store.Tick(before);
        store.SetInt("k", 1);
        store.Tick(after);

        Assert.Equal(saved, !store.IsDirty);
        // The file is checked as well as the flag, so the two can't disagree.
        Assert.Equal(saved, File.ReadAllText(folder[PrefsStore.FileName]).Contains("\"k\""));
    }

    [Fact]
    public void AFailedSaveStaysDirtyAndIsRetried()
    {
        Begin("file");
        Directory.CreateDirectory(folder["prefs.json.tmp"]); // the temporary file cannot be created
        store.SetInt("k", 1);
        store.Flush();
        Assert.True(store.IsDirty);
        Assert.Equal(1, store.GetInt("k"));

        Directory.Delete(folder["prefs.json.tmp"]);
        // Flush reported the failure only by leaving the store dirty. A full second is passed so
        // that the retry is due.
        store.Tick(1.0);
        Assert.False(store.IsDirty);
        Assert.Equal(1, PrefsStore.Open(folder.Path).GetInt("k"));
    }

    [Fact]
    public void EachSaveKeepsThePreviousFileAsBak()
    {
        Begin("file");
        store.SetInt("k", 1);
        store.Flush();
        store.SetInt("k", 2);
        store.Flush();
        // The first flush wrote 1 and the second wrote 2. With the main file gone, Open must fall
        // back to the older copy; 2 or the default 0 would mean that it was not kept or not read.
        File.Delete(folder[PrefsStore.FileName]);
        Assert.Equal(1, PrefsStore.Open(folder.Path).GetInt("k"));
    }
}
