using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Player;
using Trackdash.Game.World;

namespace Trackdash.Game.Scene;

/// <summary>
/// What contacts and power-ups need in the scene: the runner's trigger body with its contact handler,
/// its magnet zone, the pickup effect, the figure that stands over a caught runner, the fire controller,
/// and the pickup templates of the power-up generator. Runs after the runner and the track are built.
/// </summary>
public static class PowerUpRig
{
    public const string ContactBodyName = "PlayerCollider";
    public const string CoinCollectorTag = "CoinCollector";

    /// <summary>Head-on hits are felt before the controller stops flush against a face: the body is this much longer.</summary>
    public const float contactBodyExtraLength = 0.6f;

    /// <summary>The magnet zone: all three lanes from any lane, and far enough ahead that a coin two lanes over reaches the runner before it is passed.</summary>
    public static readonly Vector3 coinCollectorSize = new(46f, 14f, 92f);
    public static readonly Vector3 coinCollectorCenter = new(0f, 4f, 44f);

    public static void Build(SceneContext scene)
    {
        PickupModels.ApplyCurve(scene.gameManager.platformCurveAmount);
        GameObject? runner = scene.gamePlayManager?.player;
        if (runner == null)
        {
            Debug.LogWarning("PowerUpRig: no runner in the scene; contacts and power-ups are not wired");
            return;
        }

        PlayerPowerManager? power = EngineObject.FindFirstObjectByType<PlayerPowerManager>(true);
        BuildContactBody(runner);
        Collider zone = BuildCoinCollector(runner);
        if (power != null) power.coinCollector = zone;

        scene.gamePlayManager!.playerSaveParticle = BuildSaveParticle(runner);
        scene.gamePlayManager.player3 = BuildCatchFigure();

        new GameObject("FireController").AddComponent<FireControllerScript>();

        PowerUpGenerator generator = EngineObject.FindFirstObjectByType<PowerUpGenerator>(true)
            ?? new GameObject("PowerUpGenerator").AddComponent<PowerUpGenerator>();
        generator.powerUps = PickupBuilder.Templates();
        PickupModels.BuildMeshes();
    }

    private static void BuildContactBody(GameObject runner)
    {
        var go = new GameObject(ContactBodyName, runner.transform);
        // A rigidbody of its own: the body rides on the runner and must meet the static triggers (coins, pickups).
        go.AddComponent<Rigidbody>();
        BoxCollider body = go.AddComponent<BoxCollider>();
        body.isTrigger = true;
        float w = PlayerSettings.bodyRadius * 2f;
        body.center = new Vector3(0f, PlayerSettings.bodyHeight / 2f, 0f);
        body.size = new Vector3(w, PlayerSettings.bodyHeight, w + contactBodyExtraLength);
        go.AddComponent<PlayerCollisionDetector>();
        RunnerContactBody follow = go.AddComponent<RunnerContactBody>();
        follow.controller = runner.GetComponent<CharacterController>();
        follow.body = body;
    }

    private static Collider BuildCoinCollector(GameObject runner)
    {
        var go = new GameObject(CoinCollectorTag, runner.transform) { tag = CoinCollectorTag };
        go.AddComponent<Rigidbody>();
        BoxCollider zone = go.AddComponent<BoxCollider>();
        zone.isTrigger = true;
        zone.center = coinCollectorCenter;
        zone.size = coinCollectorSize;
        // Live only while the magnet is on.
        zone.enabled = false;
        return zone;
    }

    /// <summary>A burst of sparkles round the runner, shown on pickups, unicorn saves and continues.</summary>
    private static GameObject BuildSaveParticle(GameObject runner)
    {
        var go = new GameObject("PlayerSaveParticle", runner.transform);
        go.transform.localPosition = new Vector3(0f, PlayerSettings.bodyHeight * 0.6f, 0f);
        ParticleSystem burst = go.AddComponent<ParticleSystem>();
        burst.loop = false;
        burst.playOnAwake = true;
        burst.duration = 0.3f;
        burst.emissionRate = 0f;
        burst.burstCount = 28;
        burst.startLifetime = new FloatRange(0.5f, 0.9f);
        burst.startSpeed = new FloatRange(5f, 9f);
        burst.startSize = new FloatRange(0.25f, 0.5f);
        burst.startColor = new Color(1f, 0.95f, 0.45f);
        burst.endColor = new Color(0.6f, 0.9f, 1f, 0f);
        burst.endSizeScale = 0.3f;
        burst.shape = ParticleShape.Sphere;
        burst.shapeRadius = 1.2f;
        burst.simulationSpace = ParticleSystemSimulationSpace.Local;
        go.AddComponent<EffectAutoHide>().seconds = 1.2f;
        go.SetActive(false);
        return go;
    }

    /// <summary>The guard bending over the caught runner, standing in for the chaser after a crash.</summary>
    private static GameObject BuildCatchFigure()
    {
        var go = new GameObject("ChaserCatch");
        GameObject guard = ChaserModel.Build(go.transform);
        Animation? anim = guard.GetComponent<Animation>();
        if (anim != null) anim.clip = anim.GetClip("Pick");
        go.SetActive(false);
        return go;
    }
}
