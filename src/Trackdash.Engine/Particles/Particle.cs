using System.Numerics;

namespace Trackdash.Engine;

/// <summary>One particle in world space. Dead slots stay in the array with <see cref="alive"/> false.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float size;
    /// <summary>Size at birth; <see cref="size"/> scales from it over the lifetime.</summary>
    public float startSize;
    public Color color;
    public float age;
    public float lifetime;
    public bool alive;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float normalizedAge => lifetime > 0f ? Math.Clamp(age / lifetime, 0f, 1f) : 1f;
}
