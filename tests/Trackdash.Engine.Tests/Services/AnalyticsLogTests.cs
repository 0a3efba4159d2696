/*
 * Checks the analytics log, a text file that gets one JSON object per event. DataFolderScope
 * points the static data folder at a temporary one and can fix the clock, so whole lines can be
 * compared exactly; Dispose puts both back for later tests. The tests cover the written format,
 * failures of the file system and values JSON cannot hold.
 */
using System.Text.Json;

namespace Trackdash.Engine.Tests;

public sealed class AnalyticsLogTests : IDisposable
{
    private readonly EngineRuntime _runtime = new();
    private readonly DataFolderScope _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void EachEventIsOneJsonLineAppendedWithTimeNameAndParams()
    {
        // The 89 milliseconds must be padded to three digits, giving .089Z in the expected lines.
        _data.SetClock(new DateTime(2026, 3, 4, 5, 6, 7, 89, DateTimeKind.Utc));
        AnalyticsLog.LogEvent("level_started_3");
        AnalyticsLog.LogEvent("spend_virtual_currency", ("coins", 300));
        // Mixes value types and puts quotes and a line break in one string; unescaped, that break
        // would split the event over two lines.
        AnalyticsLog.LogEvent("item_updrade", new Dictionary<string, object?> { ["magnet"] = "level 2 \"fast\"\nnext", ["ok"] = true, ["x"] = 0.5 });

        // Splitting on the line feed leaves a final empty string, which proves that the last event
        // is also terminated.
        string[] lines = File.ReadAllText(_data.File(AnalyticsLog.FileName)).Split('\n');
        Assert.Equal(new[]
        {
            """{"time":"2026-03-04T05:06:07.089Z","name":"level_started_3","params":{}}""",
            """{"time":"2026-03-04T05:06:07.089Z","name":"spend_virtual_currency","params":{"coins":300}}""",
            """{"time":"2026-03-04T05:06:07.089Z","name":"item_updrade","params":{"magnet":"level 2 \"fast\"\nnext","ok":true,"x":0.5}}""",
            "",
        }, lines);
        using JsonDocument parsed = JsonDocument.Parse(lines[2]);
        Assert.Equal("level 2 \"fast\"\nnext", parsed.RootElement.GetProperty("params").GetProperty("magnet").GetString());
    }

    [Fact]
    public void AWriteThatFailsIsRaisedAndNamesTheEvent()
    {
        // These folders do not exist and the log does not create them, so the write fails with an
        // IOException kept as the inner exception.
        Application.persistentDataPath = Path.Combine(_data.folder.path, "missing", "deeper");
        var ex = Assert.Throws<AnalyticsException>(() => AnalyticsLog.LogEvent("level_failed_1"));
        Assert.StartsWith("cannot log event \"level_failed_1\" to analytics.jsonl:", ex.Message);
        Assert.IsAssignableFrom<IOException>(ex.InnerException);

        Application.persistentDataPath = "";
        Assert.Throws<AnalyticsException>(() => AnalyticsLog.LogEvent("level_failed_1"));
    }

    [Theory]
    [InlineData("", "coins", 1)]
    [InlineData("earn", "", 1)]
    [InlineData("earn", "coins", double.NaN)]
    public void AnEventThatCannotBeWrittenAsJsonIsRefusedWithoutTouchingTheFile(string name, string key, object value)
    {
        // The cases are an empty event name, an empty parameter name and NaN, which JSON has no
        // number for.
        Assert.Throws<AnalyticsException>(() => AnalyticsLog.LogEvent(name, (key, value)));
        Assert.Throws<AnalyticsException>(() => AnalyticsLog.LogEvent("earn", ("coins", new object())));
        // No file at all shows that an event is checked before the log is opened or created.
        Assert.False(File.Exists(_data.File(AnalyticsLog.FileName)));
    }
}
