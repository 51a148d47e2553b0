namespace Varnosk.Engine;

/// <summary>Plays audio sources through a device (silent when there is none).</summary>
public static partial class AudioSystem
{
    internal static void Install() { }
}
