namespace Varnosk.Core;

/// <summary>The preference keys that carry a race from the garage through the loading scene into the driving scene.</summary>
public static class RoadKeys
{
    /// <summary>The race mode (int).</summary>
    public const string SelectedModeIndex = "SelectedModeIndex";
    /// <summary>Build index of the race scene that the loading scene opens (int).</summary>
    public const string SelectGoScene = "SelectGoScene";
    /// <summary>The map variant of the race scene (int).</summary>
    public const string SelectMapScene = "SelectMapScene";
    /// <summary>Only its presence counts: the driving scenes then show the frame rate.</summary>
    public const string ShowFPSInGame = "ShowFPSInGame";
}
