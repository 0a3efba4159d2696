namespace Trackdash.Engine;

/// <summary>
/// A piece of the engine that runs at fixed points of the frame (physics, UI events, animation, audio).
/// Systems are created on first use through <see cref="EngineRuntime.GetSystem{T}"/>; lower order runs first.
/// </summary>
public abstract class EngineSystem
{
    protected internal EngineRuntime runtime { get; internal set; } = null!;

    public virtual int order => 0;

    /// <summary>After input, before the fixed steps (UI pointer events).</summary>
    public virtual void EarlyFrame() { }

    /// <summary>One fixed step, before the behaviours' FixedUpdate.</summary>
    public virtual void FixedStep(float dt) { }

    /// <summary>After all fixed steps of the frame (trigger contacts).</summary>
    public virtual void AfterFixedSteps() { }

    /// <summary>After LateUpdate (animation sampling, particles, audio bookkeeping).</summary>
    public virtual void LateFrame() { }

    /// <summary>After the end-of-frame destroys and scene load.</summary>
    public virtual void EndFrame() { }

    /// <summary>Before a scene load destroys the scene's objects.</summary>
    public virtual void BeforeSceneUnload() { }
}
