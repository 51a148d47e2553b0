using System.Diagnostics;
using Varnosk.Engine;

namespace Varnosk.Platform.Gallery;

/// <summary>
/// Saves pictures as PNG files into an album folder of the user's Pictures folder. A picture never replaces
/// another: a taken name gets "_2", "_3" … before its extension. Encoding and writing happen off the main thread;
/// the result comes back through the main-thread queue.
/// </summary>
public static class GallerySaver
{
    /// <summary>Where the albums go; tests point it at a folder of their own.</summary>
    public static Func<string> PicturesFolder = FindPicturesFolder;

    const int MaxNameTries = 10000;

    /// <summary>
    /// Stores the texture as <paramref name="fileName"/> in <paramref name="album"/>. The callback, when given, gets
    /// whether it worked and the full path, on the main thread.
    /// </summary>
    public static void SaveImageToGallery(Texture2D texture, string album, string fileName, Action<bool, string> callback)
    {
        if (texture == null)
        {
            Log.Error("Gallery: no picture to save");
            Report(callback, false, null);
            return;
        }
        // Copied now: the caller may destroy the texture as soon as this returns.
        var pixels = texture.GetPixels32();
        int width = texture.width, height = texture.height;
        string folder, name = SafeFileName(fileName);
        try { folder = Path.Combine(PicturesFolder(), SafeAlbumName(album)); }
        catch (Exception e)
        {
            Log.Error($"Gallery: no Pictures folder to save {name} in: {e.Message}");
            Report(callback, false, null);
            return;
        }

        Task.Run(() =>
        {
            string path = null;
            try
            {
                Directory.CreateDirectory(folder);
                using (var file = CreateUnique(folder, name, out path)) PngEncoder.Write(file, width, height, pixels);
                Log.Info($"Gallery: saved {path}");
                Report(callback, true, path);
            }
            catch (Exception e)
            {
                Log.Error($"Gallery: could not save {name} in {folder}: {e.Message}");
                if (path != null) TryDelete(path);
                Report(callback, false, path);
            }
        });
    }

    /// <summary>Path separators, "..", control characters and leading dots removed; nothing left gives the product name.</summary>
    public static string SafeAlbumName(string album)
    {
        var kept = new System.Text.StringBuilder();
        foreach (char c in album ?? "")
            if (c != '/' && c != '\\' && !char.IsControl(c)) kept.Append(c);
        string safe = kept.ToString();
        while (safe.Contains("..")) safe = safe.Replace("..", "");
        safe = safe.TrimStart('.').Trim();
        return safe.Length > 0 ? safe : Application.productName;
    }

    /// <summary>The final component of the name only; an empty one becomes the product name as a PNG.</summary>
    public static string SafeFileName(string fileName)
    {
        string name = Path.GetFileName((fileName ?? "").Replace('\\', '/'));
        var kept = new string(name.Where(c => !char.IsControl(c)).ToArray()).Trim();
        return kept.Length > 0 && kept != "." && kept != ".." ? kept : Application.productName + ".png";
    }

    /// <summary>Creates the file under the first free name; creation itself is the test, so two savers never share one.</summary>
    static FileStream CreateUnique(string folder, string name, out string path)
    {
        string stem = Path.GetFileNameWithoutExtension(name), extension = Path.GetExtension(name);
        for (int n = 1; n <= MaxNameTries; n++)
        {
            path = Path.Combine(folder, n == 1 ? name : $"{stem}_{n}{extension}");
            if (File.Exists(path)) continue;
            try { return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None); }
            catch (IOException) when (File.Exists(path)) { }
        }
        path = null;
        throw new IOException($"every name from {name} to {stem}_{MaxNameTries}{extension} is taken");
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) { Log.Warn($"Gallery: could not remove the unfinished {path}: {e.Message}"); }
    }

    static void Report(Action<bool, string> callback, bool ok, string path)
    {
        if (callback != null) MainThread.Post(() => callback(ok, path));
    }

    // ---- the Pictures folder -------------------------------------------------------------------

    /// <summary>The desktop's Pictures folder (xdg-user-dir, then user-dirs.dirs), else ~/Pictures.</summary>
    public static string FindPicturesFolder()
    {
        string home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) throw new IOException("the home folder is not known");
        string found = AskXdgUserDir(home) ?? ReadUserDirs(home);
        return found ?? Path.Combine(home, "Pictures");
    }

    /// <summary>xdg-user-dir answers the home folder itself when no Pictures folder is set; that counts as none.</summary>
    static string AskXdgUserDir(string home)
    {
        try
        {
            var psi = new ProcessStartInfo("xdg-user-dir") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            psi.ArgumentList.Add("PICTURES");
            using var p = Process.Start(psi);
            if (p == null) return null;
            string answer = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(2000)) return null;
            return Usable(answer, home);
        }
        catch (Exception) { return null; } // not installed: the file is read instead
    }

    static string ReadUserDirs(string home)
    {
        string config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(config) || !Path.IsPathRooted(config)) config = Path.Combine(home, ".config");
        string file = Path.Combine(config, "user-dirs.dirs");
        try
        {
            if (!File.Exists(file)) return null;
            foreach (var line in File.ReadLines(file))
            {
                string l = line.Trim();
                if (!l.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
                string value = l["XDG_PICTURES_DIR=".Length..].Trim('"').Replace("$HOME", home);
                return Usable(value, home);
            }
        }
        catch (Exception e) { Log.Warn($"Gallery: could not read {file}: {e.Message}"); }
        return null;
    }

    static string Usable(string folder, string home)
        => !string.IsNullOrEmpty(folder) && Path.IsPathRooted(folder)
           && Path.TrimEndingDirectorySeparator(folder) != Path.TrimEndingDirectorySeparator(home) ? folder : null;
}
