/*
 * Lets the --monkey player loose on long headless runs and judges it by the "monkey" part of the
 * exit dump and by the log. A fixed seed is passed to each run. The helper Monkey reads d.json, so
 * each test must send its dump to that name.
 */
using System.Text.Json;
using Trackdash.Game.UI;

namespace Trackdash.Game.Tests.Smoke;

[Collection(HostRunCollection.Name)]
public class MonkeyRunTests
{
    [Fact]
    public void MonkeyPlaysMinutesWithoutAnErrorAndStaysUnderTheObjectBound()
    {
        using var run = new HostRun();
        var (code, _, stderr) = run.Headless("--monkey", "--seconds", "240", "--seed", "11", "--log", run.PathOf("log.txt"), "--dump", run.PathOf("d.json"));

        Assert.True(code == 0, stderr);
        JsonElement monkey = Monkey(run);
        Assert.Equal(0, monkey.GetProperty("errors").GetInt32());
        // The lower bound of 1 shows that objects were really counted.
        Assert.InRange(monkey.GetProperty("peakObjects").GetInt32(), 1, Trackdash.Game.Player.Monkey.objectBound);
        // "pressed" has one property per button name, so this asks for five different buttons, not
        // five presses.
        Assert.True(monkey.GetProperty("pressed").EnumerateObject().Count() >= 5, monkey.ToString());
        string[] log = File.ReadAllLines(run.PathOf("log.txt"));
        Assert.Contains(log, l => l.StartsWith("monkey: pressed ", StringComparison.Ordinal));
        Assert.Contains(log, l => l.StartsWith("monkey: errors 0, stuck screens 0, objects at most ", StringComparison.Ordinal));
    }

    [Fact]
    public void MonkeyAnswersTheExitPopUpButNeverLeaves()
    {
        using var run = new HostRun();
        // Escape on the main menu opens the exit pop-up, again and again.
        string script = run.Script(string.Join('\n', Enumerable.Range(8, 50).Select(t => $"{t} key Escape")));

        // The script presses Escape once a second from 8 s to 57 s, all inside the 60 seconds
        // played.
        var (code, _, stderr) = run.Headless("--monkey", "--seconds", "60", "--seed", "3", "--script", script, "--dump", run.PathOf("d.json"));

        Assert.True(code == 0, stderr);
        JsonElement monkey = Monkey(run);
        JsonElement pressed = monkey.GetProperty("pressed");
        Assert.False(pressed.TryGetProperty(ExitPopUpPanel.YesButton, out _), pressed.ToString());
        // Without this check, a missing Yes could simply mean that the pop-up never opened.
        Assert.True(pressed.TryGetProperty(ExitPopUpPanel.NoButton, out _), pressed.ToString());
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(run.PathOf("d.json")));
        // The full time was played, so nothing ended the run early.
        Assert.Equal(60.0, doc.RootElement.GetProperty("time").GetDouble(), 1);
    }

    private static JsonElement Monkey(HostRun run)
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(run.PathOf("d.json")));
        // Clone detaches the element from the document, which is disposed on return.
        return doc.RootElement.GetProperty("state").GetProperty("monkey").Clone();
    }
}
