namespace Trackdash.Engine;

/// <summary>
/// The game has one scene. Loading it destroys every object that is not kept alive at the end of
/// the frame and runs the scene recipe again.
/// </summary>
public static class SceneManager
{
    public static void LoadScene(int index = 0) => EngineRuntime.Current.RequestSceneLoad();
    public static void LoadScene(string name) => EngineRuntime.Current.RequestSceneLoad();

    public static AsyncOperation LoadSceneAsync(int index = 0)
    {
        EngineRuntime.Current.RequestSceneLoad();
        return new AsyncOperation(EngineRuntime.Current);
    }

    public static AsyncOperation LoadSceneAsync(string name) => LoadSceneAsync(0);
}

/// <summary>Progress of a scene load; done once the frame that loads it has ended.</summary>
public sealed class AsyncOperation
{
    private readonly EngineRuntime _runtime;
    internal AsyncOperation(EngineRuntime runtime) => _runtime = runtime;

    public bool isDone => !_runtime.sceneLoadPending;
    public float progress => isDone ? 1f : 0.9f;
}
