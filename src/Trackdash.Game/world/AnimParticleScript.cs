using Trackdash.Engine;

namespace Trackdash.Game.World;

/// <summary>Shows a particle object when its animation calls <see cref="animParticleFunc"/>.</summary>
public sealed class AnimParticleScript : Behaviour
{
    public GameObject? particleObj;

    public void animParticleFunc() => particleObj?.SetActive(true);
}
