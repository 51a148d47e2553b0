namespace Varnosk.Engine;

/// <summary>The stereo view: each eye's picture side by side, as a headset viewer would show them. Off by default.</summary>
public static class XRSettings
{
    public static bool enabled;
    /// <summary>Distance between the two eyes' cameras, metres.</summary>
    public const float EyeSeparation = 0.064f;
}
