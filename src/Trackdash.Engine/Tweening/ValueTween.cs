namespace Trackdash.Engine;

/// <summary>Runs a number from one value to another and hands every step to a setter.</summary>
public sealed class ValueTween : Tweener
{
    private readonly float _from;
    private readonly float _to;
    private readonly Action<float> _setter;

    internal override string? channel => null;

    internal ValueTween(float from, float to, Action<float> setter, GameObject? owner, float duration, Easing easing) : base(owner, duration, easing)
    {
        _from = from;
        _to = to;
        _setter = setter;
    }

    protected override void Begin() { }

    protected override void Apply(float eased) => _setter(_from + (_to - _from) * eased);
}
