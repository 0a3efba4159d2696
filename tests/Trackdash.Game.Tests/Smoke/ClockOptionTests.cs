/*
 * Runs the headless game in-process with --clock, checking both the refusal of a malformed time
 * and a scripted run that crosses midnight. Each test owns a HostRun, whose temporary folder holds
 * its data, script and dumps. The midnight test seeds the settings store and closes it, plays the
 * script, and only then reads the JSON dumps and the analytics log.
 */
using System.Text.Json;
using Trackdash.Engine;
using Trackdash.Hosting;

namespace Trackdash.Game.Tests.Smoke;

[Collection(HostRunCollection.Name)]
public class ClockOptionTests
{
    /// <summary>
    /// Each value fails for its own reason: a month 13, a space where the T belongs, and a word
    /// that is no date at all.
    /// </summary>
    [Theory]
    [InlineData("2026-13-01T00:00:00")]
    [InlineData("2026-12-31 23:59:58")]
    [InlineData("tomorrow")]
    public void A_bad_clock_exits_with_two_and_says_what_it_needs(string value)
    {
        using var run = new HostRun();
        var (code, _, stderr) = run.Run("--headless", "--frames", "1", "--clock", value);

        Assert.Equal(ExitCode.BadArguments, code);
        Assert.Equal($"trackdash: --clock needs a local date and time as YYYY-MM-DDTHH:MM:SS, such as 2026-12-31T23:59:58, got \"{value}\"",
            stderr.Split('\n')[0].TrimEnd('\r'));
    }

    [Fact]
    public void A_script_collects_the_reward_on_31_December_and_finds_a_new_word_after_midnight()
    {
        using var run = new HostRun();
        // The inner using closes the store before the game starts on the same folder.
        using (var store = new SettingsStore(run.PathOf("data")))
        {
            // The menu as a returning player sees it: no splash, the privacy questions answered.
            store.SetInt("Index", 1);
            store.SetInt("GDRPEnable", 1);
            store.SetInt("ConsentValue", 2);
            store.SetInt("coins", 5);
            // Day 365 is 31 December in 2026, which has no leap day. All four letters are picked
            // and the day is complete, so the reward is waiting to be collected.
            Progression.DailyDay.Stored(365, 0, picked: [true, true, true, true], complete: true, reward: 1, completions: 7)(store);
        }
        // The clock starts two seconds before midnight, so the dump at 1.5 s still shows the old
        // day, while the click at 3 s lands about one second into 1 January.
        string script = run.Script(
            "0.5 click DailyChallengeButton\n" +
            "1 click DailyRewardButton\n" +
            $"1.5 dump {run.PathOf("collected.json")}\n" +
            $"3 click DailyChallengeButton\n" +
            $"3.5 dump {run.PathOf("new-day.json")}\n" +
            "4 quit\n");

        var (code, _, stderr) = run.Headless("--clock", "2026-12-31T23:59:58", "--script", script);

        Assert.True(code == 0, stderr);
        using (JsonDocument collected = JsonDocument.Parse(File.ReadAllText(run.PathOf("collected.json"))))
        {
            JsonElement daily = collected.RootElement.GetProperty("state").GetProperty("daily");
            Assert.Equal("DASH", daily.GetProperty("word").GetString());
            Assert.Equal(2, daily.GetProperty("reward").GetInt32());
            Assert.Equal(7, daily.GetProperty("completions").GetInt32());
            // Under ten seconds are left before midnight; the last digit is left open.
            Assert.StartsWith("0 : 00 : 0", collected.RootElement.GetProperty("state").GetProperty("countdown").GetString());
            // The 5 seeded coins plus the reward of 10000.
            Assert.Equal(10005, collected.RootElement.GetProperty("settings").GetProperty("coins").GetProperty("value").GetInt32());
        }
        using (JsonDocument newDay = JsonDocument.Parse(File.ReadAllText(run.PathOf("new-day.json"))))
        {
            JsonElement daily = newDay.RootElement.GetProperty("state").GetProperty("daily");
            Assert.Equal("APPLE", daily.GetProperty("word").GetString());
            // A new day starts its reward count at 0, while the completions carry over.
            Assert.Equal(0, daily.GetProperty("reward").GetInt32());
            Assert.Equal(7, daily.GetProperty("completions").GetInt32());
            Assert.False(daily.GetProperty("complete").GetBoolean());
            Assert.Equal(1, newDay.RootElement.GetProperty("settings").GetProperty("LastDay").GetProperty("value").GetInt32());
        }
        Assert.Contains(File.ReadAllLines(Path.Combine(run.PathOf("data"), AnalyticsLog.FileName)),
            l => l.Contains("earn_virtual_currency", StringComparison.Ordinal) && l.Contains("10000", StringComparison.Ordinal));
        // The machine's clock is back once the run is over.
        Assert.Same(DeviceClock.machine, DeviceClock.source);
    }
}
