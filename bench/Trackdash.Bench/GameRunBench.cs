using System.Diagnostics;
using Trackdash.Hosting;

namespace Trackdash.Bench;

/// <summary>
/// Ten minutes of the game's own scene headless: the player presses Play and the run goes on.
/// Reports simulation speed, the frame cost, what a warm frame allocates, and peak memory.
/// </summary>
public static class GameRunBench
{
    public static void Run(TextWriter output, int seconds = 600, string extraScript = "")
    {
        string data = Path.Combine(Path.GetTempPath(), "trackdash-bench-run-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        string script = Path.Combine(data, "run.script");
        File.WriteAllText(script, "1.0 click PlayButton\n" + extraScript);
        string dump = Path.Combine(data, "end.json");
        var stats = new FrameStats(seconds * 60 + 16);
        var errors = new StringWriter();
        int code = GameLoop.Run(
            new[] { "--headless", "--seconds", seconds.ToString(), "--data-dir", data, "--seed", "7", "--script", script, "--dump", dump },
            TextWriter.Null, errors, Environment.GetEnvironmentVariable, stats);
        long peak = Process.GetCurrentProcess().PeakWorkingSet64;
        if (code != ExitCode.Normal)
        {
            output.WriteLine($"run: failed (exit {code}): {errors.ToString().Trim()}");
            return;
        }
        double simulated = stats.busyMs.Count / 60.0;
        output.WriteLine($"run: {seconds} s of game headless, {stats.busyMs.Count} frames in {stats.wallSeconds:0.0} s wall = {stats.framesPerSecond:0} frames/s ({simulated / Math.Max(stats.wallSeconds, 1e-9):0}x real time)");
        output.WriteLine($"run: frame cost median {Percentile(stats, 0.5) * 1000:0} µs, p99 {stats.BusyPercentileMs(0.99) * 1000:0} µs, max {stats.busyMs.Max():0.0} ms");
        output.WriteLine($"run: {stats.bytesPerFrame:0.0} bytes allocated per frame after the first {stats.warmupFrames} frames; peak working set {peak / (1024.0 * 1024.0):0} MiB");
        if (File.Exists(dump)) output.WriteLine($"run: end state written to {dump}");
    }

    private static double Percentile(FrameStats stats, double fraction) => stats.BusyPercentileMs(fraction);
}
