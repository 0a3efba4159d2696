namespace Trackdash.Game.UI;

/// <summary>The game-over panel with its continue countdown.</summary>
public class GameOverPannel : BaseMenu
{
}
