namespace Varnosk.Engine;

/// <summary>Where the preferences, the log and other saved data live.</summary>
public static class DataFolder
{
    /// <summary>Picks the folder (command line, VARNOSK_DATA_DIR, XDG data home, ~/.local/share) and creates it.</summary>
    public static string Resolve(string commandLineDir)
    {
        string folder = Path.GetFullPath(Choose(commandLineDir));
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>
    /// Makes the folder if it is missing and tries writing a file in it. Gives why it cannot be used, or null
    /// when it can; nothing here throws, so start-up can say it in one line and stop.
    /// </summary>
    public static string Problem(string folder)
    {
        string full;
        try { full = Path.GetFullPath(folder); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"it is not a usable path ({e.Message})";
        }
        if (File.Exists(full))
            return "it is not a folder";
        string existing = null;
        for (string up = Path.GetDirectoryName(full); up != null && existing == null; up = Path.GetDirectoryName(up))
        {
            if (File.Exists(up))
                return $"{up} is not a folder";
            if (Directory.Exists(up))
                existing = up;
        }
        try { Directory.CreateDirectory(full); }
        catch (UnauthorizedAccessException) { return $"no permission to make it in {existing}"; }
        catch (IOException e) { return $"it cannot be made ({e.Message})"; }
        try
        {
            string probe = Path.Combine(full, $".write-test-{Environment.ProcessId}");
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
        }
        catch (UnauthorizedAccessException) { return "no permission to write in it"; }
        catch (IOException e) { return $"nothing can be written in it ({e.Message})"; }
        return null;
    }

    /// <summary>The folder <see cref="Resolve"/> would use, as given, without touching the disk.</summary>
    public static string Choose(string commandLineDir)
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Choose(commandLineDir, Environment.GetEnvironmentVariable, home);
    }

    internal static string Choose(string commandLineDir, Func<string, string> environment, string home)
    {
        if (!string.IsNullOrEmpty(commandLineDir))
            return commandLineDir;
        string own = environment("VARNOSK_DATA_DIR");
        if (!string.IsNullOrEmpty(own))
            return own;
        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        string xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, "varnosk");
        return Path.Combine(home, ".local", "share", "varnosk");
    }
}
