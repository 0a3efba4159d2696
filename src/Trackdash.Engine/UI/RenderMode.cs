namespace Trackdash.Engine;

/// <summary>How a canvas reaches the screen: drawn over everything, or as a plane in front of a camera.</summary>
public enum RenderMode
{
    ScreenSpaceOverlay,
    ScreenSpaceCamera,
}
