using Trackdash.Game.Player;
using Trackdash.Game.World;

namespace Trackdash.Game.Tests.Autopilot;

public class LongRunObjectTests
{
    [Fact]
    public void Over_a_long_autopilot_run_block_containers_are_laid_again_so_their_number_stays_bounded()
    {
        // Laid blocks used to stay under "All Blocks" for the life of the scene: a new one for every track piece,
        // about 20 more objects a minute. Now each pattern's containers come back when their piece moves ahead.
        int atTwoMinutes = 0, objectsAtTwoMinutes = 0, objectsAtEnd = 0;
        AutopilotRecord record = AutopilotGame.Play(seed: 7, seconds: 300f, run =>
        {
            if (AutopilotRecord.current.playingSeconds is > 119 and < 121)
            {
                atTwoMinutes = BlockManager.instance!.blockContainer!.transform.childCount;
                objectsAtTwoMinutes = run.runtime.objectCount;
            }
            objectsAtEnd = run.runtime.objectCount;
        });
        Assert.Equal(0, record.gameOvers);
        BlockManager blocks = BlockManager.instance!;
        int patterns = blocks.blockTemplates.Length + 1;
        int containers = blocks.blockContainer!.transform.childCount;
        // The containers made up front serve the whole run: far fewer than the pieces laid in five minutes.
        Assert.InRange(containers, 1, (blocks.prewarmPerPattern + 1) * patterns);
        Assert.InRange(containers - atTwoMinutes, 0, 2);
        Assert.True(blocks.freeBlockCount > 0, "no container was handed back");
        // The pools are filled up front too, so the scene hardly grows once the run is under way.
        Assert.True(objectsAtEnd - objectsAtTwoMinutes < 20, $"objects grew from {objectsAtTwoMinutes} to {objectsAtEnd}");
    }
}
