namespace Varnosk.Engine;

/// <summary>A backend that can read back the frame it has drawn.</summary>
public interface IScreenCapture
{
    /// <summary>Pixels of the screen rectangle (origin bottom left), in rows from the bottom; null when nothing can be read.</summary>
    Color32[] ReadScreen(int x, int y, int width, int height);
}
