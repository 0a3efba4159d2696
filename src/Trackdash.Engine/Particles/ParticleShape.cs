namespace Trackdash.Engine;

/// <summary>Where new particles head: any direction, or within <see cref="ParticleSystem.coneAngle"/> of the emitter's <see cref="ParticleSystem.direction"/>.</summary>
public enum ParticleShape
{
    Sphere,
    Cone,
}
