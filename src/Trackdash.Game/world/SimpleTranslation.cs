using System.Numerics;
using Trackdash.Engine;

namespace Trackdash.Game.World;

/// <summary>Moves its object steadily through the world (birds, drifting props).</summary>
public sealed class SimpleTranslation : Behaviour
{
    public Vector3 direction;
    public float speed = 1f;

    protected override void Update() => transform.position += direction * speed * Time.deltaTime;
}
