namespace Trackdash.Engine;

/// <summary>Static access to the current runtime's UI events, for game code that must ignore presses on buttons.</summary>
public static class EventSystem
{
    /// <summary>True when the pointer is over a raycast-target graphic of an active canvas.</summary>
    public static bool IsPointerOverGameObject() =>
        EngineRuntime.HasCurrent && EngineRuntime.Current.FindSystem<UiSystem>() is { } ui && ui.pointerOverUi;

    public static bool IsPointerOverGameObject(int pointerId) => pointerId == 0 || pointerId == -1 ? IsPointerOverGameObject() : false;

    /// <summary>The object holding the current press, if any.</summary>
    public static GameObject? pressedObject =>
        EngineRuntime.HasCurrent ? EngineRuntime.Current.FindSystem<UiSystem>()?.pressedObject : null;
}
