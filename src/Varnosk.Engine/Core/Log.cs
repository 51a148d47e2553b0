using System.Globalization;

namespace Varnosk.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// Lines "[time] LEVEL message" to standard error and, once opened, to a file.
/// Locked because saves and other work may finish off the main thread.
/// Logging never throws: a broken log must not take the game down.
/// </summary>
public static class Log
{
    static readonly object gate = new();
    static StreamWriter file;

    /// <summary>Raised after each line with its level and the message as given.</summary>
    public static event Action<LogLevel, string> Written;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warn(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Appends to the file at path from now on; replaces any file opened before.</summary>
    public static void OpenFile(string path)
    {
        lock (gate)
        {
            Close();
            try
            {
                var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                file = new StreamWriter(stream) { AutoFlush = true };
            }
            catch (Exception e)
            {
                Error($"cannot open log file {path}: {e.Message}");
            }
        }
    }

    public static void Close()
    {
        lock (gate)
        {
            try { file?.Dispose(); }
            catch (Exception) { }
            file = null;
        }
    }

    static void Write(LogLevel level, string message)
    {
        string time = Clock.Now.ToString("yyyy-MM-dd HH:mm:ss.fff zzz", CultureInfo.InvariantCulture);
        string line = $"[{time}] {level.ToString().ToUpperInvariant()} {message}";
        lock (gate)
        {
            try { Console.Error.WriteLine(line); }
            catch (Exception) { }
            try { file?.WriteLine(line); }
            catch (Exception) { }
        }
        Written?.Invoke(level, message);
    }
}
