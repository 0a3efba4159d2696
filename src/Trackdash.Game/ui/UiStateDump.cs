/*
 * Copies what the screens currently show into a dictionary that the caller owns. Fill reads the
 * live screen instances, any of which may be absent, and overwrites entries with the same keys;
 * PowerUpBars and Add collect the bars into a nested dictionary.
 */
using Trackdash.Engine;
using Trackdash.Game.Core;

namespace Trackdash.Game.UI;

/// <summary>The screens' part of the state dump: the run's counters, difficulty steps, power-up bars, game-over stage and the sound toggle.</summary>
public static class UiStateDump
{
    public static void Fill(Dictionary<string, object?> state)
    {
        GamePlayGUI? gui = GamePlayGUI.instance;
        if (gui != null)
        {
            // Without a GamePlayGUI these keys are left out, whereas the entries below are written
            // regardless, as an empty set, "none" or null.
            state["score"] = gui.score;
            state["runCoins"] = gui.coinsCollected;
            state["difficultySteps"] = gui.difficultyStepsTaken;
            state["highScoreLabelShown"] = gui.oneTimeShowHighScoreText;
            state["coinsCollected"] = gui.coinsCollected;
        }

        state["powerUpBars"] = PowerUpBars();
        GameOverPannel? over = GameOverPannel.instance;
        state["gameOverStage"] = over != null ? over.stage : "none";
        state["continuePrice"] = GamePlayManager.Instance?.firstTimeSaveCoins;

        MainMenuScreen? menu = MainMenuScreen.Instance;
        if (menu != null) state["menuSoundOn"] = menu.soundOn;
    }

    /// <summary>The fills of the power-up bars on show, by the bar's object name.</summary>
    private static Dictionary<string, float> PowerUpBars()
    {
        var bars = new Dictionary<string, float>();
        HudController? hud = HudController.instance;
        if (hud == null) return bars;
        // Stops at the shorter array, so a container without a matching bar is skipped.
        for (int i = 0; i < hud.powerUp.Length && i < hud.fillBar.Length; i++)
            Add(bars, hud.powerUp[i], hud.fillBar[i]);
        Add(bars, hud.doubleTapPower, hud.doubleTapPowerBar);
        return bars;
    }

    private static void Add(Dictionary<string, float> bars, GameObject? container, Image? fill)
    {
        // activeInHierarchy also drops a bar whose parent is hidden. Two containers with the same
        // name would share one entry, the later winning.
        if (container == null || fill == null || !container.activeInHierarchy) return;
        bars[container.name] = fill.fillAmount;
    }
}
