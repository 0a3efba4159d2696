using Trackdash.Engine;

namespace Trackdash.Game.Core;

/// <summary>Marks one character as bought when its scene starts (a character that comes free).</summary>
public sealed class CharacterBoughtOnStart : Behaviour
{
    public CharacterDescription? character;

    protected override void Start()
    {
        if (character != null) character.bought = true;
    }
}
