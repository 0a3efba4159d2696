/*
 * Moves a Transform in a straight line from where it stands when Begin runs to a fixed end, in
 * world or local space.
 */
using System.Numerics;

namespace Trackdash.Engine;

/// <summary>Moves an object's world or local position.</summary>
public sealed class MoveTween : Tweener
{
    private readonly bool _local;
    private Vector3 _from;

    public Vector3 to { get; }

    /// <summary>
    /// AnchoredMoveTween uses the same channel, so either kind of move cancels the other on one
    /// object.
    /// </summary>
    internal override string channel => "move";

    internal MoveTween(GameObject target, Vector3 to, bool local, float duration, Easing easing) : base(target, duration, easing)
    {
        this.to = to;
        _local = local;
    }

    protected override void Begin()
    {
        Transform t = target!.transform;
        _from = _local ? t.localPosition : t.position;
    }

    protected override void Apply(float eased)
    {
        Transform t = target!.transform;
        Vector3 p = _from + (to - _from) * eased;
        if (_local) t.localPosition = p;
        else t.position = p;
    }
}
