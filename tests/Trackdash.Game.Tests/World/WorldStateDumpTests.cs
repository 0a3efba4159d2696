/*
 * Runs the track briefly, sets known camera and fog values, and checks what WorldStateDump.Fill
 * writes into a dictionary. The casts pin the value types as well as the key names.
 */
using Trackdash.Engine;
using Trackdash.Game.World;

namespace Trackdash.Game.Tests.World;

public class WorldStateDumpTests
{
    [Fact]
    public void The_dump_reports_pieces_pool_sizes_far_clip_and_fog()
    {
        var run = new TrackScene(blocks => blocks.testBlocks = [SideLaneBlock.Template()]);
        run.StepSeconds(2f);
        // Set after the last step, so no further frame runs between these values and the dump.
        Camera.main!.farClipPlane = 180f;
        RenderSettings.fog = true;
        RenderSettings.fogStartDistance = 100.6f;
        RenderSettings.fogEndDistance = 145.6f;
        var state = new Dictionary<string, object?>();

        WorldStateDump.Fill(state);

        Assert.Equal(4, state["platformCount"]);
        var pools = (Dictionary<string, int>)state["pools"]!;
        // Compared as a sequence, so the order of the pools counts too.
        Assert.Equal(new[] { "coinPool", "redTrainPool", "greenTrainPool", "slantTrainPool", "smallBarigadePool", "largeBarigadePool" }, pools.Keys);
        // One block per piece: 4 × 3 = 12 coins.
        Assert.Equal(4 * SideLaneBlock.CoinsPerBlock, pools["coinPool"]);
        Assert.Equal(180f, state["farClip"]);
        var fog = (Dictionary<string, object>)state["fog"]!;
        Assert.Equal(true, fog["on"]);
        Assert.Equal(100.6f, fog["start"]);
        Assert.Equal(145.6f, fog["end"]);
    }
}
