/*
 * Checks that the water's fixed place on its track piece leaves a runner a way through. Plain sums
 * first show that it fits between two blocks and inside the slowest jump, then WayThroughModel's
 * water rule is tried alone, and last each pairing of blocks is searched around the water.
 * Positions are measured from the start of the water's piece, so the block before it is shifted
 * back by its own piece's length.
 */
using Trackdash.Game.Content;
using Cell = Trackdash.Game.Tests.World.WayThroughModel.Cell;
using Row = Trackdash.Game.Tests.World.WayThroughModel.Row;

namespace Trackdash.Game.Tests.World;

public class WaterPlacementTests
{
    /// <summary>
    /// Distance from a piece's start to the first row of its block.
    /// </summary>
    private const float BlockStart = 150f;

    // Pieces follow each other in template order, so the water's piece always comes after the same one.
    private static float PreviousPieceLength =>
        TrackSettings.pieceLengths[(TrackDressing.WaterPiece + TrackSettings.pieceLengths.Length - 1) % TrackSettings.pieceLengths.Length];

    /// <summary>Where, on the water's piece, the rows of the block laid with the piece before it end at the latest.</summary>
    private static float PreviousBlockEnd => BlockStart - PreviousPieceLength + Blocks.MaxRows * TrackSettings.trainLength;

    [Fact]
    public void The_water_lies_between_blocks_and_is_short_enough_to_jump_at_the_slowest_pace()
    {
        Assert.True(PreviousBlockEnd <= TrackDressing.WaterStart, $"the block before reaches {PreviousBlockEnd}, the water starts at {TrackDressing.WaterStart}");
        Assert.True(TrackDressing.WaterStart + TrackDressing.WaterLength <= BlockStart);
        // The landing distance is air time × pace, so the slowest pace gives the shortest jump and
        // faster ones clear the water too.
        WayThroughModel slow = BlockCourses.Model(BlockCourses.paces.Min());
        // Same limit as in the model: one margin is in the row's clearAfter, the other is added by
        // Pass.
        Assert.True(slow.waterLanding >= TrackDressing.WaterLength + 2f * WayThroughModel.Margin);
    }

    [Theory]
    [InlineData(5f, 35f, true)]
    [InlineData(5f, 55f, true)]
    [InlineData(30f, 35f, false)]
    public void Water_across_every_lane_is_jumped_only_when_short(float length, float pace, bool passes)
    {
        // Water in all three lanes rules out going round it. The landing must reach length + 2
        // margins: 7 for a length of 5, 32 for 30.
        var water = new Row(length, [Cell.Water, Cell.Water, Cell.Water], length + WayThroughModel.Margin);
        List<Row> course = [BlockCourses.Open(40f), water, BlockCourses.Open(40f)];
        Assert.Equal(passes, BlockCourses.Model(pace).Passes(course, 1, onRoof: false));
    }

    [Fact]
    public void Any_block_then_the_water_then_any_block_leaves_a_way_through_at_every_pace()
    {
        // Failures are gathered, not asserted one by one, so a single run gives their count and
        // the first ten.
        var stuck = new List<string>();
        BlockPattern[] blocks = Blocks.all.Prepend(Blocks.first).ToArray();
        // New cells start as Free, the enum's zero value, so only the water's lane is blocked.
        var cells = new Cell[3];
        cells[TrackDressing.WaterLane] = Cell.Water;
        var water = new Row(TrackDressing.WaterLength, cells, TrackDressing.WaterLength + WayThroughModel.Margin);

        foreach (float pace in BlockCourses.paces)
        {
            WayThroughModel model = BlockCourses.Model(pace);
            foreach (BlockPattern before in blocks)
                foreach (BlockPattern after in blocks)
                    foreach (bool mirrorBefore in new[] { false, true })
                        foreach (bool mirrorAfter in new[] { false, true })
                        {
                            // A small barricade is never easier than a large one here (the jump may land in the
                            // next row, the roll never does), so small ones stand for both.
                            float beforeEnd = BlockStart - PreviousPieceLength + before.rows * TrackSettings.trainLength;
                            // The open stretches fill the gaps on both sides of the water; their
                            // lengths stay at zero or above only while the placement test above
                            // holds.
                            List<Row> course =
                            [
                                BlockCourses.Open(BlockCourses.ShortestGap()),
                                .. BlockCourses.Rows(before, mirrorBefore, _ => false),
                                BlockCourses.Open(TrackDressing.WaterStart - beforeEnd),
                                water,
                                BlockCourses.Open(BlockStart - TrackDressing.WaterStart - TrackDressing.WaterLength),
                                .. BlockCourses.Rows(after, mirrorAfter, _ => false),
                            ];
                            // Starting on a roof uses up roofDrop of the first open stretch before
                            // a lane change is possible.
                            for (int lane = 0; lane < 3; lane++)
                                foreach (bool onRoof in new[] { false, true })
                                    if (!model.Passes(course, lane, onRoof))
                                        stuck.Add($"pace {pace}: {before.name}{(mirrorBefore ? " mirrored" : "")} then {after.name}{(mirrorAfter ? " mirrored" : "")} from lane {lane}{(onRoof ? " off a roof" : "")}");
                        }
        }
        Assert.True(stuck.Count == 0, $"{stuck.Count} courses without a way through:\n" + string.Join("\n", stuck.Take(10)));
    }
}
