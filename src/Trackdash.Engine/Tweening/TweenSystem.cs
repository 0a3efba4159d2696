namespace Trackdash.Engine;

/// <summary>Advances the runtime's tweens after LateUpdate, so they win over positions set in Update.</summary>
public sealed class TweenSystem : EngineSystem
{
    private readonly List<Tweener> _running = new();
    private readonly List<Tweener> _added = new();
    private bool _ticking;

    public Easing defaultEasing = Easing.EaseOutQuad;

    public int count => _running.Count + _added.Count;

    public override int order => 100;

    internal T Add<T>(T tween) where T : Tweener
    {
        tween.createdFrame = runtime.clock.frameCount;
        if (tween.channel != null && tween.target != null) CancelOn(tween.target, tween.channel);
        if (_ticking) _added.Add(tween);
        else _running.Add(tween);
        return tween;
    }

    /// <summary>Stops the object's tweens (of one channel, or all), without their completion handlers.</summary>
    public void CancelOn(GameObject target, string? channel = null)
    {
        Cancel(_running, target, channel);
        Cancel(_added, target, channel);
    }

    private static void Cancel(List<Tweener> list, GameObject target, string? channel)
    {
        for (int i = 0; i < list.Count; i++)
        {
            Tweener t = list[i];
            if (t.target == target && (channel == null || t.channel == channel)) t.Cancel();
        }
    }

    public bool IsTweening(GameObject target)
    {
        foreach (Tweener t in _running) if (t.target == target && !t.isDone) return true;
        foreach (Tweener t in _added) if (t.target == target && !t.isDone) return true;
        return false;
    }

    public override void LateFrame()
    {
        FrameClock clock = runtime.clock;
        _ticking = true;
        try
        {
            for (int i = 0; i < _running.Count; i++)
            {
                Tweener t = _running[i];
                // A tween counts time from the frame after it was made, as that frame's time had already passed.
                if (t.createdFrame == clock.frameCount) continue;
                try { t.Tick(clock.deltaTime, clock.unscaledDeltaTime); }
                catch (Exception ex) { runtime.log.Exception(ex); t.Cancel(); }
            }
        }
        finally { _ticking = false; }
        _running.RemoveAll(static t => t.isDone);
        if (_added.Count > 0)
        {
            _running.AddRange(_added);
            _added.Clear();
        }
    }
}
