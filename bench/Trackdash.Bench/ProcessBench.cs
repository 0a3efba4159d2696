using System.Diagnostics;

namespace Trackdash.Bench;

/// <summary>
/// A ten-minute headless autopilot run as a whole process, start to exit, as a user would start it: the
/// game's own executable built beside this program. Start-up, the runtime's compilation and every frame count.
/// </summary>
public static class ProcessBench
{
    public const int GameSeconds = 600;
    public const double TargetTimesRealTime = 1000;
    private const int Runs = 5;

    public static void Run(TextWriter output)
    {
        string exe = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Trackdash.exe" : "Trackdash");
        if (!File.Exists(exe))
        {
            output.WriteLine($"process: skipped, no game executable beside the benchmark ({exe})");
            return;
        }
        string data = Path.Combine(Path.GetTempPath(), "trackdash-bench-process-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var wall = new List<double>();
        try
        {
            // The first run is a warm-up (disk cache, first-launch questions); it is not counted.
            for (int i = 0; i <= Runs; i++)
            {
                var start = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
                foreach (string a in new[] { "--headless", "--autopilot", "--seconds", GameSeconds.ToString(), "--data-dir", data, "--seed", "7" }) start.ArgumentList.Add(a);
                long t0 = Stopwatch.GetTimestamp();
                using Process p = Process.Start(start)!;
                Task drainOut = p.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
                Task drainErr = p.StandardError.BaseStream.CopyToAsync(Stream.Null);
                p.WaitForExit();
                Task.WaitAll(drainOut, drainErr);
                double seconds = Stopwatch.GetElapsedTime(t0).TotalSeconds;
                if (p.ExitCode != 0)
                {
                    output.WriteLine($"process: run failed (exit {p.ExitCode})");
                    return;
                }
                if (i == 0) continue;
                wall.Add(seconds);
            }
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
        wall.Sort();
        double median = wall[wall.Count / 2];
        double times = GameSeconds / median;
        output.WriteLine($"process: {GameSeconds} s headless autopilot run start to exit, median {median:0.000} s wall (min {wall[0]:0.000}, max {wall[^1]:0.000}) over {Runs} runs" +
            $" = {times:0}x real time (target ≥ {TargetTimesRealTime:0}x) {(times >= TargetTimesRealTime ? "met" : "NOT met")}");
    }
}
