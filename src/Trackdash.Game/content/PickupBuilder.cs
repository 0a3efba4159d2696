using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Player;
using Trackdash.Game.World;

namespace Trackdash.Game.Content;

/// <summary>
/// The power-up pickup templates. Each is placed with its origin at the placement point, 1.2 below
/// the ground, and carries its trigger and tag on the root (what the runner's contact handler reads),
/// its floating model on a child, and the clean-up check that removes it once it is passed.
/// </summary>
public static class PickupBuilder
{
    /// <summary>The placement point lies this far below the ground.</summary>
    public const float GroundAbove = 1.2f;

    /// <summary>The trigger covers the runner's height over the lane, a little wider than the runner.</summary>
    public static readonly Vector3 triggerSize = new(3.4f, 3.6f, 2.4f);

    /// <summary>Where the model floats, above the ground, and how much larger than built it is drawn.</summary>
    public const float modelHeight = 2.6f;
    public const float modelScale = 1.3f;

    public const string CleanUpName = "DestroyPowerUp";

    public static Template Magnet() => new("MagnetPickup", () => Build("MagnetPickup", PlayerCollisionDetector.MagnetTag, PickupModels.Magnet));

    public static Template DoubleCoins() => new("DoubleCoinsPickup", () => Build("DoubleCoinsPickup", PlayerCollisionDetector.DoubleCoinTag, PickupModels.DoubleCoins));

    public static Template Jetpack() => new("JetpackPickup", () => Build("JetpackPickup", PlayerCollisionDetector.JetpackTag, PickupModels.Jetpack));

    public static Template Fire() => new("FirePickup", () => Build("FirePickup", PlayerCollisionDetector.FireTag, FireModels.Pickup));

    /// <summary>The pickups the generator chooses from.</summary>
    public static Template?[] Templates() => [Magnet(), DoubleCoins(), Jetpack(), Fire()];

    private static GameObject Build(string name, string tag, Mesh mesh)
    {
        var root = new GameObject(name) { tag = tag };
        BoxCollider trigger = root.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.center = new Vector3(0f, GroundAbove + triggerSize.Y / 2f, 0f);
        trigger.size = triggerSize;

        GameObject model = TrackMeshKit.Renderer(root.transform, "Model", mesh, PickupModels.material);
        model.transform.localPosition = new Vector3(0f, GroundAbove + modelHeight, 0f);
        model.transform.localScale = new Vector3(modelScale, modelScale, modelScale);
        model.AddComponent<PickupFloat>();

        new GameObject(CleanUpName, root.transform).AddComponent<DestroyPowerUp>();
        return root;
    }
}
