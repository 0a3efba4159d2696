using Trackdash.Engine;

namespace Trackdash.Game.Scene;

/// <summary>Drains a filled image over <see cref="period"/> seconds, then fills it again, forever.</summary>
public sealed class ShowcaseBar : Behaviour
{
    public Image? bar;
    public float period = 4f;

    protected override void Update()
    {
        if (bar == null || period <= 0f) return;
        // A triangle wave: full, empty, full.
        float phase = Time.time / period % 1f;
        bar.fillAmount = phase < 0.5f ? 1f - phase * 2f : (phase - 0.5f) * 2f;
    }
}
