namespace Varnosk.Engine;

/// <summary>The one place game code asks for the time, so tests can move it.</summary>
public static class Clock
{
    static readonly IClock system = new SystemClock();
    static IClock source = system;

    /// <summary>Setting null goes back to the device clock.</summary>
    public static IClock Source
    {
        get => source;
        set => source = value ?? system;
    }

    public static DateTimeOffset Now => source.Now;

    sealed class SystemClock : IClock
    {
        public DateTimeOffset Now => DateTimeOffset.Now;
    }
}
