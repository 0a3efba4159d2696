using System.Numerics;

namespace Trackdash.Engine;

/// <summary>Finds where a script's <c>click NAME</c> presses: the centre of the active button of that name.</summary>
public static class UiButtons
{
    /// <summary>Screen pixels (origin bottom-left) of the button's centre, or null when no such button is active.</summary>
    public static Vector2? Find(EngineRuntime runtime, string name)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(name);
        // No UI system yet means no canvas, so no button.
        return runtime.FindSystem<UiSystem>()?.FindButtonCenter(name);
    }
}
