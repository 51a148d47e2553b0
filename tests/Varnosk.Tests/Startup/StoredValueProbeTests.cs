using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Race;

namespace Varnosk.Tests.Startup;

/// <summary>
/// Saved data as a damaged disk or a meddling player leaves it: every key the game reads, the moment it is
/// first read, holds an extreme value of the kind it is read with. Each scene then runs 600 headless frames and
/// must finish with no exception, no hang and no exception logged.
/// </summary>
public sealed class StoredValueProbeTests : IDisposable
{
    /// <summary>
    /// One row of extremes. Text null means text keys get the row's int instead (another kind where a text is
    /// expected). A mode routes the race there, with the first car on its own gear table, so that the free-mode
    /// traffic and the custom gearbox read their extremes too; without one, those keys are extreme as well.
    /// </summary>
    public sealed record Extremes(int Int, float Float, string Text, RaceMode? Mode);

    static readonly string Long = new('9', 10_000);

    static readonly Dictionary<string, Extremes> Rows = new()
    {
        ["huge, NaN, empty"] = new(int.MaxValue, float.NaN, "", null),
        ["most negative, +inf, long"] = new(int.MinValue, float.PositiveInfinity, Long, null),
        ["zero, max, not a number"] = new(0, float.MaxValue, "x", null),
        ["free: huge, NaN, an int"] = new(int.MaxValue, float.NaN, null, RaceMode.FunOneWay),
        ["free: huge, +inf, not a number"] = new(int.MaxValue, float.PositiveInfinity, "x", RaceMode.FunTwoWay),
        ["free: most negative, -inf, long"] = new(int.MinValue, float.NegativeInfinity, Long, RaceMode.FunOneWay),
        ["free: -1, max, empty"] = new(-1, float.MaxValue, "", RaceMode.FunTwoWay),
        ["free: huge, -max, an int"] = new(int.MaxValue, -float.MaxValue, null, RaceMode.FunOneWay),
        ["free: huge, -1, not a number"] = new(int.MaxValue, -1f, "x", RaceMode.FunTwoWay),
        ["free: zero, max, long"] = new(0, float.MaxValue, Long, RaceMode.FunOneWay),
    };

    public static TheoryData<string, int> Cases()
    {
        var data = new TheoryData<string, int>();
        foreach (var row in Rows.Keys)
            for (int scene = 0; scene < SceneIndex.Count; scene++)
                data.Add(row, scene);
        return data;
    }

    readonly string dir = Path.Combine(Path.GetTempPath(), "varnosk-probe-" + Guid.NewGuid().ToString("N"));
    readonly List<string> failures = [];
    Extremes row;
    static Dictionary<string, Type> gameReads;
    static bool hung;

    public StoredValueProbeTests()
    {
        Prefs.Reading += Seed;
        Log.Written += Watch;
    }

    public void Dispose()
    {
        Prefs.Reading -= Seed;
        Log.Written -= Watch;
        Prefs.Store = null;
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    // A key read for the first time gets the row's extreme of the kind asked for.
    void Seed(string key, Type type)
    {
        if (row == null || key == null || Prefs.HasKey(key)) return;
        if (row.Mode is { } mode && Route(key, mode)) return;
        Set(key, type);
    }

    void Set(string key, Type type)
    {
        if (type == typeof(int) || (type == typeof(string) && row.Text == null)) Prefs.SetInt(key, row.Int);
        else if (type == typeof(float)) Prefs.SetFloat(key, row.Float);
        else Prefs.SetString(key, row.Text);
    }

    static bool Route(string key, RaceMode mode)
    {
        if (key == RoadKeys.SelectedModeIndex) Prefs.SetInt(key, (int)mode);
        else if (key == RoadKeys.SelectGoScene) Prefs.SetInt(key, SceneIndex.RaceDay);
        else if (key == CarKeys.CarNumbers) Prefs.SetInt(key, 0);
        else if (key.StartsWith(CarKeys.GearBoxType(""), StringComparison.Ordinal)) Prefs.SetInt(key, 1);
        else return false;
        return true;
    }

    void Watch(LogLevel level, string message)
    {
        if (level == LogLevel.Error && message.Contains("Exception"))
            lock (failures)
                failures.Add(message);
    }

    void RunScene(int scene, string data)
    {
        Assert.False(hung, "an earlier run hung, and it still holds the engine");
        var options = CommandLine.Parse(["--headless", "--frames", "600", "--data-dir", data, "--seed", "1", "--scene", scene.ToString()]);
        var run = Task.Run(() => Game.Run(options));
        hung = !run.Wait(TimeSpan.FromSeconds(60));
        Assert.False(hung, $"scene {scene} did not finish 600 frames within a minute");
        Assert.Equal(0, run.Result);
        Assert.Empty(failures);
    }

    // Every key each scene reads on a first start, with the kind it is read with, in a free race on the
    // first car's own gear table. Many are written by first-start defaults before they are read, so the
    // rows put their extremes in the saved file before the game starts, as a damaged save would.
    Dictionary<string, Type> GameReads()
    {
        if (gameReads != null) return gameReads;
        var reads = new Dictionary<string, Type>(StringComparer.Ordinal);
        void Note(string key, Type type) { if (key != null) reads.TryAdd(key, type); }
        Prefs.Reading += Note;
        try
        {
            row = new Extremes(0, 0f, "", RaceMode.FunOneWay);
            for (int scene = 0; scene < SceneIndex.Count; scene++)
                RunScene(scene, Path.Combine(dir, "first start " + scene));
        }
        finally
        {
            Prefs.Reading -= Note;
            row = null;
        }
        return gameReads = reads;
    }

    [Theory, MemberData(nameof(Cases))]
    public void EverySceneRunsOnExtremeSavedValues(string extremes, int scene)
    {
        var reads = GameReads();
        row = Rows[extremes];
        Prefs.Store = PrefsStore.Open(dir);
        foreach (var (key, type) in reads)
            if (!(row.Mode is { } mode && Route(key, mode))) Set(key, type);
        Prefs.Store.Flush();
        RunScene(scene, dir);
    }
}
