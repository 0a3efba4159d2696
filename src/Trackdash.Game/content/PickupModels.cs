using System.Numerics;
using Trackdash.Engine;
using static Trackdash.Game.Content.ModelKit;

namespace Trackdash.Game.Content;

/// <summary>
/// The power-up pickups' looks, each a single mesh about 3 units tall that reads at a glance: a red
/// horseshoe magnet with silver poles, a violet "2x" medal, and a twin-tank jetpack with flames.
/// </summary>
public static class PickupModels
{
    /// <summary>Pickups glow a little, so they stand out from the trains and the gravel.</summary>
    public static readonly Material material = new("Pickup", Color.white) { emission = new Color(0.22f, 0.22f, 0.22f) };

    private static readonly Color magnetRed = Rgb(230, 30, 40);
    private static readonly Color poleSilver = Rgb(225, 230, 240);
    private static readonly Color medalViolet = Rgb(140, 60, 220);
    private static readonly Color medalRim = Rgb(255, 205, 40);
    private static readonly Color glyphWhite = Rgb(255, 255, 255);
    private static readonly Color tankBlue = Rgb(40, 140, 235);
    private static readonly Color tankNose = Rgb(240, 50, 60);
    private static readonly Color strapGrey = Rgb(70, 75, 90);
    private static readonly Color flameOrange = Rgb(255, 150, 20);
    private static readonly Color flameYellow = Rgb(255, 235, 80);

    private static readonly Lazy<Mesh> magnet = new(MagnetMesh);
    private static readonly Lazy<Mesh> doubleCoins = new(DoubleCoinsMesh);
    private static readonly Lazy<Mesh> jetpack = new(JetpackMesh);

    public static Mesh Magnet => magnet.Value;
    public static Mesh DoubleCoins => doubleCoins.Value;
    public static Mesh Jetpack => jetpack.Value;

    /// <summary>Builds the three pickup meshes up front, so the first pickup of each kind on the track does not.</summary>
    public static void BuildMeshes()
    {
        _ = magnet.Value;
        _ = doubleCoins.Value;
        _ = jetpack.Value;
    }

    private static readonly Color haloLight = Rgb(255, 250, 210);

    /// <summary>The pickups bend with the track they float over.</summary>
    public static void ApplyCurve(Vector4 offset) => material.SetVector(TrackMaterials.CurveParameter, offset);

    /// <summary>A horseshoe standing on its bend, poles up, facing the runner.</summary>
    private static Mesh MagnetMesh()
    {
        var b = new MeshBuilder();
        const float armX = 0.95f, thick = 0.75f, depth = 0.8f;
        // The bend: a half ring of short blocks round the bottom.
        const int segments = 7;
        for (int i = 0; i <= segments; i++)
        {
            float a = MathF.PI * i / segments;
            var at = new Vector3(-MathF.Cos(a) * armX, -0.2f - MathF.Sin(a) * armX, 0f);
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -a + MathF.PI / 2f);
            b.AddCube(at, new Vector3(thick, 0.5f, depth), magnetRed, turn);
        }
        foreach (float side in (float[])[-1f, 1f])
        {
            b.AddCube(new Vector3(side * armX, 0.45f, 0f), new Vector3(thick, 1.3f, depth), magnetRed);
            b.AddCube(new Vector3(side * armX, 1.35f, 0f), new Vector3(thick, 0.55f, depth), poleSilver);
        }
        Halo(b, magnetRed);
        return b.Build("MagnetPickup");
    }

    /// <summary>A thick medal facing the runner with "2x" raised on both faces.</summary>
    private static Mesh DoubleCoinsMesh()
    {
        var b = new MeshBuilder();
        b.AddCylinder(Vector3.Zero, 3.0f, 0.45f, medalRim, TrackMeshKit.AxisAlongZ);
        b.AddCylinder(Vector3.Zero, 2.5f, 0.55f, medalViolet, TrackMeshKit.AxisAlongZ);
        foreach (float face in (float[])[-1f, 1f]) Glyphs(b, face * 0.3f);
        Halo(b, medalRim);
        return b.Build("DoubleCoinsPickup");
    }

    // "2" as five bars of a seven-segment digit, "x" as two crossed bars.
    private static void Glyphs(MeshBuilder b, float z)
    {
        const float t = 0.2f, d = 0.12f;
        float x2 = -0.45f, w = 0.6f, h = 0.5f;
        b.AddCube(new Vector3(x2, h, z), new Vector3(w, t, d), glyphWhite);
        b.AddCube(new Vector3(x2 + w / 2f, h / 2f, z), new Vector3(t, h, d), glyphWhite);
        b.AddCube(new Vector3(x2, 0f, z), new Vector3(w, t, d), glyphWhite);
        b.AddCube(new Vector3(x2 - w / 2f, -h / 2f, z), new Vector3(t, h, d), glyphWhite);
        b.AddCube(new Vector3(x2, -h, z), new Vector3(w, t, d), glyphWhite);
        float xx = 0.5f;
        foreach (float angle in (float[])[MathF.PI / 4f, -MathF.PI / 4f])
            b.AddCube(new Vector3(xx, -0.2f, z), new Vector3(0.18f, 0.8f, d), glyphWhite, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle));
    }

    // A ring of beads round the icon, in the icon's own colour and light: it tells a pickup from a coin far off.
    private static void Halo(MeshBuilder b, Color accent)
    {
        const int beads = 16;
        const float radius = 2.0f;
        for (int i = 0; i < beads; i++)
        {
            float a = 2f * MathF.PI * i / beads;
            b.AddSphere(new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0f), i % 2 == 0 ? 0.34f : 0.24f, i % 2 == 0 ? haloLight : accent);
        }
    }

    /// <summary>Two tanks on a back plate, red noses up, flames below.</summary>
    private static Mesh JetpackMesh()
    {
        var b = new MeshBuilder();
        b.AddCube(new Vector3(0f, 0.1f, 0.35f), new Vector3(1.5f, 1.9f, 0.3f), strapGrey);
        foreach (float side in (float[])[-1f, 1f])
        {
            float x = side * 0.6f;
            b.AddCylinder(new Vector3(x, 0.1f, 0f), 0.8f, 1.9f, tankBlue);
            b.AddCone(new Vector3(x, 1.35f, 0f), 0.8f, 0.6f, tankNose);
            b.AddCylinder(new Vector3(x, -0.95f, 0f), 0.55f, 0.2f, strapGrey);
            b.AddCone(new Vector3(x, -1.45f, 0f), 0.55f, 0.8f, flameOrange, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI));
            b.AddCone(new Vector3(x, -1.3f, 0f), 0.3f, 0.45f, flameYellow, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI));
        }
        b.AddCube(new Vector3(0f, 0.5f, -0.05f), new Vector3(1.9f, 0.18f, 0.9f), strapGrey);
        Halo(b, flameOrange);
        return b.Build("JetpackPickup");
    }
}
