using Trackdash.Engine;
using Trackdash.Game.World;

namespace Trackdash.Game.Content;

/// <summary>Turns block patterns into block templates: an empty object with its BlockScript and coin layout.</summary>
public static class BlockTemplates
{
    public static Template First() => Template(Blocks.first);

    public static Template[] All() => Blocks.all.Select(Template).ToArray();

    public static Template Template(BlockPattern pattern) => new(pattern.name, () => Build(pattern));

    private static GameObject Build(BlockPattern pattern)
    {
        var root = new GameObject(pattern.name);
        BlockScript block = root.AddComponent<BlockScript>();
        // Copies, so a mirrored block never changes the pattern for the blocks after it.
        block.leftLaneItem = (ItemType[])pattern.left.Clone();
        block.centerLaneItem = (ItemType[])pattern.center.Clone();
        block.rightLaneItem = (ItemType[])pattern.right.Clone();
        block.trainLength = TrackSettings.trainLength;
        GenerateCoinsInBlock coins = root.AddComponent<GenerateCoinsInBlock>();
        coins.myBlockScript = block;
        return root;
    }
}
