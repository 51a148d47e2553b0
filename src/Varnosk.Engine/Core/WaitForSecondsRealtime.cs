namespace Varnosk.Engine;

/// <summary>Wait this many seconds of real time (runs while time is stopped).</summary>
public sealed class WaitForSecondsRealtime
{
    public readonly float seconds;
    public WaitForSecondsRealtime(float seconds) => this.seconds = seconds;
}
