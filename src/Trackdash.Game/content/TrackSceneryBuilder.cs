/*
 * Generates the ground and roadside objects of one piece, starting from z = 0. Build lays the
 * ground, runs the chosen kind's method for side -1 and then side 1, and adds gantries for walls.
 * The side methods draw from one shared Random, so the order of the random calls is part of the
 * result: a call added or removed can shift whatever is placed after it, on the second side too.
 * Positions across the track are measured outward from its edge and mirrored by side.
 */
using System.Numerics;
using Trackdash.Engine;

namespace Trackdash.Game.Content;

/// <summary>
/// The scenery beside a piece, on both sides of the track, as one combined mesh. Placement varies with
/// a fixed seed per template, so every copy of a template looks the same and the templates differ.
/// </summary>
public static class TrackSceneryBuilder
{
    /// <summary>
    /// Must equal the number of TrackScenery values. TrackPieceBuilder takes the piece index modulo
    /// this and casts it to the enum, so index 5 gives kind 1, Town. A value without its own case
    /// in Build comes out as Country.
    /// </summary>
    public const int KindCount = 4;

    private const float Edge = TrackSettings.trackHalfWidth;

    public static Mesh Build(TrackScenery kind, float length, int seed)
    {
        var b = new MeshBuilder();
        var rng = new Random(seed);
        Ground(b, length);
        foreach (float side in (float[])[-1f, 1f])
        {
            switch (kind)
            {
                case TrackScenery.Fences: Fences(b, rng, side, length); break;
                case TrackScenery.Town: Town(b, rng, side, length); break;
                case TrackScenery.Walls: Walls(b, rng, side, length); break;
                default: Country(b, rng, side, length); break;
            }
        }
        // A gantry spans the whole track, so it is added once, outside the loop over the sides.
        if (kind == TrackScenery.Walls) Gantries(b, length);
        return b.Build(MeshName(kind, length), TrackSettings.detailDistance);
    }

    /// <summary>
    /// TrackPieceBuilder also calls this to name the deferred mesh before it is built, so the name
    /// can depend only on kind and length.
    /// </summary>
    public static string MeshName(TrackScenery kind, float length) => $"Scenery{kind}{length}";

    private static void Ground(MeshBuilder b, float length)
    {
        float mid = length / 2f;
        foreach (float side in (float[])[-1f, 1f])
        {
            TrackMeshKit.LongBox(b, new Vector3(side * (Edge + 2f), -0.25f, mid), new Vector3(4f, 0.2f, length), TrackPalette.path);
            // The grass takes over where the path ends: the path covers Edge to Edge + 4, the
            // grass Edge + 4 to Edge + 64, with its top 0.05 lower.
            TrackMeshKit.LongBox(b, new Vector3(side * (Edge + 34f), -0.3f, mid), new Vector3(60f, 0.2f, length), TrackPalette.grass, 20f);
        }
    }

    private static void Fences(MeshBuilder b, Random rng, float side, float length)
    {
        float x = side * (Edge + 4.5f);
        for (float z = 0f; z < length; z += 5f)
            b.AddCube(new Vector3(x, 1.2f, z + 0.2f), new Vector3(0.5f, 2.4f, 0.5f), TrackPalette.fenceWhite);
        TrackMeshKit.LongBox(b, new Vector3(x, 1.8f, length / 2f), new Vector3(0.25f, 0.35f, length), TrackPalette.fenceWhite);
        TrackMeshKit.LongBox(b, new Vector3(x, 0.9f, length / 2f), new Vector3(0.25f, 0.35f, length), TrackPalette.fenceWhite);
        // The step is drawn anew after each bush, giving distances of 7 to 13.
        for (float z = 4f; z < length; z += 7f + (float)rng.NextDouble() * 6f)
        {
            float bx = side * (Edge + 8f + (float)rng.NextDouble() * 8f);
            float size = 2.5f + (float)rng.NextDouble() * 2.5f;
            TrackMeshKit.Sphere(b, new Vector3(bx, size * 0.35f, z), size, rng.Next(2) == 0 ? TrackPalette.bush : TrackPalette.bushLight);
            TrackMeshKit.Sphere(b, new Vector3(bx + side * size * 0.5f, size * 0.3f, z + size * 0.4f), size * 0.8f, TrackPalette.bush);
            // About one bush in three gets a flower, on its side towards the track. The colour is
            // drawn only in that case, so the number of random calls varies from bush to bush.
            if (rng.Next(3) == 0)
                TrackMeshKit.Sphere(b, new Vector3(bx - side * size * 0.4f, size * 0.6f, z - size * 0.3f), 0.6f, rng.Next(2) == 0 ? TrackPalette.flower : TrackPalette.flowerYellow);
        }
    }

    private static void Town(MeshBuilder b, Random rng, float side, float length)
    {
        for (float z = 0f; z < length; z += 20f)
        {
            float px = side * (Edge + 3.5f);
            TrackMeshKit.Cylinder(b, new Vector3(px, 3.5f, z + 10f), 0.35f, 7f, TrackPalette.poleDark);
            // Subtracting side times an offset points the arm and its lamp back towards the track.
            b.AddCube(new Vector3(px - side * 0.8f, 7f, z + 10f), new Vector3(2f, 0.3f, 0.4f), TrackPalette.poleDark);
            TrackMeshKit.Sphere(b, new Vector3(px - side * 1.6f, 6.7f, z + 10f), 0.8f, TrackPalette.lamp);
        }
        float at = 2f;
        while (at < length - 8f)
        {
            float depth = 12f + (float)rng.NextDouble() * 6f;
            // The width is cut to leave 2 free before the piece ends. With a length of 60, at = 48
            // leaves 10, which is still built; at = 51 leaves 7, below the least width of 8, and
            // the row stops.
            float width = Math.Min(14f + (float)rng.NextDouble() * 10f, length - at - 2f);
            if (width < 8f) break;
            float height = 10f + rng.Next(4) * 5f;
            float front = Edge + 7f;
            House(b, rng, side, front, depth, at, width, height);
            at += width + 3f;
        }
    }

    /// <summary>
    /// The front value is the distance from the track's middle to the wall facing it, and z0 is the
    /// house's near end; depth runs outward and width along the track.
    /// </summary>
    private static void House(MeshBuilder b, Random rng, float side, float front, float depth, float z0, float width, float height)
    {
        Color body = TrackPalette.buildings[rng.Next(TrackPalette.buildings.Length)];
        float cx = side * (front + depth / 2f);
        float cz = z0 + width / 2f;
        TrackMeshKit.LongBox(b, new Vector3(cx, height / 2f, cz), new Vector3(depth, height, width), body);
        if (rng.Next(2) == 0)
        {
            // A pitched roof: two sloped halves meeting over the middle of the house.
            b.AddCube(new Vector3(cx, height + 0.2f, cz), new Vector3(depth + 1f, 0.4f, width + 1f), TrackPalette.roof);
            // The smaller side of the house sets the cone's size, so a house 12 deep and 20 wide
            // gets 13.2.
            b.AddCone(new Vector3(cx, height + 2.6f, cz), Math.Min(depth, width) * 1.1f, 4.4f, TrackPalette.roof);
        }
        else
        {
            b.AddCube(new Vector3(cx, height + 0.35f, cz), new Vector3(depth + 0.6f, 0.7f, width + 0.6f), TrackPalette.wallCap);
        }
        // Windows on the wall that faces the track; from afar only their faces towards it show.
        float wallX = side * front - side * 0.06f;
        var toTrack = new Vector3(-side, 0f, 0f);
        // Rows stop where less than 1.5 of wall would be left above their centre: a height of 10
        // gives rows at 3.5 and 8, a height of 25 gives five rows.
        for (float y = 3.5f; y < height - 1.5f; y += 4.5f)
        {
            // A house 14 wide gets three windows per row, centred 3.5, 7.5 and 11.5 from z0.
            for (float z = z0 + 2.5f; z < z0 + width - 2f; z += 4f)
            {
                TrackMeshKit.DetailBox(b, new Vector3(wallX, y, z + 1f), new Vector3(0.2f, 2.4f, 2.2f), TrackPalette.windowFrame, toTrack);
                TrackMeshKit.DetailBox(b, new Vector3(wallX - side * 0.08f, y, z + 1f), new Vector3(0.2f, 1.9f, 1.7f), TrackPalette.window, toTrack);
            }
        }
        TrackMeshKit.DetailBox(b, new Vector3(wallX - side * 0.05f, 1.6f, cz), new Vector3(0.2f, 3.2f, 2f), TrackPalette.door, toTrack);
    }

    private static void Walls(MeshBuilder b, Random rng, float side, float length)
    {
        float x = side * (Edge + 1.2f);
        TrackMeshKit.LongBox(b, new Vector3(x, 2.6f, length / 2f), new Vector3(1f, 5.2f, length), TrackPalette.wall);
        TrackMeshKit.LongBox(b, new Vector3(x, 5.35f, length / 2f), new Vector3(1.4f, 0.3f, length), TrackPalette.wallCap);
        // The wall's surface is 0.5 from its centre. A panel 0.12 thick centred at 0.55 has its
        // back 0.01 inside the wall, so no gap shows behind it.
        float face = x - side * 0.55f;
        // Steps are 9, 12 or 15 and panels at most 7 long, so neighbours do not overlap.
        for (float z = 3f; z < length - 6f; z += 9f + rng.Next(3) * 3f)
        {
            Color c = TrackPalette.graffiti[rng.Next(TrackPalette.graffiti.Length)];
            float w = 4f + rng.Next(3) * 1.5f;
            TrackMeshKit.DetailBox(b, new Vector3(face, 2.4f, z + w / 2f), new Vector3(0.12f, 2.6f + (float)rng.NextDouble(), w), c, new Vector3(-side, 0f, 0f));
            Color c2 = TrackPalette.graffiti[rng.Next(TrackPalette.graffiti.Length)];
            TrackMeshKit.Sphere(b, new Vector3(face - side * 0.05f, 2.6f, z + w / 2f), 1.6f, c2);
        }
        // Houses peek over the wall farther out.
        for (float z = 5f; z < length - 10f; z += 24f + rng.Next(3) * 4f)
            House(b, rng, side, Edge + 14f, 12f, z, 14f, 14f + rng.Next(3) * 4f);
    }

    private static void Gantries(MeshBuilder b, float length)
    {
        // Gantries stand at z = 12, 52, 92 and so on; no random numbers are used, so they do not
        // disturb the other placement.
        for (float z = 12f; z < length; z += 40f)
        {
            foreach (float side in (float[])[-1f, 1f])
                b.AddCube(new Vector3(side * (Edge - 0.2f), 8f, z), new Vector3(0.8f, 16f, 0.8f), TrackPalette.poleDark);
            // High enough that the following camera passes well under it.
            b.AddCube(new Vector3(0f, 15.6f, z), new Vector3(Edge * 2f, 0.8f, 0.8f), TrackPalette.poleDark);
        }
    }

    private static void Country(MeshBuilder b, Random rng, float side, float length)
    {
        float fx = side * (Edge + 5f);
        for (float z = 0f; z < length; z += 6f)
            b.AddCube(new Vector3(fx, 1f, z + 0.3f), new Vector3(0.5f, 2f, 0.5f), TrackPalette.fenceWood);
        TrackMeshKit.LongBox(b, new Vector3(fx, 1.5f, length / 2f), new Vector3(0.3f, 0.4f, length), TrackPalette.fenceWood);
        for (float z = 10f; z < length; z += 30f)
        {
            float px = side * (Edge + 2.5f);
            TrackMeshKit.Cylinder(b, new Vector3(px, 5f, z), 0.5f, 10f, TrackPalette.trunk);
            b.AddCube(new Vector3(px, 9.2f, z), new Vector3(3.6f, 0.35f, 0.35f), TrackPalette.trunk);
        }
        for (float z = 3f; z < length; z += 8f + (float)rng.NextDouble() * 8f)
        {
            float tx = side * (Edge + 9f + (float)rng.NextDouble() * 16f);
            float h = 5f + (float)rng.NextDouble() * 5f;
            // The value h scales the tree rather than being its full height: with h = 10 the trunk
            // ends at 6, while the upper cone is placed at 11.
            TrackMeshKit.Cylinder(b, new Vector3(tx, h * 0.3f, z), 0.9f, h * 0.6f, TrackPalette.trunk);
            if (rng.Next(2) == 0)
            {
                b.AddCone(new Vector3(tx, h * 0.75f, z), h * 0.8f, h * 0.7f, TrackPalette.leaves);
                b.AddCone(new Vector3(tx, h * 1.1f, z), h * 0.6f, h * 0.55f, TrackPalette.bushLight);
            }
            else
            {
                TrackMeshKit.Sphere(b, new Vector3(tx, h * 0.85f, z), h * 0.75f, TrackPalette.bush);
            }
            // About one tree in four has a hay bale 5 farther out, turned on its side by
            // AxisAlongX.
            if (rng.Next(4) == 0)
                TrackMeshKit.Cylinder(b, new Vector3(tx + side * 5f, 1.2f, z + 3f), 2.4f, 2.4f, TrackPalette.hay, TrackMeshKit.AxisAlongX);
        }
    }
}
