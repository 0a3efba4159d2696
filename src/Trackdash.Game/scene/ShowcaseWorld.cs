/*
 * Fills the scene with the showcase's camera, fog, track, scenery, boxes, coin and particle burst.
 * Build sets the render settings first, then creates one world material that the track, scenery
 * and boxes share; their colours are baked into the meshes through MeshBuilder. TrackMesh and
 * SceneryMesh produce geometry for a stretch of z in world coordinates, while Box builds its mesh
 * round the origin and moves the object. Each call to Build creates a new set of objects.
 */
using System.Numerics;
using Trackdash.Engine;

namespace Trackdash.Game.Scene;

/// <summary>The showcase's 3D part: camera, light and fog, a three-lane track, boxes and a spinning coin.</summary>
public static class ShowcaseWorld
{
    public const float LaneWidth = 3f;
    public const float TrackStart = -12f;
    /// <summary>
    /// From -12 this reaches z = 188, which is beyond the full-fog distance of 175 from the camera
    /// at z = -9, so the track's end is not seen.
    /// </summary>
    public const float TrackLength = 200f;

    // Long pieces are cut into segments, since the curved-world bend moves vertices, not faces.
    private const float Segment = 10f;
    /// <summary>
    /// Keep this a multiple of Segment, because the mesh builders advance in whole segments. At 40
    /// a chunk holds four, and the 200-long track takes five chunks.
    /// </summary>
    private const float ChunkLength = 40f;

    /// <summary>The bend every world material shares, as the game's track material does.</summary>
    public static readonly Vector4 CurveOffset = new(3f, -4f, 0f, 0f);

    public static readonly Color Sky = new(0.52f, 0.78f, 0.98f);

    /// <summary>
    /// Returns a new material on each call, so Build makes one and passes it round.
    /// </summary>
    public static Material WorldMaterial()
    {
        var m = new Material("ShowcaseWorld", Color.white);
        m.SetVector("_QOffset", CurveOffset);
        return m;
    }

    public static void Build()
    {
        RenderSettings.fog = true;
        RenderSettings.fogColor = Sky;
        RenderSettings.fogStartDistance = 60f;
        // Ends short of the far clip of 200 and shares the background's colour, so distant pieces
        // fade into the sky before they are cut off.
        RenderSettings.fogEndDistance = 175f;
        RenderSettings.skyColor = Sky;

        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.position = new Vector3(0f, 6.5f, -9f);
        cameraObject.transform.eulerAngles = new Vector3(15f, 0f, 0f);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.farClipPlane = 200f;
        camera.backgroundColor = Sky;

        Material world = WorldMaterial();
        // In chunks, so the renderer can drop those past the far clip.
        for (float z = TrackStart; z < TrackStart + TrackLength; z += ChunkLength)
        {
            Renderer("Track", TrackMesh(z, z + ChunkLength), world);
            Renderer("Scenery", SceneryMesh(z, z + ChunkLength), world);
        }

        // Each y places the box by its centre: the crate and trains have their undersides at 0,
        // and the barrier's is at 0.8 - 0.6 = 0.2, level with the top of the gravel.
        Box("Crate", new Vector3(-LaneWidth, 1f, 22f), new Vector3(2f, 2f, 2f), new Color(0.85f, 0.55f, 0.22f), world);
        Box("RedTrain", new Vector3(LaneWidth, 1.9f, 48f), new Vector3(2.6f, 3.8f, 14f), new Color(0.86f, 0.16f, 0.14f), world);
        Box("GreenTrain", new Vector3(0f, 1.9f, 80f), new Vector3(2.6f, 3.8f, 14f), new Color(0.18f, 0.62f, 0.3f), world);
        Box("Barrier", new Vector3(-LaneWidth, 0.8f, 60f), new Vector3(2.6f, 1.2f, 0.5f), new Color(0.96f, 0.86f, 0.2f), world);

        var coin = new GameObject("Coin");
        coin.transform.position = new Vector3(0f, 1.6f, 10f);
        coin.transform.localScale = new Vector3(1.5f, 0.25f, 1.5f);
        // Stand the flat cylinder up like a wheel; the spinner turns it about the world's up axis.
        coin.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        // The coin has a material of its own for the glow, so the bend must be set on it again or
        // it would drift away from the curved track.
        var coinMaterial = new Material("ShowcaseCoin", new Color(1f, 0.8f, 0.1f)) { emission = new Color(0.18f, 0.12f, 0f) };
        coinMaterial.SetVector("_QOffset", CurveOffset);
        coin.AddComponent<MeshRenderer>().Set(Mesh.Cylinder, coinMaterial);
        coin.AddComponent<ShowcaseSpinner>();

        var burst = new GameObject("Burst");
        burst.transform.position = new Vector3(-LaneWidth, 2.5f, 16f);
        ParticleSystem ps = burst.AddComponent<ParticleSystem>();
        ps.loop = true;
        ps.duration = 3f;
        // No steady emission: all particles come from the burst of 40. They live at most 1.6
        // seconds of the 3-second loop, so one burst is gone before the next and the cap of 60 is
        // not reached.
        ps.emissionRate = 0f;
        ps.burstCount = 40;
        ps.maxParticles = 60;
        ps.startLifetime = new FloatRange(0.9f, 1.6f);
        ps.startSpeed = new FloatRange(5f, 9f);
        ps.startSize = new FloatRange(0.25f, 0.45f);
        ps.startColor = new Color(1f, 0.85f, 0.2f);
        ps.endColor = new Color(1f, 0.35f, 0.1f, 0f);
        ps.endSizeScale = 0.4f;
        ps.gravity = new Vector3(0f, -9.8f, 0f);
        ps.shape = ParticleShape.Cone;
        ps.coneAngle = 35f;
        ps.direction = Vector3.UnitY;
    }

    /// <summary>
    /// The object stays at the origin because these meshes already hold world positions.
    /// </summary>
    private static void Renderer(string name, Mesh mesh, Material material) =>
        new GameObject(name).AddComponent<MeshRenderer>().Set(mesh, material);

    private static void Box(string name, Vector3 position, Vector3 size, Color color, Material shared)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        // Boxes are built as segmented meshes in place, so long trains bend with the track.
        var b = new MeshBuilder();
        // Rounds up so that no piece is longer than Segment, with at least one piece. A 14-long
        // train gives 2 pieces of 7, centred at -3.5 and 3.5; the 2-long crate stays whole.
        int pieces = Math.Max(1, (int)MathF.Ceiling(size.Z / Segment));
        float step = size.Z / pieces;
        for (int i = 0; i < pieces; i++)
            b.AddCube(new Vector3(0f, 0f, -size.Z / 2f + step * (i + 0.5f)), new Vector3(size.X, size.Y, step), color);
        go.AddComponent<MeshRenderer>().Set(b.Build(name), shared);
    }

    /// <summary>Per lane: a gravel bed, sleepers across it and two rails, all in one mesh.</summary>
    public static Mesh TrackMesh(float from, float to)
    {
        var gravel = new Color(0.55f, 0.52f, 0.5f);
        var ballast = new Color(0.36f, 0.34f, 0.33f);
        var sleeper = new Color(0.45f, 0.3f, 0.18f);
        var rail = new Color(0.78f, 0.8f, 0.84f);
        var b = new MeshBuilder();
        for (int lane = -1; lane <= 1; lane++)
        {
            float x = lane * LaneWidth;
            // Steps in whole segments, so a range that is not a multiple of 10 overshoots: 0 to 25
            // would build up to 30. An empty range adds nothing.
            for (float z = from; z < to; z += Segment)
            {
                float mid = z + Segment / 2f;
                // Added once per segment, not once per lane: at 9.6 wide it already lies under all
                // three lanes.
                if (lane == 0) b.AddCube(new Vector3(0f, -0.05f, mid), new Vector3(LaneWidth * 3.2f, 0.1f, Segment), ballast);
                b.AddCube(new Vector3(x, 0.1f, mid), new Vector3(LaneWidth * 0.92f, 0.2f, Segment), gravel);
                // The rail's underside, 0.42 - 0.09 = 0.33, meets the top of the sleepers at 0.26
                // + 0.07.
                b.AddCube(new Vector3(x - 0.75f, 0.42f, mid), new Vector3(0.14f, 0.18f, Segment), rail);
                b.AddCube(new Vector3(x + 0.75f, 0.42f, mid), new Vector3(0.14f, 0.18f, Segment), rail);
                // Sleepers fall at 1.25, 3.75, 6.25 and 8.75 in each segment; the half gap at both
                // ends keeps the 2.5 spacing even across segment joins.
                for (int s = 0; s < 4; s++)
                    b.AddCube(new Vector3(x, 0.26f, z + 1.25f + s * 2.5f), new Vector3(2.3f, 0.14f, 0.5f), sleeper);
            }
        }
        return b.Build("ShowcaseTrack");
    }

    /// <summary>Grass on both sides with a row of trees and poles, for a sense of depth.</summary>
    public static Mesh SceneryMesh(float from, float to)
    {
        var grass = new Color(0.42f, 0.74f, 0.3f);
        var trunk = new Color(0.5f, 0.33f, 0.2f);
        var leaves = new Color(0.2f, 0.58f, 0.25f);
        var pole = new Color(0.9f, 0.9f, 0.92f);
        var b = new MeshBuilder();
        // The outer edge of the outer lanes, 4.5 from the centre, where the grass begins.
        float side = LaneWidth * 1.5f;
        for (float z = from; z < to; z += Segment)
        {
            float mid = z + Segment / 2f;
            b.AddCube(new Vector3(-side - 10f, 0f, mid), new Vector3(20f, 0.1f, Segment), grass);
            b.AddCube(new Vector3(side + 10f, 0f, mid), new Vector3(20f, 0.1f, Segment), grass);
            // Varies the distance between 8.5 and 14.5 from z alone, so the layout looks irregular
            // yet comes out the same on every build. At z = -12 it gives about 14.3.
            float xTree = side + 4f + (MathF.Abs(MathF.Sin(z * 0.37f)) * 6f);
            b.AddCylinder(new Vector3(-xTree, 1f, mid), 0.5f, 2f, trunk);
            b.AddCone(new Vector3(-xTree, 3.4f, mid), 2.6f, 3.4f, leaves);
            // Shifted by half a segment and one unit outwards, so the right-hand row does not
            // mirror the left.
            b.AddCylinder(new Vector3(xTree + 1f, 1f, mid + 5f), 0.5f, 2f, trunk);
            b.AddCone(new Vector3(xTree + 1f, 3.4f, mid + 5f), 2.6f, 3.4f, leaves);
            b.AddCylinder(new Vector3(side - 0.2f, 2f, mid), 0.2f, 4f, pole);
        }
        return b.Build("ShowcaseScenery");
    }
}
