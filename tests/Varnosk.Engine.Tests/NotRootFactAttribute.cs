using System.Runtime.InteropServices;

namespace Varnosk.Engine.Tests;

/// <summary>For tests of folder permissions: root may write anywhere, so there they would prove nothing.</summary>
public sealed class NotRootFactAttribute : FactAttribute
{
    public NotRootFactAttribute()
    {
        if (!OperatingSystem.IsWindows() && geteuid() == 0)
            Skip = "running as root, which ignores folder permissions";
    }

    [DllImport("libc")]
    static extern uint geteuid();
}
