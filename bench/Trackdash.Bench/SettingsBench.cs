/*
 * Measures what SettingsStore writes cost by running four loops against one store in a temporary
 * folder: single writes, ten writes, paced writes and flushes. Time runs a write delegate plus
 * EndFrame for the first three and returns microseconds per frame, which Report sorts and prints.
 * The loops share the store, so later ones start with the keys and journal left by earlier ones.
 * The store is disposed before the folder is deleted.
 */
using System.Diagnostics;
using Trackdash.Engine;

namespace Trackdash.Bench;

/// <summary>
/// Cost of stored-settings writes on the frame path: a write is a set plus the frame's commit.
/// Background checkpoints run during the timed loops, as they would in a game.
/// </summary>
public static class SettingsBench
{
    private const int Frames = 5_000;
    private const int WarmUpFrames = 500;
    private const int PacedFrames = 600;
    /// <summary>
    /// Highest journal size sampled by Time so far, in bytes. It carries over from one call to the
    /// next and is printed before the paced loop, so the figure covers the first two loops.
    /// </summary>
    private static long _largestJournal;

    public static void Run(TextWriter output)
    {
        string folder = Path.Combine(Path.GetTempPath(), "trackdash-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var store = new SettingsStore(folder, w => output.WriteLine("warning: " + w)))
            {
                double[] single = Time(store, frame =>
                {
                    store.SetInt("coins", frame);
                });
                Report(output, "settings: one write + EndFrame", single);

                double[] tenWrites = Time(store, frame =>
                {
                    for (int i = 0; i < 10; i++)
                    {
                        // Ten separate keys per frame: four ints (i = 0, 3, 6, 9), three floats
                        // and three strings.
                        switch (i % 3)
                        {
                            case 0: store.SetInt("int" + i, frame); break;
                            case 1: store.SetFloat("float" + i, frame * 0.167f); break;
                            default: store.SetString("string" + i, "Unlocked"); break;
                        }
                    }
                });
                Report(output, "settings: frame of 10 writes + EndFrame", tenWrites);
                output.WriteLine($"settings: largest journal in those loops {_largestJournal / 1024.0:F0} KiB");

                // The loops above commit back to back, faster than the background fold can catch up, so
                // the journal is folded in the frame now and then; a game in its window commits at most
                // once a frame of 16.7 ms.
                double[] paced = Time(store, frame => store.SetInt("coins", frame), frames: PacedFrames, pause: TimeSpan.FromMilliseconds(16));
                Report(output, "settings: one write + EndFrame, one frame every 16 ms", paced);

                double[] flush = new double[20];
                for (int i = 0; i < flush.Length; i++)
                {
                    // Set outside the timed span, so that each Flush has a fresh write to commit
                    // and only the Flush is measured.
                    store.SetInt("coins", i);
                    long start = Stopwatch.GetTimestamp();
                    store.Flush();
                    flush[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
                }
                Report(output, "settings: Flush (commit + checkpoint, save points only)", flush);
            }
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    private static double[] Time(SettingsStore store, Action<int> writes, int frames = Frames, TimeSpan pause = default)
    {
        // Untimed and without the pause, even for the paced loop.
        for (int frame = 0; frame < WarmUpFrames; frame++)
        {
            writes(frame);
            store.EndFrame();
        }

        var journal = new FileInfo(store.filePath + "-wal");
        var micros = new double[frames];
        for (int frame = 0; frame < frames; frame++)
        {
            long start = Stopwatch.GetTimestamp();
            writes(frame);
            store.EndFrame();
            micros[frame] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            // Sleeps after the sample is taken, so the pause never counts as write cost.
            if (pause > TimeSpan.Zero) Thread.Sleep(pause);
            if (frame % 50 == 0)
            {
                // FileInfo caches its data, so it must be refreshed before each look. Sampling
                // every 50th frame, outside the timed span, can miss a short peak.
                journal.Refresh();
                if (journal.Exists) _largestJournal = Math.Max(_largestJournal, journal.Length);
            }
        }
        return micros;
    }

    private static void Report(TextWriter output, string what, double[] micros)
    {
        // Sorts the caller's array in place, as Percentile and the maximum need; the frame order
        // is lost.
        Array.Sort(micros);
        output.WriteLine(
            $"{what}: median {Percentile(micros, 0.50):F1} µs, p99 {Percentile(micros, 0.99):F1} µs, " +
            $"max {micros[^1]:F1} µs over {micros.Length}");
    }

    /// <summary>
    /// Nearest rank, for a non-empty ascending array and a fraction above 0. With 5,000 samples p99
    /// is index 4,949; with the 20 flushes it is index 19, the same as the maximum.
    /// </summary>
    private static double Percentile(double[] sorted, double fraction) =>
        sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(fraction * sorted.Length) - 1)];
}
