using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.UI;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.Tests.UI;

/// <summary>
/// A run on the real scene that ends when the test says so: the runner passes through the track
/// (its contacts are off) until <see cref="Die"/> ends the run as a fatal contact does.
/// </summary>
internal sealed class GameOverRun
{
    public readonly MenuRun menu;

    public GameOverRun(Action<SettingsStore>? stored = null)
    {
        // The blocks ahead are random; a fixed seed keeps what the runner stands in the same from
        // run to run, whichever tests ran before.
        GameRandom.Seed(2);
        menu = new MenuRun(s =>
        {
            s.SetInt("firsttimeDoubleTapIconShow", 1);
            stored?.Invoke(s);
        });
        if (!AdMediation.isInitialized)
        {
            AdMediation.Initialize(true);
            menu.Step();
        }
        menu.ClickOrFail("PlayButton");
        Ghost();
    }

    public EngineRuntime runtime => menu.runtime;
    public SettingsStore store => menu.store;
    public GamePlayManager play => GamePlayManager.Instance ?? throw new InvalidOperationException("no play manager");
    public GamePlayGUI gui => menu.gui;
    public GameOverPannel panel => GameOverPannel.Instance ?? throw new InvalidOperationException("no game-over panel");
    public GameState screen => menu.screen;
    public GameState[] stack => menu.scene.stack;
    public int coins => store.GetInt("coins");

    public CharacterController body =>
        play.player?.GetComponent<CharacterController>() ?? throw new InvalidOperationException("no runner body");

    /// <summary>The runner takes no contacts, so only the test ends the run.</summary>
    public void Ghost() => body.detectCollisions = false;

    /// <summary>A fatal contact with this score and these run coins; the panel's start-up has run when it returns.</summary>
    public void Die(int score = 0, int runCoins = 0)
    {
        // Game over first, so the runner stands still where the score puts it.
        play.GameIsOver();
        menu.StandAtScore(score);
        gui.coinsCollected = runCoins;
        menu.StepSeconds(1f);
        menu.Step(2);
    }

    public void Step(int frames = 1) => menu.Step(frames);
    public void StepSeconds(float seconds) => menu.StepSeconds(seconds);
    public bool Click(string name) => menu.Click(name);
    public void ClickOrFail(string name) => menu.ClickOrFail(name);

    public int[] InterstitialPlacements() =>
        AdMediation.history.Where(e => e.action == "interstitial request").Select(e => e.placement).ToArray();

    public bool BannerShown => AdMediation.system.bannerRequested;

    public IReadOnlyList<string> lines => runtime.log.lines;
}
