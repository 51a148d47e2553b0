/*
 * Checks that StoredRange holds a number read from Prefs to the given bounds and logs a warning
 * when the stored count lies outside them. The store and the log event are static, so Dispose
 * releases both. Listen keeps only warnings that contain this instance's key, so other messages do
 * not upset the counts.
 */
using Varnosk.Core;
using Varnosk.Engine;

namespace Varnosk.Tests.Core;

public sealed class StoredRangeTests : IDisposable
{
    // Each key is reported once per run, so every case has its own.
    readonly string Key = "Stored" + Guid.NewGuid().ToString("N");
    readonly List<string> warnings = new();

    public StoredRangeTests()
    {
        Prefs.Store = PrefsStore.InMemory();
        Log.Written += Listen;
    }

    void Listen(LogLevel level, string message) { if (level == LogLevel.Warning && message.Contains(Key)) warnings.Add(message); }

    public void Dispose()
    {
        Log.Written -= Listen;
        Prefs.Store = null;
    }

    [Theory]
    [InlineData(int.MaxValue, 50, 1)]
    [InlineData(51, 50, 1)]
    [InlineData(50, 50, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(-1, 0, 1)]
    [InlineData(int.MinValue, 0, 1)]
    public void AStoredCountIsHeldToItsRangeAndReportedOnce(int stored, int read, int reports)
    {
        Prefs.SetInt(Key, stored);
        Assert.Equal(read, StoredRange.GetInt(Key, 0, 50));
        // The second read must hold the value again but stay silent: 51 reads as 50 twice, with
        // one report.
        Assert.Equal(read, StoredRange.GetInt(Key, 0, 50));
        Assert.Equal(reports, warnings.Count);
    }

    [Theory]
    [InlineData(float.MaxValue, 4f)]
    [InlineData(-float.MaxValue, -8f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(-8f, -8f)]
    [InlineData(3.5f, 3.5f)]
    public void AStoredFloatIsHeldToItsRange(float stored, float read)
    {
        // NaN and infinity read as 0 and not as an end of the range, whereas the finite
        // float.MaxValue is held to 4.
        Prefs.SetFloat(Key, stored);
        Assert.Equal(read, StoredRange.GetFloat(Key, -8f, 4f));
    }

    [Fact]
    public void AnAbsentKeyReadsAsTheNearestEndWithoutAReport()
    {
        // Both ranges leave out 0, so an absent key cannot simply read as 0.
        Assert.Equal(1, StoredRange.GetInt(Key, 1, 5));
        Assert.Equal(0.5f, StoredRange.GetFloat(Key, 0.5f, 1f));
        Assert.Empty(warnings);
    }
}
