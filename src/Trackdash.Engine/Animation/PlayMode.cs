namespace Trackdash.Engine;

/// <summary>Which other clips Play and CrossFade stop.</summary>
public enum PlayMode
{
    StopSameLayer = 0,
    StopAll = 4,
}
