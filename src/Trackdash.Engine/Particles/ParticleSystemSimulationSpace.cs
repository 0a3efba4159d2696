namespace Trackdash.Engine;

/// <summary>World: particles stay where they were emitted. Local: they move along with the emitter.</summary>
public enum ParticleSystemSimulationSpace
{
    World,
    Local,
}
