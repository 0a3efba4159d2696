/*
 * Builds the small world that coin tests run in: game manager, camera, runner, power flags, coin
 * pool, jetpack line and sparkle, each exposed as a field for tests to set or read. The
 * constructor steps one frame at the end, so tests begin with components that have already run.
 * Tests then add coins and trigger zones and advance time with Step or StepSeconds.
 */
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Core;
using Trackdash.Game.Player;
using Trackdash.Game.World;

namespace Trackdash.Game.Tests.World;

/// <summary>A bare runtime with the game manager, a runner in the centre lane, the power flags, the real coin pool and the jetpack line.</summary>
internal sealed class CoinFixture
{
    public const float Frame = 1f / 60f;

    public readonly EngineRuntime runtime = new();
    public readonly SettingsStore store = SettingsStore.InMemory();
    public readonly List<string> warnings = new();
    public readonly GameManager gameManager;
    public readonly PlayerScript runner;
    public readonly PlayerPowerManager power;
    public readonly ObjectPooling coins;
    public readonly UpperCoinsScript line;
    public readonly CoinSparkle sparkle;

    public CoinFixture(float runnerZ = 500f)
    {
        // Preferences are pointed at the in-memory store before any component is made, so nothing
        // created below reads or writes other settings.
        PlayerPrefs.Use(store);
        runtime.log.AddSink((level, text) => { if (level >= LogLevel.Warning) warnings.Add(text); });
        gameManager = new GameObject("GameManager") { tag = GameManager.ManagerTag }.AddComponent<GameManager>();
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        // The camera sits 17 units behind the runner; with the default runnerZ of 500 that is z =
        // 483, so a coin below 483 is already behind it.
        camera.transform.position = new Vector3(0f, 8f, runnerZ - 17f);
        runner = new GameObject("Player").AddComponent<PlayerScript>();
        runner.transform.position = new Vector3(0f, 0f, runnerZ);
        power = new GameObject("PlayerPowerManager").AddComponent<PlayerPowerManager>();
        var pools = new GameObject("ObjectPoolingManager");
        ObjectPoolingManager manager = pools.AddComponent<ObjectPoolingManager>();
        coins = new GameObject("coinPool", pools.transform).AddComponent<ObjectPooling>();
        coins.objectToPool = [TrackCoinBuilder.Coin()];
        manager.coinPool = coins;
        line = new GameObject("UpperCoinsScript").AddComponent<UpperCoinsScript>();
        sparkle = new GameObject("CoinSparkle").AddComponent<CoinSparkle>();
        Step();
    }

    public Transform camera => Camera.main!.transform;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) runtime.Step(Frame);
    }

    /// <summary>
    /// Rounds up to whole frames, so at least the requested time passes: 0.01 seconds still takes
    /// one frame.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    public GameObject Coin(Vector3 at)
    {
        GameObject coin = coins.GetObject()!;
        // The coin is moved before it is switched on, so it never becomes active at the place
        // where it was last used.
        coin.transform.position = at;
        coin.SetActive(true);
        return coin;
    }

    /// <summary>A trigger on a kinematic body, as the runner's zones are.</summary>
    public GameObject Zone(string tag, Vector3 at, Vector3 size)
    {
        var go = new GameObject(tag) { tag = tag };
        go.transform.position = at;
        go.AddComponent<Rigidbody>().isKinematic = true;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        return go;
    }
}
