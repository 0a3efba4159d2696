/*
 * Builds a jointed figure from primitives and finds its joints again by name. The joints are
 * nested: the hips carry the torso and both legs, and the torso carries the head and both arms, so
 * a turn of the hips moves the whole figure while a turn of the torso leaves the legs alone. Model
 * builders call Build first, then Find to hang extra pieces on a joint. The clips address the same
 * joints through the name constants.
 */
using System.Numerics;
using Trackdash.Engine;
using static Trackdash.Game.Content.ModelKit;

namespace Trackdash.Game.Content;

/// <summary>
/// The shared body of every figure: a root with its feet at y = 0, facing +z, with the pivots the clips
/// turn — "Hips", "Torso", "Head", "ArmL", "ArmR", "LegL", "LegR".
/// </summary>
public static class Humanoid
{
    public const string Hips = "Hips";
    public const string Torso = "Torso";
    public const string Head = "Head";
    public const string ArmL = "ArmL";
    public const string ArmR = "ArmR";
    public const string LegL = "LegL";
    public const string LegR = "LegR";

    private static readonly Color Eye = new(0.08f, 0.08f, 0.12f);
    private static readonly Color Mouth = new(0.6f, 0.12f, 0.15f);

    public static GameObject Build(Transform parent, string name, CharacterLook look)
    {
        var root = new GameObject(name, parent);
        float w = look.width, h = look.height, l = look.legLength;
        float legLen = 1.3f * l;

        // The hip height puts the soles at the root's origin: with legLength 1 the hips are at
        // 1.45, and the shoe's underside is 1.3 + 0.05 + 0.11 = 1.46 below them. UnicornModel
        // repeats this sum to seat its riders, so change both together.
        GameObject hips = Pivot(root.transform, Hips, new Vector3(0f, legLen + 0.15f, 0f));
        GameObject torso = Pivot(hips.transform, Torso, Vector3.Zero);
        Part(torso.transform, "Body", PartShape.Cube, new Vector3(0f, 0.6f * h, 0f), new Vector3(1.1f * w, 1.2f * h, 0.62f * w), look.top);
        Part(torso.transform, "Belt", PartShape.Cube, new Vector3(0f, 0.05f, 0f), new Vector3(1.14f * w, 0.16f, 0.66f * w), look.bottom);

        // Height moves the head up, but the head's own parts keep a fixed size, so headwear
        // offsets fit figures of any build.
        GameObject head = Pivot(torso.transform, Head, new Vector3(0f, 1.25f * h, 0f));
        Part(head.transform, "Neck", PartShape.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(0.3f, 0.2f, 0.3f), look.skin);
        Part(head.transform, "Face", PartShape.Sphere, new Vector3(0f, 0.48f, 0f), new Vector3(0.86f, 0.9f, 0.84f), look.skin);
        Part(head.transform, "EyeL", PartShape.Sphere, new Vector3(-0.17f, 0.55f, 0.38f), new Vector3(0.12f, 0.14f, 0.08f), Eye);
        Part(head.transform, "EyeR", PartShape.Sphere, new Vector3(0.17f, 0.55f, 0.38f), new Vector3(0.12f, 0.14f, 0.08f), Eye);
        Part(head.transform, "Mouth", PartShape.Cube, new Vector3(0f, 0.3f, 0.39f), new Vector3(0.26f, 0.06f, 0.06f), Mouth);

        foreach (int side in new[] { -1, 1 })
        {
            string arm = side < 0 ? ArmL : ArmR;
            // Half the body's width plus 0.17 leaves a 0.02 gap beside the 0.3 wide sleeve: at
            // width 1 the pivot is at 0.72 and the sleeve starts at 0.57, outside the body's 0.55.
            GameObject a = Pivot(torso.transform, arm, new Vector3(side * (0.55f * w + 0.17f), 1.1f * h, 0f));
            Part(a.transform, "Sleeve", PartShape.Cube, new Vector3(0f, -0.45f * h, 0f), new Vector3(0.3f, 0.95f * h, 0.32f), look.top);
            Part(a.transform, "Hand", PartShape.Sphere, new Vector3(0f, -1.0f * h, 0f), new Vector3(0.28f, 0.28f, 0.28f), look.skin);

            string leg = side < 0 ? LegL : LegR;
            GameObject g = Pivot(hips.transform, leg, new Vector3(side * 0.28f * w, 0f, 0f));
            Part(g.transform, "Trouser", PartShape.Cube, new Vector3(0f, -legLen * 0.5f, 0f), new Vector3(0.38f * w, legLen, 0.42f * w), look.bottom);
            Part(g.transform, "Shoe", PartShape.Cube, new Vector3(0f, -legLen - 0.05f, 0.1f), new Vector3(0.42f * w, 0.22f, 0.66f), look.shoes);
        }
        return root;
    }

    /// <summary>The named pivot somewhere under <paramref name="root"/>.</summary>
    public static Transform Find(GameObject root, string name)
    {
        // For joints a builder can't do without: a missing name throws here, whereas TryFind
        // returns null so that PoseWriter can skip it.
        Transform? t = TryFind(root, name);
        return t ?? throw new InvalidOperationException($"{root.name} has no part {name}");
    }

    public static Transform? TryFind(GameObject root, string name) => FindIn(root.transform, name);

    /// <summary>
    /// Depth first, testing the object itself before its children, so when a name occurs twice on
    /// one branch the upper object wins. Inactive objects are not filtered out.
    /// </summary>
    private static Transform? FindIn(Transform t, string name)
    {
        if (t.gameObject.name == name) return t;
        for (int i = 0; i < t.childCount; i++)
        {
            Transform? hit = FindIn(t.GetChild(i), name);
            if (hit != null) return hit;
        }
        return null;
    }
}
