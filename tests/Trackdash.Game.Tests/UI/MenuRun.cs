using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.Player;
using Trackdash.Game.Tests.Core;
using Trackdash.Game.UI;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.Tests.UI;

/// <summary>
/// The real scene past its splash (as on a reload, so buttons take presses at once), with clicks
/// that go through the pointer like a script's <c>click NAME</c>.
/// </summary>
internal sealed class MenuRun
{
    public readonly SceneRun scene;

    public MenuRun(Action<SettingsStore>? stored = null, bool showSplash = false)
    {
        scene = new SceneRun(s =>
        {
            if (!showSplash) s.SetInt("Index", 1);
            stored?.Invoke(s);
        });
        // The panel's start-up runs on the frame after it is shown.
        scene.Step();
        // The consent questions stay unanswered and out of the way: the menu takes presses and the ad layer stays unstarted.
        Trackdash.Game.Services.PrivacyOverlay? privacy = Trackdash.Game.Services.PrivacyOverlay.Instance;
        privacy?.consentPanel?.SetActive(false);
        privacy?.privacyPopup?.SetActive(false);
    }

    public EngineRuntime runtime => scene.runtime;
    public SettingsStore store => scene.store;
    public GameState screen => scene.gameManager.currentState;
    public MainMenuScreen mainMenu => MainMenuScreen.Instance ?? throw new InvalidOperationException("no main menu");
    public HudController hud => HudController.Instance ?? throw new InvalidOperationException("no HUD");
    public GamePlayGUI gui => GamePlayGUI.instance ?? throw new InvalidOperationException("no GamePlayGUI");
    public PlayerScript runner => PlayerScript.instance ?? throw new InvalidOperationException("no runner");
    public Camera camera => Camera.main ?? throw new InvalidOperationException("no main camera");

    /// <summary>Presses and releases at the centre of the active button of that name; false when there is none.</summary>
    public bool Click(string buttonName)
    {
        Vector2? at = UiButtons.Find(runtime, buttonName);
        if (at == null) return false;
        runtime.input.PointerPressed(at.Value);
        scene.Step();
        runtime.input.PointerReleased(at.Value);
        scene.Step();
        return true;
    }

    public void ClickOrFail(string buttonName) =>
        Assert.True(Click(buttonName), $"no active button named {buttonName}");

    public void Step(int frames = 1) => scene.Step(frames);

    public void StepSeconds(float seconds) => scene.StepSeconds(seconds);

    /// <summary>Puts the runner where the score reads <paramref name="score"/> and lets one frame count it.</summary>
    public void StandAtScore(int score)
    {
        runner.transform.position = new Vector3(0f, 0f, score + GamePlayGUI.ScoreOrigin + 0.5f);
        scene.Step();
    }

    public string? TextOf(Text? t) => t?.text;
}
