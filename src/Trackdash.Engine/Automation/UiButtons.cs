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

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with every button a player could press right now:
    /// active and interactable, its centre on screen, and a press there reaching the button itself
    /// rather than something drawn over it.
    /// </summary>
    public static void CollectPressable(EngineRuntime runtime, List<Button> into)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        UiSystem? ui = runtime.FindSystem<UiSystem>();
        if (ui == null) return;
        var found = new List<Button>();
        foreach (Canvas canvas in ui.canvases)
        {
            if (!canvas.isActiveAndEnabled) continue;
            canvas.CollectComponents(found);
            foreach (Button b in found)
            {
                if (!b.interactable) continue;
                Vector2 c = ui.ScreenCenterOf(b.rectTransform);
                if (c.X < 0f || c.Y < 0f || c.X > runtime.screenWidth || c.Y > runtime.screenHeight) continue;
                if (ui.HandlerAt(c) == b.gameObject) into.Add(b);
            }
        }
    }
}
