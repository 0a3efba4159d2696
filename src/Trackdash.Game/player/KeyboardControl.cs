using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.UI;

namespace Trackdash.Game.Player;

using Game = Trackdash.Game.Core.Game;

/// <summary>
/// Desktop controls beside the touch gestures: arrow keys and WASD give the four swipe commands and U
/// the double tap, only while a run is being played on the HUD; P pauses and resumes the run through the
/// HUD's own pause and resume; F fires while held, once the fire power is ready.
/// </summary>
public sealed class KeyboardControl : Behaviour
{
    public KeyCode unicornKey = KeyCode.U;
    public KeyCode pauseKey = KeyCode.P;
    public KeyCode fireKey = KeyCode.F;

    protected override void Update()
    {
        if (Input.GetKeyDown(pauseKey) && TogglePause()) return;
        // Letting go always puts the flames out, whatever screen the release lands on.
        if (Input.GetKeyUp(fireKey)) FireControllerScript.instance?.OnFireButtonUp();
        if (!RunIsLive()) return;
        PlayerScript? runner = PlayerScript.instance;
        if (runner != null)
        {
            if (Pressed(KeyCode.Up, KeyCode.W)) runner.UpSwiped();
            if (Pressed(KeyCode.Down, KeyCode.S)) runner.DownSwiped();
            if (Pressed(KeyCode.Left, KeyCode.A)) runner.LeftSwiped();
            if (Pressed(KeyCode.Right, KeyCode.D)) runner.RightSwiped();
        }
        if (Input.GetKeyDown(unicornKey) && PlayerPowerManager.instance?.isUnicornRunPower != true)
            GameManager.Instance?.UnicornActiveOnDoubleTap();
        FireControllerScript? fire = FireControllerScript.instance;
        if (Input.GetKeyDown(fireKey) && fire != null && fire.ready) fire.OnFireButtonDown();
    }

    /// <summary>Pauses a live run or resumes a paused one; false when neither applies (no run on the HUD).</summary>
    private static bool TogglePause()
    {
        HudController? hud = HudController.Instance;
        if (hud == null || GameManager.Instance?.currentState != GameManager.GameState.HUDController) return false;
        // The pause's advert card is on top: the run is not resumed beneath it.
        if (AdMediation.system.openCard != null) return true;
        if (hud.pausePanel is { activeInHierarchy: true })
        {
            hud.ResumeCallBack();
            return true;
        }
        if (!RunIsLive()) return false;
        hud.PauseCallBack();
        return true;
    }

    private static bool Pressed(KeyCode a, KeyCode b) => Input.GetKeyDown(a) || Input.GetKeyDown(b);

    private static bool RunIsLive()
    {
        if (Game.gameState != Game.GameState.Playing) return false;
        if (GameManager.Instance?.currentState != GameManager.GameState.HUDController) return false;
        GameObject? pause = HudController.Instance?.pausePanel;
        return pause == null || !pause.activeInHierarchy;
    }
}
