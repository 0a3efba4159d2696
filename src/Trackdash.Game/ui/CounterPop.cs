using System.Numerics;
using Trackdash.Engine;

namespace Trackdash.Game.UI;

/// <summary>
/// Makes a counter's icon swell and settle whenever the counter's text goes up, so a pickup is felt at the
/// top of the screen too. It watches the text rather than being told, so every writer of the counter gets it.
/// </summary>
public sealed class CounterPop : Behaviour
{
    public const float Seconds = 0.22f;
    public const float Swell = 0.35f;

    public Text? watched;

    private string _last = "";
    private float _left;

    /// <summary>How far into a pop the icon is, 0 when at rest.</summary>
    public float popScale => transform.localScale.X;

    protected override void Start() => _last = watched?.text ?? "";

    protected override void Update()
    {
        string now = watched?.text ?? "";
        if (now != _last)
        {
            if (Grew(_last, now)) _left = Seconds;
            _last = now;
        }
        if (_left <= 0f) return;
        _left = MathF.Max(0f, _left - Time.unscaledDeltaTime);
        float k = 1f + Swell * MathF.Sin(MathF.PI * (1f - _left / Seconds));
        transform.localScale = new Vector3(k, k, 1f);
    }

    // A counter reset at the start of a run is no pickup.
    private static bool Grew(string before, string after) =>
        before.Length < after.Length || (before.Length == after.Length && string.CompareOrdinal(after, before) > 0);
}
