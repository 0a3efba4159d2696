using Trackdash.Engine;

namespace Trackdash.Game.Core;

/// <summary>What a character is: the menu items that show it, its model, its price and whether it is bought.</summary>
public sealed class CharacterDescription
{
    public List<GameObject?>[] menuItems = [];
    public GameObject? model;
    public int price;
    public bool bought;
}
