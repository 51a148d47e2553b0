using System.Numerics;
using Varnosk.Engine;

namespace Varnosk.Cockpit;

/// <summary>The dashboard clock: its hands show the device's local time, in whole steps or sweeping.</summary>
public sealed class AghrabeClock : Component
{
    public GameObject hours, minutes, seconds;
    public bool analog;
    public Quaternion hoursOrgRotation = Quaternion.Identity, minutesOrgRotation = Quaternion.Identity, secondsOrgRotation = Quaternion.Identity;
    public ClockAxis rotateType = ClockAxis.x;

    protected override void Start()
    {
        if (hours != null) hoursOrgRotation = hours.transform.localRotation;
        if (minutes != null) minutesOrgRotation = minutes.transform.localRotation;
        if (seconds != null) secondsOrgRotation = seconds.transform.localRotation;
    }

    protected override void Update()
    {
        var axis = TurnAxis.Of((int)rotateType);
        var (h, m, s) = Angles(Clock.Now.DateTime, analog);
        Turn(hours, hoursOrgRotation, h, axis);
        Turn(minutes, minutesOrgRotation, m, axis);
        Turn(seconds, secondsOrgRotation, s, axis);
    }

    /// <summary>The hands' angles in degrees at a local time: 30 a hour and 6 a minute or second, turning the negative way.</summary>
    public static (float hours, float minutes, float seconds) Angles(DateTime now, bool analog)
    {
        if (analog)
        {
            var t = now.TimeOfDay;
            return ((float)t.TotalHours * -30f, (float)t.TotalMinutes * -6f, (float)t.TotalSeconds * -6f);
        }
        return (now.Hour * -30f, now.Minute * -6f, now.Second * -6f);
    }

    static void Turn(GameObject hand, Quaternion rest, float degrees, Vector3 axis)
    {
        if (hand != null) hand.transform.localRotation = rest * Mathf.AngleAxis(degrees, axis);
    }
}
