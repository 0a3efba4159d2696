namespace Trackdash.Engine;

/// <summary>
/// One running tween. It starts from the value its target has when the delay has passed, runs for
/// <see cref="duration"/> seconds of game time (or real time with <see cref="ignoreTimeScale"/>), ends exactly
/// on its target value and then calls its completion handler. A tween whose object is destroyed just stops.
/// </summary>
public abstract class Tweener
{
    private float _elapsed;
    private bool _begun;
    internal int createdFrame;

    public GameObject? target { get; }
    public float duration { get; private set; }
    public float delay { get; private set; }
    public Easing easing { get; private set; }
    public bool ignoreTimeScale { get; private set; }
    public bool isDone { get; private set; }
    public bool isCancelled { get; private set; }
    public Action? onComplete { get; private set; }

    /// <summary>Tweens on the same object and channel replace each other (a new move stops the old move).</summary>
    internal abstract string? channel { get; }

    protected Tweener(GameObject? target, float duration, Easing easing)
    {
        this.target = target;
        this.duration = float.IsNaN(duration) || duration < 0f ? 0f : duration;
        this.easing = easing;
    }

    public Tweener SetDelay(float seconds) { delay = float.IsNaN(seconds) || seconds < 0f ? 0f : seconds; return this; }
    public Tweener SetEase(Easing value) { easing = value; return this; }
    public Tweener SetIgnoreTimeScale(bool value = true) { ignoreTimeScale = value; return this; }
    public Tweener OnComplete(Action? handler) { onComplete = handler; return this; }

    /// <summary>Stops where it is, without calling the completion handler.</summary>
    public void Cancel()
    {
        if (isDone) return;
        isCancelled = true;
        isDone = true;
    }

    /// <summary>Jumps to the end value and completes.</summary>
    public void Complete()
    {
        if (isDone) return;
        if (!_begun) { _begun = true; Begin(); }
        Apply(1f);
        Finish();
    }

    protected abstract void Begin();
    protected abstract void Apply(float eased);

    internal void Tick(float gameDelta, float realDelta)
    {
        if (isDone) return;
        if (target != null && target.IsDestroyed) { Cancel(); return; }
        _elapsed += ignoreTimeScale ? realDelta : gameDelta;
        if (_elapsed < delay) return;
        if (!_begun) { _begun = true; Begin(); }
        float t = duration <= 0f ? 1f : MathF.Min(1f, (_elapsed - delay) / duration);
        Apply(t >= 1f ? 1f : Ease.Evaluate(easing, t));
        if (t >= 1f) Finish();
    }

    private void Finish()
    {
        isDone = true;
        try { onComplete?.Invoke(); }
        catch (Exception ex) { EngineRuntime.Current.log.Exception(ex); }
    }
}
