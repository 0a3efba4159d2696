using Trackdash.Game.UI;

namespace Trackdash.Game.Progression;

/// <summary>The daily challenge panel.</summary>
public class DailyMissionPanelScript : BaseMenu
{
}
