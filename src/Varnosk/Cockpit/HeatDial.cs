/*
 * Shows the controller's engineHeat, which the cluster passes in each frame.
 */
namespace Varnosk.Cockpit;

/// <summary>The engine-heat needle.</summary>
[Serializable]
public sealed class HeatDial : DashboardDial
{
    public HeatDial() : base(0.1f) { }
}
