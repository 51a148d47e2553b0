namespace Varnosk.Engine;

/// <summary>No window: nothing is drawn, input comes from the test script.</summary>
public sealed class HeadlessBackend : IBackend
{
    public int ScreenWidth { get; set; } = 1920;
    public int ScreenHeight { get; set; } = 1080;
    public int FramesDrawn { get; private set; }
    public void SampleInput() { }
    public void Draw() => FramesDrawn++;
    public void Present() { }
}
