namespace Varnosk.Core;

/// <summary>The keys of the main menu: its first start, its money and car choice, and its own car and rim ownership.</summary>
public static class MenuKeys
{
    /// <summary>0 until the menu has been opened once and has given its starting money.</summary>
    public const string GoToRace = "GoToRace";
    /// <summary>The menu car last selected (int).</summary>
    public const string SelectedPlayerCarIndex = "SelectedPlayerCarIndex";

    /// <summary>1 = the menu car with this object name is owned.</summary>
    public static string CarOwned(string carObject) => carObject + "Owned";
    /// <summary>Present = the menu car with this object name owns rim <paramref name="wheel"/>.</summary>
    public static string WheelOwned(string carObject, int wheel) => carObject + "OwnedWheel" + CarKeys.Index(wheel);
}
