using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.Player;
using Trackdash.Game.Tests.Core;
using Trackdash.Game.UI;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.Tests.Player;

using Game = Trackdash.Game.Core.Game;

/// <summary>The real scene with a run under way: the HUD on top, the run phase Playing, the runner's model and the chaser shown.</summary>
internal sealed class RunScene
{
    public readonly SceneRun scene;
    public readonly RecordingAudioOutput audio = new();

    public RunScene(Action<SettingsStore>? stored = null, bool start = true)
    {
        scene = new SceneRun(stored, step: false);
        AudioSystem.output = audio;
        scene.Step();
        // A bare floor: no pickups turn up ahead unless a test asks for them.
        Trackdash.Game.World.PowerUpGenerator.instance!.powerUps = [];
        if (start) StartRun();
    }

    /// <summary>How many clips the one-shot channel started since <paramref name="mark"/>.</summary>
    public int OneShotsSince(int mark) => audio.events.Skip(mark).Count(e => e.kind == AudioEventKind.Play && e.source == "oneshot");

    public int audioMark => audio.events.Count;

    public EngineRuntime runtime => scene.runtime;
    public PlayerScript runner => PlayerScript.instance ?? throw new InvalidOperationException("no runner");
    public PlayerPowerManager power => PlayerPowerManager.instance ?? throw new InvalidOperationException("no power manager");
    public GamePlayManager play => GamePlayManager.Instance ?? throw new InvalidOperationException("no play manager");
    public Player_Chaser chaser => Player_Chaser.instance ?? throw new InvalidOperationException("no chaser");
    public CameraFollowScript camera => play.mainCamera!.GetComponent<CameraFollowScript>()!;
    public Vector3 position => runner.transform.position;

    /// <summary>What pressing Play does: runner, model and chaser shown, the HUD pushed, the run playing.</summary>
    public void StartRun()
    {
        play.player!.SetActive(true);
        play.aiPlayer!.SetActive(true);
        if (scene.gameManager.currentState != GameState.HUDController) scene.menus.PushMenu(GameState.HUDController);
        Step();
        runner.players[runner.counter]!.SetActive(true);
        Game.gameState = Game.GameState.Playing;
    }

    public int score
    {
        get => GamePlayGUI.instance!.score;
        set => GamePlayGUI.instance!.score = value;
    }

    public void Step(int frames = 1) => scene.Step(frames);

    public void StepSeconds(float seconds) => scene.StepSeconds(seconds);

    /// <summary>Steps until the runner stands on the ground again; fails after <paramref name="limit"/> seconds.</summary>
    public float StepUntilLanded(float limit = 3f)
    {
        float t = 0f;
        do
        {
            Step();
            t += SceneRun.Frame;
            if (t > limit) throw new InvalidOperationException("the runner never landed");
        } while (!runner.controller!.isGrounded);
        return t;
    }

    public void Key(KeyCode key)
    {
        runtime.input.KeyPressed(key);
        Step();
        runtime.input.KeyReleased(key);
        Step();
    }

    /// <summary>A press held for <paramref name="frames"/> frames, moved to <paramref name="to"/> on release.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        runtime.input.PointerPressed(from);
        Step();
        for (int i = 1; i < frames; i++)
        {
            runtime.input.PointerMoved(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        runtime.input.PointerReleased(to);
        Step();
    }

    public void Tap(Vector2 at, int frames = 2) => Drag(at, at, frames);

    /// <summary>A returning player who owns <paramref name="n"/> unicorn runs (the first-launch gift already taken).</summary>
    public static Action<SettingsStore> UnicornRuns(int n) => s =>
    {
        s.SetInt("unicornpurchase", n);
        s.SetInt("firstTimeDoubleTapPower", 1);
    };

    public int unicornRuns => scene.gameManager.gameStats!.UnicornPurchase;

    public int errorCount => scene.errors.Count;
}
