/*
 * Lays small hand-written patterns through BlockFixture and checks where obstacles and coins end
 * up. Each test seeds GameRandom before laying, as mirroring, train colour, barricade size and
 * coin rows vary with the draw. Tests that need more than one outcome loop over many seeds, moving
 * each block 1000 units further on so that positions never coincide. Expected positions follow one
 * grid: lanes at x -10, 0 and 10, row 0 at 150 units past the block and 25 units per row.
 */
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.World;

namespace Trackdash.Game.Tests.World;

public class BlockScriptTests
{
    private static readonly Vector3 Origin = new(0f, 0f, 1000f);

    [Fact]
    public void Every_cell_gets_its_obstacle_from_the_matching_pool_at_its_row_and_lane()
    {
        var f = new BlockFixture();
        GameRandom.Seed(11);
        BlockScript block = f.Lay(BlockPattern.Of("Cells", "T.", ".S", "B."), Origin);

        // Maps a lane as written to its x after mirroring: lane 0 is at -10 as made, but 2 - 0 = 2
        // gives 10 when mirrored. The centre lane stays at 0.
        float x(int lane) => (block.isMirrored ? 2 - lane : lane) * 10f - 10f;
        // Keyed by position, so two obstacles in the same spot would throw here.
        var placed = f.ActiveObstacles().ToDictionary(o => o.transform.position, o => o.name);
        Assert.Equal(3, placed.Count);
        Assert.Contains(placed[new Vector3(x(0), 0f, 1150f)], new[] { "RedTrain", "GreenTrain" });
        Assert.Equal("SlantTrain", placed[new Vector3(0f, 0f, 1175f)]);
        Assert.Contains(placed[new Vector3(x(2), 0f, 1150f)], new[] { "SmallBarigade", "LargeBarigade" });
    }

    [Fact]
    public void Consecutive_train_cells_make_one_train_of_one_colour_and_a_gap_starts_a_fresh_draw()
    {
        var f = new BlockFixture();
        // Cells 0 to 2 form one train, cell 3 is the gap and cell 4 the car with its own draw,
        // which makes four cars in all.
        var pattern = BlockPattern.Of("Trains", "TTT.T", ".....", ".....");
        bool freshDiffered = false, freshMatched = false;
        for (int seed = 0; seed < 40; seed++)
        {
            GameRandom.Seed(seed);
            BlockScript block = f.Lay(pattern, Origin + new Vector3(0f, 0f, 1000f * seed));
            // Sorted by z so that index 3 is the car behind the gap, whatever order the block
            // placed them in.
            string[] colours = block.placedObstacles.OrderBy(o => o.transform.position.Z).Select(o => o.name).ToArray();
            Assert.Equal(4, colours.Length);
            Assert.All(colours.Take(3), c => Assert.Equal(colours[0], c));
            if (colours[3] == colours[0]) freshMatched = true;
            else freshDiffered = true;
            // Switches the cars off so that they do not stay active while the next seeds are laid.
            foreach (GameObject o in block.placedObstacles) o.SetActive(false);
        }
        // Both outcomes are required: a colour carried over the gap would never differ, and one
        // that merely alternated would never match.
        Assert.True(freshDiffered && freshMatched, "the car after the gap draws its own colour");
    }

    [Fact]
    public void A_mirrored_block_swaps_the_side_lanes_for_obstacles_and_coins_alike()
    {
        var f = new BlockFixture();
        // Trains fill the left lane, so coins can only lie in the centre and right lanes as made.
        var pattern = BlockPattern.Of("OneSide", "TTTT", "....", "....");
        var seen = new HashSet<bool>();
        for (int seed = 0; seed < 30; seed++)
        {
            GameRandom.Seed(seed);
            BlockScript block = f.Lay(pattern, Origin + new Vector3(0f, 0f, 1000f * seed));
            float trainX = block.isMirrored ? 10f : -10f;
            Assert.All(block.placedObstacles, o => Assert.Equal(trainX, o.transform.position.X));
            GenerateCoinsInBlock coins = block.GetComponent<GenerateCoinsInBlock>()!;
            Assert.All(coins.LowerCoinList, c => Assert.NotEqual(trainX, c.transform.position.X));
            seen.Add(block.isMirrored);
        }
        // Both orientations must turn up within the 30 seeds, or the checks above would have
        // covered only one side.
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void Coins_lie_in_rows_of_three_in_free_and_barricade_cells_and_never_beside_a_train_row()
    {
        var f = new BlockFixture();
        var pattern = BlockPattern.Of("Coins", "T.B", "T..", "T..");
        var rows = new HashSet<(float x, float z)>();
        for (int seed = 0; seed < 30; seed++)
        {
            GameRandom.Seed(seed);
            Vector3 at = Origin + new Vector3(0f, 0f, 1000f * seed);
            BlockScript block = f.Lay(pattern, at);
            List<GameObject> coins = block.GetComponent<GenerateCoinsInBlock>()!.LowerCoinList;
            // LowerCoinList holds the coins row by row, which is what lets Chunk(3) below cut it
            // into whole rows.
            Assert.Equal(0, coins.Count % 3);
            foreach (GameObject[] row in coins.Chunk(3))
            {
                Vector3 p = row[0].transform.position - at;
                // Positions are taken relative to the block: three coins, 6 units apart along z,
                // at one x and on the ground.
                Assert.Equal(new[] { p.Z, p.Z + 6f, p.Z + 12f }, row.Select(c => c.transform.position.Z - at.Z));
                Assert.All(row, c => Assert.Equal((p.X, 0f), (c.transform.position.X, c.transform.position.Y)));
                Assert.True(row.All(c => c.activeSelf));
                rows.Add((p.X, p.Z));
            }
        }
        // Row 0 is trains in every lane: no coins there. Rows 1 and 2 offer all six cells, barricade included.
        Assert.DoesNotContain(rows, r => r.z < 175f);
        Assert.Equal(6, rows.Count);
        // Row 2 is at 150 + 2 * 25 = 200 and its coins begin 3 units further on. Unmirrored, this
        // is the barricade cell.
        Assert.Contains((-10f, 203f), rows);
    }

    [Fact]
    public void A_template_with_unequal_lanes_is_reported_once_and_laid_as_far_as_its_lanes_go()
    {
        var f = new BlockFixture();
        // Lanes of one, three and two cells hold 1 + 1 + 2 = 4 obstacles, so the two blocks laid
        // below give eight.
        var pattern = new BlockPattern("Ragged", BlockPattern.Cells("Ragged", "T"), BlockPattern.Cells("Ragged", "..T"), BlockPattern.Cells("Ragged", "BB"));
        f.Lay(pattern, Origin);
        f.Lay(pattern, Origin + new Vector3(0f, 0f, 1000f));

        // The pattern is laid twice but may warn only once.
        Assert.Single(f.warnings, w => w.Contains("Ragged") && w.Contains("unequal"));
        Assert.Equal(2 * 4, f.ActiveObstacles().Count());
    }
}
