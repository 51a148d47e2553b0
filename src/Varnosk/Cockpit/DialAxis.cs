namespace Varnosk.Cockpit;

/// <summary>The axis of a needle's turn, in the needle's own frame.</summary>
public enum DialAxis { X = 0, Y = 1, Z = 2 }
