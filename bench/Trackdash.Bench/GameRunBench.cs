using System.Diagnostics;
using System.Text.Json;
using Trackdash.Hosting;

namespace Trackdash.Bench;

/// <summary>
/// Ten minutes of the game's own scene headless, played by the autopilot: it presses Play, steers the
/// runner and restarts after a game over. Reports simulation speed, the frame cost, what a warm frame
/// allocates, peak memory, and how long the autopilot survived.
/// </summary>
public static class GameRunBench
{
    public static void Run(TextWriter output, int seconds = 600, string extraScript = "", int seed = 7, string label = "run")
    {
        string data = Path.Combine(Path.GetTempPath(), "trackdash-bench-run-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        string script = Path.Combine(data, "run.script");
        File.WriteAllText(script, "# the autopilot presses Play itself\n" + extraScript);
        string dump = Path.Combine(data, "end.json");
        // Warm once the first run is under way: the splash, the menu and the first track pieces take about 10 s.
        var stats = new FrameStats(seconds * 60 + 16) { warmupFrames = 15 * 60 };
        // Room for warnings up front (a web answer that fails mid-run logs one): the collector growing would count as the game's.
        var errors = new StringWriter(new System.Text.StringBuilder(64 * 1024));
        int code = GameLoop.Run(
            new[] { "--headless", "--autopilot", "--seconds", seconds.ToString(), "--data-dir", data, "--seed", seed.ToString(), "--script", script, "--dump", dump },
            TextWriter.Null, errors, Environment.GetEnvironmentVariable, stats);
        long peak = Process.GetCurrentProcess().PeakWorkingSet64;
        if (code != ExitCode.Normal)
        {
            output.WriteLine($"{label}: failed (exit {code}): {errors.ToString().Trim()}");
            return;
        }
        double simulated = stats.busyMs.Count / 60.0;
        output.WriteLine($"{label}: {seconds} s of game headless, {stats.busyMs.Count} frames in {stats.wallSeconds:0.0} s wall = {stats.framesPerSecond:0} frames/s ({simulated / Math.Max(stats.wallSeconds, 1e-9):0}x real time)");
        output.WriteLine($"{label}: frame cost median {stats.BusyPercentileMs(0.5) * 1000:0} µs, p99 {stats.BusyPercentileMs(0.99) * 1000:0} µs, max {stats.busyMs.Max():0.0} ms");
        // Every frame after the warm-up counts, whatever it did (pickups, flights, letters, game overs); the figure
        // is the game thread's own (the settings store's snapshot and checkpoints run on the store's thread).
        string met = stats.allocatedAfterWarmup == 0 ? "met" : "NOT met";
        output.WriteLine($"{label}: {stats.bytesPerFrame:0.000} bytes allocated per frame after the first {stats.warmupFrames} frames " +
                         $"({stats.allocatedAfterWarmup} bytes in {stats.framesAfterWarmup} frames, target 0) {met}; peak working set {peak / (1024.0 * 1024.0):0} MiB");
        if (stats.allocatedAfterWarmup != 0)
            output.WriteLine($"{label}: allocating frames (index: bytes): {string.Join(", ", stats.allocatingFrames.Select(f => $"{f.frame}: {f.bytes}"))}");
        if (!File.Exists(dump)) return;
        output.WriteLine($"{label}: {Objects(dump)} objects in the scene at the end");
        output.WriteLine($"{label}: " + Survival(dump));
        output.WriteLine($"{label}: end state written to {dump}");
    }

    private static int Objects(string dumpFile)
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(dumpFile));
        return doc.RootElement.TryGetProperty("state", out JsonElement state) && state.TryGetProperty("objectCount", out JsonElement n) ? n.GetInt32() : -1;
    }

    /// <summary>The autopilot's figures from the end-of-run dump.</summary>
    public static string Survival(string dumpFile)
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(dumpFile));
        if (!doc.RootElement.TryGetProperty("state", out JsonElement state) || !state.TryGetProperty("autopilotRun", out JsonElement ap))
            return "autopilot: no record in the dump";
        double playing = ap.GetProperty("playingSeconds").GetDouble();
        int gameOvers = ap.GetProperty("gameOvers").GetInt32();
        JsonElement first = ap.GetProperty("firstGameOverAt");
        string survived = first.ValueKind == JsonValueKind.Number ? $"{first.GetDouble():0.0} s until the first game over" : $"all {playing:0.0} s of play without a game over";
        return $"autopilot survived {survived}; {gameOvers} game overs in {ap.GetProperty("runs").GetInt32()} runs, longest run {ap.GetProperty("longestRunSeconds").GetDouble():0.0} s, "
            + $"{ap.GetProperty("jumps").GetInt32()} jumps, {ap.GetProperty("rolls").GetInt32()} rolls, {ap.GetProperty("laneChanges").GetInt32()} lane changes";
    }
}
