using System.Numerics;
using Trackdash.Engine;
using static Trackdash.Game.Content.ModelKit;

namespace Trackdash.Game.Content;

/// <summary>
/// The three runner characters, each with its own colours, proportions and headwear, and the jetpack
/// figure of each. Menus may build them too (previews) through <see cref="BuildRunner"/>.
/// </summary>
public static class CharacterModels
{
    public const int Count = 3;

    /// <summary>Red hoodie and a yellow cap; compact.</summary>
    public static readonly CharacterLook Dash = new(
        skin: Rgb(241, 194, 150), top: Rgb(230, 50, 45), bottom: Rgb(40, 80, 190), shoes: Rgb(250, 250, 250), hair: Rgb(255, 205, 30));

    /// <summary>Purple jacket, pink skirt over dark leggings and a long dark ponytail; slim and light.</summary>
    public static readonly CharacterLook Pixie = new(
        skin: Rgb(200, 140, 100), top: Rgb(150, 60, 220), bottom: Rgb(60, 40, 110), shoes: Rgb(40, 200, 220), hair: Rgb(70, 40, 30),
        width: 0.85f, height: 0.95f, legLength: 1.05f);

    /// <summary>Green vest, spiky orange hair and shades; tall and broad.</summary>
    public static readonly CharacterLook Boulder = new(
        skin: Rgb(150, 100, 70), top: Rgb(40, 190, 80), bottom: Rgb(90, 90, 100), shoes: Rgb(255, 140, 0), hair: Rgb(255, 120, 20),
        width: 1.25f, height: 1.1f, legLength: 1.05f);

    private static readonly Color PixieSkirt = Rgb(255, 110, 180);

    public static CharacterLook Look(int index) => index switch
    {
        1 => Pixie,
        2 => Boulder,
        _ => Dash,
    };

    /// <summary>Runner model <paramref name="index"/> (0 to 2) with its clips.</summary>
    public static GameObject BuildRunner(int index, Transform parent, string? name = null)
    {
        CharacterLook look = Look(index);
        GameObject root = Humanoid.Build(parent, name ?? "Character" + index, look);
        AddStyle(index, root, look);
        CharacterClips.AddRunnerClips(root);
        return root;
    }

    /// <summary>The jetpack figure of runner <paramref name="index"/>: the same character with a pack on its back.</summary>
    public static GameObject BuildJetpackFigure(int index, Transform parent)
    {
        CharacterLook look = Look(index);
        GameObject root = Humanoid.Build(parent, "JetPack" + index, look);
        AddStyle(index, root, look);
        Transform torso = Humanoid.Find(root, Humanoid.Torso);
        Color metal = Rgb(190, 200, 215), flame = Rgb(255, 150, 20), core = Rgb(255, 240, 120);
        GameObject pack = Pivot(torso, "Pack", new Vector3(0f, 0.7f * look.height, -0.3f * look.width - 0.25f));
        Part(pack.transform, "Strap", PartShape.Cube, new Vector3(0f, 0.1f, 0.1f), new Vector3(0.9f * look.width, 0.7f, 0.2f), Rgb(60, 60, 70));
        foreach (int side in new[] { -1, 1 })
        {
            Part(pack.transform, side < 0 ? "TankL" : "TankR", PartShape.Cylinder, new Vector3(side * 0.32f, 0f, -0.1f), new Vector3(0.42f, 1.1f, 0.42f), metal);
            Part(pack.transform, side < 0 ? "NoseL" : "NoseR", PartShape.Cone, new Vector3(side * 0.32f, 0.72f, -0.1f), new Vector3(0.42f, 0.35f, 0.42f), Rgb(230, 40, 40));
            GameObject f = Pivot(pack.transform, side < 0 ? "FlameL" : "FlameR", new Vector3(side * 0.32f, -0.6f, -0.1f));
            Part(f.transform, "Outer", PartShape.Cone, new Vector3(0f, -0.35f, 0f), new Vector3(0.38f, 0.8f, 0.38f), flame, new Vector3(180f, 0f, 0f));
            Part(f.transform, "Inner", PartShape.Cone, new Vector3(0f, -0.25f, 0f), new Vector3(0.2f, 0.5f, 0.2f), core, new Vector3(180f, 0f, 0f));
        }
        Glow(flame);
        Glow(core);
        CharacterClips.AddFlyingClips(root);
        return root;
    }

    /// <summary>Runner <paramref name="index"/> as a unicorn rider: the same figure, with the rider's clips.</summary>
    public static GameObject BuildRider(int index, Transform parent)
    {
        CharacterLook look = Look(index);
        GameObject root = Humanoid.Build(parent, "Rider" + index, look);
        AddStyle(index, root, look);
        ModelClipSet.Attach(root, CharacterClips.Rider, CharacterClips.RiderIdle.name);
        return root;
    }

    /// <summary>What sets each character apart beyond its colours: headwear, hair, shades, a skirt.</summary>
    private static void AddStyle(int index, GameObject root, CharacterLook look)
    {
        Transform head = Humanoid.Find(root, Humanoid.Head);
        switch (index)
        {
            case 1:
                Transform torso = Humanoid.Find(root, Humanoid.Torso);
                Part(torso, "Skirt", PartShape.Cone, new Vector3(0f, -0.05f, 0f), new Vector3(1.7f * look.width, 1.4f, 1.3f * look.width), PixieSkirt);
                Part(head, "Hair", PartShape.Sphere, new Vector3(0f, 0.62f, -0.06f), new Vector3(0.92f, 0.8f, 0.9f), look.hair);
                Part(head, "Ponytail", PartShape.Cylinder, new Vector3(0f, 0.3f, -0.5f), new Vector3(0.26f, 0.8f, 0.26f), look.hair, new Vector3(-25f, 0f, 0f));
                Part(head, "Bow", PartShape.Cube, new Vector3(0f, 0.75f, -0.45f), new Vector3(0.5f, 0.2f, 0.12f), Rgb(255, 230, 40));
                break;
            case 2:
                for (int i = 0; i < 5; i++)
                {
                    float x = -0.3f + i * 0.15f;
                    Part(head, "Spike" + i, PartShape.Cone, new Vector3(x, 0.98f, -0.05f), new Vector3(0.2f, 0.42f, 0.2f), look.hair, new Vector3(-15f, 0f, x * 40f));
                }
                Part(head, "Shades", PartShape.Cube, new Vector3(0f, 0.56f, 0.4f), new Vector3(0.78f, 0.16f, 0.1f), Rgb(20, 20, 25));
                break;
            default:
                Part(head, "Cap", PartShape.Sphere, new Vector3(0f, 0.7f, 0f), new Vector3(0.9f, 0.55f, 0.9f), look.hair);
                Part(head, "Brim", PartShape.Cube, new Vector3(0f, 0.72f, 0.45f), new Vector3(0.75f, 0.08f, 0.45f), look.hair);
                Part(head, "Badge", PartShape.Sphere, new Vector3(0f, 0.85f, 0.38f), new Vector3(0.18f, 0.18f, 0.06f), Rgb(230, 50, 45));
                break;
        }
    }
}
