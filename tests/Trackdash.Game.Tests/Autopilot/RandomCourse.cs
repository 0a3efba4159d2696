using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Player;

namespace Trackdash.Game.Tests.Autopilot;

/// <summary>
/// An endless course of random blocks made of the game's own obstacle templates, laid ahead of the runner
/// and cleared behind it. Cells follow the block rules (rows 25 apart, trains of cars, a slanted train
/// leading onto a train, small or large barricades), and a way through always exists on the ground:
/// the runner can reach a lane free of trains in every row, with at most one lane change per row. A watcher checks each frame that the runner's
/// contact body touches nothing deadly.
/// </summary>
internal sealed class RandomCourse
{
    private enum Cell { None, Train, Slant, Small, Large }

    private const float Row = TrackSettings.trainLength;
    private readonly Random _random;
    private readonly List<(GameObject go, float endZ)> _laid = new();
    private readonly List<(Collider collider, bool rollUnder)> _deadly = new();
    private float _nextZ;

    public int blocks { get; private set; }

    /// <summary>The last blocks laid, a line per row (lanes left to right), for a failure message.</summary>
    public readonly Queue<string> recentRows = new();

    public RandomCourse(int seed, float firstZ)
    {
        _random = new Random(seed);
        _nextZ = firstZ;
    }

    /// <summary>Lays blocks up to <paramref name="aheadZ"/> and clears what lies behind <paramref name="behindZ"/>.</summary>
    public void Keep(float behindZ, float aheadZ)
    {
        while (_nextZ < aheadZ) LayBlock();
        for (int i = _laid.Count - 1; i >= 0; i--)
        {
            if (_laid[i].endZ >= behindZ) continue;
            EngineObject.Destroy(_laid[i].go);
            _laid.RemoveAt(i);
        }
        _deadly.RemoveAll(d => d.collider.IsDestroyed || d.collider.gameObject.IsDestroyed);
    }

    private void LayBlock()
    {
        int rows = _random.Next(3, 9);
        var cells = new Cell[rows, 3];
        // Lanes the runner can be in as it reaches the row; the gap before a block leaves time for any lane.
        int reach = 0b111;
        for (int r = 0; r < rows; r++)
        {
            int entering;
            do
            {
                for (int l = 0; l < 3; l++) cells[r, l] = RandomCell(r > 0 ? cells[r - 1, l] : Cell.None);
                entering = reach & FreeMask(cells, r);
            } while (entering == 0);
            // Within one row there is room for one lane change between free lanes.
            int free = FreeMask(cells, r);
            reach = (entering | (entering << 1) | (entering >> 1)) & free;
        }
        for (int r = 0; r < rows; r++)
        {
            recentRows.Enqueue($"z {_nextZ + r * Row,6:0}: {cells[r, 0],-5} {cells[r, 1],-5} {cells[r, 2],-5}");
            if (recentRows.Count > 24) recentRows.Dequeue();
        }
        for (int l = 0; l < 3; l++)
        {
            for (int r = 0; r < rows; r++)
            {
                float z = _nextZ + r * Row;
                switch (cells[r, l])
                {
                    case Cell.Train: Lay(TrackObstacleBuilder.RedTrain(), l, z, Row, rollUnder: false); break;
                    case Cell.Slant: Lay(TrackObstacleBuilder.SlantTrain(), l, z, Row, rollUnder: false); break;
                    case Cell.Small: Lay(TrackObstacleBuilder.SmallBarricade(), l, z, 1f, rollUnder: false); break;
                    case Cell.Large: Lay(TrackObstacleBuilder.LargeBarricade(), l, z, 1f, rollUnder: true); break;
                }
            }
        }
        blocks++;
        _nextZ += rows * Row + _random.Next(40, 120);
    }

    private Cell RandomCell(Cell before)
    {
        double v = _random.NextDouble();
        // A slanted train is followed by a car more often than not, so roofs get used.
        if (before == Cell.Slant && v < 0.7) return Cell.Train;
        // Two barricades one row apart are too close to jump both at speed; a block never asks for it.
        if (before is Cell.Small or Cell.Large && v >= 0.75) return Cell.None;
        return v switch
        {
            < 0.40 => Cell.None,
            < 0.65 => Cell.Train,
            < 0.75 => Cell.Slant,
            < 0.88 => Cell.Small,
            _ => Cell.Large,
        };
    }

    private static bool Free(Cell c) => c is Cell.None or Cell.Small or Cell.Large;

    private static int FreeMask(Cell[,] cells, int r)
    {
        int mask = 0;
        for (int l = 0; l < 3; l++)
            if (Free(cells[r, l])) mask |= 1 << l;
        return mask;
    }

    private void Lay(Template template, int lane, float z, float length, bool rollUnder)
    {
        GameObject go = EngineObject.Instantiate(template, new Vector3((lane - 1) * 10f, 0f, z), Quaternion.Identity);
        go.SetActive(true);
        _laid.Add((go, z + length));
        foreach (Collider c in go.GetComponentsInChildren<Collider>())
            if (c.gameObject.tag is "Train" or "Side Collider" or "SmallBarigade" or "LargeBarigade")
                _deadly.Add((c, rollUnder));
    }

    /// <summary>What the runner's contact body (a little longer than its controller) touches that it must not.</summary>
    public string? Hit(PlayerScript runner)
    {
        Bounds body = runner.controller!.bounds;
        body.min.Z -= 0.3f;
        body.max.Z += 0.3f;
        foreach ((Collider c, bool rollUnder) in _deadly)
        {
            if (!c.bounds.Intersects(body)) continue;
            if (rollUnder && runner.isRolling) continue;
            return $"{c.gameObject.tag} {c.bounds} with the runner at {runner.transform.position}, lane {runner.currentLane}";
        }
        return null;
    }
}
