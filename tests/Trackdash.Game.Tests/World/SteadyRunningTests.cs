/*
 * Runs the track for ten minutes with a block that draws on the pools, then compares their sizes
 * after the first minute with those at the end. Equal sizes show that objects are reused instead
 * of piling up.
 */
using Trackdash.Game.World;

namespace Trackdash.Game.Tests.World;

public class SteadyRunningTests
{
    [Fact]
    public void After_the_first_blocks_the_pools_stop_growing_and_hold_only_a_few_blocks_worth()
    {
        var run = new TrackScene(blocks => blocks.testBlocks = [SideLaneBlock.Template()]);
        run.StepSeconds(60f);
        Dictionary<string, int> warm = Sizes(run.pools);

        run.StepSeconds(540f);
        Dictionary<string, int> late = Sizes(run.pools);

        Assert.Equal(warm, late);
        // Objects live from their block's placement, a few pieces ahead, until just after the camera passes them.
        int blocksAlive = late["coinPool"] / SideLaneBlock.CoinsPerBlock;
        Assert.InRange(blocksAlive, 3, 6);
        // A block takes three coins, two red trains and one large barricade, so 4 blocks' worth
        // means 12, 8 and 4.
        Assert.Equal(2 * blocksAlive, late["redTrainPool"]);
        Assert.Equal(blocksAlive, late["largeBarigadePool"]);
        Assert.True(run.camera.position.Z > 20000f);
        Assert.Empty(run.scene.errors);
    }

    private static Dictionary<string, int> Sizes(ObjectPoolingManager pools) =>
        pools.Pools().ToDictionary(p => p.name, p => p.pool!.used);
}
