namespace Trackdash.Game.UI;

/// <summary>The character selection panel.</summary>
public class CharacterSelection : BaseMenu
{
}
