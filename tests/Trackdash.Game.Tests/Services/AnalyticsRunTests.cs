/*
 * Runs a whole game with a data folder on disk and checks what analytics leaves in its log file.
 * One test reads the events back in order through Events and compares them with a full expected
 * list; the other makes the file impossible to write and checks that play continues. DataFolderRun
 * has to be created before the game, because events are written from the start of the run.
 */
using System.Text.Json;
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Tests.UI;

namespace Trackdash.Game.Tests.Services;

public class AnalyticsRunTests
{
    /// <summary>
    /// Skips the first line, which is the earlier entry written by the test and has no params
    /// property to read. The raw text of params is kept, so a number and a quoted number would
    /// compare as different.
    /// </summary>
    private static List<(string name, string parameters)> Events(DataFolderRun data) =>
        File.ReadAllLines(data.File(AnalyticsLog.FileName)).Skip(1).Select(l =>
        {
            using JsonDocument d = JsonDocument.Parse(l);
            // Both values are taken out as strings before the document is disposed at the end of
            // the lambda.
            return (d.RootElement.GetProperty("name").GetString()!, d.RootElement.GetProperty("params").GetRawText());
        }).ToList();

    [Fact]
    public void A_run_with_a_paid_continue_records_its_start_each_game_over_with_its_new_coins_and_the_coins_spent()
    {
        using var data = new DataFolderRun();
        // An earlier launch's line stays: the file is only ever appended to.
        File.WriteAllText(data.File(AnalyticsLog.FileName), "{\"name\":\"earlier\"}\n");
        int price = GameSettings.firstTimeSaveCoins + 100;
        var run = new GameOverRun(s => s.SetInt("coins", 5000));
        run.gui.coinsCollected = 7;
        run.Die(score: 300, runCoins: 7);
        run.ClickOrFail("ContinueButton");
        run.StepSeconds(1.5f);
        // This is the run's total, not a new amount: 7 coins were reported at the first game over,
        // so the second reports 10 - 7 = 3.
        run.gui.coinsCollected = 10;
        run.Die(score: 600, runCoins: 10);

        Assert.Equal("{\"name\":\"earlier\"}", File.ReadLines(data.File(AnalyticsLog.FileName)).First());
        Assert.Equal(
            [
                ("level_started_1", "{}"),
                ("level_failed_1", "{}"),
                ("earn_virtual_currency", "{\"coins\":7}"),
                ("spend_virtual_currency", $"{{\"coins\":{price}}}"),
                ("level_failed_1", "{}"),
                ("earn_virtual_currency", "{\"coins\":3}"),
            ],
            Events(data));
        // The log line has two underscores before the level number, while the event name in the
        // file has one.
        Assert.Contains("TesselUtilities : Analytics: level_started__1", run.lines);
        // Counts the six events of this run and leaves out the line that was already in the file.
        Assert.Equal(6, Trackdash.Game.Services.CustomAnalytics.eventsWritten);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_warned_about_once_and_the_run_plays_on()
    {
        using var data = new DataFolderRun();
        // A folder where the file should be: every append fails.
        Directory.CreateDirectory(data.File(AnalyticsLog.FileName));
        var warnings = new List<string>();
        var run = new GameOverRun();
        run.runtime.log.AddSink((level, text) => { if (level == LogLevel.Warning) warnings.Add(text); });
        run.Die(score: 300, runCoins: 0);
        run.StepSeconds(6f);

        // The countdown ran out and the new best was shown, as without analytics.
        Assert.Equal(Trackdash.Game.Core.GameManager.GameState.HighScorePanel, run.screen);
        // The error is logged for each of two failed events, while the message about the
        // unwritable file appears once.
        Assert.Equal(2, run.lines.Count(l => l.StartsWith("TesselUtilities : Analytics: Error in Analytics: ", StringComparison.Ordinal)));
        Assert.Single(run.lines, l => l.StartsWith("Analytics: cannot write analytics.jsonl", StringComparison.Ordinal));
        Assert.Equal(0, Trackdash.Game.Services.CustomAnalytics.eventsWritten);
    }
}
