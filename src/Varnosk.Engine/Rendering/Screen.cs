namespace Varnosk.Engine;

/// <summary>The size of the drawn picture in pixels.</summary>
public static class Screen
{
    public static int width => EngineLoop.Backend.ScreenWidth;
    public static int height => EngineLoop.Backend.ScreenHeight;
}
