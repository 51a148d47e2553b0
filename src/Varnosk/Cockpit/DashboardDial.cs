using System.Globalization;
using System.Numerics;
using Varnosk.Engine;

namespace Varnosk.Cockpit;

/// <summary>
/// One needle of the cluster: it creeps toward the value it is given a fixed share of the gap each frame and
/// turns from its pose at creation; rising values turn it the negative way about its axis.
/// </summary>
[Serializable]
public abstract class DashboardDial
{
    public GameObject dial;
    /// <summary>Degrees of needle turn per unit of value.</summary>
    public float multiplier;
    public DialAxis rotateAround = DialAxis.Z;
    public Quaternion dialOrgRotation = Quaternion.Identity;
    public Text text;
    /// <summary>The label's number drawn in segments, for the cabin where text cannot be drawn.</summary>
    public SegmentReadout readout;
    public float valueSmooth;
    /// <summary>The needle covers this many thousandths of the remaining gap each frame.</summary>
    public float SpeedSmooth = 80f;

    protected DashboardDial(float multiplier) => this.multiplier = multiplier;

    public void storeInitialRotation()
    {
        if (dial != null) dialOrgRotation = dial.transform.localRotation;
    }

    public void updateDial(float value)
    {
        if (dial == null) return;
        float k = Math.Clamp(SpeedSmooth / 1000f, 0f, 1f);
        valueSmooth += (value - valueSmooth) * k;
        dial.transform.localRotation = dialOrgRotation * Mathf.AngleAxis(Angle(), TurnAxis.Of((int)rotateAround));
        if (text != null) text.text = value.ToString("F0", CultureInfo.InvariantCulture);
        readout?.Show(value);
    }

    /// <summary>The needle's turn in degrees for the smoothed value.</summary>
    public virtual float Angle() => -(multiplier * valueSmooth);
}
