using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.Player;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.UI;

using Game = Trackdash.Game.Core.Game;

/// <summary>
/// The steps a continue takes to put the run back on its feet, whichever way it was paid for: the runner let
/// through what stopped it, out of the water, back to its own model, the HUD back on top and the chaser on.
/// </summary>
public static class RunContinue
{
    public static void ResumeRun()
    {
        PlayerScript? runner = PlayerScript.instance;
        if (runner != null) ResumeSpot.Place(runner);
        Game.gameState = Game.GameState.Start;
        GamePlayManager? play = GamePlayManager.Instance;
        if (play != null) play.StartGame();
        else Game.gameState = Game.GameState.Playing;
    }

    public static void UnicornOff(PlayerScript? runner)
    {
        PlayerPowerManager? power = PlayerPowerManager.instance;
        if (power != null) power.isUnicornRunPower = false;
        if (runner == null) return;
        runner.BearFbx?.SetActive(false);
        runner.playerFBX?.SetActive(true);
    }

    public static void BackToTheRun()
    {
        MenuManager? menus = MenuManager.Instance;
        if (menus == null)
        {
            Debug.LogWarning("GameOverPannel: no menu manager to bring the HUD back");
            return;
        }
        menus.PopMenu();
        menus.PurgeNavigationStack();
        menus.PushMenu(GameState.HUDController);
    }

    public static void SetChaserSpeed()
    {
        Player_Chaser? chaser = Player_Chaser.instance;
        if (chaser != null) chaser.speed = GameOverPannel.ChaserSpeedAfterSave;
    }

    public static void MoveAhead(GameObject? body, float step)
    {
        if (body == null) return;
        Vector3 p = body.transform.position;
        body.transform.position = new Vector3(p.X, GameOverPannel.WaterSaveHeight, p.Z + step);
    }

    public static void SetRunnerContacts(bool on)
    {
        CharacterController? body = GamePlayManager.Instance?.player?.GetComponent<CharacterController>();
        if (body != null) body.detectCollisions = on;
    }
}
