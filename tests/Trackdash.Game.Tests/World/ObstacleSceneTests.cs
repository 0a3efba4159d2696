using Trackdash.Game.Player;
using Trackdash.Game.Content;
using Trackdash.Game.Core;
using Trackdash.Game.Tests.Autopilot;
using Trackdash.Game.World;

namespace Trackdash.Game.Tests.World;

public class ObstacleSceneTests
{
    [Fact]
    public void Every_piece_laid_brings_a_block_the_gentle_one_first_and_the_dump_counts_what_is_out()
    {
        var run = new TrackScene();
        run.StepSeconds(1.5f);

        BlockManager blocks = BlockManager.instance!;
        BlockScript[] laid = blocks.blockContainer!.GetComponentsInChildren<BlockScript>();
        Assert.Equal(run.track.platformArrayList.Count, laid.Length);
        Assert.Equal(Blocks.first.name, laid[0].name);
        Assert.All(laid.Skip(1), b => Assert.Contains(b.name, Blocks.all.Select(p => p.name)));
        Assert.All(laid.Zip(run.track.platformArrayList), p => Assert.Equal(p.Second.transform.position, p.First.transform.position));
        Assert.All(laid.SelectMany(b => b.placedObstacles), o => Assert.True(o.activeSelf));

        var state = new Dictionary<string, object?>();
        GameStateDump.Fill(state);
        int coins = run.pools.coinPool!.objectArrayList.Count(o => o.activeSelf);
        Assert.True(coins > 0);
        Assert.Equal(coins, state["activeCoins"]);
        Assert.Equal(laid.Sum(b => b.placedObstacles.Count), state["activeObstacles"]);
        Assert.Empty(run.scene.errors);
    }

    [Fact]
    public void In_steady_running_the_pools_settle_and_create_next_to_nothing_in_the_second_five_minutes()
    {
        // Blocks, colours and barricade kinds are random, so a pool grows until the busiest stretch so far
        // has come by; after that a request is met by an object it already has.
        Dictionary<string, int>? half = null, end = null;
        int second = 0;
        AutopilotRecord record = AutopilotGame.Play(seed: 1, seconds: 600f, _ =>
        {
            second++;
            Dictionary<string, int> sizes = ObjectPoolingManager.instance!.Pools().ToDictionary(p => p.name, p => p.pool!.objectArrayList.Count);
            if (second == 300) half = sizes;
            if (second == 600) end = sizes;
        });

        Assert.True(record.gameOvers == 0, "the run was lost, so the pools were built afresh");
        Assert.NotNull(half);
        Assert.NotNull(end);
        foreach ((string pool, int size) in end!)
            Assert.True(size - half![pool] <= Math.Max(3, half[pool] / 10), $"{pool} grew from {half[pool]} to {size} in the second five minutes");
        Assert.InRange(end["coinPool"], 30, 400);
    }
}
