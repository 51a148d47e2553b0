using Varnosk.Bench;

// Each benchmark lives in its own file; the first argument picks one, the rest are its options.
// Every benchmark ends with its key line (for example "ratio: X").
var benches = new Dictionary<string, Func<string[], int>>
{
    ["frame"] = _ => { FrameBench.Run(); return 0; },
    ["draw"] = DrawBench.Run,
    ["vehicles"] = VehiclesBench.Run,
    ["race"] = RaceBench.Run,
    ["startup"] = StartupBench.Run,
    ["startup-empty"] = _ => StartupBench.Empty(),
};

string which = args.Length > 0 ? args[0] : "";
if (!benches.TryGetValue(which, out var run))
{
    Console.Error.WriteLine($"usage: Varnosk.Bench {string.Join("|", benches.Keys)}");
    return 2;
}
return run(args[1..]);
