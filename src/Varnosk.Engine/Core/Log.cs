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
    /// <summary>The file is moved to its ".1" copy once it passes this size, so logs never fill the disk.</summary>
    public const long MaxFileBytes = 4L << 20;

    static readonly object gate = new();
    static StreamWriter file;
    static string filePath;
    internal static long maxFileBytes = MaxFileBytes; // tests lower it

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
            filePath = path;
            try
            {
                if (File.Exists(path) && new FileInfo(path).Length >= maxFileBytes)
                    File.Move(path, path + ".1", overwrite: true);
                Append(path);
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

    static void Append(string path)
    {
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        file = new StreamWriter(stream) { AutoFlush = true };
    }

    // Called under the lock once the file has grown past its size. If the old copy cannot be
    // replaced the file starts again empty rather than grow without end.
    static void Rotate()
    {
        Close();
        try
        {
            try { File.Move(filePath, filePath + ".1", overwrite: true); }
            catch (Exception) { File.Delete(filePath); }
            Append(filePath);
        }
        catch (Exception) { }
    }

    static void Write(LogLevel level, string message)
    {
        string time = Clock.Now.ToString("yyyy-MM-dd HH:mm:ss.fff zzz", CultureInfo.InvariantCulture);
        string line = $"[{time}] {level.ToString().ToUpperInvariant()} {message}";
        lock (gate)
        {
            try { Console.Error.WriteLine(line); }
            catch (Exception) { }
            try
            {
                file?.WriteLine(line);
                if (file != null && file.BaseStream.Position >= maxFileBytes)
                    Rotate();
            }
            catch (Exception) { }
        }
        Written?.Invoke(level, message);
    }
}
