using Trackdash.Bench;
using Trackdash.Hosting;

// Benchmarks are run by hand: dotnet run -c Release --project bench/Trackdash.Bench
TextWriter output = Console.Out;
output.WriteLine("Trackdash benchmarks");
SettingsBench.Run(output);
FrameBench.Run(output);
GameRunBench.Run(output);
WindowFps(output, "showcase", new[] { "--showcase" }, seconds: 6, skipSeconds: 1);
WindowFps(output, "game run (autopilot)", new[] { "--autopilot" }, seconds: 20, skipSeconds: 10);
return 0;

// A scene in a real 540 × 960 window through the game's own loop: frame rate, and how much of each
// 16.7 ms frame is busy (input, step, render) rather than waiting for the next one. The first
// skipSeconds (start-up; for a game run the splash and menu) are left out of the figures.
static void WindowFps(TextWriter output, string label, string[] extraArgs, int seconds, int skipSeconds)
{
    if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
    {
        output.WriteLine("window: skipped, no display (set DISPLAY, or run under xvfb-run)");
        return;
    }
    string data = Path.Combine(Path.GetTempPath(), "trackdash-bench-window-" + Guid.NewGuid().ToString("N"));
    var stats = new FrameStats();
    var errors = new StringWriter();
    int code = GameLoop.Run(
        new[] { "--seconds", seconds.ToString(), "--size", "540x960", "--data-dir", data, "--seed", "1" }.Concat(extraArgs).ToArray(),
        TextWriter.Null, errors, Environment.GetEnvironmentVariable, stats);
    try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    if (code == ExitCode.NoDisplay)
    {
        output.WriteLine("window: skipped, no display: " + errors.ToString().Trim());
        return;
    }
    if (code != ExitCode.Normal || stats.busyMs.Count == 0)
    {
        output.WriteLine($"window: run failed (exit {code}): {errors.ToString().Trim()}");
        return;
    }
    const double budgetMs = 1000.0 / 60.0;
    double[] busy = stats.busyMs.Skip(skipSeconds * 60).Order().ToArray();
    if (busy.Length == 0) busy = stats.busyMs.Order().ToArray();
    double mean = busy.Average(), p99 = busy[Math.Clamp((int)Math.Ceiling(0.99 * busy.Length) - 1, 0, busy.Length - 1)];
    output.WriteLine($"window: {label} 540x960, {stats.busyMs.Count} frames in {stats.wallSeconds:0.00} s = {stats.framesPerSecond:0.0} fps");
    output.WriteLine($"window: {label}: busy part of a frame mean {mean:0.00} ms, p99 {p99:0.00} ms over {busy.Length} frames, of a {budgetMs:0.0} ms frame ({100 * mean / budgetMs:0}% / {100 * p99 / budgetMs:0}%)");
}
