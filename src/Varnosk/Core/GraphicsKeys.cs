namespace Varnosk.Core;

/// <summary>The preference key of the graphics options.</summary>
public static class GraphicsKeys
{
    /// <summary>The quality level the player chose, 0 Low, 1 Medium, 2 High (int); read at start.</summary>
    public const string QualityLevel = "GraphicsQualityLevel";
}
