namespace Varnosk.Engine;

/// <summary>The physics world (rigid bodies, boxes, triggers, contacts, ray casts).</summary>
public static partial class Physics
{
    internal static void Install() { }
}
