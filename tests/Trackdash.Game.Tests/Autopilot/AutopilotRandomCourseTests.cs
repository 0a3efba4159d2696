using Trackdash.Game.Player;
using Trackdash.Game.Tests.Player;

namespace Trackdash.Game.Tests.Autopilot;

/// <summary>The autopilot on the real runner through a minute of random blocks, at the slowest and the fastest pace.</summary>
public class AutopilotRandomCourseTests
{
    /// <summary>Runs <paramref name="seconds"/> through a random course; returns null, or what was hit and when.</summary>
    /// <param name="pace">A forward speed to hold the runner at, as the difficulty steps would; 0 leaves the game's own pace.</param>
    internal static string? Survive(int seed, float seconds, float pace, out RandomCourse course)
    {
        var run = new RunScene();
        course = new RandomCourse(seed, firstZ: run.position.Z + 60f);
        course.Keep(run.position.Z - 60f, run.position.Z + 260f);
        new Engine.GameObject("Autopilot").AddComponent<global::Trackdash.Game.Player.Autopilot>();
        int frames = (int)(seconds * 60f);
        for (int f = 0; f < frames; f++)
        {
            if (pace > 0f) run.runner.speed = pace;
            run.Step();
            course.Keep(run.position.Z - 60f, run.position.Z + 260f);
            string? hit = course.Hit(run.runner);
            if (hit != null) return $"after {f / 60f:0.0} s at speed {run.runner.speed}: {hit}";
        }
        return null;
    }

    [Theory]
    [InlineData(1, 0f)]
    [InlineData(2, 55f)]
    public void A_minute_of_random_blocks_passes_without_a_deadly_touch(int seed, float pace)
    {
        string? hit = Survive(seed, 60f, pace, out RandomCourse course);
        Assert.True(hit == null, hit);
        Assert.True(course.blocks >= 8, $"only {course.blocks} blocks");
    }
}
