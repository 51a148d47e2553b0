namespace Varnosk.Engine;

/// <summary>Advances animators at frame step 9.</summary>
internal static partial class AnimatorSystem
{
    internal static void Install() { }
}
