using Varnosk.Bench;

// Each benchmark prints its figures and ends with its key line (for example "ratio: X").
var benches = new Dictionary<string, Action>
{
    ["frame"] = FrameBench.Run,
};

string name = args.Length > 0 ? args[0] : "";
if (!benches.TryGetValue(name, out var run))
{
    Console.Error.WriteLine($"usage: Varnosk.Bench <{string.Join("|", benches.Keys)}>");
    return 2;
}
run();
return 0;
