using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Cockpit;

/// <summary>The waypoints of an AI route: its children's, in hierarchy order.</summary>
public class VKL_AIWaypointsContainer : Component
{
    public List<VKL_Waypoint> waypoints = new();

    protected override void Start()
    {
        waypoints.Clear();
        waypoints.AddRange(GetComponentsInChildren<VKL_Waypoint>());
    }
}
