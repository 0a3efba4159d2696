/*
 * Resolves one character move against the solid colliders around it, and reports the shift
 * achieved and which sides were touched. Move gathers the candidates once, then passes a working
 * box by reference through MoveAcross for x, MoveAcross for z and MoveVertical, so each stage
 * starts where the last one ended. StepAcross may raise the box onto steps and ramps, and SnapDown
 * may lower it back to the ground. The helpers read the shared candidate list and its cached
 * bounds, so they only work between the gather and the final clear in Move.
 */
using System.Numerics;

namespace Trackdash.Engine;

/// <summary>
/// The sweep behind <see cref="CharacterController.Move"/>: box against the solid colliders near the path,
/// x then z in sub-steps no longer than half the box (so nothing thin is skipped), then y in one sweep.
/// </summary>
internal sealed class ControllerMover
{
    // Boxes that overlap by less than this only touch; it absorbs rounding after a box is set onto a face.
    private const float Epsilon = 1e-4f;
    // Ending this close above a top counts as standing on it.
    private const float ContactOffset = 0.01f;

    /// <summary>
    /// For a box 1 unit wide this cap takes over beyond 128 units, where distance / 256 exceeds the
    /// half width of 0.5.
    /// </summary>
    private const int MaxSubSteps = 256;

    /// <summary>
    /// Reused by each Move to avoid allocation, so one instance cannot run two moves at once.
    /// </summary>
    private readonly List<Collider> _candidates = new(64);

    /// <summary>
    /// The result in moved can differ from motion on y even when motion.Y is 0, because it includes
    /// step lifts and ground snaps.
    /// </summary>
    public CollisionFlags Move(PhysicsWorld world, Transform self, in Bounds start, Vector3 motion, float stepOffset, bool wasGrounded, out Vector3 moved)
    {
        float climb = stepOffset + MathF.Abs(motion.X) + MathF.Abs(motion.Z);
        Bounds area = start.Union(start.Translated(motion));
        // The sideways passes can raise the box and the snap can lower it, so the search area
        // needs room beyond the plain motion.
        area.max.Y += climb;
        area.min.Y -= climb;
        area = area.Expanded(ContactOffset + Epsilon);
        _candidates.Clear();
        world.GatherSolids(area, self, _candidates);

        Bounds b = start;
        CollisionFlags flags = CollisionFlags.None;
        // A blocked x move does not cancel z, which lets the controller slide along a wall.
        if (!MoveAcross(0, motion.X, ref b, stepOffset)) flags |= CollisionFlags.Sides;
        if (!MoveAcross(2, motion.Z, ref b, stepOffset)) flags |= CollisionFlags.Sides;
        flags |= MoveVertical(motion.Y, ref b);

        // Upward motion is excluded, or a jump would be pulled straight back to the ground.
        if ((flags & CollisionFlags.Below) == 0 && motion.Y <= 0f)
        {
            // Walking down a slope or off a low step keeps the controller on the ground instead of hopping.
            float snap = wasGrounded ? stepOffset + MaxSlope() * MathF.Abs(motion.Z) : ContactOffset;
            if (SnapDown(ref b, snap)) flags |= CollisionFlags.Below;
        }

        _candidates.Clear();
        moved = b.min - start.min;
        return flags;
    }

    private bool MoveAcross(int axis, float distance, ref Bounds b, float stepOffset)
    {
        if (distance == 0f) return true;
        float width = axis == 0 ? b.max.X - b.min.X : b.max.Z - b.min.Z;
        // Absurdly long moves are cut into a bounded number of steps rather than millions.
        float maxStep = MathF.Max(MathF.Max(width * 0.5f, 0.05f), MathF.Abs(distance) / MaxSubSteps);
        float remaining = distance;
        while (remaining != 0f)
        {
            // With a width of 1 and a distance of 1.2 the steps are 0.5, 0.5 and 0.2; the last one
            // sets remaining to exactly 0, which ends the loop.
            float ds = Math.Clamp(remaining, -maxStep, maxStep);
            remaining = MathF.Abs(remaining) <= maxStep ? 0f : remaining - ds;
            if (!StepAcross(axis, ds, ref b, stepOffset)) return false;
        }
        return true;
    }

    private bool StepAcross(int axis, float ds, ref Bounds b, float stepOffset)
    {
        Vector3 shift = axis == 0 ? new Vector3(ds, 0f, 0f) : new Vector3(0f, 0f, ds);
        Bounds trial = b.Translated(shift);
        float lift = 0f, limit = MathF.Abs(ds);
        bool blocked = false;
        for (int i = 0; i < _candidates.Count; i++)
        {
            Collider s = _candidates[i];
            // Colliders the box is already inside are ignored, so an overlapping controller can
            // still move out.
            if (!Overlaps(s, trial) || Overlaps(s, b)) continue;
            float need = s.TopOver(trial.min.Z, trial.max.Z) - trial.min.Y;
            // Walking along a ramp rises with the slope on top of the ordinary step.
            float allowance = stepOffset + (axis == 2 ? s.slopePerUnitZ * MathF.Abs(ds) : 0f);
            if (need <= allowance)
            {
                lift = MathF.Max(lift, need);
                continue;
            }
            // Too high to climb: the move is cut to the gap before the facing side. With ds = -0.5
            // and a gap of 0.2 the shift is scaled by 0.4, giving -0.2.
            ref readonly Bounds sb = ref s.cachedBounds;
            float gap = axis == 0
                ? (ds > 0f ? sb.min.X - b.max.X : b.min.X - sb.max.X)
                : (ds > 0f ? sb.min.Z - b.max.Z : b.min.Z - sb.max.Z);
            limit = MathF.Min(limit, MathF.Max(0f, gap));
            blocked = true;
        }
        // One wall outweighs any climbable step met in the same sub-step, so the lift is dropped.
        if (blocked)
        {
            b = b.Translated(shift * (limit / MathF.Abs(ds)));
            return false;
        }
        if (lift > 0f)
        {
            Bounds lifted = trial.Translated(new Vector3(0f, lift, 0f));
            for (int i = 0; i < _candidates.Count; i++)
            {
                Collider s = _candidates[i];
                // No headroom on top of the step: it is a wall after all.
                if (Overlaps(s, lifted) && !Overlaps(s, b)) return false;
            }
            trial = lifted;
        }
        b = trial;
        return true;
    }

    private CollisionFlags MoveVertical(float dy, ref Bounds b)
    {
        if (dy < 0f)
        {
            float floor = b.min.Y + dy;
            bool hit = false;
            for (int i = 0; i < _candidates.Count; i++)
            {
                Collider s = _candidates[i];
                if (!FootprintOverlaps(s, b)) continue;
                float top = s.TopOver(b.min.Z, b.max.Z);
                // Tops above the feet are left to the sideways passes. Raising floor at each hit
                // makes the highest top win in any order: feet at 1, dy of -0.5 and tops at 0.6
                // and 0.8 end at 0.8.
                if (top > b.min.Y + Epsilon || top < floor) continue;
                floor = top;
                hit = true;
            }
            b = b.Translated(new Vector3(0f, floor - b.min.Y, 0f));
            return hit ? CollisionFlags.Below : CollisionFlags.None;
        }
        if (dy > 0f)
        {
            float ceiling = b.max.Y + dy;
            bool hit = false;
            for (int i = 0; i < _candidates.Count; i++)
            {
                Collider s = _candidates[i];
                if (!FootprintOverlaps(s, b)) continue;
                // The underside is flat even for a ramp, so the box bottom serves here.
                float bottom = s.cachedBounds.min.Y;
                if (bottom < b.max.Y - Epsilon || bottom > ceiling) continue;
                ceiling = bottom;
                hit = true;
            }
            b = b.Translated(new Vector3(0f, ceiling - b.max.Y, 0f));
            return hit ? CollisionFlags.Above : CollisionFlags.None;
        }
        return CollisionFlags.None;
    }

    private bool SnapDown(ref Bounds b, float distance)
    {
        // Negative infinity means no surface within reach, in which case the box stays put.
        float best = float.NegativeInfinity;
        for (int i = 0; i < _candidates.Count; i++)
        {
            Collider s = _candidates[i];
            if (!FootprintOverlaps(s, b)) continue;
            float top = s.TopOver(b.min.Z, b.max.Z);
            if (top > b.min.Y + Epsilon || top < b.min.Y - distance) continue;
            if (top > best) best = top;
        }
        if (float.IsNegativeInfinity(best)) return false;
        b = b.Translated(new Vector3(0f, best - b.min.Y, 0f));
        return true;
    }

    /// <summary>
    /// Takes the steepest candidate, underfoot or not; this only widens the snap's reach, since
    /// SnapDown picks the surface itself.
    /// </summary>
    private float MaxSlope()
    {
        float k = 0f;
        for (int i = 0; i < _candidates.Count; i++) k = MathF.Max(k, _candidates[i].slopePerUnitZ);
        return k;
    }

    /// <summary>
    /// The Epsilon margin keeps a wall flush with the box from counting as floor or ceiling.
    /// </summary>
    private static bool FootprintOverlaps(Collider s, in Bounds b)
    {
        ref readonly Bounds sb = ref s.cachedBounds;
        return b.min.X < sb.max.X - Epsilon && b.max.X > sb.min.X + Epsilon
            && b.min.Z < sb.max.Z - Epsilon && b.max.Z > sb.min.Z + Epsilon;
    }

    /// <summary>
    /// Uses the top under the box's z span rather than the bounding box, so standing over a ramp's
    /// low end is not an overlap.
    /// </summary>
    private static bool Overlaps(Collider s, in Bounds b)
    {
        if (!FootprintOverlaps(s, b)) return false;
        return b.min.Y < s.TopOver(b.min.Z, b.max.Z) - Epsilon && b.max.Y > s.cachedBounds.min.Y + Epsilon;
    }
}
