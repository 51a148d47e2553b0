/*
 * Holds a time that stands still until set or advanced.
 */
namespace Varnosk.Engine;

public sealed class ManualClock : IClock
{
    public ManualClock(DateTimeOffset now) => Now = now;

    public DateTimeOffset Now { get; set; }

    public void Advance(TimeSpan by) => Now += by;
}
