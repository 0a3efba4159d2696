/*
 * Assembles low-poly meshes out of coloured boxes, cylinders, cones and spheres, each through a
 * fresh MeshBuilder whose Build call names the result. Props of fixed size sit in Lazy fields: the
 * first read of Value runs the builder, and later reads share that one mesh. Water and Bank depend
 * on a size, so they are plain methods that build a new mesh on each call. BuildMeshes forces the
 * lazy ones early, which moves their cost out of play.
 */
using System.Numerics;
using Trackdash.Engine;

namespace Trackdash.Game.Content;

/// <summary>Low-poly meshes of the moving props and hazards beside and on the track.</summary>
public static class PropModels
{
    public static readonly Color cowWhite = TrackPalette.Rgb(250, 248, 240);
    public static readonly Color cowPatch = TrackPalette.Rgb(44, 40, 44);
    public static readonly Color cowPink = TrackPalette.Rgb(255, 170, 180);
    public static readonly Color millBody = TrackPalette.Rgb(240, 232, 214);
    public static readonly Color millRoof = TrackPalette.Rgb(200, 70, 56);
    public static readonly Color sail = TrackPalette.Rgb(250, 250, 250);
    public static readonly Color sailFrame = TrackPalette.Rgb(150, 96, 56);
    public static readonly Color water = TrackPalette.Rgb(24, 110, 214);
    public static readonly Color waterLight = TrackPalette.Rgb(110, 190, 250);
    public static readonly Color bankStone = TrackPalette.Rgb(150, 150, 160);
    public static readonly Color mud = TrackPalette.Rgb(112, 74, 44);
    public static readonly Color mudDark = TrackPalette.Rgb(84, 54, 32);
    public static readonly Color birdWhite = TrackPalette.Rgb(255, 255, 255);
    public static readonly Color beak = TrackPalette.Rgb(255, 170, 40);
    public static readonly Color signalRed = TrackPalette.Rgb(255, 50, 40);
    /// <summary>
    /// Also colours the cow's horns, so a new shade here changes both props.
    /// </summary>
    public static readonly Color sign = TrackPalette.Rgb(255, 214, 64);

    /// <summary>Builds every shared prop mesh up front, so the first prop of a kind placed on the track does not.</summary>
    public static void BuildMeshes()
    {
        // The list is kept by hand: a lazy mesh left out still works, but is built on its first
        // use. A repeated call only reads finished values.
        foreach (Lazy<Mesh> m in (Lazy<Mesh>[])[cow, windmillTower, windmillSails, mudPatch, bird, signalPost, signalLamp, swingSign, vane])
            _ = m.Value;
    }

    /// <summary>
    /// The origin is on the ground between the feet: the legs span y 0 to 1.4 and reach 0.1 into
    /// the body, which starts at 1.3. The head is at the +z end.
    /// </summary>
    public static readonly Lazy<Mesh> cow = new(() =>
    {
        var b = new MeshBuilder();
        b.AddCube(new Vector3(0f, 2.2f, 0f), new Vector3(2.2f, 1.8f, 4f), cowWhite);
        // Each patch is a box sunk into the body and pushed just past its side: here 0.6 + 0.56 =
        // 1.16 against the body's 1.1.
        b.AddCube(new Vector3(0.6f, 2.6f, 0.6f), new Vector3(1.12f, 1f, 1.4f), cowPatch);
        b.AddCube(new Vector3(-0.5f, 2.1f, -1f), new Vector3(1.22f, 0.9f, 1.1f), cowPatch);
        b.AddCube(new Vector3(0f, 2.9f, 2.5f), new Vector3(1.4f, 1.3f, 1.4f), cowWhite);
        b.AddCube(new Vector3(0f, 2.5f, 3.25f), new Vector3(1.2f, 0.7f, 0.3f), cowPink);
        b.AddCone(new Vector3(-0.55f, 3.75f, 2.4f), 0.3f, 0.6f, sign);
        b.AddCone(new Vector3(0.55f, 3.75f, 2.4f), 0.3f, 0.6f, sign);
        foreach (float x in (float[])[-0.7f, 0.7f])
            foreach (float z in (float[])[-1.4f, 1.4f])
                b.AddCube(new Vector3(x, 0.7f, z), new Vector3(0.45f, 1.4f, 0.45f), cowWhite);
        return b.Build("Cow");
    });

    /// <summary>
    /// The tower stands on y = 0 and is 16 tall; the roof's base, at 18 - 2.25 = 15.75, dips below
    /// the top so no gap shows.
    /// </summary>
    public static readonly Lazy<Mesh> windmillTower = new(() =>
    {
        var b = new MeshBuilder();
        b.AddCylinder(new Vector3(0f, 8f, 0f), 6f, 16f, millBody);
        b.AddCone(new Vector3(0f, 18f, 0f), 7.2f, 4.5f, millRoof);
        b.AddCube(new Vector3(0f, 1.6f, -3f), new Vector3(1.8f, 3.2f, 0.3f), TrackPalette.door);
        b.AddCube(new Vector3(0f, 9f, -3f), new Vector3(1.4f, 1.6f, 0.3f), TrackPalette.window);
        return b.Build("WindmillTower");
    });

    /// <summary>Four sails about the hub, in the x-y plane, so they turn about z towards the runner.</summary>
    public static readonly Lazy<Mesh> windmillSails = new(() =>
    {
        var b = new MeshBuilder();
        b.AddCylinder(Vector3.Zero, 1.2f, 1f, sailFrame, Content.TrackMeshKit.AxisAlongZ);
        for (int i = 0; i < 4; i++)
        {
            // The turn goes to both the offset and the box, so each blade points outwards from the
            // hub. For i = 1, the spar's centre (0, 4.5) moves to (-4.5, 0).
            Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * MathF.PI / 2f);
            b.AddCube(Vector3.Transform(new Vector3(0f, 4.5f, 0f), turn), new Vector3(0.4f, 9f, 0.3f), sailFrame, turn);
            // The cloth spans x 0.2 to 2, starting at the spar's edge, on the same side of each
            // spar in turning order.
            b.AddCube(Vector3.Transform(new Vector3(1.1f, 5.2f, -0.1f), turn), new Vector3(1.8f, 7f, 0.15f), sail, turn);
        }
        return b.Build("WindmillSails");
    });

    /// <summary>
    /// The near edge is at z = 0 and the water runs towards +z, unlike the props centred on their
    /// origin. Its surface is at y = 0.5.
    /// </summary>
    public static Mesh Water(float width, float length)
    {
        var b = new MeshBuilder();
        b.AddCube(new Vector3(0f, -0.1f, length / 2f), new Vector3(width, 1.2f, length), water);
        // Light strips rest on the surface every 1.6: a length of 5 gives three, at 0.8, 2.4 and
        // 4. A length of 0.8 or less gives none.
        for (float z = 0.8f; z < length; z += 1.6f)
            b.AddCube(new Vector3(0f, 0.52f, z), new Vector3(width * 0.7f, 0.04f, 0.35f), waterLight);
        return b.Build("Water");
    }

    /// <summary>
    /// Centred on x and z, with its top at y = 0.6, just above the water's 0.5 when both are placed
    /// at one height.
    /// </summary>
    public static Mesh Bank(float width)
    {
        var b = new MeshBuilder();
        b.AddCube(new Vector3(0f, 0.2f, 0f), new Vector3(width, 0.8f, 1.2f), bankStone);
        // Stones start 0.8 in from the left edge, half sunk in the bank. A width of 6 puts them at
        // -2.2, -0.4 and 1.4, so the row is not symmetrical.
        for (float x = -width / 2f + 0.8f; x < width / 2f; x += 1.8f)
            b.AddSphere(new Vector3(x, 0.65f, 0f), 0.9f, TrackPalette.wallCap);
        return b.Build("WaterBank");
    }

    /// <summary>
    /// The dark spots top out at y = 0.53, 0.02 above the mud, so they stay visible; both lie
    /// wholly inside its rim.
    /// </summary>
    public static readonly Lazy<Mesh> mudPatch = new(() =>
    {
        var b = new MeshBuilder();
        b.AddCylinder(new Vector3(0f, 0.45f, 0f), 7f, 0.12f, mud);
        b.AddCylinder(new Vector3(1.2f, 0.5f, 1.4f), 2.4f, 0.06f, mudDark);
        b.AddCylinder(new Vector3(-1.6f, 0.5f, -1.2f), 1.6f, 0.06f, mudDark);
        return b.Build("Mud");
    });

    public static readonly Lazy<Mesh> bird = new(() =>
    {
        var b = new MeshBuilder();
        b.AddSphere(Vector3.Zero, 1.1f, birdWhite);
        // The opposite tilts lower both outer wing tips, while the inner ends stay buried in the
        // body.
        b.AddCube(new Vector3(-1.2f, 0.2f, 0f), new Vector3(2f, 0.12f, 0.8f), birdWhite, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f));
        b.AddCube(new Vector3(1.2f, 0.2f, 0f), new Vector3(2f, 0.12f, 0.8f), birdWhite, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.3f));
        b.AddCone(new Vector3(0f, 0f, 0.7f), 0.3f, 0.5f, beak, Content.TrackMeshKit.AxisAlongZ);
        return b.Build("Bird");
    });

    public static readonly Lazy<Mesh> signalPost = new(() =>
    {
        var b = new MeshBuilder();
        b.AddCylinder(new Vector3(0f, 3f, 0f), 0.35f, 6f, TrackPalette.poleDark);
        b.AddCube(new Vector3(0f, 6.3f, 0f), new Vector3(1.4f, 1.4f, 0.8f), TrackPalette.poleDark);
        return b.Build("SignalPost");
    });

    /// <summary>
    /// Centred on its own origin and kept apart from the post, so the placing code must position it
    /// at the post's head.
    /// </summary>
    public static readonly Lazy<Mesh> signalLamp = new(() =>
    {
        var b = new MeshBuilder();
        b.AddSphere(Vector3.Zero, 0.9f, signalRed);
        return b.Build("SignalLamp");
    });

    /// <summary>
    /// The origin is the top of the hanger and everything lies below it, so turning the object
    /// about its origin swings the board like a pendulum.
    /// </summary>
    public static readonly Lazy<Mesh> swingSign = new(() =>
    {
        var b = new MeshBuilder();
        b.AddCube(new Vector3(0f, -1.4f, 0f), new Vector3(3.2f, 1.8f, 0.25f), sign);
        // Shifted by 0.05 towards -z, the stripe stands out on that face only and stays hidden
        // inside the board on the other.
        b.AddCube(new Vector3(0f, -1.4f, -0.05f), new Vector3(2.4f, 0.35f, 0.25f), TrackPalette.roof);
        b.AddCube(new Vector3(0f, -0.25f, 0f), new Vector3(0.15f, 0.5f, 0.15f), TrackPalette.poleDark);
        return b.Build("SwingSign");
    });

    /// <summary>
    /// The origin is the pivot, not the plate's middle: the plate reaches from z = -0.5 to 1.3, and
    /// the cone overlaps its -z end.
    /// </summary>
    public static readonly Lazy<Mesh> vane = new(() =>
    {
        var b = new MeshBuilder();
        b.AddCube(new Vector3(0f, 0f, 0.4f), new Vector3(0.12f, 0.9f, 1.8f), TrackPalette.poleDark);
        b.AddCone(new Vector3(0f, 0f, -0.8f), 0.5f, 0.9f, TrackPalette.poleDark, Content.TrackMeshKit.AxisAlongZ);
        return b.Build("Vane");
    });
}
