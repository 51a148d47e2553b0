namespace Varnosk.Cockpit;

/// <summary>The axis of the clock hands' turn, in each hand's own frame.</summary>
public enum ClockAxis { x = 0, y = 1, z = 2 }
