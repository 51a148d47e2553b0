namespace Varnosk.Race;

/// <summary>The quality level a graphics option button selects.</summary>
public enum GraphicsLevelKind { Low = 0, Medium = 1, High = 2 }
