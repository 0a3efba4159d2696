namespace Trackdash.Game.UI;

/// <summary>The new-high-score panel.</summary>
public class HighScorePanelScript : BaseMenu
{
}
