/*
 * Shows the controller's fuelTank, which the cluster passes in each frame.
 */
namespace Varnosk.Cockpit;

/// <summary>The fuel needle.</summary>
[Serializable]
public sealed class FuelDial : DashboardDial
{
    public FuelDial() : base(0.1f) { }
}
