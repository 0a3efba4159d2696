using Trackdash.Engine;
using Trackdash.Game.UI;

namespace Trackdash.Game.Progression;

/// <summary>The main menu's missions button: it pulses and wears a badge while a reward waits.</summary>
public static class MissionBadge
{
    public static void Set(MainMenuScreen? menu, bool waiting)
    {
        if (menu == null) return;
        UIScale? pulse = menu.missionBtn?.GetComponent<UIScale>();
        if (pulse != null)
        {
            pulse.enabled = waiting;
            if (waiting) pulse.PlayForward();
            else pulse.SetProgress(0f);
        }
        menu.missionCompleteSplash?.SetActive(waiting);
    }
}
