/*
 * Shows what the stored mission strings say and writes none of them itself. Start reads "Mission0"
 * to "Mission9" once and sets row i from key i, so the order of the array decides which mission a
 * row stands for. Collecting a reward is left to the row's own Mission.MissionClick, which stores
 * the completed state; HomeBtnCallBack pops the panel.
 */
using Trackdash.Engine;
using Trackdash.Game.Services;
using Trackdash.Game.UI;

namespace Trackdash.Game.Progression;

/// <summary>
/// The missions pop-up over the main menu: ten rows, each locked, waiting to be collected, or done.
/// The rows are set once, when the panel is created.
/// </summary>
public class MissionsPanel : BaseMenu
{
    public const int totalMission = 10;

    public Mission?[] mission = new Mission?[totalMission];

    protected override void Start()
    {
        MainMenuScreen? menu = MainMenuScreen.Instance;
        for (int i = 0; i < totalMission && i < mission.Length; i++)
        {
            Mission? row = mission[i];
            if (row == null) continue;
            // An absent key reads as "" and matches no case, so that row keeps the look it was
            // built with.
            switch (PlayerPrefs.GetString("Mission" + i, ""))
            {
                case RunResultMissions.Locked:
                    SetCollectable(row, false);
                    break;
                case RunResultMissions.Unlocked:
                    SetCollectable(row, true);
                    menu?.ShowMissionWaiting(true);
                    break;
                case RunResultMissions.Completed:
                    row.coinsBtn?.SetActive(false);
                    row.tick?.SetActive(true);
                    break;
            }
        }
    }

    public void HomeBtnCallBack()
    {
        EngineObject.FindFirstObjectByType<IconAd>()?.Show();
        AdsUtility.showAd(1);
        MenuManager.Instance?.PopMenu();
    }

    private static void SetCollectable(Mission row, bool on)
    {
        Button? b = row.coinsBtn?.GetComponent<Button>();
        if (b != null) b.interactable = on;
    }
}
