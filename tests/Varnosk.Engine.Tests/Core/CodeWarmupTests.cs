/*
 * Checks that CodeWarmup compiles an assembly's methods and that its background thread ends
 * without being told to.
 */
namespace Varnosk.Engine.Tests.Core;

public class CodeWarmupTests
{
    [Fact]
    public void Every_plain_method_of_an_assembly_is_compiled()
    {
        int compiled = CodeWarmup.Compile([typeof(CodeWarmup).Assembly]);
        Assert.True(compiled > 1000, $"only {compiled} methods compiled");
    }

    [Fact]
    public void The_background_thread_finishes_on_its_own()
    {
        var thread = CodeWarmup.Start(typeof(CodeWarmup).Assembly);
        Assert.True(thread.IsBackground);
        // Join returns false after 60 s, so a stuck thread fails the test instead of hanging the
        // run.
        Assert.True(thread.Join(TimeSpan.FromSeconds(60)));
    }
}
