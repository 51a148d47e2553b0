namespace Varnosk.Race;

/// <summary>The light and weather of a race scene.</summary>
public enum DayOrNightMode { Day = 0, Night = 1, Rainy = 2, Snowy = 3 }
