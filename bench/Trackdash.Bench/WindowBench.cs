/*
 * Plays the game uncapped in a window at each size, then has BareDraw draw a copy of the last
 * frame, and compares the two medians. Game does one run and returns its frame times with the
 * copy; AfterSeconds cuts off the start-up, and the sorted rest feeds Median and P99. Where edge
 * smoothing is on, SmoothingCost repeats the run without it. RunOnEightThreads gets the same
 * report from a child process, whose "window-child" argument leads Program back to Run.
 */
using System.Diagnostics;
using Trackdash.Hosting;

namespace Trackdash.Bench;

/// <summary>
/// The game's autopilot run in a real window, uncapped, beside the bare reference draw of its last frame, at
/// the phone size and at twice it. Prints frames per second, the busy time of a frame (median and p99) and
/// game ÷ bare of the median, each with its target.
/// </summary>
public static class WindowBench
{
    public const double TargetFpsLarge = 120;
    public const double TargetFpsSmall = 60;
    public const double TargetRatio = 1.0;

    /// <summary>
    /// Added to MeasureSeconds for the length of a game run, 18 s, and then cut from its samples by
    /// AfterSeconds.
    /// </summary>
    private const int SkipSeconds = 10; // splash, consent and menu, until the autopilot is running
    private const int MeasureSeconds = 8;

    public static readonly (int w, int h)[] Sizes = [(540, 960), (1080, 1920)];

    /// <summary>
    /// Checks only that an X11 or Wayland variable is set and not empty; no connection is tried.
    /// PacerBench relies on it too.
    /// </summary>
    public static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static void Run(TextWriter output, string threads, string? onlySize = null)
    {
        if (!HasDisplay())
        {
            output.WriteLine("window: skipped, no display (set DISPLAY, or run under xvfb-run)");
            return;
        }
        foreach ((int w, int h) in Sizes)
        {
            // The text must match exactly, as in "1080x1920"; a size that is not in Sizes selects
            // nothing and prints nothing.
            if (onlySize != null && onlySize != $"{w}x{h}") continue;
            (FrameStats? stats, FrameCopy? copy, string error) = Game(w, h);
            if (stats == null || copy == null)
            {
                output.WriteLine($"window {w}x{h} ({threads}): game run failed: {error}");
                continue;
            }
            // The start-up must be cut while the times are still in frame order; only then may
            // they be sorted for Median and P99.
            double[] game = AfterSeconds(stats.busyMs, SkipSeconds).Order().ToArray();
            // Frames per second of busy time: 960 frames with 8,000 ms busy give 120. The bare
            // figure below divides by wall time after its one skipped second instead.
            double gameFps = game.Length / Math.Max(1e-9, game.Sum() / 1000.0);
            double gameWallFps = stats.framesPerSecond;
            (List<double> bareMs, double bareWall) = BareDraw.Run(copy, w, h, MeasureSeconds, 1);
            double[] bare = bareMs.Order().ToArray();
            double bareFps = bare.Length / Math.Max(1e-9, bareWall);
            double target = w >= 1000 ? TargetFpsLarge : TargetFpsSmall;
            // Below 1 the game's median frame is cheaper than the plain draw: 4 ms against 5 ms
            // gives 0.80, which meets the target.
            double ratio = Median(game) / Math.Max(1e-9, Median(bare));
            output.WriteLine($"window {w}x{h} ({threads}): game {gameFps:0} fps (target ≥ {target:0}), busy median {Median(game):0.00} ms, p99 {P99(game):0.00} ms over {game.Length} frames" +
                $" [whole run {gameWallFps:0} fps with start-up]");
            output.WriteLine($"window {w}x{h} ({threads}): bare {bareFps:0} fps, busy median {Median(bare):0.00} ms, p99 {P99(bare):0.00} ms over {bare.Length} frames;" +
                $" frame of {copy.items.Count} meshes, {copy.triangles} triangles ({copy.drawnTriangles} drawn by the game), {copy.quads.Count} quads, {copy.glyphs} glyphs");
            output.WriteLine($"window {w}x{h} ({threads}): game ÷ bare {ratio:0.00} (target ≤ {TargetRatio:0.0}) {(ratio <= TargetRatio ? "met" : "NOT met")};" +
                $" fps {(gameFps >= target ? "met" : "NOT met")}; edge smoothing {(EdgeSmoothingOn(w, h) ? "on" : "off")} (by size)");
            // Only where smoothing is on, since otherwise the second run would repeat the first.
            if (EdgeSmoothingOn(w, h)) SmoothingCost(output, threads, w, h, Median(game));
        }
    }

    /// <summary>
    /// Asks the same rule with the same environment variable that Game passes through, so the
    /// printed state follows a user's override.
    /// </summary>
    private static bool EdgeSmoothingOn(int w, int h) =>
        Trackdash.Rendering.EdgeSmoothing.Wanted(Environment.GetEnvironmentVariable("TRACKDASH_SMOOTHING"), w, h);

    // The same run with the edge smoothing off, so its cost can be read off against the 60 fps frame budget.
    private static void SmoothingCost(TextWriter output, string threads, int w, int h, double withMedian)
    {
        (FrameStats? stats, _, string error) = Game(w, h, smoothing: "0");
        if (stats == null)
        {
            output.WriteLine($"window {w}x{h} ({threads}): run without smoothing failed: {error}");
            return;
        }
        double[] without = AfterSeconds(stats.busyMs, SkipSeconds).Order().ToArray();
        double budget = 1000.0 / 60.0;
        // With medians of 9.0 ms and 7.5 ms the cost is 1.50 ms. The budget check uses the
        // smoothed median alone, against 16.7 ms.
        output.WriteLine($"window {w}x{h} ({threads}): edge smoothing costs {withMedian - Median(without):0.00} ms of the busy median " +
            $"({Median(without):0.00} ms without it); with it the frame is {withMedian:0.00} ms of the {budget:0.0} ms budget (target: within) {(withMedian <= budget ? "met" : "NOT met")}");
    }

    /// <summary>
    /// Returns null stats and copy with an error text when the run exits abnormally or records no
    /// frame. A non-null smoothing value overrides the variable for this run only, through the
    /// lookup passed to GameLoop; the process environment is untouched.
    /// </summary>
    private static (FrameStats?, FrameCopy?, string) Game(int w, int h, string? smoothing = null)
    {
        string data = Path.Combine(Path.GetTempPath(), "trackdash-bench-window-" + Guid.NewGuid().ToString("N"));
        FrameCopy? copy = null;
        // The copy is taken in a callback during GameLoop.Run, while the runtime is at hand, and
        // is read only after that call returns.
        var stats = new FrameStats(200_000) { afterLastFrame = rt => copy = FrameCopy.Take(rt, w, h, Trackdash.Rendering.FrameRenderer.lastFrameTriangles) };
        var errors = new StringWriter();
        int code = GameLoop.Run(
            ["--uncapped", "--autopilot", "--seconds", (SkipSeconds + MeasureSeconds).ToString(), "--size", $"{w}x{h}", "--data-dir", data, "--seed", "1"],
            TextWriter.Null, errors, name => name == "TRACKDASH_SMOOTHING" && smoothing != null ? smoothing : Environment.GetEnvironmentVariable(name), stats);
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        if (code != ExitCode.Normal || stats.busyMs.Count == 0) return (null, null, $"exit {code}: {errors.ToString().Trim()}");
        return (stats, copy, "");
    }

    /// <summary>The same figures from a fresh process of this program with the software rasteriser limited to 8 threads.</summary>
    public static void RunOnEightThreads(TextWriter output)
    {
        if (!HasDisplay()) return;
        string? self = Environment.ProcessPath;
        if (self == null) return;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Run as `dotnet Trackdash.Bench.dll` when the host is dotnet itself.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(WindowBench).Assembly.Location);
        // Must stay the only argument for the program itself, because Program matches it as a
        // single-element list.
        start.ArgumentList.Add("window-child");
        // Set for the child alone, before it starts; Mesa's software rasteriser takes its thread
        // count from this variable.
        start.Environment["LP_NUM_THREADS"] = "8";
        using Process? child = Process.Start(start);
        if (child == null) return;
        // Standard error is drained in the background while the loop reads standard output;
        // otherwise a full error pipe could block the child and this loop with it.
        Task<string> errors = child.StandardError.ReadToEndAsync();
        string? line;
        while ((line = child.StandardOutput.ReadLine()) != null) output.WriteLine(line);
        child.WaitForExit();
        if (child.ExitCode != 0) output.WriteLine($"window (8 threads): child exited {child.ExitCode}: {errors.Result.Trim()}");
    }

    // Uncapped frames follow each other with no wait, so their busy times add up to the time since the start.
    private static IEnumerable<double> AfterSeconds(IReadOnlyList<double> busyMs, double seconds)
    {
        double sum = 0;
        // Becomes the index of the first frame kept. With a 10 s cut and frames of 4,000 ms, the
        // sums run 4,000, 8,000, 12,000, so the third frame, which crosses the limit, is dropped
        // too. A run shorter than the cut leaves nothing.
        int first = 0;
        while (first < busyMs.Count && sum < seconds * 1000) sum += busyMs[first++];
        return busyMs.Skip(first);
    }

    /// <summary>
    /// Takes the upper middle value for an even count (index 2 of 4) and 0 for an empty array.
    /// </summary>
    private static double Median(double[] sorted) => sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];

    /// <summary>
    /// Nearest rank: 960 samples give index 950. The clamp keeps the index inside the array.
    /// </summary>
    private static double P99(double[] sorted) => sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(0.99 * sorted.Length) - 1, 0, sorted.Length - 1)];
}
