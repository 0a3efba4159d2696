namespace Trackdash.Engine;

/// <summary>The card currently over the game: what it is, for which placement, and since when (real time).</summary>
public sealed class AdCard
{
    public AdCardKind kind { get; }
    public int placement { get; }
    public float openedAt { get; }

    /// <summary>Seconds the card must stay before it can be closed (interstitial) or before it pays (rewarded).</summary>
    public float duration { get; }

    internal Action<bool>? onClosed;

    internal AdCard(AdCardKind kind, int placement, float openedAt, float duration, Action<bool>? onClosed)
    {
        this.kind = kind;
        this.placement = placement;
        this.openedAt = openedAt;
        this.duration = duration;
        this.onClosed = onClosed;
    }

    // Frame sums of 1/60 s land a hair below whole seconds.
    private const float Slack = 1e-4f;

    public float Elapsed(float now) => MathF.Max(0f, now - openedAt);

    /// <summary>0 to 1: how far the rewarded bar (or the interstitial's close wait) has run.</summary>
    public float Progress(float now) => duration <= 0f ? 1f : Math.Clamp(Elapsed(now) / duration, 0f, 1f);

    public bool IsFinished(float now) => Elapsed(now) + Slack >= duration;

    /// <summary>An interstitial closes only after its wait; a rewarded video may be given up at any time; a dialog always.</summary>
    public bool CanClose(float now) => kind != AdCardKind.Interstitial || IsFinished(now);
}
