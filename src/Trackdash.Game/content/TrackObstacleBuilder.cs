/*
 * Builds five kinds of obstacle, each offered as a Template that pairs a name with a factory. The
 * factory makes a root object, sets its tag and colliders, and passes it to Finish for the model,
 * the clean-up child and the switch to inactive; trains of either shape then get side triggers.
 * The model's mesh is generated on first use and shared by later objects of that kind. Colliders
 * and meshes are worked out separately from the same TrackSettings sizes, so a change of shape has
 * to be made in both. Here x runs across the track, y up and z forward from the near end.
 */
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.World;

namespace Trackdash.Game.Content;

/// <summary>
/// The pooled obstacle templates: red and green train cars with windows, the slanted train that leads
/// onto train roofs, and the small and large barricades. Each stands with its origin on the ground at
/// its near end (the end the runner meets first), carries the tag collision handling reacts to, and has
/// its clean-up check on a child at its far end. Templates build inactive: the pool's caller places and
/// activates what it gets, just as for a recycled object.
/// </summary>
public static class TrackObstacleBuilder
{
    /// <summary>
    /// Tags are plain strings, so code that compares them must use these constants or the very same
    /// spelling, "Barigade" included.
    /// </summary>
    public const string TrainTag = "Train";
    public const string SlantTrainTag = "SlantTrain";
    public const string SmallBarricadeTag = "SmallBarigade";
    public const string LargeBarricadeTag = "LargeBarigade";
    public const string SideColliderTag = "Side Collider";
    public const string CleanUpName = "Destroy Point";

    /// <summary>
    /// Colliders and meshes both derive from these three sizes and so grow together. Fixed offsets
    /// in the meshes, such as the window height of 4.4, do not scale with them.
    /// </summary>
    private const float L = TrackSettings.trainLength;
    private const float W = TrackSettings.trainWidth;
    private const float H = TrackSettings.trainHeight;

    /// <summary>
    /// Lazy runs its mesh builder on the first read of Value and hands the same Mesh to each later
    /// reader. Should a builder throw, Lazy keeps the exception and throws it again on later reads.
    /// </summary>
    private static readonly Lazy<Mesh> redTrain = new(() => TrainMesh(TrackPalette.trainRed, "RedTrain"));
    private static readonly Lazy<Mesh> greenTrain = new(() => TrainMesh(TrackPalette.trainGreen, "GreenTrain"));
    private static readonly Lazy<Mesh> slantTrain = new(SlantTrainMesh);
    private static readonly Lazy<Mesh> smallBarricade = new(SmallBarricadeMesh);
    private static readonly Lazy<Mesh> largeBarricade = new(LargeBarricadeMesh);

    /// <summary>
    /// Reading Value inside the lambda puts the mesh build off until the factory runs.
    /// </summary>
    public static Template RedTrain() => new("RedTrain", () => Train("RedTrain", redTrain.Value));
    public static Template GreenTrain() => new("GreenTrain", () => Train("GreenTrain", greenTrain.Value));
    public static Template SlantTrain() => new("SlantTrain", BuildSlantTrain);
    public static Template SmallBarricade() => new("SmallBarigade", BuildSmallBarricade);
    public static Template LargeBarricade() => new("LargeBarigade", BuildLargeBarricade);

    /// <summary>
    /// Serves both colours, which differ only in name and mesh. One box reaches from z = 0 to L and
    /// from the ground to H, so its top is the roof surface.
    /// </summary>
    private static GameObject Train(string name, Mesh mesh)
    {
        var root = new GameObject(name) { tag = TrainTag };
        BoxCollider body = root.AddComponent<BoxCollider>();
        body.center = new Vector3(0f, H / 2f, L / 2f);
        body.size = new Vector3(W, H, L);
        Finish(root, mesh, L);
        SideColliders(root);
        return root;
    }

    /// <summary>
    /// Two colliders meet at z = slope: the ramp climbs from 0 at the near end to H there, and the
    /// box carries on level at H to the far end. Both take their place from slantFlatTop, so they
    /// join without a gap. With L = 30 and a flat top of 6, the ramp covers 0 to 24 and the box 24
    /// to 30.
    /// </summary>
    private static GameObject BuildSlantTrain()
    {
        var root = new GameObject("SlantTrain") { tag = SlantTrainTag };
        float slope = L - TrackSettings.slantFlatTop;
        RampCollider ramp = root.AddComponent<RampCollider>();
        ramp.center = new Vector3(0f, H / 2f, slope / 2f);
        ramp.size = new Vector3(W, H, slope);
        ramp.lowHeight = 0f;
        ramp.risesForward = true;
        BoxCollider top = root.AddComponent<BoxCollider>();
        top.center = new Vector3(0f, H / 2f, L - TrackSettings.slantFlatTop / 2f);
        top.size = new Vector3(W, H, TrackSettings.slantFlatTop);
        Finish(root, slantTrain.Value, L);
        SideColliders(root);
        return root;
    }

    private static GameObject BuildSmallBarricade()
    {
        var root = new GameObject("SmallBarigade") { tag = SmallBarricadeTag };
        BoxCollider box = root.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // With its centre at half its height and half its depth, the box rests on the ground and
        // starts at z = 0.
        box.center = new Vector3(0f, TrackSettings.smallBarricadeHeight / 2f, TrackSettings.barricadeDepth / 2f);
        box.size = new Vector3(TrackSettings.barricadeWidth, TrackSettings.smallBarricadeHeight, TrackSettings.barricadeDepth);
        Finish(root, smallBarricade.Value, TrackSettings.barricadeDepth);
        return root;
    }

    private static GameObject BuildLargeBarricade()
    {
        var root = new GameObject("LargeBarigade") { tag = LargeBarricadeTag };
        // Only the board is deadly: its lower edge stands below a standing runner's head.
        float bottom = TrackSettings.largeBarricadeClearance, top = TrackSettings.largeBarricadeTop;
        BoxCollider board = root.AddComponent<BoxCollider>();
        board.isTrigger = true;
        // The centre is the midpoint of the two edges and the height their difference: edges at 4
        // and 10 give a centre of 7 and a height of 6. The legs drawn by LargeBarricadeMesh get no
        // collider.
        board.center = new Vector3(0f, (bottom + top) / 2f, TrackSettings.barricadeDepth / 2f);
        board.size = new Vector3(TrackSettings.barricadeWidth, top - bottom, TrackSettings.barricadeDepth);
        Finish(root, largeBarricade.Value, TrackSettings.barricadeDepth);
        return root;
    }

    /// <summary>
    /// The length passed in is the distance from the origin to the far end, and a shorter one would
    /// put the clean-up check before the obstacle's end. All obstacles share the one world
    /// material, so their colours have to come from the mesh.
    /// </summary>
    private static void Finish(GameObject root, Mesh mesh, float length)
    {
        TrackMeshKit.Renderer(root.transform, "Model", mesh, TrackMaterials.world);
        var cleanUp = new GameObject(CleanUpName, root.transform);
        cleanUp.transform.localPosition = new Vector3(0f, 0f, length);
        cleanUp.AddComponent<DestroyObstacle>();
        // Trains add their side triggers after this, to a root that is already inactive, so
        // SideColliders must not rely on an active object.
        root.SetActive(false);
    }

    /// <summary>Thin triggers along both flanks: a lane change into the car meets one and bounces back.</summary>
    private static void SideColliders(GameObject root)
    {
        // The factor -1 or 1 mirrors x, so one formula serves both flanks; the mesh builders use
        // the same loop.
        foreach (float side in (float[])[-1f, 1f])
        {
            var go = new GameObject(SideColliderTag, root.transform) { tag = SideColliderTag };
            BoxCollider c = go.AddComponent<BoxCollider>();
            c.isTrigger = true;
            float d = TrackSettings.sideColliderDepth;
            // Half of W + d puts the trigger's inner face exactly on the car's side: with W = 8
            // and d = 1 the centre is 4.5 and the box spans 4 to 5. It runs from 0.2 to H - 0.6 in
            // height and from 0.5 to L - 0.5 in length, which keeps it clear of the roof and of
            // both end faces.
            c.center = new Vector3(side * (W + d) / 2f, H / 2f - 0.2f, L / 2f);
            c.size = new Vector3(d, H - 0.8f, L - 1f);
        }
    }

    /// <summary>A car: undercarriage and wheels, a coloured body with a stripe, windows down both sides, lit ends and a roof.</summary>
    public static Mesh TrainMesh(Color body, string name)
    {
        var b = new MeshBuilder();
        // The drawn body runs from z0 = 0.5 to L - 0.5, half a unit inside the collider at each
        // end.
        float len = L - 1f, z0 = 0.5f, mid = L / 2f;
        TrackMeshKit.LongBox(b, new Vector3(0f, 0.7f, mid), new Vector3(W - 1.2f, 1.4f, len - 1f), TrackPalette.trainUnder);
        foreach (float side in (float[])[-1f, 1f])
            foreach (float wz in (float[])[3f, 6.5f, L - 6.5f, L - 3f])
                b.AddCylinder(new Vector3(side * (W / 2f - 0.9f), 0.8f, wz), 1.6f, 0.5f, TrackPalette.trainUnder, TrackMeshKit.AxisAlongX);
        // Body and roof meet at H - 0.8; the roof slab is 0.8 thick, so its top is level with the
        // collider at H. The body starts at 1.3, overlapping the undercarriage, which ends at 1.4,
        // so that no gap shows.
        float bodyBottom = 1.3f, roofBottom = H - 0.8f;
        TrackMeshKit.LongBox(b, new Vector3(0f, (bodyBottom + roofBottom) / 2f, mid), new Vector3(W, roofBottom - bodyBottom, len), body);
        // The extra 0.08 lifts the stripe 0.04 clear of the body on each face; at equal size the
        // surfaces would coincide and flicker.
        TrackMeshKit.LongBox(b, new Vector3(0f, 2.4f, mid), new Vector3(W + 0.08f, 0.6f, len + 0.08f), TrackPalette.trainStripe);
        TrackMeshKit.LongBox(b, new Vector3(0f, H - 0.4f, mid), new Vector3(W - 0.6f, 0.8f, len - 0.6f), TrackPalette.trainRoof);
        b.AddCube(new Vector3(0f, H + 0.1f, mid - 5f), new Vector3(2.4f, 0.4f, 3f), TrackPalette.trainUnder);
        b.AddCube(new Vector3(0f, H + 0.1f, mid + 5f), new Vector3(2.4f, 0.4f, 3f), TrackPalette.trainUnder);
        foreach (float side in (float[])[-1f, 1f])
        {
            float x = side * (W / 2f + 0.02f);
            for (int i = 0; i < 5; i++)
            {
                // Five windows have four gaps between them, hence the division by 4. The first and
                // last centres lie 2.8 from the ends of the body: with L = 31, len is 30 and the
                // centres are 3.3, 9.4, 15.5, 21.6 and 27.7.
                float wz = z0 + 2.8f + i * (len - 5.6f) / 4f;
                b.AddCube(new Vector3(x, 4.4f, wz), new Vector3(0.12f, 1.9f, 2.6f), TrackPalette.windowFrame);
                // The glass is 0.4 smaller than the frame each way and 0.03 farther out, so a
                // border 0.2 wide shows round it.
                b.AddCube(new Vector3(x + side * 0.03f, 4.4f, wz), new Vector3(0.12f, 1.5f, 2.2f), TrackPalette.glass);
            }
        }
        foreach (float end in (float[])[z0 - 0.02f, z0 + len + 0.02f])
        {
            b.AddCube(new Vector3(0f, 4.5f, end), new Vector3(W - 1.6f, 2f, 0.12f), TrackPalette.glass);
            // The depth of 0.16 brings the lamps out past the stripe, which crosses the same
            // heights: at the near end their face is at z = 0.4 and the stripe's at 0.46.
            b.AddCube(new Vector3(-2.3f, 2.4f, end), new Vector3(1f, 0.7f, 0.16f), TrackPalette.headlight);
            b.AddCube(new Vector3(2.3f, 2.4f, end), new Vector3(1f, 0.7f, 0.16f), TrackPalette.headlight);
        }
        return b.Build(name);
    }

    /// <summary>A ramp car: its top rises from the ground at the near end to roof height at the far end, with rails up the slope.</summary>
    public static Mesh SlantTrainMesh()
    {
        var b = new MeshBuilder();
        float slope = L - TrackSettings.slantFlatTop;
        TrackMeshKit.SlopedBox(b, 0f, W, 0f, 0f, slope, 0.05f, H, TrackPalette.trainSlant);
        b.AddCube(new Vector3(0f, H / 2f, (slope + L) / 2f), new Vector3(W, H, TrackSettings.slantFlatTop), TrackPalette.trainSlant);
        // The stripe starts where the slope has risen above it.
        float stripeStart = slope * 2.7f / H;
        // The slope reaches height 2.7 at stripeStart, just over the stripe's top edge at 2.6, so
        // the stripe does not stick out above the car. With slope = 24 and H = 9 it starts at 7.2.
        TrackMeshKit.LongBox(b, new Vector3(0f, 2.2f, (stripeStart + L) / 2f), new Vector3(W + 0.1f, 0.8f, L - stripeStart), TrackPalette.trainStripe);
        // Rails and sleepers up the slope show it is meant to be run up.
        for (float z = 1.5f; z < L; z += 2.5f)
        {
            // The height follows the slope and is capped at H on the flat part: with H = 9 and
            // slope = 24, z = 4 gives 1.55 and z = 26.5 gives 9.05.
            float y = Math.Min(H, H * z / slope) + 0.05f;
            b.AddCube(new Vector3(0f, y, z), new Vector3(W - 1.4f, 0.2f, 0.6f), TrackPalette.sleeper);
        }
        foreach (float side in (float[])[-1f, 1f])
        {
            float x = side * TrackSettings.railGauge / 2f;
            TrackMeshKit.SlopedBox(b, x, 0.3f, 0f, 0f, slope, 0.35f, H + 0.3f, TrackPalette.rail);
            // Carries the sloped rail on along the flat part; both have their top at H + 0.3 where
            // they meet.
            TrackMeshKit.LongBox(b, new Vector3(x, H + 0.15f, (slope + L) / 2f), new Vector3(0.3f, 0.3f, TrackSettings.slantFlatTop), TrackPalette.rail);
            float wx = side * (W / 2f + 0.02f);
            for (int i = 0; i < 3; i++)
            {
                float wz = 11f + i * 5f;
                float top = Math.Min(H, H * wz / slope);
                // The glass reaches 2.5 below the surface at its centre, so it needs enough car
                // side under it: at exactly 3.4 it spans 0.9 to 2.3.
                if (top < 3.4f) continue;
                b.AddCube(new Vector3(wx, top - 1.8f, wz), new Vector3(0.12f, 1.4f, 2.4f), TrackPalette.glass);
            }
        }
        b.AddCube(new Vector3(0f, H - 2.6f, L + 0.02f), new Vector3(W - 1.6f, 1.8f, 0.12f), TrackPalette.glass);
        return b.Build("SlantTrain");
    }

    /// <summary>A low striped board on two legs: jump it.</summary>
    public static Mesh SmallBarricadeMesh()
    {
        var b = new MeshBuilder();
        float w = TrackSettings.barricadeWidth, h = TrackSettings.smallBarricadeHeight, d = TrackSettings.barricadeDepth / 2f;
        foreach (float side in (float[])[-1f, 1f])
        {
            b.AddCube(new Vector3(side * (w / 2f - 0.7f), h / 2f, d), new Vector3(0.5f, h, 0.5f), TrackPalette.barricadeLeg);
            b.AddCube(new Vector3(side * (w / 2f - 0.7f), 0.15f, d), new Vector3(0.9f, 0.3f, 2.2f), TrackPalette.barricadeLeg);
        }
        // The upper board stays clear of the lower one, which ends at 1.0, only while h is more
        // than 2.5.
        Stripes(b, w, h - 1.5f, h - 0.1f, d, 0.5f, TrackPalette.barricadeRed, TrackPalette.barricadeWhite);
        Stripes(b, w, 0.6f, 1.0f, d, 0.4f, TrackPalette.barricadeWhite, TrackPalette.barricadeRed);
        return b.Build("SmallBarigade");
    }

    /// <summary>A tall gate with a wide board overhead and a warning light: roll under it.</summary>
    public static Mesh LargeBarricadeMesh()
    {
        var b = new MeshBuilder();
        float w = TrackSettings.barricadeWidth, d = TrackSettings.barricadeDepth / 2f;
        float bottom = TrackSettings.largeBarricadeClearance, top = TrackSettings.largeBarricadeTop;
        foreach (float side in (float[])[-1f, 1f])
        {
            b.AddCube(new Vector3(side * (w / 2f + 0.4f), top / 2f, d), new Vector3(0.8f, top, 0.8f), TrackPalette.barricadeLeg);
            b.AddCube(new Vector3(side * (w / 2f + 0.4f), 0.2f, d), new Vector3(1.4f, 0.4f, 2.4f), TrackPalette.barricadeLeg);
        }
        // The bands fill the space between the two beams added next, each 0.4 high, so the three
        // together cover bottom to top just as the collider does.
        Stripes(b, w, bottom + 0.4f, top - 0.4f, d, 0.6f, TrackPalette.barricadeYellow, TrackPalette.barricadeBlack);
        b.AddCube(new Vector3(0f, bottom + 0.2f, d), new Vector3(w, 0.4f, 0.7f), TrackPalette.barricadeLeg);
        b.AddCube(new Vector3(0f, top - 0.2f, d), new Vector3(w, 0.4f, 0.7f), TrackPalette.barricadeLeg);
        b.AddSphere(new Vector3(0f, top + 0.4f, d), 0.9f, TrackPalette.warningLight);
        return b.Build("LargeBarigade");
    }

    // Alternating slanted bands across a board, as on road barriers.
    private static void Stripes(MeshBuilder b, float width, float y0, float y1, float z, float depth, Color a, Color c)
    {
        int bands = 8;
        // Bands lie edge to edge, each an upright box centred half a band in: a width of 8 gives
        // bands 1 wide with centres from -3.5 to 3.5. As the count is even, the two ends of a
        // board differ in colour.
        float bw = width / bands;
        for (int i = 0; i < bands; i++)
            b.AddCube(new Vector3(-width / 2f + bw * (i + 0.5f), (y0 + y1) / 2f, z), new Vector3(bw, y1 - y0, depth), i % 2 == 0 ? a : c);
    }
}
