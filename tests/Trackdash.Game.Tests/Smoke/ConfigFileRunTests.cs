/*
 * Checks how a config.json in the data folder overrides the built-in settings. Launch writes the
 * file, plays five headless frames and measures the effect from outside, as the hours until the
 * first pending notification fires. The last test starts no game and asks the loader and binder
 * directly about setting names.
 */
using System.Text.Json;
using Trackdash.Game.Content;

namespace Trackdash.Game.Tests.Smoke;

public class ConfigFileRunTests
{
    /// <summary>A short headless launch with this config.json; returns stderr and the hours until the reminder.</summary>
    private static (int code, string stderr, double reminderHours) Launch(string? config)
    {
        using var host = new HostRun();
        // The folder must exist before the file can be written into it; a null config leaves it
        // without one.
        Directory.CreateDirectory(host.PathOf("data"));
        if (config != null) File.WriteAllText(Path.Combine(host.PathOf("data"), "config.json"), config);
        // Taken before the run, so the measured span also includes the start-up time. Rounding to
        // a tenth of an hour hides up to three minutes of that.
        DateTime before = DateTime.UtcNow;
        try
        {
            (int code, _, string stderr) = host.Headless("--frames", "5");
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(host.PathOf("data"), "notifications.json")));
            DateTime at = doc.RootElement.GetProperty("pending")[0].GetProperty("fireAt").GetDateTime().ToUniversalTime();
            return (code, stderr, Math.Round((at - before).TotalHours, 1));
        }
        finally
        {
            // The settings are process-wide; later tests must see the built-in values.
            ConfigSettings.RestoreDefaults();
        }
    }

    [Fact]
    public void One_override_changes_that_value_in_the_game_and_nothing_is_said()
    {
        (int code, string stderr, double hours) = Launch("{ \"Hours\": 6 }");
        Assert.Equal(0, code);
        Assert.Equal(6, hours);
        Assert.DoesNotContain("config.json", stderr);
        // Launch has restored the defaults by now, so the override of 6 must be gone from the
        // static field.
        Assert.Equal(24, NotificationSettings.Hours);
    }

    /// <summary>
    /// In the first case the valid "Hours": 6 ahead of the syntax error must not take effect
    /// either: the test expects 24 hours for each row.
    /// </summary>
    [Theory]
    [InlineData("{ \"Hours\": 6,\n  \"MessageText\": }", "config.json: not valid JSON at line 2")]
    [InlineData("{ \"Hours\": \"six\" }", "config.json: \"Hours\" must be a whole number, not a string; keeping 24")]
    [InlineData("{ \"Hourz\": 6 }", "config.json: unknown setting \"Hourz\" ignored")]
    [InlineData("[6]", "config.json: the file must hold one object of settings")]
    public void A_broken_file_or_value_is_named_in_one_warning_and_the_built_in_value_plays_on(string config, string warning)
    {
        (int code, string stderr, double hours) = Launch(config);
        Assert.Equal(0, code);
        Assert.Equal(24, hours);
        // Single also fails when the same warning is printed twice.
        Assert.Single(stderr.Split('\n'), l => l.StartsWith(warning, StringComparison.Ordinal));
    }

    [Fact]
    public void Every_settings_class_keeps_its_names_apart()
    {
        // A name two classes share would make its key mean two things; the binder refuses it.
        var log = new Trackdash.Engine.Log();
        // The folder has a fresh random name and does not exist, so the keys must come from the
        // settings classes, not from a file.
        Trackdash.Engine.ConfigValues values = ConfigSettings.Load(Path.GetTempPath() + Guid.NewGuid().ToString("N"), log);
        Assert.Contains("storeHost", values.values.Keys);
        Assert.Contains("firstTimeSaveCoins", values.values.Keys);
        Assert.Contains("privacyTextLink", values.values.Keys);
        Assert.Contains("bigBannerAdUnitId", values.values.Keys);
        Assert.Contains("MessageText", values.values.Keys);
        Assert.Throws<ArgumentException>(() => Trackdash.Engine.ConfigFile.Bind([typeof(Twin1), typeof(Twin2)], "none.json", log));
    }

    /// <summary>
    /// Twin1 and Twin2 share the field name price, which is the clash that Bind has to refuse with
    /// an ArgumentException.
    /// </summary>
    private static class Twin1 { public static int price = 1; }
    private static class Twin2 { public static int price = 2; }
}
