/*
 * Checks transforms: Euler angles against directions, children following their parents,
 * reparenting, and the version number that tells others a transform has changed. Each test first
 * creates a runtime for its objects to join, then compares positions through Near. The version
 * test walks one three-level chain through a series of changes, and its steps build on each other.
 */
using System.Numerics;
using Trackdash.Engine;

namespace Trackdash.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance with a tolerance of 0.001, since rotations leave small float errors.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]    // yaw right turns forward to +x
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]   // pitch down turns forward to -y
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    public void Euler_angles_turn_forward_the_expected_way(float x, float y, float z, float fx, float fy, float fz)
    {
        _ = new EngineRuntime();
        var go = new GameObject();
        go.transform.eulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), go.transform.forward);
    }

    /// <summary>
    /// Angles are read back in the range from 0 up to 360, so 315 must return as 315 and not as
    /// -45. Near compares the plain numbers and would fail on an equal turn written differently.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(0f, 270f, 0f)]
    [InlineData(45f, 0f, 315f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        _ = new EngineRuntime();
        var go = new GameObject();
        go.transform.localEulerAngles = new Vector3(x, y, z);
        Near(new Vector3(x, y, z), go.transform.localEulerAngles);
    }

    [Fact]
    public void Children_follow_their_parent_and_keep_world_position_when_reparented()
    {
        _ = new EngineRuntime();
        var parent = new GameObject("p");
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.eulerAngles = new Vector3(0, 90, 0);
        var child = new GameObject("c", parent.transform);
        child.transform.localPosition = new Vector3(0, 0, 5);
        // The parent's 90° yaw turns the local (0, 0, 5) into (5, 0, 0), and adding the parent's
        // (10, 0, 0) gives 15.
        Near(new Vector3(15, 0, 0), child.transform.position);

        parent.transform.position = new Vector3(0, 2, 0);
        Near(new Vector3(5, 2, 0), child.transform.position);

        // With true the world position is kept and the local one recomputed. Back under the
        // parent, (5, 2, 0) less (0, 2, 0) is (5, 0, 0), which the yaw undone turns into (0, 0,
        // 5).
        child.transform.SetParent(null, true);
        Near(new Vector3(5, 2, 0), child.transform.position);
        child.transform.SetParent(parent.transform, true);
        Near(new Vector3(5, 2, 0), child.transform.position);
        Near(new Vector3(0, 0, 5), child.transform.localPosition);
    }

    [Fact]
    public void A_change_anywhere_up_the_chain_moves_the_version_on_however_often_and_wherever_it_was_read()
    {
        // Physics and rendering skip work while a version holds; a change they miss leaves a stale box behind.
        _ = new EngineRuntime();
        var root = new GameObject("Root").transform;
        var mid = new GameObject("Mid", root).transform;
        var leaf = new GameObject("Leaf", mid).transform;
        var seen = new HashSet<int>();
        // Add returns false for a value already in the set, so the version must differ from all
        // those read earlier, not just from the last one.
        void Read(string what)
        {
            Assert.True(seen.Add(leaf.version), $"{what}: the leaf's version {leaf.version} was seen before");
        }

        Read("start");
        root.position = new Vector3(1f, 0f, 0f);
        Read("root moved");
        // A shortcut that stops at transforms already marked dirty would miss this second change,
        // as reading the version refreshes nothing.
        root.position = new Vector3(2f, 0f, 0f); // again in the same frame, the subtree still dirty
        Read("root moved again before anything refreshed");
        _ = leaf.position; // clean now; the version is kept from here
        Assert.Equal(leaf.version, leaf.version);
        mid.localScale = new Vector3(2f, 2f, 2f);
        Read("middle scaled");
        _ = leaf.position;
        leaf.SetParent(root);
        Read("moved under another parent");
        leaf.SetParent(null);
        Read("moved to the top");
        // SetParent without a second argument keeps the world position too; had the local zero
        // been kept, the leaf would now be at the origin.
        Near(new Vector3(2f, 0f, 0f), leaf.position);
    }
}
