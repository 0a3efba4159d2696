/*
 * Times single engine steps over a scene built in code, first with colliders and then without, and
 * prints one line of figures for each. Measure builds a fresh runtime through BuildScene, warms it
 * up, then steps it a fixed number of times between two timestamps. During the steps the nested
 * behaviours keep the load steady: Runner moves along +Z and switches off the coins it touches,
 * while Recycler carries passed objects ahead and switches coins back on. Recycler relies on
 * BuildScene filling its arrays in order of rising Z.
 */
using System.Diagnostics;
using System.Numerics;
using Trackdash.Engine;

namespace Trackdash.Bench;

/// <summary>
/// Headless cost of one frame of a busy run: 2,000 active objects (1,000 spinning trigger coins, 60 solid
/// obstacles, ground tiles and plain scenery) and a character controller running at 50 units/s that
/// collects the coins in its lane. Everything passed is recycled ahead, as the game's pools do.
/// The same scene without colliders is timed too, so the physics share can be read off.
/// </summary>
public static class FrameBench
{
    private const int WarmUpFrames = 600;
    private const double WarmUpSeconds = 2.0;
    private const int Frames = 3_000;
    /// <summary>
    /// Simulated time per step, however long the step takes to run: 3,000 timed frames cover 50 s,
    /// or about 2,500 units at 50 units/s, just over two laps of the track.
    /// </summary>
    private const float Step = 1f / 60f;
    private const int ObjectTotal = 2_000;
    private const int CoinCount = 1_000;
    private const int ObstacleCount = 60;
    private const int GroundTiles = 12;
    private const float GroundTileLength = 100f;
    /// <summary>
    /// 12 × 100 = 1,200 units, also the distance a recycled object jumps. Coin rows, obstacles and
    /// tiles are spaced to divide it evenly, so whatever is moved ahead lands one spacing after the
    /// last of its kind.
    /// </summary>
    private const float TrackLength = GroundTiles * GroundTileLength;
    private static readonly float[] Lanes = { -3f, 0f, 3f };

    public static void Run(TextWriter output)
    {
        Measure(output, "frame: 2,000 objects, 1,000 trigger coins, runner at 50 u/s", withPhysics: true);
        Measure(output, "frame: same scene, no colliders (baseline)", withPhysics: false);
    }

    private static void Measure(TextWriter output, string label, bool withPhysics)
    {
        var rt = new EngineRuntime();
        Runner runner = null!;
        rt.Build(() => runner = BuildScene(withPhysics));

        // Warm up by wall time too, so the timed frames run fully optimised code rather than first-tier code.
        long warmUntil = Stopwatch.GetTimestamp() + (long)(WarmUpSeconds * Stopwatch.Frequency);
        // Stops only when both limits are passed, 600 frames and 2 s. Where the time limit
        // decides, the number of steps varies, and with it the runner z printed at the end.
        for (int i = 0; i < WarmUpFrames || Stopwatch.GetTimestamp() < warmUntil; i++) rt.Step(Step);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection reclaims what finalizers released after the first, so set-up
        // garbage is not left for the timed frames.
        GC.Collect();

        // Allocated before the byte counter is read, which keeps the sample array out of the bytes
        // per frame.
        var ticks = new long[Frames];
        int coinsBefore = runner.coins;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        int gcBefore = GC.CollectionCount(0);
        for (int i = 0; i < Frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            rt.Step(Step);
            ticks[i] = Stopwatch.GetTimestamp() - t0;
        }
        // Read before the sort and the report string can add to it. The byte count covers this
        // thread alone, the collection count the whole process.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        int gcs = GC.CollectionCount(0) - gcBefore;

        // Sorting turns positions into ranks: index 1,500 is the upper of the two middle samples,
        // and index 2,970 is the p99, with 29 samples above it.
        Array.Sort(ticks);
        double toMicro = 1_000_000.0 / Stopwatch.Frequency;
        double median = ticks[Frames / 2] * toMicro;
        double p99 = ticks[(int)(Frames * 0.99)] * toMicro;
        double max = ticks[Frames - 1] * toMicro;
        output.WriteLine($"{label}: median {median:F1} µs, p99 {p99:F1} µs, max {max:F1} µs, " +
                         $"{(double)bytes / Frames:F1} bytes/frame, {gcs} gen-0 collections, " +
                         $"{rt.objectCount} objects, {runner.coins - coinsBefore} coins collected, runner z {runner.transform.position.Z:F0}");
    }

    private static Runner BuildScene(bool withPhysics)
    {
        var coins = new Transform[CoinCount];
        for (int i = 0; i < CoinCount; i++)
        {
            var coin = new GameObject("Coin") { tag = "Coin" };
            // Three coins share a row, one per lane, and rows are 1,200 / 334 ≈ 3.59 apart. The
            // last coin (i = 999) sits alone in row 333 at z ≈ 1,216.4, so the first row, recycled
            // from 20 to 1,220, follows at the same spacing.
            coin.transform.position = new Vector3(Lanes[i % 3], 1f, 20f + (i / 3) * (TrackLength / (CoinCount / 3 + 1)));
            if (withPhysics)
            {
                BoxCollider box = coin.AddComponent<BoxCollider>();
                box.isTrigger = true;
            }
            coin.AddComponent<Spinner>();
            coins[i] = coin.transform;
        }

        var obstacles = new Transform[ObstacleCount];
        for (int i = 0; i < ObstacleCount; i++)
        {
            var train = new GameObject("Train") { tag = "Train" };
            // Side lanes only, so the runner in the centre lane never stops.
            train.transform.position = new Vector3(i % 2 == 0 ? -3f : 3f, 2f, 30f + i * (TrackLength / ObstacleCount));
            if (withPhysics) train.AddComponent<BoxCollider>().size = new Vector3(2f, 4f, 10f);
            obstacles[i] = train.transform;
        }

        var ground = new Transform[GroundTiles];
        for (int i = 0; i < GroundTiles; i++)
        {
            var tile = new GameObject("Ground");
            // The tile's box is 1 high and centred at -0.5, which puts its top face at y = 0, the
            // runner's starting height.
            tile.transform.position = new Vector3(0f, -0.5f, (i + 0.5f) * GroundTileLength);
            if (withPhysics) tile.AddComponent<BoxCollider>().size = new Vector3(10f, 1f, GroundTileLength);
            ground[i] = tile.transform;
        }

        var player = new GameObject("Runner") { tag = "Player" };
        player.transform.position = new Vector3(0f, 0f, 5f);
        CharacterController? cc = null;
        if (withPhysics)
        {
            cc = player.AddComponent<CharacterController>();
            cc.center = new Vector3(0f, 1f, 0f);
        }
        Runner runner = player.AddComponent<Runner>();
        runner.controller = cc;

        var recycler = new GameObject("Recycler").AddComponent<Recycler>();
        recycler.runner = player.transform;
        recycler.coins = coins;
        recycler.obstacles = obstacles;
        recycler.ground = ground;

        // The 2 stands for the runner and the recycler: 1,074 objects so far, leaving 926 for the
        // scenery. Those get no collider or behaviour and are not handed to Recycler, so they stay
        // where they are placed.
        int made = CoinCount + ObstacleCount + GroundTiles + 2;
        for (int i = made; i < ObjectTotal; i++)
        {
            var prop = new GameObject("Scenery");
            prop.transform.position = new Vector3(i % 2 == 0 ? -8f : 8f, 0f, (i - made) * 1.5f);
        }
        return runner;
    }

    private sealed class Spinner : Behaviour
    {
        protected override void Update() => transform.Rotate(0f, 180f * Time.deltaTime, 0f);
    }

    /// <summary>Runs forward with gravity, counts coins and takes them off the track.</summary>
    private sealed class Runner : Behaviour
    {
        public CharacterController? controller;
        public int coins;
        private float _fall;

        protected override void Update()
        {
            float dt = Time.deltaTime;
            if (controller == null)
            {
                // Baseline path: the same forward speed without a controller, so Recycler has the
                // same work to do.
                transform.position += new Vector3(0f, 0f, 50f * dt);
                return;
            }
            // On the ground a constant -1 keeps a slight downward push in each move; in the air
            // the speed falls by 120 * dt, 2 units/s per 1/60 s step.
            _fall = controller.isGrounded ? -1f : _fall - 120f * dt;
            controller.Move(new Vector3(0f, _fall * dt, 50f * dt));
        }

        protected override void OnTriggerEnter(Collider other)
        {
            if (!other.CompareTag("Coin")) return;
            coins++;
            // Switched off rather than destroyed, because Recycler still reads this coin's
            // position and reuses it one lap ahead.
            other.gameObject.SetActive(false);
        }
    }

    /// <summary>Moves whatever fell behind the runner one track length ahead and puts taken coins back.</summary>
    private sealed class Recycler : Behaviour
    {
        public Transform runner = null!;
        public Transform[] coins = null!;
        public Transform[] obstacles = null!;
        public Transform[] ground = null!;
        /// <summary>
        /// Each index points at the rearmost object of its array. Moving that object ahead makes it
        /// the foremost, so the array works as a ring and one comparison is enough when nothing has
        /// been passed.
        /// </summary>
        private int _nextCoin, _nextObstacle, _nextGround;

        protected override void Update()
        {
            float behind = runner.position.Z - 15f;
            while (coins[_nextCoin].position.Z < behind)
            {
                Transform c = coins[_nextCoin];
                c.position += new Vector3(0f, 0f, TrackLength);
                c.gameObject.SetActive(true);
                _nextCoin = (_nextCoin + 1) % coins.Length;
            }
            // The 5 is half the obstacle's length of 10, so its far end must be 15 units behind
            // the runner before it moves.
            while (obstacles[_nextObstacle].position.Z + 5f < behind)
            {
                obstacles[_nextObstacle].position += new Vector3(0f, 0f, TrackLength);
                _nextObstacle = (_nextObstacle + 1) % obstacles.Length;
            }
            while (ground[_nextGround].position.Z + GroundTileLength < behind)
            {
                ground[_nextGround].position += new Vector3(0f, 0f, TrackLength);
                _nextGround = (_nextGround + 1) % ground.Length;
            }
        }
    }
}
