using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.Scene;
using Trackdash.Game.UI;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.Tests.Core;

// Inside Trackdash.*, a bare Game names the Trackdash.Game namespace; this alias must sit inside the namespace.
using Game = Trackdash.Game.Core.Game;

/// <summary>The real scene on a fresh runtime with settings in memory, stepped at 60 frames a second.</summary>
internal sealed class SceneRun
{
    public const float Frame = 1f / 60f;

    public readonly EngineRuntime runtime;
    public readonly SettingsStore store;
    public readonly List<string> errors = new();

    /// <summary>Builds the scene; <paramref name="stored"/> seeds the store first, as an earlier launch would have left it.</summary>
    public SceneRun(Action<SettingsStore>? stored = null, bool step = true)
    {
        store = SettingsStore.InMemory();
        stored?.Invoke(store);
        PlayerPrefs.Use(store);
        Game.gameState = Game.GameState.None;
        runtime = new EngineRuntime { sceneRecipe = GameScene.Build };
        runtime.log.AddSink((level, text) => { if (level == LogLevel.Error) errors.Add(text); });
        runtime.LoadFirstScene();
        if (step) Step();
    }

    public GameManager gameManager => GameManager.Instance ?? throw new InvalidOperationException("no game manager");
    public MenuManager menus => MenuManager.Instance ?? throw new InvalidOperationException("no menu manager");
    public ScriptDontDestory keepAlive => ScriptDontDestory.Instance ?? throw new InvalidOperationException("no keep-alive holder");

    /// <summary>The navigation stack, bottom first.</summary>
    public GameState[] stack => menus.navigationStack.Reverse().ToArray();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) runtime.Step(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    public void PressBack()
    {
        runtime.input.KeyPressed(KeyCode.Escape);
        Step();
        runtime.input.KeyReleased(KeyCode.Escape);
        Step();
    }

    /// <summary>Reloads the scene and lets the copies that arrive with it remove themselves.</summary>
    public void Reload()
    {
        SceneManager.LoadScene(0);
        Step(2);
    }

    public int CountNamed(string name, bool activeOnly) =>
        runtime.AllObjects().Count(o => o.name == name && (!activeOnly || o.activeInHierarchy));

    public int CountTagged(string tag) => GameObject.FindGameObjectsWithTag(tag).Length;
}
