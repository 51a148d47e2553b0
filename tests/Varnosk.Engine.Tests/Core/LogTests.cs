/*
 * Checks the static Log through its file and its Written event: appending, unusable paths,
 * concurrent writers and rolling over at a size limit. The constructor subscribes Capture, and the
 * lines a test logs carry a random marker by which both the raised list and the file are filtered.
 * Dispose has to undo what a test did to Log, because that state outlives the test instance.
 */
namespace Varnosk.Engine.Tests.Core;

public sealed class LogTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly string marker = Guid.NewGuid().ToString("N");
    readonly List<(LogLevel, string)> raised = [];

    public LogTests() => Log.Written += Capture;

    /// <summary>
    /// The handler, the open file and the size limit all live in Log, so one left set would carry
    /// over into later tests.
    /// </summary>
    public void Dispose()
    {
        Log.Written -= Capture;
        Log.Close();
        Log.maxFileBytes = Log.MaxFileBytes;
        folder.Dispose();
    }

    // Other tests log at the same time; only lines with this test's marker are ours.
    void Capture(LogLevel level, string message)
    {
        // The parallel test logs from several threads and List does not support concurrent adds,
        // so the add needs the lock.
        if (message.Contains(marker))
            lock (raised)
                raised.Add((level, message));
    }

    string[] OurFileLines(string path) => File.ReadAllLines(path).Where(l => l.Contains(marker)).ToArray();

    [Fact]
    public void LinesAreAppendedToTheFileAndRaised()
    {
        string path = folder["varnosk.log"];
        File.WriteAllText(path, "earlier run\n");
        Log.OpenFile(path);
        Log.Info($"a {marker}");
        Log.Warn($"b {marker}");
        Log.Error($"c {marker}");
        Log.Close();
        // Closing ends only the file output: raised must hold four entries while the file holds
        // three.
        Log.Info($"after close {marker}");

        Assert.Equal("earlier run", File.ReadLines(path).First());
        Assert.Collection(OurFileLines(path),
            l => Assert.Matches($@"^\[[^\]]+\] INFO a {marker}$", l),
            l => Assert.Matches($@"^\[[^\]]+\] WARNING b {marker}$", l),
            l => Assert.Matches($@"^\[[^\]]+\] ERROR c {marker}$", l));
        Assert.Equal(
            [(LogLevel.Info, $"a {marker}"), (LogLevel.Warning, $"b {marker}"), (LogLevel.Error, $"c {marker}"), (LogLevel.Info, $"after close {marker}")],
            raised);
    }

    [Theory]
    [InlineData("missing/folder/varnosk.log")]
    [InlineData(".")]
    [InlineData("")]
    public void AnUnusableFileNeverThrows(string relative)
    {
        Log.OpenFile(relative == "" ? "" : Path.Combine(folder.Path, relative));
        Log.Error($"still logging {marker}");
        Assert.Equal([(LogLevel.Error, $"still logging {marker}")], raised);
    }

    [Fact]
    public void LinesFromManyThreadsStayWhole()
    {
        string path = folder["varnosk.log"];
        Log.OpenFile(path);
        Parallel.For(0, 8, t =>
        {
            for (int i = 0; i < 250; i++)
                Log.Info($"{marker} {t} {i} {new string('x', 200)}");
        });
        Log.Close();

        var lines = OurFileLines(path);
        // 8 threads times 250 lines. A lost or torn line lowers this count or fails the pattern
        // below.
        Assert.Equal(2000, lines.Distinct().Count());
        Assert.All(lines, l => Assert.Matches($@"^\[[^\]]+\] INFO {marker} \d \d+ x{{200}}$", l));
    }

    [Fact]
    public void AFileTooBigAtStartIsKeptAsTheOneOldCopy()
    {
        Log.maxFileBytes = 1000;
        string path = folder["varnosk.log"];
        File.WriteAllText(path + ".1", "oldest");
        // Exactly 1000 ASCII bytes against a limit of 1000, so reaching the limit is already
        // enough to roll the file over at opening.
        File.WriteAllText(path, new string('a', 1000));
        Log.OpenFile(path);
        Log.Info($"new {marker}");
        Log.Close();

        Assert.Equal(new string('a', 1000), File.ReadAllText(path + ".1"));
        Assert.Single(File.ReadAllLines(path));
        Assert.Single(OurFileLines(path));
    }

    [Fact]
    public void ALongRunKeepsTheFileNearItsLimitWithOneOldCopy()
    {
        Log.maxFileBytes = 2000;
        string path = folder["varnosk.log"];
        Log.OpenFile(path);
        for (int i = 0; i < 100; i++)
            Log.Info($"{marker} {i:D3} {new string('x', 100)}");
        Log.Close();

        Assert.Equal(["varnosk.log", "varnosk.log.1"], folder.Names());
        Assert.InRange(new FileInfo(path).Length, 1, 2000);
        // The old copy has reached the limit and overshoots it by less than one line, since the
        // line that crosses it is written whole.
        Assert.InRange(new FileInfo(path + ".1").Length, 2000, 2200);
        // The two files hold the latest lines, in order, with none missing between them.
        var kept = OurFileLines(path + ".1").Concat(OurFileLines(path)).Select(l => int.Parse(l.Split(' ')[^2])).ToArray();
        // The kept numbers must run without a gap up to 99; if 20 lines are kept, they are 80 to
        // 99.
        Assert.Equal(Enumerable.Range(100 - kept.Length, kept.Length), kept);
    }
}
