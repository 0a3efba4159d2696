using Trackdash.Engine;

namespace Trackdash.Game.Services;

/// <summary>Marks the object that takes developer screenshots; its number is not used.</summary>
public sealed class ScreenShots : Behaviour
{
    public int number;
}
