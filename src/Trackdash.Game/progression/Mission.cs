using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.UI;

namespace Trackdash.Game.Progression;

/// <summary>One row of the missions panel: its reward, its collect button and the tick it turns into.</summary>
public sealed class Mission : Behaviour
{
    /// <summary>Seconds the menu's done effect stays up after a reward is collected.</summary>
    public const float DoneEffectSeconds = 0.52f;

    public int id;
    public int coinsOnCompletion;
    public GameObject? coinsBtn;
    public GameObject? tick;

    /// <summary>Pays the row's reward. The button only takes presses while the mission waits to be collected.</summary>
    public void MissionClick(int i)
    {
        coinsBtn?.SetActive(false);
        tick?.SetActive(true);
        PlayerPrefs.SetString("Mission" + i, RunResultMissions.Completed);

        GameStats? stats = GameManager.Instance?.gameStats;
        if (stats != null) stats.CoinsCount += coinsOnCompletion;
        Services.CustomAnalytics.earn_virtual_currency("coins", coinsOnCompletion);
        Services.CustomAnalytics.logDesignEvent("mission_collected_" + i);

        MainMenuScreen? menu = MainMenuScreen.Instance;
        menu?.RefreshCoins();
        ScriptDontDestory? keep = ScriptDontDestory.Instance;
        if (keep != null) keep.missionCompleteCheck = false;
        menu?.ShowMissionWaiting(false);

        SoundEvents.AlphabetSound();

        GameObject? done = menu?.doneParticle;
        if (done != null && !done.activeSelf)
        {
            done.SetActive(true);
            Invoke(DisalbeParticle, DoneEffectSeconds);
        }
    }

    public void DisalbeParticle() => MainMenuScreen.Instance?.doneParticle?.SetActive(false);
}
