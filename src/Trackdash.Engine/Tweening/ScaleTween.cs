/*
 * Interpolates localScale from the value Begin reads to a fixed end.
 */
using System.Numerics;

namespace Trackdash.Engine;

/// <summary>Scales an object's local scale.</summary>
public sealed class ScaleTween : Tweener
{
    private Vector3 _from;

    public Vector3 to { get; }

    /// <summary>
    /// Differs from the move channel, so one object can move and scale at once.
    /// </summary>
    internal override string channel => "scale";

    internal ScaleTween(GameObject target, Vector3 to, float duration, Easing easing) : base(target, duration, easing) => this.to = to;

    protected override void Begin() => _from = target!.transform.localScale;

    protected override void Apply(float eased) => target!.transform.localScale = _from + (to - _from) * eased;
}
