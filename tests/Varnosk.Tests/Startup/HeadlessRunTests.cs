/*
 * Runs the whole game inside the test process, from parsed options through Game.Run, and checks
 * the exit code, the files left in the data folder and the scene that ends up active. The frame
 * count ends each run. Clock and preference store are static and outlive a run, so Dispose resets
 * them before deleting the folder.
 */
using System.Text.Json;
using Varnosk.Content;
using Varnosk.Core;
using Varnosk.Engine;

namespace Varnosk.Tests.Startup;

public class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each one gets its own folder name.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "varnosk-run-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        Clock.Source = null;
        Prefs.Store = null;
        // A test that never created the folder ends here with DirectoryNotFoundException, which is
        // an IOException and so is ignored.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public void AHeadlessRunLeavesAReadablePreferenceFile()
    {
        int rc = Game.Run(CommandLine.Parse(new[] { "--headless", "--frames", "600", "--data-dir", dir, "--seed", "1" }));
        Assert.Equal(0, rc);
        // Text that is not valid JSON makes Parse throw, which fails the test.
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "prefs.json")));
        Assert.Equal(1, json.RootElement.GetProperty("version").GetInt32());
        Assert.True(File.Exists(Path.Combine(dir, "varnosk.log")));
    }

    // Valid JSON in which no entry can be read: the garage's first start writes its defaults (money included),
    // but only into a new file; the player's own file is kept aside as it was.
    [Theory]
    [InlineData("""{ "version": 1, "entries": { "GChiziBarayeKharid": { "txt": "77777" }, "Currency": 77777 } }""")]
    [InlineData("""{ "version": 1, "entries": { "GChiziBarayeKharid": { "text": "77777" }, "Currency": { "int": 77777.5 } } }""")]
    public void FirstStartDefaultsNeverReplaceAFileThatCouldNotBeRead(string saved)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "prefs.json"), saved);
        int rc = Game.Run(CommandLine.Parse(["--headless", "--frames", "120", "--data-dir", dir, "--seed", "1", "--scene", "7"]));
        Assert.Equal(0, rc);
        // Exactly one copy may be set aside, and its text must equal what was saved before the
        // run.
        string aside = Assert.Single(Directory.GetFiles(dir, "prefs.json.damaged-*"));
        Assert.Equal(saved, File.ReadAllText(aside));
        // Opening the store again reads from disk, which shows that the defaults were written to a
        // fresh file.
        Assert.True(PrefsStore.Open(dir).HasKey(CarKeys.FirstCurrency));
    }

    /// <summary>
    /// 0 and 7 are the lowest and highest scene numbers that the option accepts.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void EveryBuildListSceneLoadsHeadless(int scene)
    {
        int rc = Game.Run(CommandLine.Parse(new[] { "--headless", "--frames", "30", "--data-dir", dir, "--scene", scene.ToString() }));
        Assert.Equal(0, rc);
        // The active scene is read after the run has ended, so 30 frames must be too few for the
        // scene to move on to another.
        Assert.Equal(scene, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal(BuildList.Names.Length, SceneManager.sceneCountInBuildSettings);
    }

    [Theory]
    [InlineData("--frames", "x")]
    [InlineData("--bogus")]
    public void BadOptionsAreReported(params string[] args) => Assert.NotNull(CommandLine.Parse(args).Error);
}
