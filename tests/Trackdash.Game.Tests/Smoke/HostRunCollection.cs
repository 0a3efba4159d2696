namespace Trackdash.Game.Tests.Smoke;

/// <summary>Whole-game runs set the process-wide runtime and settings store, so they run on their own.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HostRunCollection
{
    public const string Name = "host runs";
}
