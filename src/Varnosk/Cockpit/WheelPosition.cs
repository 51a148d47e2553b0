namespace Varnosk.Cockpit;

/// <summary>Which of the car's wheels a part follows; <see cref="more"/> keeps the wheel set on the part itself.</summary>
public enum WheelPosition { FR = 0, RR = 1, FL = 2, RL = 3, more = 4 }
