namespace Trackdash.Engine;

/// <summary>Steps every active particle system after LateUpdate in game time, and lists them for the renderer.</summary>
public sealed class ParticleWorld : EngineSystem
{
    // Room for a scene's emitters, so the first ones to show mid-run do not grow the list.
    private readonly List<ParticleSystem> _systems = new(32);
    private int _seed = 7919;

    public IReadOnlyList<ParticleSystem> systems => _systems;

    internal void Add(ParticleSystem s)
    {
        for (int i = 0; i < _systems.Count; i++)
            if (ReferenceEquals(_systems[i], s)) return;
        _systems.Add(s);
    }

    internal void Remove(ParticleSystem s)
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            if (!ReferenceEquals(_systems[i], s)) continue;
            _systems.RemoveAt(i);
            return;
        }
    }

    /// <summary>Each emitter gets its own generator from a fixed sequence, so runs repeat and the game's random draws are untouched.</summary>
    internal Random NextRandom() => new(_seed++);

    public override void LateFrame()
    {
        float dt = runtime.clock.deltaTime;
        for (int i = 0; i < _systems.Count; i++) _systems[i].Simulate(dt);
    }
}
