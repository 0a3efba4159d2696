namespace Trackdash.Game.World;

/// <summary>What one cell of an obstacle block holds.</summary>
public enum ItemType
{
    None = 0,
    Train = 1,
    SlantTrain = 2,
    Barigade = 3,
}
