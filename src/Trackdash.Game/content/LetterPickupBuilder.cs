using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Player;
using Trackdash.Game.World;

namespace Trackdash.Game.Content;

/// <summary>
/// The letter pickups of the daily word, one template per letter. A letter is placed with its origin
/// just above the ground; it carries its trigger and the "alphabet" tag on the root, its block
/// letter on a child that bobs without turning (a turning letter reads backwards half the time),
/// the hop over a train it lands on, and the clean-up check that removes it once it is passed.
/// </summary>
public static class LetterPickupBuilder
{
    /// <summary>The origin stands this far above the ground.</summary>
    public const float GroundBelow = 0.1f;

    /// <summary>The letter floats over the coin rows, so coins in its lane do not hide it.</summary>
    public const float modelHeight = 3.1f;
    public const float modelScale = 1.35f;

    private static readonly Dictionary<char, Template> templates = new();

    public static Template For(char letter)
    {
        letter = char.ToUpperInvariant(letter);
        if (!templates.TryGetValue(letter, out Template? t))
        {
            t = new Template("Letter" + letter, () => Build(letter));
            templates[letter] = t;
        }
        return t;
    }

    private static GameObject Build(char letter)
    {
        var root = new GameObject("Letter" + letter) { tag = PlayerCollisionDetector.LetterTag };
        BoxCollider trigger = root.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        Vector3 size = PickupBuilder.triggerSize;
        trigger.center = new Vector3(0f, size.Y / 2f - GroundBelow, 0f);
        trigger.size = size;
        root.AddComponent<AlphabetsTouchHurdle>();

        GameObject model = TrackMeshKit.Renderer(root.transform, "Model", LetterModels.For(letter), PickupModels.material);
        model.transform.localPosition = new Vector3(0f, modelHeight - GroundBelow, 0f);
        model.transform.localScale = new Vector3(modelScale, modelScale, modelScale);
        PickupFloat bob = model.AddComponent<PickupFloat>();
        bob.degreesPerSecond = 0f;

        new GameObject(PickupBuilder.CleanUpName, root.transform).AddComponent<DestroyPowerUp>();
        return root;
    }
}
