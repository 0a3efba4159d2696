using Trackdash.Engine;

namespace Trackdash.Game.Core;

/// <summary>Keeps its object alive across scene loads, without checking for copies.</summary>
public sealed class DoNotDistroy : Behaviour
{
    protected override void Start() => DontDestroyOnLoad(gameObject);
}
