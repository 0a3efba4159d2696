using Trackdash.Engine;

namespace Trackdash.Game.World;

/// <summary>Walks its object backwards along its own forward axis (a cow ambling beside the track).</summary>
public sealed class CowTranslate : Behaviour
{
    public int speed;

    protected override void Update() => transform.position -= transform.forward * speed * Time.deltaTime;
}
