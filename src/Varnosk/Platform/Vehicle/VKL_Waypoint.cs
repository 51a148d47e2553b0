using Varnosk.Engine;

namespace Varnosk.Platform.Vehicle;

/// <summary>A point of an AI route: a position and nothing else.</summary>
public sealed class VKL_Waypoint : Component
{
}
