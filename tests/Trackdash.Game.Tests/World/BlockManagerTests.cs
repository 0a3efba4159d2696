/*
 * Drives BlockManager.GenerateBlock directly and checks which template each call picks. The
 * templates made by Block write their name to a shared list whenever they build an object, so that
 * list is the order in which blocks were created. Manager must run first in each test, because it
 * sets up the runtime and the list.
 */
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.World;

namespace Trackdash.Game.Tests.World;

public class BlockManagerTests
{
    private static (BlockManager manager, List<string> made) Manager()
    {
        // The runtime is not kept, but has to exist before the GameObject below is constructed.
        new EngineRuntime();
        BlockManager manager = new GameObject("BlockManager").AddComponent<BlockManager>();
        return (manager, new List<string>());
    }

    private static Template Block(string name, List<string> made) => new(name, () =>
    {
        made.Add(name);
        return new GameObject(name);
    });

    [Fact]
    public void The_first_block_of_a_run_is_the_first_block_and_later_ones_come_from_the_table_under_all_blocks()
    {
        (BlockManager manager, List<string> made) = Manager();
        manager.firstBlock = Block("First", made);
        manager.blockTemplates = [Block("A", made), Block("B", made), Block("C", made)];
        // A fixed seed makes the 39 draws after the first block repeatable, so finding A, B and C
        // among them does not depend on luck.
        GameRandom.Seed(3);

        for (int i = 0; i < 40; i++) manager.GenerateBlock(new Vector3(0f, 0f, 100f * i));

        Assert.Equal("First", made[0]);
        Assert.DoesNotContain("First", made.Skip(1));
        Assert.Equal(new[] { "A", "B", "C" }, made.Skip(1).Distinct().Order());
        Assert.Equal(BlockManager.ContainerName, manager.blockContainer!.name);
        Assert.Same(manager.blockContainer.transform, manager.tempBlock!.transform.parent);
        // The last of the 40 calls has i = 39, hence z = 3900.
        Assert.Equal(new Vector3(0f, 0f, 3900f), manager.tempBlock.transform.position);
    }

    [Fact]
    public void Test_blocks_replace_all_others_and_repeat_in_order()
    {
        (BlockManager manager, List<string> made) = Manager();
        manager.firstBlock = Block("First", made);
        manager.blockTemplates = [Block("A", made)];
        manager.testBlocks = [Block("T0", made), Block("T1", made), Block("T2", made)];

        for (int i = 0; i < 7; i++) manager.GenerateBlock(Vector3.Zero);

        Assert.Equal(new[] { "T0", "T1", "T2", "T0", "T1", "T2", "T0" }, made);
        // Seven calls over three test blocks end on T0 again, so count stands at 1, the index of
        // T1.
        Assert.Equal(1, manager.count);
    }

    [Fact]
    public void Without_templates_a_piece_simply_gets_no_block()
    {
        (BlockManager manager, List<string> _) = Manager();
        manager.GenerateBlock(Vector3.Zero);
        manager.GenerateBlock(Vector3.Zero);

        // The container is still created without templates; it just stays empty.
        Assert.Null(manager.tempBlock);
        Assert.Equal(0, manager.blockContainer!.transform.childCount);
    }
}
