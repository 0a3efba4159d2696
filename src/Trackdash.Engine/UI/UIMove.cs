/*
 * Interpolates linearly between two anchored positions, while the base class supplies the timing
 * and the already eased fraction.
 */
using System.Numerics;

namespace Trackdash.Engine;

/// <summary>Slides an element's anchored position.</summary>
public sealed class UIMove : UITransition
{
    public Vector2 from;
    public Vector2 to;

    protected override void Apply(float eased) =>
        RectTransform.Of(gameObject).anchoredPosition = from + (to - from) * eased;
}
