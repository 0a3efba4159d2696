/*
 * Keeps the Animations that join in OnEnable and leave in OnDisable or OnDestroy, and advances
 * them in joining order by the same frame delta.
 */
namespace Trackdash.Engine;

/// <summary>Advances and samples every enabled animation after LateUpdate, in game time.</summary>
public sealed class AnimationWorld : EngineSystem
{
    private readonly List<Animation> _animations = new();

    public int count => _animations.Count;

    internal void Add(Animation a)
    {
        if (!_animations.Contains(a)) _animations.Add(a);
    }

    internal void Remove(Animation a) => _animations.Remove(a);

    public override void LateFrame()
    {
        float dt = runtime.clock.deltaTime;
        for (int i = 0; i < _animations.Count; i++)
        {
            // Caught per animation, so one that throws is logged and the rest still advance.
            try { _animations[i].Advance(dt); }
            catch (Exception ex) { runtime.log.Exception(ex); }
        }
    }
}
