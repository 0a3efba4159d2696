using Trackdash.Engine;

namespace Trackdash.Game;

/// <summary>
/// Where the hosts start the game: <see cref="Install"/> hands the runtime its scene, and
/// <see cref="DumpState"/> reports what a tester needs to see.
/// </summary>
public sealed class GameEntry
{
    private EngineRuntime? _runtime;

    public GameOptions options { get; private set; } = new();

    /// <summary>The random player of a --monkey run; the host feeds it before each frame.</summary>
    public Player.Monkey? monkey { get; private set; }

    /// <summary>
    /// Start-up work a host may start on worker threads before it installs the game (it only reads), so the
    /// install finds it done.
    /// </summary>
    public static void WarmAhead() => Content.ConfigSettings.WarmAhead();

    /// <summary>Sets the scene recipe; the host then loads the first scene.</summary>
    public void Install(EngineRuntime runtime, GameOptions gameOptions)
    {
        _runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        options = gameOptions ?? throw new ArgumentNullException(nameof(gameOptions));
        _gameScene = !options.showcase;
        // The clips are synthesised on worker threads while the first scene is built.
        Content.Sounds.Get();
        // The monkey hands some runs to the autopilot, so it needs one in the scene.
        Player.Autopilot.requested = options.autopilot || options.monkey;
        monkey = options.monkey ? new Player.Monkey(options.seed, runtime.log) : null;
        runtime.sceneRecipe = _gameScene ? Scene.GameScene.Build : Scene.ShowcaseScene.Build;
        // Before the first scene, which reads the settings as it is built.
        if (!string.IsNullOrEmpty(options.dataFolder)) Content.ConfigSettings.Load(options.dataFolder, runtime.log);
    }

    private bool _gameScene;

    public Dictionary<string, object?> DumpState()
    {
        var state = new Dictionary<string, object?>
        {
            ["autopilot"] = options.autopilot,
            ["objectCount"] = _runtime?.objectCount ?? 0,
            ["timeScale"] = _runtime?.clock.timeScale ?? 1f,
        };
        if (_gameScene) Core.GameStateDump.Fill(state);
        if (monkey != null) state["monkey"] = monkey.DumpState();
        return state;
    }
}
