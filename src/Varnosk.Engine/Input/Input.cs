namespace Varnosk.Engine;

/// <summary>Keyboard, pointer, pads and the tilt substitute, sampled once per frame by the backend or a test script.</summary>
public static partial class Input
{
    internal static void Reset() { }
}
