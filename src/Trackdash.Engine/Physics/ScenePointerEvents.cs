namespace Trackdash.Engine;

/// <summary>
/// Presses on scene objects: when the pointer goes down away from the UI, a ray from the main camera
/// through the pointer finds the nearest collider (triggers too), and the behaviours of its object get
/// <see cref="Behaviour.OnMouseDown"/>. The system runs once something asks for it with <see cref="Enable"/>,
/// so scenes without touchable objects cast no rays.
/// </summary>
public sealed class ScenePointerEvents : EngineSystem
{
    // Right after the UI, which decides whether the press is its own.
    public override int order => -99;

    /// <summary>Makes sure the current runtime sends scene presses.</summary>
    public static void Enable()
    {
        if (EngineRuntime.HasCurrent) EngineRuntime.Current.GetSystem<ScenePointerEvents>();
    }

    /// <summary>The collider under a screen point (pixels, origin bottom-left), seen by the main camera.</summary>
    public static bool HitTest(System.Numerics.Vector2 screen, out RaycastHit hit)
    {
        hit = default;
        Camera? cam = Camera.main;
        if (cam == null) return false;
        Ray ray = cam.ScreenPointToRay(new System.Numerics.Vector3(screen, 0f));
        return Physics.Raycast(ray.origin, ray.direction, out hit, cam.farClipPlane, includeTriggers: true)
            && cam.Sees(hit.gameObject.layer);
    }

    public override void EarlyFrame()
    {
        InputState input = runtime.input;
        if (!input.pointerDown) return;
        if (runtime.FindSystem<UiSystem>()?.pressStartedOverUi == true) return;
        if (!HitTest(input.pointerPosition, out RaycastHit hit)) return;
        IReadOnlyList<Component> comps = hit.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.isActiveAndEnabled) continue;
            try { b.OnMouseDown(); }
            catch (Exception ex) { runtime.log.Exception(ex); }
        }
    }
}
