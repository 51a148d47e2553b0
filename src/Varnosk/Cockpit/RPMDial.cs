/*
 * Shows the controller's engineRPM, which the cluster passes in each frame.
 */
namespace Varnosk.Cockpit;

/// <summary>The engine-speed needle.</summary>
[Serializable]
public sealed class RPMDial : DashboardDial
{
    public RPMDial() : base(0.05f) { }
}
