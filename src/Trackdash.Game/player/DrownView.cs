using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Core;

namespace Trackdash.Game.Player;

/// <summary>
/// Lets the player see a drowning: the runner's body drops below the water at once, but its figure starts
/// where the runner was and sinks after it over a moment, instead of vanishing.
/// </summary>
public sealed class DrownView : Behaviour
{
    public const float Seconds = 0.7f;

    private static readonly SingletonSlot<DrownView> slot = new();

    public static DrownView? instance { get => slot.value; set => slot.value = value; }

    private Vector3 _rest;
    private float _drop;
    private float _left;

    protected override void Awake()
    {
        instance = this;
        _rest = transform.localPosition;
    }

    /// <summary>The body just dropped by <paramref name="drop"/>; the figure follows it down.</summary>
    public void Sink(float drop)
    {
        _drop = drop;
        _left = Seconds;
        Place();
    }

    protected override void Update()
    {
        if (_left <= 0f) return;
        _left = MathF.Max(0f, _left - Time.deltaTime);
        Place();
    }

    private void Place()
    {
        float u = _left / Seconds;
        // Slow at first, as the figure breaks the surface, then down.
        transform.localPosition = _rest + new Vector3(0f, _drop * u * u, 0f);
    }
}
