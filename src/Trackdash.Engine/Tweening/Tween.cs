using System.Numerics;

namespace Trackdash.Engine;

/// <summary>
/// Moving, scaling and counting over time, with an easing. Tweens run in game time (frozen while the time
/// scale is 0) unless told <see cref="Tweener.SetIgnoreTimeScale"/>. Without an easing they use
/// <see cref="defaultEasing"/> as it is when the tween is made. A new move (or scale) of an object replaces its running one.
/// </summary>
public static class Tween
{
    private static TweenSystem Tweens => EngineRuntime.Current.GetSystem<TweenSystem>();

    public static Easing defaultEasing
    {
        get => Tweens.defaultEasing;
        set => Tweens.defaultEasing = value;
    }

    /// <summary>Moves the object's world position.</summary>
    public static Tweener MoveTo(GameObject go, Vector3 position, float duration, Easing? ease = null, Action? onComplete = null)
    {
        ArgumentNullException.ThrowIfNull(go);
        return Tweens.Add(new MoveTween(go, position, false, duration, ease ?? defaultEasing)).OnComplete(onComplete);
    }

    /// <summary>Moves the object's position relative to its parent.</summary>
    public static Tweener MoveLocal(GameObject go, Vector3 localPosition, float duration, Easing? ease = null, Action? onComplete = null)
    {
        ArgumentNullException.ThrowIfNull(go);
        return Tweens.Add(new MoveTween(go, localPosition, true, duration, ease ?? defaultEasing)).OnComplete(onComplete);
    }

    /// <summary>Slides a UI element's anchored position, in canvas reference units.</summary>
    public static Tweener MoveAnchored(RectTransform rect, Vector2 anchoredPosition, float duration, Easing? ease = null, Action? onComplete = null)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Tweens.Add(new AnchoredMoveTween(rect, anchoredPosition, duration, ease ?? defaultEasing)).OnComplete(onComplete);
    }

    public static Tweener ScaleTo(GameObject go, Vector3 scale, float duration, Easing? ease = null, Action? onComplete = null)
    {
        ArgumentNullException.ThrowIfNull(go);
        return Tweens.Add(new ScaleTween(go, scale, duration, ease ?? defaultEasing)).OnComplete(onComplete);
    }

    /// <summary>Hands the values from <paramref name="from"/> to <paramref name="to"/> to <paramref name="onUpdate"/>; stops with <paramref name="owner"/>.</summary>
    public static Tweener Value(float from, float to, float duration, Action<float> onUpdate, Easing? ease = null, Action? onComplete = null, GameObject? owner = null)
    {
        ArgumentNullException.ThrowIfNull(onUpdate);
        return Tweens.Add(new ValueTween(from, to, onUpdate, owner, duration, ease ?? defaultEasing)).OnComplete(onComplete);
    }

    /// <summary>Stops every tween of the object where it is; their completion handlers are not called.</summary>
    public static void Cancel(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        EngineRuntime.Current.FindSystem<TweenSystem>()?.CancelOn(go);
    }

    public static bool IsTweening(GameObject go) => EngineRuntime.Current.FindSystem<TweenSystem>()?.IsTweening(go) ?? false;
}
