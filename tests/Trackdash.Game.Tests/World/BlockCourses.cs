using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Core;
using Trackdash.Game.World;
using Cell = Trackdash.Game.Tests.World.WayThroughModel.Cell;
using Row = Trackdash.Game.Tests.World.WayThroughModel.Row;

namespace Trackdash.Game.Tests.World;

/// <summary>Blocks turned into rows of the way-through model, with the game's own tuning values.</summary>
internal static class BlockCourses
{
    /// <summary>The runner's pace at the start and at each difficulty step, and the slowest the chaser rule sets.</summary>
    public static readonly float[] paces = [35f, 40f, 45f, 50f, 55f];

    /// <summary>The block after the shortest gap the track leaves, once per way its barricades may turn out.</summary>
    public static IEnumerable<List<Row>> Courses(BlockPattern block, bool mirrored)
    {
        int barricades = block.left.Concat(block.center).Concat(block.right).Count(c => c == ItemType.Barigade);
        for (int mask = 0; mask < 1 << barricades; mask++)
        {
            int m = mask;
            yield return [Open(ShortestGap()), .. Rows(block, mirrored, i => (m >> i & 1) == 1)];
        }
    }

    /// <summary>Open track between the longest block and the next one, on the shortest piece.</summary>
    public static float ShortestGap() => TrackSettings.pieceLengths.Min() - Blocks.MaxRows * TrackSettings.trainLength;

    public static WayThroughModel Model(float pace)
    {
        new EngineRuntime();
        GameManager gm = new GameObject("GameManager").AddComponent<GameManager>();
        float laneDistance = gm.lanePositions[1] - gm.lanePositions[0];
        return new WayThroughModel(pace, laneDistance, gm.playerLeftRightSpeed, gm.jumpHeight, gm.gravity,
            TrackSettings.smallBarricadeHeight, TrackSettings.trainHeight);
    }

    /// <summary>The block's rows; <paramref name="rollAt"/> says which of its barricades (in row, lane order) turn out large.</summary>
    public static IEnumerable<Row> Rows(BlockPattern block, bool mirrored, Func<int, bool> rollAt)
    {
        ItemType[][] lanes = mirrored ? [block.right, block.center, block.left] : [block.left, block.center, block.right];
        int barricade = 0;
        for (int r = 0; r < block.rows; r++)
        {
            var cells = new Cell[3];
            for (int l = 0; l < 3; l++)
            {
                cells[l] = lanes[l][r] switch
                {
                    ItemType.Train => Cell.Train,
                    ItemType.SlantTrain => Cell.Ramp,
                    ItemType.Barigade => rollAt(barricade++) ? Cell.Roll : Cell.Jump,
                    _ => Cell.Free,
                };
            }
            yield return new Row(TrackSettings.trainLength, cells);
        }
    }

    public static Row Open(float length) => new(length, [Cell.Free, Cell.Free, Cell.Free]);
}
