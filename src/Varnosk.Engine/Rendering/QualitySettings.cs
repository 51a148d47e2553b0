namespace Varnosk.Engine;

/// <summary>What one quality level costs and shows.</summary>
public readonly record struct QualityLevel(string name, float renderScale, int shadowMapSize, int pixelLightCount, float drawDistance, float particleFraction);

/// <summary>
/// Quality levels 0 Low, 1 Medium, 2 High. The engine starts at High and stores nothing (the game keeps the
/// player's choice through <see cref="levelChanged"/>); a new level is reported at once and reaches the renderer
/// at the start of the next frame. Low draws no particles.
/// </summary>
public static class QualitySettings
{
    static readonly QualityLevel[] levels =
    {
        new("Low", 0.75f, 0, 2, 250f, 0f),
        new("Medium", 1f, 1024, 4, 400f, 1f),
        new("High", 1f, 2048, 8, 600f, 1f),
    };

    static int requested = 2;

    public static string[] names => levels.Select(l => l.name).ToArray();

    /// <summary>The settings the renderer uses this frame.</summary>
    public static QualityLevel current { get; private set; } = levels[2];

    public static int GetQualityLevel() => requested;

    /// <summary>Levels outside 0 to 2 are clamped.</summary>
    public static void SetQualityLevel(int index, bool applyExpensiveChanges = true)
    {
        int level = Math.Clamp(index, 0, levels.Length - 1);
        if (level == requested) return;
        requested = level;
        levelChanged?.Invoke(level);
    }

    /// <summary>Raised with the new level whenever a set changes it.</summary>
    public static event Action<int> levelChanged;

    public static int pixelLightCount => current.pixelLightCount;

    internal static void ApplyRequested() => current = levels[requested];

    internal static void Reset()
    {
        levelChanged = null;
        requested = levels.Length - 1;
        current = levels[requested];
    }
}
