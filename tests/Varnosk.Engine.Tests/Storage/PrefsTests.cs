namespace Varnosk.Engine.Tests.Storage;

/// <summary>The facade the game reads through, on an in-memory store.</summary>
public sealed class PrefsTests : IDisposable
{
    readonly string key = "f" + Guid.NewGuid().ToString("N");
    readonly List<string> warnings = [];

    public PrefsTests()
    {
        Prefs.Store = PrefsStore.InMemory();
        Log.Written += Capture;
    }

    public void Dispose()
    {
        Log.Written -= Capture;
        Prefs.Store = null;
    }

    // Other tests log at the same time; only lines naming this test's key are ours.
    void Capture(LogLevel level, string message)
    {
        if (level == LogLevel.Warning && message.Contains(key))
            lock (warnings)
                warnings.Add(message);
    }

    [Theory]
    [InlineData(0x7FC00000u, 2.5f, 1)] // NaN
    [InlineData(0xFFC12345u, 2.5f, 1)] // negative NaN with a payload
    [InlineData(0x7F800000u, 2.5f, 1)] // +infinity
    [InlineData(0xFF800000u, 2.5f, 1)] // -infinity
    [InlineData(0x7F7FFFFFu, float.MaxValue, 0)]
    [InlineData(0xFF7FFFFFu, float.MinValue, 0)]
    [InlineData(0x80000000u, -0f, 0)]
    public void AStoredNaNOrInfinityReadsAsTheDefaultAndIsReportedOnce(uint bits, float read, int reports)
    {
        Prefs.SetFloat(key, BitConverter.UInt32BitsToSingle(bits));
        Assert.Equal(read, Prefs.GetFloat(key, 2.5f));
        Assert.Equal(read, Prefs.GetFloat(key, 2.5f));
        Assert.Equal(reports, warnings.Count);
        // The store itself keeps what was written, bit for bit.
        Assert.Equal(bits, BitConverter.SingleToUInt32Bits(Prefs.Store.GetFloat(key)));
    }

    [Fact]
    public void EachTypedReadIsReportedBeforeItHappens()
    {
        var seen = new List<(string, Type, bool)>();
        void Note(string k, Type t) => seen.Add((k, t, Prefs.HasKey(k)));
        Prefs.Reading += Note;
        try
        {
            Prefs.GetInt("i");
            Prefs.GetFloat("f");
            Prefs.GetString("s");
            Prefs.HasKey("h");
        }
        finally { Prefs.Reading -= Note; }
        Assert.Equal([("i", typeof(int), false), ("f", typeof(float), false), ("s", typeof(string), false)], seen);
    }
}
