namespace Trackdash.Game.Tests.World;

/// <summary>
/// A cell-by-cell model of what a runner can do at one pace: a lane change needs a clear stretch of
/// (lane distance ÷ sideways speed) × pace in every lane it crosses; a jump over a small barricade or
/// water lands a pace-dependent distance later, maybe in the next row; a large barricade needs a roll;
/// a slanted train leads onto the roofs ahead and a roof ends with a drop. It errs on the careful side:
/// no lane changes on roofs or ramps, nothing deadly straight after a roof or while still in the air.
/// </summary>
internal sealed class WayThroughModel
{
    /// <summary>Jump: a small barricade at the row's start; Roll: a large one; Water: water at the row's start.</summary>
    public enum Cell { Free, Train, Ramp, Jump, Roll, Water }

    /// <summary>A stretch of track; <paramref name="clearAfter"/> is how far past its start a barricade or water in it is behind the runner.</summary>
    public sealed record Row(float length, Cell[] cells, float clearAfter = BarrierClear);

    /// <summary>The runner's half length plus a little, added to every manoeuvre.</summary>
    public const float Margin = 1f;

    /// <summary>How far past a barricade's start the runner is clear of it.</summary>
    public const float BarrierClear = 2f;

    public readonly float pace;
    public readonly float laneChange;
    public readonly float barricadeLanding;
    public readonly float waterLanding;
    public readonly float roofDrop;

    public WayThroughModel(float pace, float laneDistance, float sidewaysSpeed, float jumpSpeed, float gravity,
        float barricadeHeight, float roofHeight)
    {
        this.pace = pace;
        laneChange = pace * laneDistance / sidewaysSpeed;
        // The ground frame's small downward speed is taken off the jump.
        float up = jumpSpeed - gravity / 60f;
        float air = 2f * up / gravity;
        float h = barricadeHeight + 0.4f;
        float clear = (up - MathF.Sqrt(up * up - 2f * gravity * h)) / gravity;
        barricadeLanding = (air - clear) * pace + Margin + 2f;
        waterLanding = air * pace;
        roofDrop = MathF.Sqrt(2f * roofHeight / gravity) * pace + Margin;
    }

    public bool Passes(IReadOnlyList<Row> rows, int lane, bool onRoof) => Pass(rows, 0, lane, onRoof, 0f);

    private bool Pass(IReadOnlyList<Row> rows, int r, int lane, bool roof, float airborne)
    {
        if (r == rows.Count) return true;
        Row row = rows[r];
        Cell c = row.cells[lane];
        if (roof)
        {
            if (c is Cell.Train or Cell.Ramp) return Pass(rows, r + 1, lane, true, 0f);
            return c == Cell.Free && Onward(rows, r, lane, roofDrop, 0f);
        }
        switch (c)
        {
            case Cell.Train:
                return false;
            case Cell.Ramp:
                return Pass(rows, r + 1, lane, true, 0f);
            case Cell.Jump or Cell.Roll or Cell.Water:
                if (airborne > 0f) return false;
                // The jump must carry the runner from before the water to beyond it.
                if (c == Cell.Water && waterLanding < row.clearAfter + Margin) return false;
                float landing = c switch { Cell.Roll => 0f, Cell.Water => waterLanding, _ => barricadeLanding };
                return Onward(rows, r, lane, row.clearAfter, MathF.Max(0f, landing - row.length));
            default:
                return Onward(rows, r, lane, airborne, 0f);
        }
    }

    /// <summary>From lane <paramref name="lane"/>, busy until <paramref name="busy"/> into the row, on to the next row in any reachable lane.</summary>
    private bool Onward(IReadOnlyList<Row> rows, int r, int lane, float busy, float overflow)
    {
        Row row = rows[r];
        if (busy >= row.length) return Pass(rows, r + 1, lane, false, busy - row.length);
        for (int t = 0; t < 3; t++)
        {
            int k = Math.Abs(t - lane);
            if (k > 0 && !CanChange(row, lane, t, busy)) continue;
            if (Pass(rows, r + 1, t, false, overflow)) return true;
        }
        return false;
    }

    private bool CanChange(Row row, int from, int to, float busy)
    {
        int step = Math.Sign(to - from);
        float start = busy;
        for (int m = from + step; m != to + step; m += step)
        {
            Cell c = row.cells[m];
            if (c is Cell.Train or Cell.Ramp) return false;
            if (c is Cell.Jump or Cell.Roll or Cell.Water) start = MathF.Max(start, row.clearAfter);
        }
        return row.length - start >= Math.Abs(to - from) * laneChange + Margin;
    }
}
