/*
 * Plays short headless runs and checks what they leave behind: the exit code, the JSON dump and
 * the log file. Game time advances by a fixed 1/60 s per frame, which lets the tests expect exact
 * frame numbers. Settings, scripts and old logs go into the run's folder before the game starts,
 * and results are read once it has returned.
 */
using System.Text.Json;
using Trackdash.Engine;

namespace Trackdash.Game.Tests.Smoke;

[Collection(HostRunCollection.Name)]
public class HeadlessRunTests
{
    [Fact]
    public void DumpAtExitHoldsFrameTimeStoredSettingsAndState()
    {
        using var run = new HostRun();
        // Closed before the launch, so the game opens the folder with these values already stored.
        using (var store = new SettingsStore(run.PathOf("data")))
        {
            store.SetInt("Coins", 42);
            store.SetFloat("Volume", 0.5f);
            store.SetString("Name", "runner");
        }

        var (code, _, stderr) = run.Headless("--frames", "30", "--seed", "9", "--dump", run.PathOf("state.json"));

        Assert.True(code == 0, stderr);
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(run.PathOf("state.json")));
        JsonElement root = doc.RootElement;
        Assert.Equal(30, root.GetProperty("frame").GetInt32());
        // 30 frames at 60 a second make 0.5 s, compared to three decimals.
        Assert.Equal(0.5, root.GetProperty("time").GetDouble(), 3);
        Assert.Equal(9, root.GetProperty("seed").GetInt32());
        JsonElement settings = root.GetProperty("settings");
        Assert.Equal("int", settings.GetProperty("Coins").GetProperty("type").GetString());
        Assert.Equal(42, settings.GetProperty("Coins").GetProperty("value").GetInt32());
        // 0.5 is exact in binary, so the stored float equals the double without a tolerance.
        Assert.Equal(0.5, settings.GetProperty("Volume").GetProperty("value").GetDouble());
        Assert.Equal("runner", settings.GetProperty("Name").GetProperty("value").GetString());
        Assert.Equal(JsonValueKind.Object, root.GetProperty("state").ValueKind);
    }

    /// <summary>
    /// 0.5 s times 60 gives 30 frames, whether written plainly or with an exponent; a --frames
    /// value is taken as it is.
    /// </summary>
    [Theory]
    [InlineData("--seconds", "0.5", 30)]
    [InlineData("--seconds", "5e-1", 30)]
    [InlineData("--frames", "7", 7)]
    public void RunStopsAtTheFrameOrSecondLimit(string option, string value, int frames)
    {
        using var run = new HostRun();
        var (code, _, stderr) = run.Headless(option, value, "--dump", run.PathOf("d.json"));

        Assert.True(code == 0, stderr);
        Assert.Equal(frames, Frame(run.PathOf("d.json")));
    }

    [Fact]
    public void ScriptDumpsMidRunAndQuitEndsTheRunBeforeTheFrameLimit()
    {
        using var run = new HostRun();
        // 0.25 s is frame 15 and 0.5 s is frame 30, far short of the 1000 allowed below.
        string script = run.Script($"0.25 dump {run.PathOf("mid.json")}\n0.5 quit\n");

        var (code, _, stderr) = run.Headless("--frames", "1000", "--script", script, "--dump", run.PathOf("end.json"));

        Assert.True(code == 0, stderr);
        Assert.Equal(15, Frame(run.PathOf("mid.json")));
        // Quitting by script still writes the exit dump, at the frame where the run ended.
        Assert.Equal(30, Frame(run.PathOf("end.json")));
    }

    [Fact]
    public void LogFileIsTruncatedAndGetsTheLinesAsWritten()
    {
        using var run = new HostRun();
        // An earlier log, to show that the run starts the file afresh instead of appending.
        File.WriteAllText(run.PathOf("log.txt"), "old line\n");
        // Neither command can succeed here, with no such button and no window, yet both are only
        // logged and the run ends with 0.
        string script = run.Script("0 click NoSuchButton\n0 screenshot shot.png\n");

        var (code, stdout, _) = run.Headless("--frames", "3", "--script", script, "--log", run.PathOf("log.txt"));

        Assert.Equal(0, code);
        string[] lines = File.ReadAllLines(run.PathOf("log.txt"));
        Assert.DoesNotContain("old line", lines);
        Assert.Contains("script: no active button named NoSuchButton", lines);
        Assert.Contains(lines, l => l.StartsWith("screenshot shot.png skipped: screenshots need a window", StringComparison.Ordinal));
        // The line goes to standard output as well as to the log file.
        Assert.Contains("script: no active button named NoSuchButton", stdout);
    }

    [Fact]
    public void ScriptedClickPressesTheShowcaseButtonThroughThePointer()
    {
        using var run = new HostRun();
        string script = run.Script("0.5 click DemoButton\n1 quit\n");

        var (code, _, stderr) = run.Headless("--showcase", "--script", script, "--log", run.PathOf("log.txt"));

        Assert.True(code == 0, stderr);
        // Exactly one line: a click delivered twice would fail here just as a lost one would.
        Assert.Single(File.ReadAllLines(run.PathOf("log.txt")), l => l == "DemoButton clicked");
    }

    private static int Frame(string dumpPath)
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(dumpPath));
        return doc.RootElement.GetProperty("frame").GetInt32();
    }
}
