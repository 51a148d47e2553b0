namespace Varnosk.Race;

/// <summary>What a steering option button chooses.</summary>
public enum ControllerButtonKind { keypad = 0, accelerometer = 1, SteeringWheel = 2 }
