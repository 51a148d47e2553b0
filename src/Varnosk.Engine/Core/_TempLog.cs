/*
 * Writes prefixed messages straight to standard error, unfiltered; a null message prints just its
 * prefix.
 */
namespace Varnosk.Engine;
public static class Log
{
    public static void Info(string m) => Console.Error.WriteLine("INFO " + m);
    public static void Warn(string m) => Console.Error.WriteLine("WARN " + m);
    public static void Error(string m) => Console.Error.WriteLine("ERROR " + m);
}
