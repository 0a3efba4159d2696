/*
 * Interpolates anchoredPosition from the value Begin reads to a fixed end, with Tweener deciding
 * when each step runs.
 */
using System.Numerics;

namespace Trackdash.Engine;

/// <summary>Slides a UI element's anchored position (UI layout does not follow the Transform's position).</summary>
public sealed class AnchoredMoveTween : Tweener
{
    private readonly RectTransform _rect;
    private Vector2 _from;

    public Vector2 to { get; }

    internal override string channel => "move";

    internal AnchoredMoveTween(RectTransform rect, Vector2 to, float duration, Easing easing) : base(rect.gameObject, duration, easing)
    {
        _rect = rect;
        this.to = to;
    }

    protected override void Begin() => _from = _rect.anchoredPosition;

    protected override void Apply(float eased)
    {
        // Tick checks only the GameObject, so a destroyed RectTransform is skipped here and the
        // tween still completes.
        if (!_rect.IsDestroyed) _rect.anchoredPosition = _from + (to - _from) * eased;
    }
}
