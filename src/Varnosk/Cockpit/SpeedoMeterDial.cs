namespace Varnosk.Cockpit;

/// <summary>The road-speed needle; it never shows less than its floor and its angle counts from there.</summary>
[Serializable]
public sealed class SpeedoMeterDial : DashboardDial
{
    public float LimitStart;

    public SpeedoMeterDial() : base(1f) { }

    public override float Angle() => -(multiplier * (valueSmooth - LimitStart));
}
