using System.Runtime.CompilerServices;
using Trackdash.Engine;

namespace Trackdash.Game.Player;

/// <summary>
/// Decides the runner's next commands from what lies ahead. Each frame it runs the runner forward in
/// its head for a few seconds under a handful of plans (stay, or change lane now or a little later, each
/// perhaps starting with a jump or a down swipe), with the same jump-and-roll habit that steers the real
/// runner, and keeps the plan that lasts longest without a fatal contact; staying wins ties, then the
/// plainest and earliest change.
/// </summary>
// The run-through loops are most of a headless frame: they are compiled fully optimised at once
// (AggressiveOptimization) rather than running in the runtime's quick first tier for the first minutes.
public sealed class AutopilotPlanner
{
    /// <summary>Seconds the chosen plan survives (the horizon when nothing is hit); for tests and the dump.</summary>
    public float lastSurvival { get; private set; }

    private bool[] _taken = new bool[256];
    private readonly AutopilotPlanState[] _atDelays = new AutopilotPlanState[AutopilotTuning.laneChangeDelays.Length];
    private int _decisions;

    /// <summary>
    /// The commands for this frame; <paramref name="seen"/> and <paramref name="coins"/> are ordered by the
    /// near edge (z) of each box, nearest first.
    /// </summary>
    public AutopilotCommand Decide(in AutopilotRunnerView runner, ReadOnlySpan<AutopilotObstacle> seen, ReadOnlySpan<AutopilotObstacle> coins = default)
    {
        float horizon = AutopilotTuning.horizon;
        int current = runner.currentLane;
        _decisions++;
        // Counting coins does not change a run-through, so on a frame that weighs coins each lane is run
        // through once, for its survival and its coins together.
        bool weighCoins = coins.Length > 0 && _decisions % AutopilotTuning.coinLookFrames == 0;
        if (weighCoins && _taken.Length < coins.Length) _taken = new bool[coins.Length * 2];
        int here = 0;
        // Staying notes where it is as each later lane change would begin, for the delayed plans to go on from.
        Span<AutopilotPlanState> atDelays = _atDelays;
        atDelays.Clear();
        int none = 0;
        var best = (lane: current, delay: 0f, first: AutopilotVerticalMove.None,
            survival: weighCoins ? Coins(runner, current, seen, coins, out here, atDelays)
                : Survive(runner, current, 0f, seen, AutopilotVerticalMove.None, default, default, ref none, atDelays, default));
        if (best.survival >= horizon && weighCoins)
        {
            // Safe either way: drift to a neighbouring lane that is just as safe and richer in coins.
            int most = here + AutopilotTuning.coinsWorthALaneChange;
            for (int l = current - 1; l <= current + 1; l += 2)
            {
                if (l < 0 || l > 2) continue;
                // Only coins across the strip to that lane can be passed through: too few there and the lane
                // cannot win, so it is not run through.
                if (CoinsAcross(runner, l, coins) < most) continue;
                if (Coins(runner, l, seen, coins, out int n) < horizon) continue;
                if (n < most) continue;
                most = n;
                best.lane = l;
            }
        }
        else if (best.survival < horizon)
        {
            // Plans are tried from the most to the least preferred; only a clearly longer survival replaces one.
            // Forcing a jump or a down swipe first gets off a roof sideways, over a barricade in the lane moved
            // to, or down early from a jump (a fast fall) to jump again.
            // Until its lane change a delayed plan runs exactly as staying does, so when staying meets its end
            // before the change the delayed plan meets the same end at the same moment and cannot win.
            float stay = best.survival;
            // A plan never lasts past the horizon, so once one reaches it no later plan can replace it and
            // the rest are not run through.
            for (int lane = 0; lane < 3 && best.survival < horizon; lane++)
            {
                int l = (current + lane) % 3;
                if (l != current) Consider(ref best, runner, l, 0f, AutopilotVerticalMove.None, seen);
                if (runner.grounded && best.survival < horizon) Consider(ref best, runner, l, 0f, AutopilotVerticalMove.Jump, seen);
                if (best.survival < horizon) Consider(ref best, runner, l, 0f, AutopilotVerticalMove.Roll, seen);
            }
            float[] delays = AutopilotTuning.laneChangeDelays;
            for (int d = 0; d < delays.Length; d++)
            {
                float delay = delays[d];
                if (delay == 0f || stay < delay) continue;
                for (int l = 0; l < 3 && best.survival < horizon; l++)
                {
                    if (l == current) continue;
                    float s = Survive(runner, l, delay, seen, AutopilotVerticalMove.None, default, default, ref none, default, atDelays[d]);
                    if (s > best.survival + 1e-4f) best = (l, delay, AutopilotVerticalMove.None, s);
                }
            }
        }
        lastSurvival = best.survival;

        int steps = best.delay == 0f ? best.lane - current : 0;
        AutopilotVerticalMove vertical = best.first != AutopilotVerticalMove.None
            ? best.first
            : VerticalMove(runner.x, runner.feet, runner.z, runner.runSpeed, runner.grounded,
                runner.hasJumped, runner.gravity, runner.jumpSpeed, runner.bodyRadius, runner.rollRemaining, seen);
        return new AutopilotCommand(steps, vertical);
    }

    /// <summary>
    /// The survival of heading for <paramref name="lane"/> now, and in <paramref name="collected"/> the coins the
    /// runner's body would pass through on the way.
    /// </summary>
    private float Coins(in AutopilotRunnerView r, int lane, ReadOnlySpan<AutopilotObstacle> seen, ReadOnlySpan<AutopilotObstacle> coins, out int collected,
        Span<AutopilotPlanState> atDelays = default)
    {
        Array.Clear(_taken, 0, coins.Length);
        collected = 0;
        return Survive(r, lane, 0f, seen, AutopilotVerticalMove.None, coins, _taken, ref collected, atDelays, default);
    }

    /// <summary>How many coins lie across the strip the body covers heading for <paramref name="lane"/>: at most what it can collect.</summary>
    private static int CoinsAcross(in AutopilotRunnerView r, int lane, ReadOnlySpan<AutopilotObstacle> coins)
    {
        float reach = r.bodyRadius + AutopilotTuning.contactMargin + 0.1f;
        float lo = MathF.Min(r.x, MathF.Min(r.LaneX(lane), r.LaneX(r.currentLane))) - reach;
        float hi = MathF.Max(r.x, MathF.Max(r.LaneX(lane), r.LaneX(r.currentLane))) + reach;
        int n = 0;
        for (int i = 0; i < coins.Length; i++)
            if (coins[i].box.max.X > lo && coins[i].box.min.X < hi) n++;
        return n;
    }

    private static void Consider(ref (int lane, float delay, AutopilotVerticalMove first, float survival) best, in AutopilotRunnerView runner,
        int lane, float delay, AutopilotVerticalMove first, ReadOnlySpan<AutopilotObstacle> seen)
    {
        float s = Survive(runner, lane, delay, seen, first);
        if (s > best.survival + 1e-4f) best = (lane, delay, first, s);
    }

    /// <summary>
    /// The jump-and-roll habit: jump so the top of the jump is over the nearest small barricade or water,
    /// roll just before a large barricade so the roll lasts until it is passed. Rolls in the air only after a
    /// jump, since the fast fall's gravity would otherwise stay until the next jump lands.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AutopilotVerticalMove VerticalMove(float x, float feet, float z, float speed, bool grounded, bool hasJumped,
        float gravity, float jumpSpeed, float radius, float rollRemaining, ReadOnlySpan<AutopilotObstacle> seen) =>
        Habit(x, feet, z, speed, grounded, hasJumped, gravity, jumpSpeed, radius, rollRemaining, seen);

    // The run-through takes a step per frame of each plan, and a step looks at only a box or two: the calls
    // themselves were most of a step's cost, so the step's tests are compiled into it.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static AutopilotVerticalMove Habit(float x, float feet, float z, float speed, bool grounded, bool hasJumped,
        float gravity, float jumpSpeed, float radius, float rollRemaining, ReadOnlySpan<AutopilotObstacle> seen)
    {
        // Leaving a roof comes first: whatever follows, the drop must not drag the body over the edge.
        if (grounded && feet >= 1f && RoofEndsAhead(x, feet, z, speed, radius, seen)) return AutopilotVerticalMove.Jump;

        int nearest = -1;
        float nearestFront = float.PositiveInfinity;
        float reach = MathF.Max(speed, 1f) * AutopilotTuning.reactSeconds;
        for (int i = 0; i < seen.Length; i++)
        {
            ref readonly AutopilotObstacle o = ref seen[i];
            if (o.box.min.Z - z > reach) break;
            if (o.kind is not (AutopilotObstacleKind.Low or AutopilotObstacleKind.Water or AutopilotObstacleKind.High)) continue;
            if (o.box.max.X <= x - radius || o.box.min.X >= x + radius) continue;
            if (o.box.max.Z + radius <= z) continue;
            if (feet >= o.box.max.Y) continue;
            // Ordered by the near edge, so the first one that counts is the nearest.
            nearest = i;
            nearestFront = o.box.min.Z - z;
            break;
        }
        if (nearest < 0) return AutopilotVerticalMove.None;

        ref readonly AutopilotObstacle h = ref seen[nearest];
        if (h.kind == AutopilotObstacleKind.High)
        {
            float untilPassed = (h.box.max.Z + radius + AutopilotTuning.contactMargin - z) / MathF.Max(speed, 1f);
            bool close = nearestFront - radius <= speed * AutopilotTuning.rollLead;
            if (close && rollRemaining < untilPassed && (grounded || hasJumped)) return AutopilotVerticalMove.Roll;
            return AutopilotVerticalMove.None;
        }

        if (!grounded) return AutopilotVerticalMove.None;
        float apex = jumpSpeed / MathF.Max(gravity, 1f);
        float centre = (h.box.min.Z + h.box.max.Z) * 0.5f - z;
        return centre <= speed * apex ? AutopilotVerticalMove.Jump : AutopilotVerticalMove.None;
    }

    /// <summary>
    /// True when the runner stands on a roof that ends just ahead with nothing at its height beyond. Walking
    /// off would drag the body's back over the roof's edge as it drops; a jump carries it clear.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool RoofEndsAhead(float x, float feet, float z, float speed, float radius, ReadOnlySpan<AutopilotObstacle> seen)
    {
        if (feet < 1f) return false;
        float end = float.NegativeInfinity;
        for (int i = 0; i < seen.Length; i++)
        {
            ref readonly AutopilotObstacle o = ref seen[i];
            if (o.box.min.Z > z + radius) break;
            if (!o.solid || o.kind == AutopilotObstacleKind.Ramp) continue;
            if (o.box.max.X <= x - radius || o.box.min.X >= x + radius) continue;
            if (MathF.Abs(o.box.max.Y - feet) > 0.1f || o.box.min.Z > z + radius || o.box.max.Z <= z) continue;
            end = MathF.Max(end, o.box.max.Z);
        }
        if (float.IsNegativeInfinity(end) || end - z > speed * AutopilotTuning.roofEndJumpSeconds + radius) return false;
        for (int i = 0; i < seen.Length; i++)
        {
            ref readonly AutopilotObstacle o = ref seen[i];
            if (o.box.min.Z > end + 0.5f) break;
            if (!o.solid || o.box.max.X <= x - radius || o.box.min.X >= x + radius) continue;
            // Another car (or slope) carries on at about the same height.
            if (o.box.min.Z <= end + 0.5f && o.box.max.Z > end + 0.5f && o.SurfaceAt(end + 0.5f) >= feet - 0.5f) return false;
        }
        return true;
    }

    /// <summary>
    /// Runs the runner forward: it keeps its lane until <paramref name="delay"/>, then heads for
    /// <paramref name="lane"/>, jumping and rolling by habit, after <paramref name="first"/> if one is given.
    /// Returns the seconds until the first fatal or bouncing contact, or the horizon when there is none.
    /// </summary>
    public static float Survive(in AutopilotRunnerView r, int lane, float delay, ReadOnlySpan<AutopilotObstacle> all,
        AutopilotVerticalMove first = AutopilotVerticalMove.None)
    {
        int none = 0;
        return Survive(r, lane, delay, all, first, default, default, ref none, default, default);
    }

    /// <summary>
    /// The same, also counting in <paramref name="collected"/> the coins the body passes through. A run that
    /// keeps its lane notes in <paramref name="atDelays"/> where it is at each of the lane-change delays; a
    /// delayed plan given such a note as <paramref name="from"/> goes on from there, since up to its lane change
    /// it is the same run.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static float Survive(in AutopilotRunnerView r, int lane, float delay, ReadOnlySpan<AutopilotObstacle> given,
        AutopilotVerticalMove first, ReadOnlySpan<AutopilotObstacle> coins, Span<bool> taken, ref int collected,
        Span<AutopilotPlanState> atDelays, in AutopilotPlanState from)
    {
        scoped ReadOnlySpan<AutopilotObstacle> all = given;
        // Only what lies across the strip the body can cover matters: between where it is, its lane and the plan's
        // lane. Every test below skips a box that misses the body sideways, so leaving those out changes nothing and
        // spares each of the plan's steps the trains of the far lanes.
        float reach = r.bodyRadius + AutopilotTuning.contactMargin + 0.1f;
        float lo = MathF.Min(r.x, MathF.Min(r.LaneX(lane), r.LaneX(r.currentLane))) - reach;
        float hi = MathF.Max(r.x, MathF.Max(r.LaneX(lane), r.LaneX(r.currentLane))) + reach;
        scoped Span<AutopilotObstacle> strip = all.Length <= MaxStripped ? stackalloc AutopilotObstacle[all.Length] : default;
        if (all.Length <= MaxStripped)
        {
            int kept = 0;
            for (int i = 0; i < all.Length; i++)
                if (all[i].box.max.X > lo && all[i].box.min.X < hi) strip[kept++] = all[i];
            all = strip[..kept];
        }

        int coinStart = 0;
        float dt = AutopilotTuning.planStep;
        float horizon = AutopilotTuning.horizon;
        float x = r.x, y = r.feet, z = r.z, vy = r.vy, vz = r.grounded ? r.runSpeed : r.vz;
        bool grounded = r.grounded, jumped = r.hasJumped;
        float g = r.gravity, roll = r.rollRemaining;
        int targetLane = r.currentLane;
        bool changed = lane == r.currentLane;

        // Boxes are ordered by their near edge; those whose far edge must lie behind the body are skipped.
        float longest = 0f;
        for (int i = 0; i < all.Length; i++) longest = MathF.Max(longest, all[i].box.max.Z - all[i].box.min.Z);
        int start = 0;
        float t = 0f;
        // The furthest the body has been, for where the boxes left behind end (it only ever runs forward
        // when the run-through can be cut short below).
        float furthest = z;
        if (from.reached)
        {
            t = from.t;
            x = from.x; y = from.y; z = from.z; vy = from.vy; vz = from.vz;
            grounded = from.grounded; jumped = from.jumped; g = from.g; roll = from.roll;
            furthest = from.furthest;
            // The same boxes are left behind as if it had run here step by step: how many depends only on the
            // furthest point reached.
            while (start < all.Length && all[start].box.min.Z + longest < furthest - r.bodyRadius - AutopilotTuning.contactMargin - 1f) start++;
        }
        int note = 0;
        ReadOnlySpan<float> delays = AutopilotTuning.laneChangeDelays;
        if (atDelays.Length == 0) note = delays.Length;

        // The body never runs backwards here, so once it is past the far end of every box (and coin) it could
        // still reach within the horizon it can meet nothing more: the rest of the run-through would only
        // confirm the horizon, and on a clear lane that is the whole of it.
        float clearOf = float.PositiveInfinity;
        if (r.runSpeed >= 0f && vz >= 0f)
        {
            float reachZ = z + MathF.Max(r.runSpeed, vz) * (horizon + 2f * dt) + r.bodyRadius + AutopilotTuning.contactMargin + 1f;
            clearOf = float.NegativeInfinity;
            for (int i = 0; i < all.Length; i++)
                if (all[i].box.min.Z < reachZ) clearOf = MathF.Max(clearOf, all[i].box.max.Z);
            for (int i = 0; i < coins.Length; i++)
                if (coins[i].box.min.Z < reachZ) clearOf = MathF.Max(clearOf, coins[i].box.max.Z);
        }
        float behind = r.bodyRadius + AutopilotTuning.contactMargin;

        for (; t < horizon; t += dt)
        {
            // Where this run would be as a delayed plan's lane change begins (a change waits for the first step at or past its delay).
            while (note < delays.Length && t >= delays[note])
            {
                furthest = MathF.Max(furthest, z);
                atDelays[note++] = new AutopilotPlanState
                {
                    reached = true, t = t, x = x, y = y, z = z, vy = vy, vz = vz,
                    grounded = grounded, jumped = jumped, g = g, roll = roll, furthest = furthest,
                };
            }
            if (z - behind >= clearOf) return horizon;
            furthest = MathF.Max(furthest, z);
            while (start < all.Length && all[start].box.min.Z + longest < z - r.bodyRadius - AutopilotTuning.contactMargin - 1f) start++;
            ReadOnlySpan<AutopilotObstacle> seen = all[start..];
            if (!changed && t >= delay)
            {
                changed = true;
                targetLane = lane;
                if (grounded) roll = MathF.Min(roll, AutopilotTuning.rollAfterLaneChange);
            }

            AutopilotVerticalMove move = first != AutopilotVerticalMove.None && t == 0f
                ? first
                : Habit(x, y, z, r.runSpeed, grounded, jumped, g, r.jumpSpeed, r.bodyRadius, roll, seen);
            bool jumpNow = false;
            if (move == AutopilotVerticalMove.Jump && grounded)
            {
                jumpNow = true;
                jumped = true;
            }
            else if (move == AutopilotVerticalMove.Roll)
            {
                if (!grounded) g = 1000f;
                vy -= r.jumpSpeed;
                roll = AutopilotTuning.rollSeconds;
            }

            // The runner's own frame: on the ground the velocity is recomputed, then gravity and the move.
            if (grounded && !jumpNow)
            {
                vz = r.runSpeed;
                vy = 0f;
            }
            if (jumpNow) vy += r.jumpSpeed;
            vy = MathF.Max(-80f, vy - g * dt);
            z += vz * dt;
            float lastY = y;
            y += vy * dt;
            y = Math.Clamp(y, 0f, r.maxHeight);

            // As in the runner's frame: the body moves (and lands) first, then lane keeping sets x directly,
            // which can push it into the edge of a roof it was dropping past.
            float support = Support(x, y, lastY, z, r, seen);
            if (y <= support + 1e-3f && vy <= 0f)
            {
                y = support;
                if (!grounded && jumped)
                {
                    if (g == r.normalGravity) roll = 0f;
                    jumped = false;
                    g = r.normalGravity;
                }
                grounded = true;
            }
            else
            {
                grounded = false;
            }
            x = Mathf.MoveTowards(x, r.LaneX(targetLane), r.laneSpeed * dt);
            roll -= dt;

            if (Hits(x, y, z, roll > 0f, r, seen)) return t;
            if (coins.Length > 0) collected += Collect(x, y, z, r, coins, taken, ref coinStart);
        }
        return horizon;
    }

    private const int MaxStripped = 256;

    /// <summary>The highest surface under the body that it can stand on from its height: ground, a roof (of any solid body) or a slope.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Support(float x, float feet, float lastFeet, float z, in AutopilotRunnerView r, ReadOnlySpan<AutopilotObstacle> seen)
    {
        float best = 0f;
        float rad = r.bodyRadius;
        for (int i = 0; i < seen.Length; i++)
        {
            ref readonly AutopilotObstacle o = ref seen[i];
            if (o.box.min.Z >= z + rad) break;
            if (!(o.kind is AutopilotObstacleKind.Body or AutopilotObstacleKind.Ramp || (o.solid && o.kind == AutopilotObstacleKind.Front))) continue;
            if (o.box.max.X <= x - rad || o.box.min.X >= x + rad) continue;
            if (o.box.max.Z <= z - rad || o.box.min.Z >= z + rad) continue;
            float top = o.SurfaceAt(z);
            if (top <= best) continue;
            // A slope may be climbed a little faster than a step. A top is landed on from above, or stepped up
            // onto straight ahead; a body that meets it from the side while below it hits its edge instead.
            bool fromAbove = top <= lastFeet + 1e-3f;
            bool ahead = x - rad >= o.box.min.X - 0.05f && x + rad <= o.box.max.X + 0.05f;
            if (o.kind == AutopilotObstacleKind.Ramp ? top <= feet + r.stepOffset + 1f : fromAbove || (ahead && top <= feet + r.stepOffset)) best = top;
        }
        return best;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Collect(float x, float feet, float z, in AutopilotRunnerView r, ReadOnlySpan<AutopilotObstacle> coins, Span<bool> taken, ref int start)
    {
        float rad = r.bodyRadius;
        while (start < coins.Length && coins[start].box.max.Z < z - rad - 2f) start++;
        int n = 0;
        for (int i = start; i < coins.Length; i++)
        {
            ref readonly AutopilotObstacle c = ref coins[i];
            if (c.box.min.Z >= z + rad) break;
            if (taken[i] || c.box.max.Z <= z - rad || c.box.max.X <= x - rad || c.box.min.X >= x + rad) continue;
            if (c.box.max.Y <= feet || c.box.min.Y >= feet + r.bodyHeight) continue;
            taken[i] = true;
            n++;
        }
        return n;
    }

    /// <summary>True when the body, a little enlarged, overlaps something that ends or spoils the run.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Hits(float x, float feet, float z, bool rolling, in AutopilotRunnerView r, ReadOnlySpan<AutopilotObstacle> seen)
    {
        float rad = r.bodyRadius + AutopilotTuning.contactMargin;
        float head = feet + r.bodyHeight;
        for (int i = 0; i < seen.Length; i++)
        {
            ref readonly AutopilotObstacle o = ref seen[i];
            if (o.box.min.Z >= z + rad) break;
            if (o.box.max.X <= x - rad || o.box.min.X >= x + rad) continue;
            if (o.box.max.Z <= z - rad || o.box.min.Z >= z + rad) continue;
            if (o.box.max.Y <= feet + 1e-3f || o.box.min.Y >= head) continue;
            // The body steps up onto a solid top within its step height straight ahead of it; one left behind
            // (walking off a roof's end) or met from the side (sliding onto a roof) is touched.
            if (o.solid && o.kind != AutopilotObstacleKind.Ramp && o.box.max.Y <= feet + r.stepOffset && o.box.max.Z > z + r.bodyRadius
                && x - r.bodyRadius >= o.box.min.X - 0.05f && x + r.bodyRadius <= o.box.max.X + 0.05f) continue;
            switch (o.kind)
            {
                case AutopilotObstacleKind.Front:
                case AutopilotObstacleKind.Side:
                case AutopilotObstacleKind.Low:
                case AutopilotObstacleKind.Water:
                case AutopilotObstacleKind.Body:
                    return true;
                case AutopilotObstacleKind.High:
                    if (!rolling) return true;
                    break;
                case AutopilotObstacleKind.Ramp:
                    if (feet + r.stepOffset + 1f < o.SurfaceAt(z)) return true;
                    break;
            }
        }
        return false;
    }
}
