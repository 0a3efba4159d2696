/*
 * Adds its world position to a list the test supplies, once on Start and again at each LayAgain
 * call, so the list keeps the order of laying.
 */
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.World;

namespace Trackdash.Game.Tests.World;

/// <summary>A block that only notes where it was laid.</summary>
internal sealed class RecordingBlock : Behaviour, ILaidAgain
{
    /// <summary>
    /// While this is null, laying goes unrecorded.
    /// </summary>
    public List<Vector3>? laid;

    protected override void Start() => laid?.Add(transform.position);

    public void LayAgain() => laid?.Add(transform.position);

    public static Template Template(List<Vector3> laid) => new("RecordingBlock", () =>
    {
        var go = new GameObject("RecordingBlock");
        go.AddComponent<RecordingBlock>().laid = laid;
        return go;
    });
}
