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
        TrackPieceBuilder.BuildMeshes(EngineRuntime.Current.drawsFrames);

        var poolsObject = new GameObject("ObjectPoolingManager");
        ObjectPoolingManager pools = poolsObject.AddComponent<ObjectPoolingManager>();
        // Made up front: a little over the most a five-hour autopilot run was seen to use at once (coins 143,
        // trains 23 and 25, slanted 9, barricades 12 and 11), so no pool grows in the middle of a run. The coin
        // pool also holds room for the longest jetpack line (every flying level bought: 171 coins, not 63).
        pools.coinPool = Pool(poolsObject, "coinPool", 160 + UpperCoinsScript.LineLength(12f, 7f) - UpperCoinsScript.LineLength(0f, 7f), TrackCoinBuilder.Coin());
        pools.redTrainPool = Pool(poolsObject, "redTrainPool", 28, TrackObstacleBuilder.RedTrain());
        pools.greenTrainPool = Pool(poolsObject, "greenTrainPool", 28, TrackObstacleBuilder.GreenTrain());
        pools.slantTrainPool = Pool(poolsObject, "slantTrainPool", 12, TrackObstacleBuilder.SlantTrain());
        pools.smallBarigadePool = Pool(poolsObject, "smallBarigadePool", 15, TrackObstacleBuilder.SmallBarricade());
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
