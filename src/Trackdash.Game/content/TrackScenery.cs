namespace Trackdash.Game.Content;

/// <summary>What stands beside a track piece.</summary>
public enum TrackScenery
{
    /// <summary>White fences, bushes and flowers.</summary>
    Fences = 0,
    /// <summary>Colourful houses with windows and lamp posts.</summary>
    Town = 1,
    /// <summary>Concrete walls with painted panels and overhead line poles.</summary>
    Walls = 2,
    /// <summary>Trees, wooden fences, hay bales and telegraph poles.</summary>
    Country = 3,
}
