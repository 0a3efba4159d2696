using Trackdash.Engine;
using Trackdash.Game.Content;

namespace Trackdash.Game.Player;

/// <summary>
/// On the fire colliders: a train or barricade the flames touch explodes, stops being solid at once
/// and disappears a little later, even while the game is paused.
/// </summary>
public sealed class FireTouchExplosionScript : Behaviour
{
    /// <summary>Real seconds between the explosion and the obstacle's disappearance.</summary>
    public const float VanishSeconds = 1.7f;

    public Template? ExplosionParticleTemplate;

    protected override void OnTriggerEnter(Collider other)
    {
        GameObject hit = other.gameObject;
        if (hit.tag != TrackObstacleBuilder.LargeBarricadeTag && hit.tag != TrackObstacleBuilder.TrainTag && hit.tag != TrackObstacleBuilder.SmallBarricadeTag) return;
        if (ExplosionParticleTemplate == null) return;

        GameObject blast = Instantiate(ExplosionParticleTemplate, hit.transform);
        blast.transform.position = hit.transform.position;
        other.enabled = false;
        // The wait lives on the blast, not here: these colliders go away when the button is let go,
        // and the obstacle must still vanish (and be solid again when its pool hands it out anew).
        FireExplosionCleanup cleanup = blast.AddComponent<FireExplosionCleanup>();
        cleanup.obstacle = hit;
        cleanup.obstacleCollider = other;
        cleanup.seconds = VanishSeconds;
    }
}
