/*
 * Gives the block manager its first block and its block templates, then adds the coin line and the
 * sparkle as root objects. The sparkle's particle system sits on a child object and is handed to
 * CoinSparkle once configured.
 */
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.World;

namespace Trackdash.Game.Scene;

/// <summary>The obstacle side of the world: the block templates, the jetpack coin line and the coin sparkle.</summary>
public static class ObstacleRig
{
    public static void Build(SceneContext scene, BlockManager blocks)
    {
        blocks.firstBlock = BlockTemplates.First();
        blocks.blockTemplates = BlockTemplates.All();

        new GameObject("UpperCoinsScript").AddComponent<UpperCoinsScript>();

        var sparkleObject = new GameObject("CoinSparkle");
        CoinSparkle sparkle = sparkleObject.AddComponent<CoinSparkle>();
        var emitter = new GameObject("Sparkles", sparkleObject.transform);
        ParticleSystem ps = emitter.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.loop = false;
        // With no steady emission, looping or play on awake, the system gives off nothing by
        // itself; particles have to be requested from code.
        ps.emissionRate = 0f;
        ps.maxParticles = 160;
        ps.shape = ParticleShape.Sphere;
        ps.shapeRadius = 0.6f;
        ps.startLifetime = new FloatRange(0.25f, 0.45f);
        // Speed times lifetime gives the reach, before gravity: from 5 × 0.25 = 1.25 to 9 × 0.45 =
        // 4.05 units.
        ps.startSpeed = new FloatRange(5f, 9f);
        ps.startSize = new FloatRange(0.35f, 0.6f);
        ps.startColor = new Color(1f, 0.95f, 0.55f, 1f);
        ps.endColor = new Color(1f, 0.8f, 0.2f, 0f);
        ps.endSizeScale = 0.2f;
        ps.gravity = new Vector3(0f, -6f, 0f);
        sparkle.particles = ps;
    }
}
