/*
 * Dresses the shared humanoid body as the guard: Humanoid.Build makes the figure from Look, then
 * the uniform pieces are hung on pivots fetched by name. A piece follows the clips because it is a
 * child of the pivot they turn. The clips are attached last, with the run as the default.
 */
using System.Numerics;
using Trackdash.Engine;
using static Trackdash.Game.Content.ModelKit;

namespace Trackdash.Game.Content;

/// <summary>The chaser: a big night guard in a navy uniform and peaked cap, torch in hand, with a belly.</summary>
public static class ChaserModel
{
    public static readonly CharacterLook Look = new(
        skin: Rgb(235, 180, 140), top: Rgb(30, 50, 120), bottom: Rgb(25, 35, 80), shoes: Rgb(20, 20, 20), hair: Rgb(90, 60, 40),
        width: 1.35f, height: 1.15f, legLength: 1.0f);

    public static GameObject Build(Transform parent)
    {
        GameObject root = Humanoid.Build(parent, "Guard", Look);
        // The root's origin is at the feet, so the extra 10 % grows the guard upward and leaves it
        // standing on the ground.
        root.transform.localScale = new Vector3(1.1f, 1.1f, 1.1f);

        Transform torso = Humanoid.Find(root, Humanoid.Torso);
        // These offsets are literals fitted to Look.width 1.35: the body's front is at 0.62 * 1.35
        // / 2 = 0.42 and the belly reaches 0.3 + 0.35 = 0.65. A wider Look would swallow it.
        Part(torso, "Belly", PartShape.Sphere, new Vector3(0f, 0.45f, 0.3f), new Vector3(1.2f, 1.0f, 0.7f), Look.top);
        Part(torso, "Badge", PartShape.Cube, new Vector3(-0.35f, 0.95f, 0.36f), new Vector3(0.22f, 0.26f, 0.06f), Rgb(255, 210, 40));
        Part(torso, "Buckle", PartShape.Cube, new Vector3(0f, 0.05f, 0.48f), new Vector3(0.3f, 0.2f, 0.06f), Rgb(230, 230, 230));

        Transform head = Humanoid.Find(root, Humanoid.Head);
        Part(head, "Cap", PartShape.Cylinder, new Vector3(0f, 0.9f, 0f), new Vector3(0.98f, 0.3f, 0.98f), Rgb(20, 30, 70));
        Part(head, "Peak", PartShape.Cube, new Vector3(0f, 0.8f, 0.5f), new Vector3(0.8f, 0.08f, 0.4f), Rgb(15, 15, 20));
        Part(head, "CapBadge", PartShape.Sphere, new Vector3(0f, 0.92f, 0.48f), new Vector3(0.16f, 0.16f, 0.06f), Rgb(255, 210, 40));
        Part(head, "Moustache", PartShape.Cube, new Vector3(0f, 0.32f, 0.42f), new Vector3(0.5f, 0.1f, 0.08f), Look.hair);

        Transform arm = Humanoid.Find(root, Humanoid.ArmR);
        // Hung on the arm pivot near the hand, so the Attack clip's turn of ArmR swings the torch
        // too.
        GameObject torch = Pivot(arm, "Torch", new Vector3(0f, -1.05f, 0.15f));
        Part(torch.transform, "Handle", PartShape.Cylinder, new Vector3(0f, 0f, 0.25f), new Vector3(0.2f, 0.7f, 0.2f), Rgb(60, 60, 65), new Vector3(90f, 0f, 0f));
        Color lamp = Rgb(255, 250, 150);
        Part(torch.transform, "Lamp", PartShape.Sphere, new Vector3(0f, 0f, 0.65f), new Vector3(0.32f, 0.32f, 0.32f), lamp);
        // Materials are shared by colour, so any other model part of exactly this colour glows as
        // well.
        Glow(lamp);

        ModelClipSet.Attach(root, CharacterClips.Chaser, CharacterClips.Run.name);
        return root;
    }
}
