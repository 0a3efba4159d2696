namespace Trackdash.Engine;

/// <summary>The game area in pixels. One density-independent unit is one pixel at a dpi of 160.</summary>
public static class Screen
{
    public static int width => EngineRuntime.Current.screenWidth;
    public static int height => EngineRuntime.Current.screenHeight;
    public static float dpi => EngineRuntime.Current.screenDpi;
}
