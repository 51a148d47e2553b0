namespace Varnosk.Engine.Tests.Core;

public sealed class DataFolderTests
{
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
}
