using System.Diagnostics;

namespace Varnosk.Bench;

/// <summary>Runs this bench again under xvfb-run when there is no display.</summary>
internal static class Rerun
{
    public static int UnderXvfb(string bench, int width, int height)
    {
        var psi = new ProcessStartInfo("xvfb-run") { UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", $"-screen 0 {width}x{height}x24", Environment.ProcessPath }) psi.ArgumentList.Add(a);
        // Started as "dotnet Varnosk.Bench.dll": the host needs the assembly again.
        var args = Environment.GetCommandLineArgs();
        bool host = Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet";
        foreach (var a in host ? args : args.Skip(1)) psi.ArgumentList.Add(a);
        psi.Environment["VARNOSK_BENCH_XVFB"] = "1";
        try
        {
            using var p = Process.Start(psi);
            p.WaitForExit();
            return p.ExitCode;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"{bench}: no DISPLAY and xvfb-run could not start ({e.Message})");
            return 4;
        }
    }
}
