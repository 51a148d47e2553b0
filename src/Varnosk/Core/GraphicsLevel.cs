using Varnosk.Engine;

namespace Varnosk.Core;

/// <summary>
/// The player's quality level across starts: read before the window opens (multisampling is fixed when the
/// window is made, so only High asks for it), applied when the engine starts, and stored on every change.
/// A change that needs a new window takes effect at the next start, and <see cref="WaitsForRestart"/> says so.
/// </summary>
public static class GraphicsLevel
{
    public const int Low = 0, Medium = 1, High = 2;
    /// <summary>Software OpenGL holds a steady frame at Medium; High's multisampling costs most of a frame there.</summary>
    public const int Default = Medium;

    static bool startedMultisampled;

    /// <summary>The stored level; a missing key gives the default, a value out of range is logged and gives it too.</summary>
    public static int Stored(PrefsStore store)
    {
        if (store is null || !store.HasKey(GraphicsKeys.QualityLevel)) return Default;
        int level = store.GetInt(GraphicsKeys.QualityLevel, Default);
        if (level is >= Low and <= High) return level;
        Log.Warn($"The stored graphics level {level} is not one of 0, 1, 2; using {Default}");
        return Default;
    }

    /// <summary>Whether a window for this level is made with multisampling.</summary>
    public static bool Multisampled(int level) => level == High;

    /// <summary>Applies the stored level to a freshly started engine and stores each later change.</summary>
    public static void Start(bool windowMultisampled)
    {
        startedMultisampled = windowMultisampled;
        QualitySettings.SetQualityLevel(Stored(Prefs.Store));
        QualitySettings.levelChanged += level => Prefs.SetInt(GraphicsKeys.QualityLevel, level);
    }

    /// <summary>The chosen level wants a window made differently from the one open: it takes effect at the next start.</summary>
    public static bool WaitsForRestart => Multisampled(QualitySettings.GetQualityLevel()) != startedMultisampled;
}
