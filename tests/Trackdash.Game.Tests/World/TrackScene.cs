using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Tests.Core;
using Trackdash.Game.UI;
using Trackdash.Game.World;

namespace Trackdash.Game.Tests.World;

/// <summary>The real scene with a run started the way Play starts it: track laid, runner and chaser shown, HUD pushed.</summary>
internal sealed class TrackScene
{
    public readonly SceneRun scene;

    public TrackScene(Action<BlockManager>? blocks = null, bool start = true)
    {
        scene = new SceneRun();
        // Track runs without power-up pickups (a jetpack would speed the runner up and take coins for its
        // line) and without contacts, so the runner goes on for as long as a test needs, water or not.
        PowerUpGenerator.instance!.powerUps = [];
        Trackdash.Game.Player.PlayerCollisionDetector.instance!.enabled = false;
        if (blocks != null) blocks(BlockManager.instance!);
        if (start) Start();
    }

    public EngineRuntime runtime => scene.runtime;
    public PlatformManager track => PlatformManager.instance ?? throw new InvalidOperationException("no platform manager");
    public ObjectPoolingManager pools => ObjectPoolingManager.instance ?? throw new InvalidOperationException("no pool manager");
    public Transform camera => Camera.main?.transform ?? throw new InvalidOperationException("no main camera");

    public void Start()
    {
        MainMenuScreen menu = EngineObject.FindFirstObjectByType<MainMenuScreen>(true) ?? throw new InvalidOperationException("no main menu");
        menu.GameStartAfterAnim();
    }

    public void Step(int frames = 1) => scene.Step(frames);

    public void StepSeconds(float seconds) => scene.StepSeconds(seconds);

    /// <summary>Every live track piece in the scene, by creation order.</summary>
    public List<GameObject> Pieces() =>
        runtime.AllObjects().Where(o => o.name.StartsWith("Platform") && o.transform.Find(PlatformManager.SpawnPointName) != null).ToList();

    public static float Z(GameObject o) => o.transform.position.Z;

    public static Vector3 SpawnOf(GameObject piece) => piece.transform.Find(PlatformManager.SpawnPointName)!.position;
}
