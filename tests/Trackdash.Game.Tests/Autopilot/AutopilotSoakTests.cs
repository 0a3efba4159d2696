/*
 * Plays the autopilot for long stretches over many seeds and passes when a set share of them
 * survives. The first test plays whole games through AutopilotGame.Play and counts the seeds
 * without a game over; the second holds the runner at a fixed pace on random courses through
 * AutopilotRandomCourseTests.Survive. Both carry SoakFact, so they are skipped unless its variable
 * is set, and both write to the test output which seeds failed and how.
 */
using System.Diagnostics;
using Trackdash.Game.Player;
using Xunit.Abstractions;

namespace Trackdash.Game.Tests.Autopilot;

/// <summary>
/// Ten minutes of autopilot play on each of 20 seeds; at least 19 must get through without a game over.
/// Runs only on request (TRACKDASH_SOAK=1; TRACKDASH_SOAK_SECONDS and TRACKDASH_SOAK_SEEDS change the length and count).
/// </summary>
public class AutopilotSoakTests
{
    private readonly ITestOutputHelper _output;

    public AutopilotSoakTests(ITestOutputHelper output) => _output = output;

    [SoakFact]
    public void Ten_minutes_of_autopilot_survive_on_at_least_19_of_20_seeds()
    {
        // An unset or unreadable variable falls back to the default, here 600 seconds.
        float seconds = float.TryParse(Environment.GetEnvironmentVariable("TRACKDASH_SOAK_SECONDS"), out float s) ? s : 600f;
        int seeds = int.TryParse(Environment.GetEnvironmentVariable("TRACKDASH_SOAK_SEEDS"), out int n) ? n : 20;
        int survived = 0;
        var lines = new List<string>();
        for (int seed = 1; seed <= seeds; seed++)
        {
            var clock = Stopwatch.StartNew();
            AutopilotRecord r = AutopilotGame.Play(seed, seconds);
            bool ok = r.gameOvers == 0;
            if (ok) survived++;
            string line = $"seed {seed,2}: {(ok ? "survived" : "died   ")} played {r.playingSeconds:0} s, game overs {r.gameOvers}, runs {r.runs}, "
                + $"first game over at {(r.firstGameOverAt is double t ? $"{t:0.0} s" : "-")}, jumps {r.jumps}, rolls {r.rolls}, lane changes {r.laneChanges} ({clock.Elapsed.TotalSeconds:0} s wall)";
            lines.Add(line);
            _output.WriteLine(line);
        }
        string summary = $"survived {survived} of {seeds} seeds ({seconds:0} s each)";
        _output.WriteLine(summary);
        string? report = Environment.GetEnvironmentVariable("TRACKDASH_SOAK_REPORT");
        // Written before the assertion, so a failing soak still leaves its report.
        if (!string.IsNullOrEmpty(report)) File.WriteAllLines(report, [.. lines, summary]);
        // Cross-multiplied to keep the 19 in 20 share in whole numbers for other seed counts: 40
        // seeds need 38, while 10 need all 10.
        Assert.True(survived * 20 >= seeds * 19, summary);
    }

    [SoakFact]
    public void Two_minutes_of_random_blocks_pass_on_at_least_97_of_100_seeds()
    {
        int passed = 0;
        for (int seed = 1; seed <= 100; seed++)
        {
            // Even seeds run at 55 and odd ones at 40, fifty courses each.
            float pace = seed % 2 == 0 ? 55f : 40f;
            string? hit = AutopilotRandomCourseTests.Survive(seed, 120f, pace, out RandomCourse course);
            if (hit == null) passed++;
            else _output.WriteLine($"seed {seed} at pace {pace}: {hit}\n  " + string.Join("\n  ", course.recentRows));
        }
        _output.WriteLine($"passed {passed} of 100 random courses");
        Assert.True(passed >= 97, $"passed {passed} of 100");
    }
}
