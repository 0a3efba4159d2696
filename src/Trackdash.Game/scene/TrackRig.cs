using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.World;

namespace Trackdash.Game.Scene;

/// <summary>
/// The world's scene objects: the track manager with its piece templates, the six object pools with
/// their templates, the block manager and the power-up generator.
/// </summary>
public static class TrackRig
{
    public static void Build(SceneContext scene)
    {
        TrackMaterials.ApplyCurve(scene.gameManager.platformCurveAmount);

        var track = new GameObject("PlatformManager");
        PlatformManager platforms = track.AddComponent<PlatformManager>();
        platforms.startPos = TrackSettings.startPos;
        platforms.minNoOfPlatform = TrackSettings.minNoOfPlatform;
        platforms.platform = TrackPieceBuilder.Templates();
        TrackPieceBuilder.BuildMeshes();

        var poolsObject = new GameObject("ObjectPoolingManager");
        ObjectPoolingManager pools = poolsObject.AddComponent<ObjectPoolingManager>();
        // Made up front: a little over the most a long autopilot run was seen to use at once (jetpack coin lines included).
        pools.coinPool = Pool(poolsObject, "coinPool", 160, TrackCoinBuilder.Coin());
        pools.redTrainPool = Pool(poolsObject, "redTrainPool", 24, TrackObstacleBuilder.RedTrain());
        pools.greenTrainPool = Pool(poolsObject, "greenTrainPool", 24, TrackObstacleBuilder.GreenTrain());
        pools.slantTrainPool = Pool(poolsObject, "slantTrainPool", 10, TrackObstacleBuilder.SlantTrain());
        pools.smallBarigadePool = Pool(poolsObject, "smallBarigadePool", 12, TrackObstacleBuilder.SmallBarricade());
        pools.largeBarigadePool = Pool(poolsObject, "largeBarigadePool", 14, TrackObstacleBuilder.LargeBarricade());

        ObstacleRig.Build(scene, new GameObject("BlockManager").AddComponent<BlockManager>());
        new GameObject("PowerUpGenerator").AddComponent<PowerUpGenerator>();
    }

    // Pools sit at the world origin, so pooled objects (and coins flying to the runner) share the runner's frame.
    private static ObjectPooling Pool(GameObject manager, string name, int prewarm, params Template[] templates)
    {
        var go = new GameObject(name, manager.transform);
        ObjectPooling pool = go.AddComponent<ObjectPooling>();
        pool.objectToPool = templates;
        pool.prewarm = prewarm;
        return pool;
    }
}
