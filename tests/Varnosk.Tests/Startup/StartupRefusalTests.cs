using System.Diagnostics;

namespace Varnosk.Tests.Startup;

/// <summary>
/// The game run as a player runs it, on folders and options it cannot use: one line saying what and why,
/// a non-zero exit, no stack trace, and nothing written anywhere else instead.
/// </summary>
public sealed class StartupRefusalTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "varnosk-refusal-" + Guid.NewGuid().ToString("N"));

    public StartupRefusalTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "home"));
        File.WriteAllText(Path.Combine(root, "file"), "player data");
    }

    public void Dispose()
    {
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    // "@" stands for the test's own folder; the data folder comes from the environment when no option names one.
    [Theory]
    [InlineData(3, "varnosk: cannot use the data folder @/file: it is not a folder", "--headless", "--data-dir", "@/file")]
    [InlineData(3, "varnosk: cannot use the data folder @/file/data: @/file is not a folder", "--headless", "--data-dir", "@/file/data")]
    [InlineData(3, "varnosk: cannot use the data folder /dev/null: it is not a folder", "--headless", "--data-dir", "/dev/null")]
    [InlineData(3, "varnosk: cannot use the data folder @/file/env: @/file is not a folder", "--headless")]
    [InlineData(3, "varnosk: cannot use the data folder @/file: it is not a folder", "--frames", "3", "--data-dir", "@/file")]
    [InlineData(3, "varnosk: cannot use the screenshot folder @/file/shots: @/file is not a folder", "--frames", "3", "--screenshot-dir", "@/file/shots", "--data-dir", "@/data")]
    [InlineData(2, "varnosk: --data-dir needs a folder (--help lists the options)", "--headless", "--data-dir", "")]
    [InlineData(2, "varnosk: --data-dir needs a folder (--help lists the options)", "--headless", "--data-dir")]
    [InlineData(2, "varnosk: --frames needs a whole number of 1 or more (--help lists the options)", "--frames", "0", "--screenshot-dir", "@/shots")]
    [InlineData(2, "varnosk: --scene needs a whole number from 0 to 7 (--help lists the options)", "--headless", "--scene", "99")]
    public void ABadFolderOrOptionEndsTheRunWithOneLine(int code, string line, params string[] args)
    {
        var (exit, stdout, stderr) = Run(args.Select(a => a.Replace("@", root)).ToArray());
        Assert.Equal((code, line.Replace("@", root) + "\n", ""), (exit, stderr, stdout));
        Assert.Equal("player data", File.ReadAllText(Path.Combine(root, "file")));
        Assert.Empty(Directory.GetFileSystemEntries(Path.Combine(root, "home")));
        Assert.False(Directory.Exists(Path.Combine(root, "shots")));
    }

    [Fact]
    public void HelpPrintsTheOptionsAndSucceeds()
    {
        var (exit, stdout, stderr) = Run(["--help"]);
        Assert.Equal((0, CommandLine.Usage + "\n", ""), (exit, stdout, stderr));
    }

    (int exit, string stdout, string stderr) Run(string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        psi.ArgumentList.Add(typeof(Game).Assembly.Location);
        foreach (var a in args) psi.ArgumentList.Add(a);
        // Nowhere to fall back to: the home folder is an empty one of ours, and no window can open.
        psi.Environment["HOME"] = Path.Combine(root, "home");
        psi.Environment["VARNOSK_DATA_DIR"] = Path.Combine(root, "file", "env");
        psi.Environment.Remove("XDG_DATA_HOME");
        psi.Environment.Remove("DISPLAY");
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(60_000))
        {
            p.Kill(true);
            throw new TimeoutException($"varnosk {string.Join(' ', args)} did not end");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }
}
