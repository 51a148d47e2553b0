namespace Varnosk.Engine;

/// <summary>What a window (or the headless runner) provides to the frame loop.</summary>
public interface IBackend
{
    /// <summary>Frame step 1: read keyboard, mouse and pads into <see cref="Input"/>.</summary>
    void SampleInput();
    /// <summary>Frame step 10: the 3D view, then the canvases, then overlays.</summary>
    void Draw();
    /// <summary>Frame step 12.</summary>
    void Present();
    int ScreenWidth { get; }
    int ScreenHeight { get; }
}
