namespace Varnosk.Engine;

/// <summary>Wait this many seconds of game time (stops at time scale 0). Reusable: the deadline is taken when yielded.</summary>
public sealed class WaitForSeconds
{
    public readonly float seconds;
    public WaitForSeconds(float seconds) => this.seconds = seconds;
}
