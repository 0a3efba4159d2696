/*
 * Assembles the unicorn from primitives on named pivots, with the legs, neck, tail and riders all
 * under the body so that they bounce and sink with it. Build also makes one rider per runner
 * character through CharacterModels, each with its own clips, and hands them back through the out
 * parameter. The gallop is the unicorn's default clip. UnicornClips addresses the pivots by name,
 * so a renamed pivot must be renamed there too.
 */
using System.Numerics;
using Trackdash.Engine;
using static Trackdash.Game.Content.ModelKit;

namespace Trackdash.Game.Content;

/// <summary>
/// The unicorn of the unicorn run: white body, four legs, a head with a golden horn, a rainbow mane
/// and tail, and a saddle that carries one of three riders.
/// </summary>
public static class UnicornModel
{
    public const string Body = "Body";
    public const string Neck = "Neck";
    public const string Tail = "Tail";
    /// <summary>
    /// The order matters: Build derives each leg's corner from its index, front pair first and left
    /// before right.
    /// </summary>
    public static readonly string[] Legs = ["LegFL", "LegFR", "LegBL", "LegBR"];

    private const float RiderScale = 0.85f;

    private static readonly Color Coat = Rgb(250, 250, 255);
    private static readonly Color Hoof = Rgb(180, 150, 220);
    private static readonly Color Gold = Rgb(255, 200, 40);
    private static readonly Color[] Rainbow = [Rgb(255, 70, 90), Rgb(255, 160, 40), Rgb(255, 230, 50), Rgb(80, 210, 90), Rgb(70, 160, 255), Rgb(170, 90, 240)];

    /// <summary>Builds the unicorn; its riders are returned in character order and start hidden.</summary>
    public static GameObject Build(Transform parent, out GameObject[] riders)
    {
        var root = new GameObject("Unicorn", parent);
        // At this height the leg pivots are at 2.1 - 0.4 = 1.7, and the hooves, reaching 1.65
        // below them, end 0.05 above the root's origin.
        GameObject body = Pivot(root.transform, Body, new Vector3(0f, 2.1f, 0f));
        Part(body.transform, "Barrel", PartShape.Cube, Vector3.Zero, new Vector3(1.3f, 1.2f, 3.0f), Coat);
        Part(body.transform, "Saddle", PartShape.Cube, new Vector3(0f, 0.65f, -0.1f), new Vector3(1.36f, 0.16f, 1.2f), Rgb(255, 90, 170));

        for (int i = 0; i < 4; i++)
        {
            // Even indices go left and the first two go front, so index 2, LegBL, lands at x =
            // -0.42, z = -1.15.
            float x = i % 2 == 0 ? -0.42f : 0.42f;
            float z = i < 2 ? 1.15f : -1.15f;
            GameObject leg = Pivot(body.transform, Legs[i], new Vector3(x, -0.4f, z));
            Part(leg.transform, "Shin", PartShape.Cube, new Vector3(0f, -0.75f, 0f), new Vector3(0.34f, 1.5f, 0.34f), Coat);
            Part(leg.transform, "Hoof", PartShape.Cube, new Vector3(0f, -1.55f, 0.02f), new Vector3(0.4f, 0.2f, 0.44f), Hoof);
        }

        GameObject neck = Pivot(body.transform, Neck, new Vector3(0f, 0.4f, 1.35f));
        Part(neck.transform, "Throat", PartShape.Cube, new Vector3(0f, 0.55f, 0.2f), new Vector3(0.6f, 1.3f, 0.6f), Coat, new Vector3(25f, 0f, 0f));
        GameObject head = Pivot(neck.transform, "Head", new Vector3(0f, 1.2f, 0.5f));
        Part(head.transform, "Skull", PartShape.Cube, new Vector3(0f, 0f, 0.25f), new Vector3(0.62f, 0.6f, 1.1f), Coat);
        Part(head.transform, "Muzzle", PartShape.Cube, new Vector3(0f, -0.1f, 0.85f), new Vector3(0.5f, 0.42f, 0.3f), Rgb(255, 215, 230));
        Part(head.transform, "Horn", PartShape.Cone, new Vector3(0f, 0.6f, 0.4f), new Vector3(0.2f, 0.8f, 0.2f), Gold, new Vector3(35f, 0f, 0f));
        Part(head.transform, "EyeL", PartShape.Sphere, new Vector3(-0.32f, 0.1f, 0.4f), new Vector3(0.12f, 0.16f, 0.16f), Rgb(30, 20, 60));
        Part(head.transform, "EyeR", PartShape.Sphere, new Vector3(0.32f, 0.1f, 0.4f), new Vector3(0.12f, 0.16f, 0.16f), Rgb(30, 20, 60));
        Part(head.transform, "EarL", PartShape.Cone, new Vector3(-0.2f, 0.42f, -0.1f), new Vector3(0.14f, 0.3f, 0.14f), Coat);
        Part(head.transform, "EarR", PartShape.Cone, new Vector3(0.2f, 0.42f, -0.1f), new Vector3(0.14f, 0.3f, 0.14f), Coat);
        // One block per colour down the neck, each 0.22 lower than the last; at 0.26 tall they
        // overlap by 0.04, which leaves no gaps.
        for (int i = 0; i < Rainbow.Length; i++)
            Part(neck.transform, "Mane" + i, PartShape.Cube, new Vector3(0f, 1.25f - i * 0.22f, 0.05f - i * 0.07f), new Vector3(0.2f, 0.26f, 0.34f), Rainbow[i]);

        GameObject tail = Pivot(body.transform, Tail, new Vector3(0f, 0.35f, -1.5f));
        // Takes every other colour, indices 0, 2 and 4. A fourth strand would ask for index 6 of
        // six colours and throw.
        for (int i = 0; i < 3; i++)
            Part(tail.transform, "Strand" + i, PartShape.Cube, new Vector3((i - 1) * 0.14f, -0.45f, -0.25f), new Vector3(0.14f, 1.0f, 0.16f), Rainbow[i * 2], new Vector3(-30f, 0f, (i - 1) * 10f));

        riders = new GameObject[CharacterModels.Count];
        for (int i = 0; i < riders.Length; i++)
        {
            // The riders bring parts that are also named Body and Neck, so those names occur more
            // than once under this root.
            GameObject rider = CharacterModels.BuildRider(i, body.transform);
            // Seated: the rider's hips sit on the saddle.
            float hips = 1.3f * CharacterModels.Look(i).legLength + 0.15f;
            // The rider's origin is at its feet, so it is lowered by its scaled hip height. For
            // legLength 1 that is 0.75 - 1.45 * 0.85 = -0.48, which puts the hips at 0.75, just
            // above the saddle's top at 0.73; longer legs lower the root further and the hips stay
            // put.
            rider.transform.localPosition = new Vector3(0f, 0.75f - hips * RiderScale, -0.1f);
            rider.transform.localScale = new Vector3(RiderScale, RiderScale, RiderScale);
            // The caller activates the rider it wants, using the character index.
            rider.SetActive(false);
            riders[i] = rider;
        }

        ModelClipSet.Attach(root, UnicornClips.All, UnicornClips.BearRun.name);
        return root;
    }
}
