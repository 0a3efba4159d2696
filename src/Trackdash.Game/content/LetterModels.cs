using System.Numerics;
using Trackdash.Engine;

namespace Trackdash.Game.Content;

/// <summary>
/// The daily word's letters as they stand on the track: chunky block letters on a 5 × 5 grid, each
/// row's run of blocks one box, bright pink on a deep violet back so they read against the sky, the
/// gravel and the trains. A letter faces the runner and is about as tall as a pickup.
/// </summary>
public static class LetterModels
{
    /// <summary>Width of one block of the grid, before the pickup's own scale; blocks are taller than wide, as letters are.</summary>
    public const float Cell = 0.56f;
    public const float CellHeight = 0.7f;
    public const float Depth = 0.55f;

    private static readonly Color face = Color.FromHex("#FF2E8A");
    private static readonly Color back = Color.FromHex("#3A0F7A");

    // Rows top first; '#' is a block.
    private static readonly Dictionary<char, string[]> font = new()
    {
        ['A'] = [".###.", "#...#", "#####", "#...#", "#...#"],
        ['B'] = ["####.", "#...#", "####.", "#...#", "####."],
        ['C'] = [".####", "#....", "#....", "#....", ".####"],
        ['D'] = ["####.", "#...#", "#...#", "#...#", "####."],
        ['E'] = ["#####", "#....", "####.", "#....", "#####"],
        ['F'] = ["#####", "#....", "####.", "#....", "#...."],
        ['G'] = [".####", "#....", "#.###", "#...#", ".###."],
        ['H'] = ["#...#", "#...#", "#####", "#...#", "#...#"],
        ['I'] = ["#####", "..#..", "..#..", "..#..", "#####"],
        ['J'] = ["..###", "...#.", "...#.", "#..#.", ".##.."],
        ['K'] = ["#...#", "#..#.", "###..", "#..#.", "#...#"],
        ['L'] = ["#....", "#....", "#....", "#....", "#####"],
        ['M'] = ["#...#", "##.##", "#.#.#", "#...#", "#...#"],
        ['N'] = ["#...#", "##..#", "#.#.#", "#..##", "#...#"],
        ['O'] = [".###.", "#...#", "#...#", "#...#", ".###."],
        ['P'] = ["####.", "#...#", "####.", "#....", "#...."],
        ['Q'] = [".###.", "#...#", "#.#.#", "#..#.", ".##.#"],
        ['R'] = ["####.", "#...#", "####.", "#..#.", "#...#"],
        ['S'] = [".####", "#....", ".###.", "....#", "####."],
        ['T'] = ["#####", "..#..", "..#..", "..#..", "..#.."],
        ['U'] = ["#...#", "#...#", "#...#", "#...#", ".###."],
        ['V'] = ["#...#", "#...#", "#...#", ".#.#.", "..#.."],
        ['W'] = ["#...#", "#...#", "#.#.#", "##.##", "#...#"],
        ['X'] = ["#...#", ".#.#.", "..#..", ".#.#.", "#...#"],
        ['Y'] = ["#...#", ".#.#.", "..#..", "..#..", "..#.."],
        ['Z'] = ["#####", "...#.", "..#..", ".#...", "#####"],
    };

    private static readonly Dictionary<char, Mesh> meshes = new();

    public static bool Knows(char letter) => font.ContainsKey(char.ToUpperInvariant(letter));

    /// <summary>The rows of a letter, top first; an unknown character is a plain block.</summary>
    public static string[] Rows(char letter) =>
        font.TryGetValue(char.ToUpperInvariant(letter), out string[]? rows) ? rows : ["#####", "#####", "#####", "#####", "#####"];

    /// <summary>The mesh of one letter, built once. Centred on its origin, facing the runner (−z).</summary>
    public static Mesh For(char letter)
    {
        letter = char.ToUpperInvariant(letter);
        if (meshes.TryGetValue(letter, out Mesh? mesh)) return mesh;
        mesh = Build(letter, Rows(letter));
        meshes[letter] = mesh;
        return mesh;
    }

    private static Mesh Build(char letter, string[] rows)
    {
        var b = new MeshBuilder();
        int height = rows.Length;
        for (int r = 0; r < height; r++)
        {
            string row = rows[r];
            float y = ((height - 1) / 2f - r) * CellHeight;
            int c = 0;
            while (c < row.Length)
            {
                if (row[c] != '#') { c++; continue; }
                int start = c;
                while (c < row.Length && row[c] == '#') c++;
                float x = ((start + c - 1) / 2f - (row.Length - 1) / 2f) * Cell;
                float w = (c - start) * Cell;
                // The face sits in front; a slightly larger dark copy behind gives it an outline and depth.
                b.AddCube(new Vector3(x, y, -Depth * 0.25f), new Vector3(w, CellHeight, Depth * 0.5f), face);
                b.AddCube(new Vector3(x, y - CellHeight * 0.08f, Depth * 0.25f), new Vector3(w + Cell * 0.5f, CellHeight * 1.4f, Depth * 0.5f), back);
            }
        }
        return b.Build("Letter" + letter);
    }
}
