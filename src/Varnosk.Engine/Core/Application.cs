using System.Diagnostics;

namespace Varnosk.Engine;

/// <summary>Application services: quitting, the product name, opening web addresses.</summary>
public static class Application
{
    public const string productName = "Varnosk";
    public const string identifier = "com.varnosk.game";

    public static bool quitRequested { get; private set; }

    /// <summary>Frame rate the window's limiter aims for; headless runs ignore it.</summary>
    public static int targetFrameRate { get; set; } = 60;

    /// <summary>Raised once when the game asks to quit (the store flushes, the window closes).</summary>
    public static event Action quitting;

    internal static void Reset()
    {
        quitRequested = false;
        targetFrameRate = 60;
        quitting = null;
    }

    public static void Quit()
    {
        if (quitRequested) return;
        quitRequested = true;
        quitting?.Invoke();
        Prefs.Store.Flush();
    }

    /// <summary>Set by tests to see which addresses the game opened instead of starting a browser.</summary>
    public static Action<string> urlOpener;

    /// <summary>
    /// Opens an absolute http or https address in the desktop's browser. Anything else is refused;
    /// the address is passed as a single argument with no shell in between. Failures are only logged.
    /// </summary>
    public static bool OpenURL(string url)
    {
        if (!IsWebAddress(url))
        {
            Log.Warn($"Refused to open \"{url}\": only http and https addresses are opened");
            return false;
        }
        if (urlOpener != null) { urlOpener(url); return true; }
        try
        {
            var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(url);
            using var p = Process.Start(psi);
            return p != null;
        }
        catch (Exception e)
        {
            Log.Warn($"Could not open {url}: {e.Message}");
            return false;
        }
    }

    public static bool IsWebAddress(string url)
        => Uri.TryCreate(url, UriKind.Absolute, out var uri)
           && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
           && !string.IsNullOrEmpty(uri.Host);
}
