/*
 * Checks the shipped block patterns for shape and variety, then tries them against the way-through
 * model. The theory takes a name from BlockNames, looks the pattern up again, and runs the courses
 * BlockCourses builds from it at each pace, mirrored or not, from three lanes and two start
 * heights. A second theory gives the model blocks that cannot be passed, so a model that lets
 * everything through fails here.
 */
using Trackdash.Game.Content;
using Trackdash.Game.World;
using Row = Trackdash.Game.Tests.World.WayThroughModel.Row;

namespace Trackdash.Game.Tests.World;

public class BlockContentTests
{
    /// <summary>
    /// Blocks.first is not part of Blocks.all, and the distinct-name check below fails if it is
    /// ever added to the table too.
    /// </summary>
    private static IEnumerable<BlockPattern> AllBlocks() => Blocks.all.Prepend(Blocks.first);

    public static TheoryData<string> BlockNames() => new(AllBlocks().Select(b => b.name));

    [Fact]
    public void The_blocks_are_many_short_enough_and_use_every_cell_kind_trains_of_one_to_four_cars_and_ramps_onto_roofs()
    {
        Assert.True(Blocks.all.Length >= 12);
        Assert.Equal(AllBlocks().Count(), AllBlocks().Select(b => b.name).Distinct().Count());
        foreach (BlockPattern b in AllBlocks())
        {
            Assert.True(b.left.Length == b.center.Length && b.center.Length == b.right.Length, $"{b.name}: lanes of unequal length");
            Assert.InRange(b.rows, 1, Blocks.MaxRows);
        }

        // Variety is measured on Blocks.all alone, so a cell kind or train length found only in
        // the first block does not count.
        IEnumerable<ItemType[]> lanes = Blocks.all.SelectMany(b => new[] { b.left, b.center, b.right });
        Assert.Equal(Enum.GetValues<ItemType>(), lanes.SelectMany(l => l).Distinct().Order());
        HashSet<int> trainLengths = lanes.SelectMany(TrainRuns).ToHashSet();
        Assert.Superset(new HashSet<int> { 1, 2, 3, 4 }, trainLengths);
        // A ramp leads onto a roof when SlantTrain is directly followed by Train in the same lane,
        // which zipping the lane with itself shifted by one finds.
        Assert.Contains(lanes, l => l.Zip(l.Skip(1)).Any(p => p is (ItemType.SlantTrain, ItemType.Train)));
    }

    [Theory]
    [MemberData(nameof(BlockNames))]
    public void Every_block_mirrored_or_not_leaves_a_way_through_at_every_pace_from_every_lane(string name)
    {
        BlockPattern block = AllBlocks().Single(b => b.name == name);
        List<string> stuck = new();
        foreach (float pace in BlockCourses.paces)
        {
            WayThroughModel model = BlockCourses.Model(pace);
            foreach (bool mirrored in new[] { false, true })
            {
                foreach (List<Row> course in BlockCourses.Courses(block, mirrored))
                {
                    for (int lane = 0; lane < 3; lane++)
                        foreach (bool onRoof in new[] { false, true })
                            if (!model.Passes(course, lane, onRoof))
                                stuck.Add($"pace {pace}, {(mirrored ? "mirrored" : "as made")}, from lane {lane}{(onRoof ? " off a roof" : "")}: {Describe(course)}");
                }
            }
        }
        // All failures are gathered before asserting, and the message shows at most eight of them.
        Assert.True(stuck.Count == 0, $"{name} has no way through:\n" + string.Join("\n", stuck.Take(8)));
    }

    [Theory]
    [InlineData("TTT", "TTT", "TTT")]        // a wall of trains
    [InlineData("ST.", "TTT", "TTT")]        // only the left lane is open, two lanes from the right
    [InlineData("TB", "TT", "TT")]           // a barricade straight after a roof
    [InlineData("T", "T", ".")]              // two lane changes before the first row, straight after a roof
    public void The_model_finds_blocks_without_a_way_through(string left, string center, string right)
    {
        BlockPattern block = BlockPattern.Of("Bad", left, center, right);
        // One failing pace, course or lane is enough to make this false; the block need not be
        // impassable from everywhere.
        bool allPass = BlockCourses.paces.All(p => BlockCourses.Courses(block, false).All(course =>
            Enumerable.Range(0, 3).All(lane => BlockCourses.Model(p).Passes(course, lane, onRoof: true))));
        Assert.False(allPass);
    }

    private static IEnumerable<int> TrainRuns(ItemType[] lane)
    {
        int run = 0;
        // The appended None closes a run that reaches the end of the lane: cells T, T, None, T
        // give 2 and then 1.
        foreach (ItemType c in lane.Append(ItemType.None))
        {
            if (c == ItemType.Train) run++;
            else if (run > 0) { yield return run; run = 0; }
        }
    }

    /// <summary>
    /// Skips the open gap row in front and writes each cell as its first letter, so a row of Train,
    /// Free and Jump reads TFJ.
    /// </summary>
    private static string Describe(List<Row> course) =>
        string.Join(" | ", course.Skip(1).Select(r => string.Concat(r.cells.Select(c => c.ToString()[0]))));
}
