namespace Trackdash.Game.World;

/// <summary>
/// A part of a block container that lays its things again when the container is reused for a new piece,
/// as it did at its start; parts hear it in the order they were added.
/// </summary>
public interface ILaidAgain
{
    void LayAgain();

    /// <summary>Makes room up front for the most this part can lay, so laying it again mid-run never grows its lists.</summary>
    void MakeRoom() { }
}
