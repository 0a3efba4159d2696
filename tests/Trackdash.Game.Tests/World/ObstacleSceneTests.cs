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
        // Containers made up front wait inactive; the laid ones, in track order.
        BlockScript[] laid = blocks.blockContainer!.GetComponentsInChildren<BlockScript>().OrderBy(b => b.transform.position.Z).ToArray();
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
        // Only the water's own component bends the water material with the rest of the world.
        Assert.Equal(run.scene.gameManager.platformCurveAmount, TrackDressing.water.GetVector(SetShaderOffsets.OffsetParameter));
        Assert.Empty(run.scene.errors);
    }

    [Fact]
    public void Over_ten_minutes_of_play_every_pool_stays_within_a_few_blocks_worth_so_nothing_is_left_out_on_the_track()
    {
        // A pool only grows when all its objects are out, so its size is the most it ever had out at once.
        // Blocks live from their piece's placement until just behind the camera: a handful at a time.
        const int BlocksAlive = 7;
        BlockPattern[] blocks = Blocks.all.Prepend(Blocks.first).ToArray();
        int Most(Func<BlockPattern, int> count) => BlocksAlive * blocks.Max(count);
        int Cells(BlockPattern b, params ItemType[] kinds) => new[] { b.left, b.center, b.right }.Sum(l => l.Count(kinds.Contains));
        var bound = new Dictionary<string, int>
        {
            ["coinPool"] = Most(b => 3 * Cells(b, ItemType.None, ItemType.Barigade)) + UpperCoinsScript.LineLength(0f, 7f),
            ["redTrainPool"] = Most(b => Cells(b, ItemType.Train)),
            ["greenTrainPool"] = Most(b => Cells(b, ItemType.Train)),
            ["slantTrainPool"] = Most(b => Cells(b, ItemType.SlantTrain)),
            ["smallBarigadePool"] = Most(b => Cells(b, ItemType.Barigade)),
            ["largeBarigadePool"] = Most(b => Cells(b, ItemType.Barigade)),
        };

        var largest = bound.Keys.ToDictionary(k => k, _ => 0);
        AutopilotRecord record = AutopilotGame.Play(seed: 1, seconds: 600f, _ =>
        {
            foreach ((string name, ObjectPooling? pool) in ObjectPoolingManager.instance!.Pools())
                largest[name] = Math.Max(largest[name], pool!.used);
        });

        Assert.True(record.playingSeconds > 500.0, $"played only {record.playingSeconds} s");
        foreach ((string pool, int size) in largest)
            Assert.True(size <= bound[pool], $"{pool} grew to {size}, more than {bound[pool]} can be out at once");
        // The blocks are busy enough that every pool was used.
        Assert.All(largest.Values, size => Assert.True(size > 0));
    }
}
