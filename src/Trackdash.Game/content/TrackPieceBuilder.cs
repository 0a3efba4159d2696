using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.World;

namespace Trackdash.Game.Content;

/// <summary>
/// The track piece templates: three lanes of gravel bed, sleepers and rails with scenery beside them,
/// a "Spwan Point" at the far end and the clean-up marker. Each piece draws with two combined meshes,
/// built once and shared by every copy; a run that draws nothing never builds them.
/// </summary>
public static class TrackPieceBuilder
{
    public const string CleanUpMarkerName = "Destroy Point";

    // Plain loops over the lengths here and in Templates: the query library's code over floats has no
    // ready-to-run form and was compiled on the game thread as the first run starts.
    private static readonly Mesh[] trackMeshes = TrackMeshes();

    private static readonly Mesh[] sceneryMeshes = SceneryMeshes();

    private static Mesh[] TrackMeshes()
    {
        float[] lengths = TrackSettings.pieceLengths;
        var meshes = new Mesh[lengths.Length];
        for (int i = 0; i < lengths.Length; i++)
        {
            float length = lengths[i];
            meshes[i] = Mesh.Deferred(TrackMeshName(length), () => TrackMesh(length));
        }
        return meshes;
    }

    private static Mesh[] SceneryMeshes()
    {
        float[] lengths = TrackSettings.pieceLengths;
        var meshes = new Mesh[lengths.Length];
        for (int i = 0; i < lengths.Length; i++)
        {
            float length = lengths[i];
            int seed = 1000 + i;
            var kind = (TrackScenery)(i % TrackSceneryBuilder.KindCount);
            meshes[i] = Mesh.Deferred(TrackSceneryBuilder.MeshName(kind, length), () => TrackSceneryBuilder.Build(kind, length, seed));
        }
        return meshes;
    }

    /// <summary>
    /// Where frames are drawn, builds every piece's meshes now, with the scene, instead of on the first draw
    /// of each piece: that is while the run starts, where the build would stall a frame. Headless runs read no
    /// geometry (physics uses the colliders), so they skip the build, about a third of the scene's.
    /// </summary>
    public static void BuildMeshes(bool drawsFrames)
    {
        if (!drawsFrames) return;
        foreach (Mesh m in trackMeshes) m.Build();
        foreach (Mesh m in sceneryMeshes) m.Build();
        TrackDressing.BuildMeshes();
    }

    private static string TrackMeshName(float length) => $"Track{length}";

    /// <summary>One template per entry of <see cref="TrackSettings.pieceLengths"/>, each with its own scenery.</summary>
    public static Template[] Templates()
    {
        float[] lengths = TrackSettings.pieceLengths;
        var templates = new Template[lengths.Length];
        for (int i = 0; i < lengths.Length; i++) templates[i] = Template(i, lengths[i]);
        return templates;
    }

    public static Template Template(int index, float length) =>
        new($"Platform{index}", () => Build(index, length));

    private static GameObject Build(int index, float length)
    {
        var root = new GameObject($"Platform{index}");
        TrackMeshKit.Renderer(root.transform, "Track", trackMeshes[index], TrackMaterials.world);
        TrackMeshKit.Renderer(root.transform, "Scenery", sceneryMeshes[index], TrackMaterials.world);

        var spawn = new GameObject(PlatformManager.SpawnPointName, root.transform);
        spawn.transform.localPosition = new Vector3(0f, 0f, length);

        // At the far end: the piece is moved ahead only once all of it is behind the camera.
        var cleanUp = new GameObject(CleanUpMarkerName, root.transform);
        cleanUp.transform.localPosition = new Vector3(0f, 0f, length);
        cleanUp.AddComponent<DestroyPointOnPlatform>();
        TrackDressing.Dress(root, index, length);
        return root;
    }

    /// <summary>
    /// Ballast, and per lane a gravel bed, sleepers and two rails, from z = 0 to <paramref name="length"/>. The ballast
    /// is its top where no gravel bed covers it and its front edge, the only parts of it ever seen: the beds hide the
    /// rest of its top, the paths beside the track its sides, and the piece before it its front edge.
    /// </summary>
    public static Mesh TrackMesh(float length)
    {
        var b = new MeshBuilder();
        float mid = length / 2f;
        float half = TrackSettings.trackHalfWidth;
        TrackMeshKit.BoxFaces(b, new Vector3(0f, -0.35f, mid), new Vector3(half * 2f, 0.3f, length), TrackPalette.ballast, -Vector3.UnitZ);
        float[] lanes = Content.GameSettings.lanePositions.Order().ToArray();
        float from = -half;
        foreach (float x in lanes.Append(half + TrackSettings.gravelWidth / 2f))
        {
            float to = Math.Min(half, x - TrackSettings.gravelWidth / 2f);
            if (to > from) TrackMeshKit.LongBox(b, new Vector3((from + to) / 2f, -0.2f, mid), new Vector3(to - from, 0.02f, length), TrackPalette.ballast);
            from = x + TrackSettings.gravelWidth / 2f;
        }
        foreach (float x in Content.GameSettings.lanePositions)
        {
            TrackMeshKit.LongBox(b, new Vector3(x, -0.12f, mid), new Vector3(TrackSettings.gravelWidth, 0.2f, length), TrackPalette.gravel);
            for (float z = TrackSettings.sleeperSpacing / 2f; z < length; z += TrackSettings.sleeperSpacing)
                TrackMeshKit.DetailBox(b, new Vector3(x, 0.04f, z), new Vector3(TrackSettings.railGauge + 1.6f, 0.2f, 0.9f), TrackPalette.sleeper, Vector3.UnitY, -Vector3.UnitZ);
            foreach (float side in (float[])[-1f, 1f])
            {
                float rx = x + side * TrackSettings.railGauge / 2f;
                TrackMeshKit.LongBox(b, new Vector3(rx, 0.18f, mid), new Vector3(0.5f, 0.08f, length), TrackPalette.railFoot);
                TrackMeshKit.LongBox(b, new Vector3(rx, 0.36f, mid), new Vector3(0.3f, 0.3f, length), TrackPalette.rail);
            }
        }
        return b.Build(TrackMeshName(length), TrackSettings.detailDistance);
    }
}
