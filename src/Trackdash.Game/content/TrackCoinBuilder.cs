using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.World;

namespace Trackdash.Game.Content;

/// <summary>
/// The coin template: a trigger tagged "Coin" with its ground point at the origin, a glowing disc that
/// spins, and the clean-up check, so coins the runner passes go back to the pool too.
/// </summary>
public static class TrackCoinBuilder
{
    public const string CoinTag = "Coin";

    private static readonly Lazy<Mesh> coinMesh = new(CoinMesh);

    public static Template Coin() => new("Coin", Build);

    private static GameObject Build()
    {
        var root = new GameObject("Coin") { tag = CoinTag };
        BoxCollider trigger = root.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.center = new Vector3(0f, TrackSettings.coinTriggerSize.Y / 2f, 0f);
        trigger.size = TrackSettings.coinTriggerSize;

        // The disc spins on its own child, so the trigger box never turns.
        GameObject model = TrackMeshKit.Renderer(root.transform, "Model", coinMesh.Value, TrackMaterials.coin);
        model.transform.localPosition = new Vector3(0f, TrackSettings.coinHeight, 0f);
        root.AddComponent<CoinScript>().spinner = model.transform;

        var cleanUp = new GameObject(TrackObstacleBuilder.CleanUpName, root.transform);
        cleanUp.AddComponent<DestroyObstacle>();
        root.SetActive(false);
        return root;
    }

    /// <summary>A thick disc facing the runner with a raised face on both sides.</summary>
    public static Mesh CoinMesh()
    {
        var b = new MeshBuilder();
        float d = TrackSettings.coinDiameter;
        b.AddCylinder(Vector3.Zero, d, 0.32f, TrackPalette.coin, TrackMeshKit.AxisAlongZ);
        b.AddCylinder(Vector3.Zero, d * 0.7f, 0.42f, TrackPalette.coinFace, TrackMeshKit.AxisAlongZ);
        b.AddCube(Vector3.Zero, new Vector3(0.3f, d * 0.42f, 0.5f), TrackPalette.coin);
        return b.Build("Coin");
    }
}
