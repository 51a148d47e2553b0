namespace Varnosk.Race;

/// <summary>The race modes, as stored under "SelectedModeIndex".</summary>
public enum RaceMode { OneWay = 0, TwoWay = 1, TimeAttack = 2, Bomb = 3, FunOneWay = 4, FunTwoWay = 5 }
