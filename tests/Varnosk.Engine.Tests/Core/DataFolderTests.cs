/*
 * Checks how DataFolder chooses the data folder, creates it and words the reason when a folder
 * cannot be used. Choose is given its environment and home folder as arguments, so those cases
 * touch neither the process's variables nor the disk. Resolve and Problem work on real files
 * inside a TempFolder made for each test.
 */
namespace Varnosk.Engine.Tests.Core;

public sealed class DataFolderTests
{
    /// <summary>
    /// The order is command line, own variable, XDG folder, home. Null and empty both count as not
    /// given, a relative XDG path is passed over, and only the last two places get "varnosk" added.
    /// </summary>
    [Theory]
    [InlineData("/cmd", "/own", "/xdg", "/cmd")]
    [InlineData(null, "/own", "/xdg", "/own")]
    [InlineData("", "", "/xdg", "/xdg/varnosk")]
    [InlineData(null, null, "relative/xdg", "/home/u/.local/share/varnosk")]
    [InlineData(null, null, null, "/home/u/.local/share/varnosk")]
    public void TheFirstGivenPlaceWins(string commandLine, string own, string xdg, string expected)
    {
        var environment = new Dictionary<string, string> { ["VARNOSK_DATA_DIR"] = own, ["XDG_DATA_HOME"] = xdg };
        Assert.Equal(expected, DataFolder.Choose(commandLine, name => environment.GetValueOrDefault(name), "/home/u"));
    }

    [Fact]
    public void ResolveCreatesTheFolder()
    {
        using var temp = new TempFolder();
        string wanted = Path.Combine(temp.Path, "a", "b");
        Assert.Equal(wanted, DataFolder.Resolve(wanted));
        Assert.True(Directory.Exists(wanted));
    }

    // "file" is a regular file in the test's folder; every case works as root too.
    [Theory]
    [InlineData("file", "it is not a folder")]
    [InlineData("file/data", "/file is not a folder")]
    [InlineData("file/a/b", "/file is not a folder")]
    [InlineData("/dev/null", "it is not a folder")]
    [InlineData("/dev/null/data", "/dev/null is not a folder")]
    [InlineData("bad\0name", "it is not a usable path")]
    [InlineData("new/nested/folder", null)]
    [InlineData(".", null)]
    public void ProblemSaysWhyAFolderCannotBeUsed(string given, string problem)
    {
        using var temp = new TempFolder();
        // The text is read again at the end, to show that probing a path through this file leaves
        // its content alone.
        File.WriteAllText(temp["file"], "player data");
        string folder = given.StartsWith('/') ? given : Path.Combine(temp.Path, given);

        string said = DataFolder.Problem(folder);
        // A null answer means usable, and by then the folder exists and the write probe has been
        // removed. Otherwise the message names the ancestor that is in the way: for "file/a/b"
        // that is "file", whose expected text gets the temp path put in front.
        if (problem == null)
        {
            Assert.Null(said);
            Assert.True(Directory.Exists(folder));
            Assert.Empty(Directory.GetFiles(folder, ".write-test-*"));
        }
        else
            Assert.StartsWith(problem.StartsWith('/') && !given.StartsWith('/') ? temp.Path + problem : problem, said);
        Assert.Equal("player data", File.ReadAllText(temp["file"]));
    }

    /// <summary>
    /// Root may write whatever the mode bits say, so the test would fail for that user.
    /// </summary>
    [NotRootFact]
    public void ProblemSaysWhenPermissionIsMissing()
    {
        using var temp = new TempFolder();
        string locked = temp["locked"];
        Directory.CreateDirectory(locked);
        File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            Assert.Equal("no permission to write in it", DataFolder.Problem(locked));
            // For a folder that does not exist yet, the message names the parent that refuses it.
            Assert.Equal($"no permission to make it in {locked}", DataFolder.Problem(Path.Combine(locked, "data")));
        }
        finally { File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute); }
    }
}
