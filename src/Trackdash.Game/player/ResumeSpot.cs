using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Core;

namespace Trackdash.Game.Player;

/// <summary>
/// Where a continued run picks up: a runner let through the train that stopped it would run on hidden inside
/// the cars for a second or more. It moves sideways, at the same distance, to the lane that stays clear
/// longest; with every lane blocked just as far it stays where it is and passes through, as before.
/// </summary>
public static class ResumeSpot
{
    /// <summary>How far ahead a lane should be clear: about what the runner covers while it passes through.</summary>
    public const float LookAhead = 40f;

    private const float Step = 2f;
    private const float FloorClearance = 0.1f;

    private static readonly List<Collider> hits = new();

    public static void Place(PlayerScript runner)
    {
        GameManager? gm = GameManager.Instance;
        if (gm == null || gm.lanePositions.Length != 3) return;
        Transform body = runner.transform;
        Vector3 at = body.position;
        int best = runner.currentLane;
        float bestClear = ClearAhead(body, gm.lanePositions[best], at);
        if (bestClear >= LookAhead) return;
        foreach (int lane in ByDistance(runner.currentLane))
        {
            float clear = ClearAhead(body, gm.lanePositions[lane], at);
            if (clear > bestClear + Step) { best = lane; bestClear = clear; }
        }
        if (best == runner.currentLane) return;
        runner.previousLane = best;
        runner.currentLane = best;
        body.position = new Vector3(gm.lanePositions[best], at.Y, at.Z);
        // A continue is a cut: the camera is behind the runner at once rather than sliding over from the old lane.
        CameraFollowScript? follow = Camera.main?.GetComponent<CameraFollowScript>();
        if (follow != null) follow.currentXPos = gm.lanePositions[best];
        Debug.Log($"Continue: lane {best} is clear for {bestClear:0} units; the runner resumes there");
    }

    private static IEnumerable<int> ByDistance(int lane)
    {
        for (int d = 1; d <= 2; d++)
        {
            if (lane - d >= 0) yield return lane - d;
            if (lane + d <= 2) yield return lane + d;
        }
    }

    /// <summary>How far ahead of <paramref name="at"/>, in the lane at <paramref name="x"/>, nothing the runner could be hidden in stands.</summary>
    private static float ClearAhead(Transform runner, float x, Vector3 at)
    {
        float half = PlayerSettings.bodyHeight / 2f;
        var extents = new Vector3(PlayerSettings.bodyRadius, half - FloorClearance, Step / 2f);
        for (float d = -1f; d < LookAhead; d += Step)
        {
            var centre = new Vector3(x, at.Y + half + FloorClearance, at.Z + d + Step / 2f);
            if (Blocked(runner, centre, extents)) return MathF.Max(0f, d);
        }
        return LookAhead;
    }

    private static bool Blocked(Transform runner, Vector3 centre, Vector3 extents)
    {
        hits.Clear();
        Physics.OverlapBox(centre, extents, hits, includeTriggers: true);
        foreach (Collider c in hits)
        {
            if (c.transform.IsChildOf(runner) || c is CharacterController) continue;
            if (!c.isTrigger) return true;
            string tag = c.gameObject.tag;
            if (tag == PlayerCollisionDetector.TrainTag || tag == PlayerCollisionDetector.LargeBarricadeTag
                || tag == PlayerCollisionDetector.SmallBarricadeTag) return true;
        }
        return false;
    }
}
