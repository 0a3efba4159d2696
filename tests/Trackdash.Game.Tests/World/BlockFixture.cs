/*
 * Sets up a runtime in which an object's name tells which pool it came from, so block tests can
 * check placement without real models. The constructor wires the six pools to one manager and
 * steps a frame before any block is laid. Lay then instantiates a block and steps again, after
 * which tests read the result through Active and ActiveObstacles.
 */
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.World;

namespace Trackdash.Game.Tests.World;

/// <summary>A bare runtime with the six pools filled by plain objects named after their pool, and a way to lay one block.</summary>
internal sealed class BlockFixture
{
    public readonly EngineRuntime runtime = new();
    public readonly ObjectPoolingManager pools;
    public readonly List<string> warnings = new();

    public BlockFixture()
    {
        // Warnings and worse are kept, so a test can assert how often a problem was reported.
        runtime.log.AddSink((level, text) => { if (level >= LogLevel.Warning) warnings.Add(text); });
        var manager = new GameObject("ObjectPoolingManager");
        pools = manager.AddComponent<ObjectPoolingManager>();
        pools.coinPool = Pool(manager, "Coin");
        pools.redTrainPool = Pool(manager, "RedTrain");
        pools.greenTrainPool = Pool(manager, "GreenTrain");
        pools.slantTrainPool = Pool(manager, "SlantTrain");
        pools.smallBarigadePool = Pool(manager, "SmallBarigade");
        pools.largeBarigadePool = Pool(manager, "LargeBarigade");
        runtime.Step(1f / 60f);
    }

    private static ObjectPooling Pool(GameObject manager, string item)
    {
        ObjectPooling pool = new GameObject(item + "Pool", manager.transform).AddComponent<ObjectPooling>();
        pool.objectToPool = [new Template(item, () =>
        {
            var o = new GameObject(item);
            // Pooled objects start inactive, since Active counts whatever is switched on as
            // placed.
            o.SetActive(false);
            return o;
        })];
        return pool;
    }

    /// <summary>Lays a block of <paramref name="pattern"/> at <paramref name="at"/> and lets it start.</summary>
    public BlockScript Lay(BlockPattern pattern, Vector3 at)
    {
        GameObject block = runtime.Instantiate(BlockTemplates.Template(pattern), at, Quaternion.Identity, null);
        runtime.Step(1f / 60f);
        return block.GetComponent<BlockScript>()!;
    }

    public IEnumerable<GameObject> Active(ObjectPooling? pool) => pool!.objectArrayList.Where(o => o.activeSelf);

    /// <summary>
    /// Coins are left out by comparing pool references, not names.
    /// </summary>
    public IEnumerable<GameObject> ActiveObstacles() =>
        pools.Pools().Where(p => p.pool != pools.coinPool).SelectMany(p => Active(p.pool));
}
