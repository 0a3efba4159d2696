namespace Trackdash.Engine.Tests;

/// <summary>Tests that repoint the static <see cref="PlayerPrefs"/> run alone, so no other test sees their store.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PlayerPrefsCollection
{
    public const string Name = "PlayerPrefs";
}
