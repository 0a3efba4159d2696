using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.World;

namespace Trackdash.Game.Tests.World;

/// <summary>
/// A block that takes one object from every pool, as real blocks do: obstacles in the side lanes, so a
/// runner in the centre lane runs on untouched, and a row of coins in the centre lane.
/// </summary>
internal sealed class SideLaneBlock : Behaviour
{
    public const int CoinsPerBlock = 3;

    protected override void Start()
    {
        ObjectPoolingManager pools = ObjectPoolingManager.instance!;
        Put(pools.redTrainPool, -10f, 0);
        Put(pools.redTrainPool, -10f, 1);
        Put(pools.slantTrainPool, 10f, 0);
        Put(pools.greenTrainPool, 10f, 1);
        Put(pools.smallBarigadePool, -10f, 3);
        Put(pools.largeBarigadePool, 10f, 3);
        for (int i = 0; i < CoinsPerBlock; i++) Put(pools.coinPool, 0f, 0, 3f + 6f * i);
    }

    private void Put(ObjectPooling? pool, float x, int row, float extra = 0f)
    {
        GameObject o = pool!.GetObject()!;
        o.transform.position = transform.position + new Vector3(x, 0f, 150f + 25f * row + extra);
        o.SetActive(true);
    }

    public static Template Template() => new("SideLaneBlock", () =>
    {
        var go = new GameObject("SideLaneBlock");
        go.AddComponent<SideLaneBlock>();
        return go;
    });
}
