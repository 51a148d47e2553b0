namespace Varnosk.Engine;

/// <summary>Where the preferences, the log and other saved data live.</summary>
public static class DataFolder
{
    /// <summary>Picks the folder (command line, VARNOSK_DATA_DIR, XDG data home, ~/.local/share) and creates it.</summary>
    public static string Resolve(string commandLineDir)
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string folder = Path.GetFullPath(Choose(commandLineDir, Environment.GetEnvironmentVariable, home));
        Directory.CreateDirectory(folder);
        return folder;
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
