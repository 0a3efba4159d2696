using System.Numerics;

namespace Trackdash.Engine;

/// <summary>Scales an element about its pivot; with loop on it pulses.</summary>
public sealed class UIScale : UITransition
{
    public Vector3 from = Vector3.One;
    public Vector3 to = new(1.1f, 1.1f, 1f);

    protected override void Apply(float eased) => transform.localScale = from + (to - from) * eased;
}
