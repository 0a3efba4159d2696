namespace Trackdash.Engine;

/// <summary>Fades every graphic at and below the object, inactive ones included, so they show up faded when activated.</summary>
public sealed class UIFade : UITransition
{
    private readonly List<Graphic> _graphics = new();

    public float from;
    public float to = 1f;

    protected override void BeginPlay()
    {
        _graphics.Clear();
        _graphics.AddRange(gameObject.GetComponentsInChildren<Graphic>(true));
    }

    protected override void Apply(float eased)
    {
        if (_graphics.Count == 0) BeginPlay();
        float a = Mathf.LerpUnclamped(from, to, eased);
        for (int i = 0; i < _graphics.Count; i++)
            if (!_graphics[i].IsDestroyed) _graphics[i].alphaFactor = a;
    }
}
