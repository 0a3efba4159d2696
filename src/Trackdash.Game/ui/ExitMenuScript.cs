namespace Trackdash.Game.UI;

/// <summary>The exit confirmation pop-up.</summary>
public class ExitMenuScript : BaseMenu
{
}
