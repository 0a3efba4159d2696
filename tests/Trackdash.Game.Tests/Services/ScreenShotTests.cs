/*
 * Checks screenshots taken with F12: the menu queues capture requests, which the tests drain and
 * inspect, and a headless host logs that it skipped the shot. The running number is kept in the
 * store under "ScreenShot", so names go on from one launch to the next.
 */
using Trackdash.Engine;
using Trackdash.Game.Services;
using Trackdash.Game.Tests.Smoke;
using Trackdash.Game.Tests.UI;

namespace Trackdash.Game.Tests.Services;

public class ScreenShotTests
{
    /// <summary>
    /// Hands over the queued requests; a runtime without a capture queue gives an empty list.
    /// </summary>
    private static List<ScreenCaptureRequest> Taken(EngineRuntime runtime)
    {
        var taken = new List<ScreenCaptureRequest>();
        runtime.FindSystem<ScreenCaptureQueue>()?.Drain(taken.Add);
        return taken;
    }

    [Fact]
    public void Each_frame_F12_is_held_asks_for_the_next_numbered_6x_shot_and_the_number_goes_on_at_the_next_launch()
    {
        using var data = new DataFolderRun();
        var run = new MenuRun();
        // Drops whatever the launch may have queued, so that the later list holds the key's shots
        // only.
        Taken(run.runtime);
        run.runtime.input.KeyPressed(KeyCode.F12);
        // Three frames held give shots 0 to 2; the two frames after the release must add none.
        run.Step(3);
        run.runtime.input.KeyReleased(KeyCode.F12);
        run.Step(2);

        List<ScreenCaptureRequest> shots = Taken(run.runtime);
        string folder = data.File(TakingScreenShots.FolderName);
        Assert.Equal(["ScreenShot0.png", "ScreenShot1.png", "ScreenShot2.png"], shots.Select(s => Path.GetFileName(s.path)));
        Assert.All(shots, s => Assert.Equal(folder, Path.GetDirectoryName(s.path)));
        Assert.All(shots, s => Assert.Equal(6, s.superSize));
        Assert.True(Directory.Exists(folder));
        // The store holds the next free number, not the last one used.
        Assert.Equal(3, run.store.GetInt("ScreenShot"));

        var next = new MenuRun(s => s.SetInt("ScreenShot", 3));
        next.runtime.input.KeyPressed(KeyCode.F12);
        next.Step();
        Assert.Equal("ScreenShot3.png", Path.GetFileName(Assert.Single(Taken(next.runtime)).path));
    }

    [Fact]
    public void The_headless_program_logs_that_it_skipped_a_shot()
    {
        using var host = new HostRun();
        string script = host.Script("0.5 key F12\n1 quit\n");
        (int code, string stdout, _) = host.Headless("--script", script);
        Assert.Equal(0, code);
        Assert.Contains("ScreenCapture: skipped ScreenShot0.png (no window in headless mode)", stdout);
    }
}
