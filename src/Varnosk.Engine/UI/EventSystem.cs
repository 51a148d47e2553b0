namespace Varnosk.Engine;

/// <summary>Routes pointer and keyboard events to interface widgets at frame step 4.</summary>
public static partial class EventSystem
{
    internal static void Install() { }
}
