namespace Trackdash.Engine;

/// <summary>
/// An animated change of a UI element between a "from" and a "to" state. Forward runs from → to, reverse
/// runs to → from, each over <see cref="duration"/> after <see cref="delay"/>; the start state is applied at
/// once so nothing flashes during the delay. Menus must animate while the game is paused, so real time is
/// the default. With <see cref="loop"/> the transition turns round at each end until stopped (a pulse).
/// Disabling the component freezes it where it is.
/// </summary>
public abstract class UITransition : Behaviour
{
    private float _elapsed;
    private bool _forward = true;

    public float duration = 0.3f;
    public float delay;
    public bool ignoreTimeScale = true;
    public Easing easing = Easing.EaseOutQuad;
    public bool loop;

    /// <summary>Play forward whenever the object becomes active.</summary>
    public bool playOnEnable;

    /// <summary>Called when a play reaches its end (not for looping transitions).</summary>
    public Action? onFinished;

    public bool isPlaying { get; private set; }
    public bool isForward => _forward;

    /// <summary>Where the element stands between from (0) and to (1), before easing.</summary>
    public float progress { get; private set; }

    public void PlayForward() => Play(true);
    public void PlayReverse() => Play(false);

    public void Stop() => isPlaying = false;

    /// <summary>Jumps to the from (0) or to (1) state without animating.</summary>
    public void SetProgress(float t)
    {
        isPlaying = false;
        progress = Mathf.Clamp01(t);
        ApplySafe(Ease.Evaluate(easing, progress));
    }

    private void Play(bool forward)
    {
        _forward = forward;
        _elapsed = 0f;
        isPlaying = true;
        progress = forward ? 0f : 1f;
        BeginPlay();
        ApplySafe(Ease.Evaluate(easing, progress));
    }

    protected override void OnEnable()
    {
        if (playOnEnable) PlayForward();
    }

    protected override void Update()
    {
        if (!isPlaying) return;
        _elapsed += ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
        if (_elapsed < delay) return;
        float t = duration <= 0f ? 1f : Mathf.Clamp01((_elapsed - delay) / duration);
        progress = _forward ? t : 1f - t;
        ApplySafe(t >= 1f ? (_forward ? 1f : 0f) : Ease.Evaluate(easing, progress));
        if (t < 1f) return;
        if (loop)
        {
            // Turn round without waiting out the delay again.
            _forward = !_forward;
            _elapsed = delay;
            return;
        }
        isPlaying = false;
        onFinished?.Invoke();
    }

    private void ApplySafe(float eased)
    {
        try { Apply(eased); }
        catch (Exception ex) { UiLog.Exception(ex); isPlaying = false; }
    }

    /// <summary>Called when a play starts, before the first Apply (e.g. to find the graphics to fade).</summary>
    protected virtual void BeginPlay() { }

    /// <summary>Shows the state at eased progress 0 (from) to 1 (to).</summary>
    protected abstract void Apply(float eased);
}
