using Varnosk.Bench;

// Each benchmark lives in its own file; the first argument picks one.
string which = args.Length > 0 ? args[0] : "";
string[] rest = args.Length > 0 ? args[1..] : Array.Empty<string>();
switch (which)
{
    case "draw": return DrawBench.Run(rest);
    case "frame":
    case "vehicles":
    case "race":
        Console.WriteLine($"{which}: not built yet");
        return 0;
    default:
        Console.Error.WriteLine("usage: Varnosk.Bench frame|draw|vehicles|race");
        return 2;
}
