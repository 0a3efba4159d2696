using Trackdash.Game.World;

namespace Trackdash.Game.Content;

/// <summary>
/// A hand-made block: the cells of the left, centre and right lane, row by row from the block's start.
/// Written as strings, one character a cell: '.' nothing, 'T' train car, 'S' slanted train, 'B' barricade.
/// </summary>
public sealed record BlockPattern(string name, ItemType[] left, ItemType[] center, ItemType[] right)
{
    public static BlockPattern Of(string name, string left, string center, string right) =>
        new(name, Cells(name, left), Cells(name, center), Cells(name, right));

    public int rows => Math.Max(left.Length, Math.Max(center.Length, right.Length));

    public ItemType[] Lane(int lane) => lane switch { 0 => left, 1 => center, _ => right };

    public static ItemType[] Cells(string name, string lane) => lane.Select(ch => ch switch
    {
        '.' => ItemType.None,
        'T' => ItemType.Train,
        'S' => ItemType.SlantTrain,
        'B' => ItemType.Barigade,
        _ => throw new ArgumentException($"block {name}: unknown cell '{ch}' in \"{lane}\" (use . T S B)"),
    }).ToArray();
}
