/*
 * Counts active pooled objects and copies a few values from the scene's singletons into a
 * dictionary the caller supplies, with fallbacks for singletons that are absent.
 */
namespace Trackdash.Game.World;

/// <summary>The obstacles' part of the state dump: what is out on the track now, and the block laid last.</summary>
public static class ObstacleStateDump
{
    public static void Fill(Dictionary<string, object?> state)
    {
        ObjectPoolingManager? pools = ObjectPoolingManager.instance;
        int coins = 0, obstacles = 0;
        if (pools != null)
        {
            foreach ((string _, ObjectPooling? pool) in pools.Pools())
            {
                if (pool == null) continue;
                // Pools keep destroyed and inactive objects listed, so the list's length would
                // overcount: 10 listed, 1 destroyed and 4 inactive give 5.
                int active = pool.objectArrayList.Count(o => !o.IsDestroyed && o.activeSelf);
                if (pool == pools.coinPool) coins += active;
                else obstacles += active;
            }
        }
        state["activeCoins"] = coins;
        state["activeObstacles"] = obstacles;

        BlockScript? last = BlockScript.instance;
        // The key is written even without a block, holding null.
        state["lastBlock"] = last == null ? null : new Dictionary<string, object>
        {
            ["name"] = last.name,
            ["mirrored"] = last.isMirrored,
        };
        state["coinSparkles"] = CoinSparkle.instance?.bursts ?? 0;
    }
}
