using System.Diagnostics;
using Trackdash.Hosting;

namespace Trackdash.Bench;

/// <summary>
/// The window at its normal 60 fps pacing in an autopilot run at 540 × 960: the frame rate it holds and the
/// processor time the whole process uses per frame (the game's own thread, the rasteriser's threads and the
/// pacer's wait together), so a pacer that spins shows as more time per frame.
/// </summary>
public static class PacerBench
{
    private const int Seconds = 20;
    private const int SkipSeconds = 10;

    public static void Run(TextWriter output)
    {
        if (!WindowBench.HasDisplay())
        {
            output.WriteLine("pacer: skipped, no display");
            return;
        }
        string data = Path.Combine(Path.GetTempPath(), "trackdash-bench-pacer-" + Guid.NewGuid().ToString("N"));
        using Process self = Process.GetCurrentProcess();
        TimeSpan cpuAtSkip = TimeSpan.Zero;
        long wallAtSkip = 0;
        int framesAtSkip = 0;
        var stats = new FrameStats(Seconds * 60 + 60);
        // Sampled on a timer: the figures cover the playing part only, after the splash and menu.
        using var sampler = new Timer(_ =>
        {
            self.Refresh();
            cpuAtSkip = self.TotalProcessorTime;
            wallAtSkip = Stopwatch.GetTimestamp();
            framesAtSkip = stats.busyMs.Count;
        }, null, SkipSeconds * 1000, Timeout.Infinite);
        var errors = new StringWriter();
        int code = GameLoop.Run(["--autopilot", "--seconds", Seconds.ToString(), "--data-dir", data, "--seed", "1"],
            TextWriter.Null, errors, Environment.GetEnvironmentVariable, stats);
        self.Refresh();
        TimeSpan cpu = self.TotalProcessorTime - cpuAtSkip;
        double wall = Stopwatch.GetElapsedTime(wallAtSkip).TotalSeconds;
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        if (code != ExitCode.Normal)
        {
            output.WriteLine($"pacer: run failed (exit {code}): {errors.ToString().Trim()}");
            return;
        }
        int frames = stats.busyMs.Count - framesAtSkip;
        double fps = frames / Math.Max(1e-9, wall);
        bool held = Math.Abs(fps - 60.0) <= 0.6;
        output.WriteLine($"pacer: 540x960 paced at 60 fps: {fps:0.00} fps over {frames} frames (target 60 ± 1 %) {(held ? "met" : "NOT met")}; " +
            $"process CPU {cpu.TotalMilliseconds / Math.Max(1, frames):0.00} ms per frame ({cpu.TotalSeconds / Math.Max(1e-9, wall) * 100:0} % of a core)");
    }
}
