namespace Trackdash.Game.UI;

/// <summary>The screens' part of the state dump: the run's counters, difficulty steps and the sound toggle.</summary>
public static class UiStateDump
{
    public static void Fill(Dictionary<string, object?> state)
    {
        GamePlayGUI? gui = GamePlayGUI.instance;
        if (gui != null)
        {
            state["score"] = gui.score;
            state["runCoins"] = gui.coinsCollected;
            state["difficultySteps"] = gui.difficultyStepsTaken;
            state["highScoreLabelShown"] = gui.oneTimeShowHighScoreText;
        }

        MainMenuScreen? menu = MainMenuScreen.Instance;
        if (menu != null) state["menuSoundOn"] = menu.soundOn;
    }
}
