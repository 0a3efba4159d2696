namespace Trackdash.Engine;

/// <summary>
/// Common base of scene objects and components: a name, and the static helpers
/// for creating, destroying and finding things in the loaded scene.
/// </summary>
public abstract class EngineObject
{
    public abstract string name { get; set; }

    /// <summary>True once Destroy has taken effect (or the object never lived in a runtime).</summary>
    public abstract bool IsDestroyed { get; }

    public static void Destroy(EngineObject? target) => Destroy(target, 0f);

    /// <summary>Destroys at the end of the frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? target, float delay)
    {
        if (target is null || target.IsDestroyed) return;
        EngineRuntime.Current.RequestDestroy(target, delay);
    }

    public static void DontDestroyOnLoad(EngineObject target)
    {
        GameObject go = target is Component c ? c.gameObject : (GameObject)target;
        go.transform.root.gameObject.keepAlive = true;
    }

    public static GameObject Instantiate(Template template) =>
        Instantiate(template, null);

    public static GameObject Instantiate(Template template, Transform? parent) =>
        EngineRuntime.Current.Instantiate(template, null, null, parent);

    public static GameObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        EngineRuntime.Current.Instantiate(template, position, rotation, parent);

    /// <summary>First active component of type T among the loaded objects, in creation order.</summary>
    public static T? FindFirstObjectByType<T>() where T : Component =>
        EngineRuntime.Current.FindFirstObjectByType<T>(false);

    public static T? FindFirstObjectByType<T>(bool includeInactive) where T : Component =>
        EngineRuntime.Current.FindFirstObjectByType<T>(includeInactive);

    public static List<T> FindObjectsByType<T>(bool includeInactive = false) where T : Component =>
        EngineRuntime.Current.FindObjectsByType<T>(includeInactive);

    public override string ToString() => $"{name} ({GetType().Name})";
}
