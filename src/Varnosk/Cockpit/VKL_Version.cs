namespace Varnosk.Cockpit;

/// <summary>The vehicle package's version, shown on the test scene.</summary>
public class VKL_Version : Varnosk.Engine.Component
{
    public static string version = "V3.49";
}
