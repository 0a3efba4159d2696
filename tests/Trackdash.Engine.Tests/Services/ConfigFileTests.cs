/*
 * Checks how config.json overrides settings that have defaults in code. Load writes an optional
 * file into a temporary folder and reads it against a dictionary of defaults, while Bind does the
 * same for the members of an object or a static class. In both, the default decides the type a
 * value must have, and a bad value costs only its own key. Complaints go to the runtime's log,
 * where ConfigLines picks them out, so tests can demand the exact lines or none.
 */
namespace Trackdash.Engine.Tests;

public sealed class ConfigFileTests : IDisposable
{
    private readonly EngineRuntime _runtime = new();
    private readonly TempFolder _folder = new();

    /// <summary>
    /// Builds a new dictionary on each call, so a test compares against values that no load has
    /// touched.
    /// </summary>
    private static Dictionary<string, object> Defaults() => new()
    {
        ["reminderHours"] = 24,
        ["storeHost"] = "https://store.example.org",
        ["musicVolume"] = 0.8f,
        ["showIntro"] = true,
        ["lanes"] = new[] { -10f, 0f, 10f },
    };

    public void Dispose() => _folder.Dispose();

    private ConfigValues Load(string? json)
    {
        string path = Path.Combine(_folder.path, ConfigFile.FileName);
        // Null means no file is written, so the path points at nothing; an empty string would
        // still create a file.
        if (json != null) File.WriteAllText(path, json);
        return ConfigFile.Load(path, Defaults(), _runtime.log);
    }

    /// <summary>
    /// Keeps only lines that begin with the file's name, so other engine output cannot disturb the
    /// exact comparisons.
    /// </summary>
    private IEnumerable<string> ConfigLines() => _runtime.log.lines.Where(l => l.StartsWith("config.json", StringComparison.Ordinal));

    [Fact]
    public void NoFileMeansTheDefaultsAndNoComplaint()
    {
        ConfigValues v = Load(null);
        Assert.Equal(24, v.GetInt("reminderHours"));
        Assert.Empty(v.overridden);
        Assert.Empty(ConfigLines());
    }

    [Fact]
    public void KeysInTheFileOverrideWithTheDefaultsType()
    {
        // The text holds a comment and a trailing comma, both outside strict JSON, and both must
        // be accepted. The whole number 1 is also fine for a float setting.
        ConfigValues v = Load("""
            {
              // hand-edited
              "reminderHours": 8,
              "musicVolume": 1,
              "lanes": [-12, 0, 12.5],
            }
            """);
        Assert.Equal(8, v.GetInt("reminderHours"));
        Assert.Equal(1f, v.GetFloat("musicVolume"));
        Assert.Equal(new[] { -12f, 0f, 12.5f }, v.Get<float[]>("lanes"));
        Assert.Equal("https://store.example.org", v.GetString("storeHost"));
        // Sorted first, so the test does not depend on the order in which overrides are kept.
        Assert.Equal(new[] { "lanes", "musicVolume", "reminderHours" }, v.overridden.Order());
        Assert.Empty(ConfigLines());
    }

    /// <summary>
    /// Each case has the wrong type or range for its default. One bad element rejects the whole
    /// list, and 1e39 is valid JSON but exceeds the largest float, about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("""{"reminderHours": "8"}""", "reminderHours", """config.json: "reminderHours" must be a whole number, not a string; keeping 24""")]
    [InlineData("""{"reminderHours": 2.5}""", "reminderHours", """config.json: "reminderHours" must be a whole number, not the number 2.5; keeping 24""")]
    [InlineData("""{"showIntro": 1}""", "showIntro", """config.json: "showIntro" must be true or false, not the number 1; keeping true""")]
    [InlineData("""{"storeHost": null}""", "storeHost", """config.json: "storeHost" must be a string, not null; keeping "https://store.example.org" """)]
    [InlineData("""{"lanes": [1, "x", 3]}""", "lanes", """config.json: "lanes" must be a list of numbers, not a list; keeping [-10, 0, 10]""")]
    [InlineData("""{"musicVolume": 1e39}""", "musicVolume", """config.json: "musicVolume" must be a number, not the number 1e39; keeping 0.8""")]
    public void AWrongValueIsNamedOnceAndKeepsItsDefault(string json, string key, string line)
    {
        ConfigValues v = Load(json);
        // The storeHost case carries a space before its closing quotes, because a raw string
        // cannot end in a quote of its own; TrimEnd removes it.
        Assert.Equal(new[] { line.TrimEnd() }, ConfigLines());
        Assert.Equal(Defaults()[key], v.values[key]);
        Assert.False(v.IsOverridden(key));
    }

    [Fact]
    public void OneBadKeyDoesNotCostTheOthers()
    {
        ConfigValues v = Load("""{"showIntro": "no", "reminderHours": 6}""");
        Assert.True(v.GetBool("showIntro"));
        Assert.Equal(6, v.GetInt("reminderHours"));
    }

    [Fact]
    public void ABrokenFileGivesOneLineWithItsLineAndAllDefaults()
    {
        // The colon is missing after storeHost, on the third line. A syntax error discards the
        // whole file, so reminderHours stays 24 although its 8 was read before the error.
        ConfigValues v = Load("{\n  \"reminderHours\": 8,\n  \"storeHost\" \"x\"\n}");
        string line = Assert.Single(ConfigLines());
        Assert.StartsWith("config.json: not valid JSON at line 3, position ", line);
        Assert.EndsWith("; using the defaults", line);
        // JsonException adds its own zero-based LineNumber to its message; the log must give the
        // place once, counted from 1.
        Assert.DoesNotContain("LineNumber", line);
        Assert.Equal(24, v.GetInt("reminderHours"));
    }

    /// <summary>
    /// The last case counts positions from 1: after the two braces and a space, the t is at
    /// position 4.
    /// </summary>
    [Theory]
    [InlineData("[1, 2]", "config.json: the file must hold one object of settings, not a list; using the defaults")]
    [InlineData(" \n", "config.json: the file is empty; using the defaults")]
    [InlineData("{} trailing", "config.json: not valid JSON at line 1, position 4: 't' is invalid after a single JSON value. Expected end of data; using the defaults")]
    public void AFileThatIsNotAnObjectOfSettingsIsRefused(string json, string line)
    {
        ConfigValues v = Load(json);
        Assert.Equal(line, Assert.Single(ConfigLines()));
        Assert.Empty(v.overridden);
    }

    [Fact]
    public void UnknownKeysAreLoggedOneEachAndIgnored()
    {
        // The misspelt reminderHour is reported and does not stand in for reminderHours. An
        // unknown key is ignored whatever its value, here even an object.
        ConfigValues v = Load("""{"reminderHour": 3, "extra": {}, "reminderHours": 5}""");
        Assert.Equal(new[]
        {
            "config.json: unknown setting \"reminderHour\" ignored",
            "config.json: unknown setting \"extra\" ignored",
        }, ConfigLines());
        Assert.Equal(5, v.GetInt("reminderHours"));
        Assert.False(v.values.ContainsKey("extra"));
    }

    /// <summary>
    /// Offers Bind a plain field, a property with a setter, a readonly field and a field that will
    /// get a bad value; the initial values serve as the defaults.
    /// </summary>
    private sealed class Tuning
    {
        public int hours = 24;
        public string text { get; set; } = "Come back!";
        public readonly int fixedValue = 1;
        public float speed = 50f;
    }

    private static class StaticTuning
    {
        public static float volume = 1f;
    }

    [Fact]
    public void BindFillsAStaticClassThroughItsType()
    {
        string path = Path.Combine(_folder.path, ConfigFile.FileName);
        File.WriteAllText(path, """{"volume": 0.25}""");
        // A static class has no instance to pass, so its Type is given instead.
        ConfigFile.Bind(typeof(StaticTuning), path, _runtime.log);
        Assert.Equal(0.25f, StaticTuning.volume);
    }

    [Fact]
    public void BindFillsAnObjectsWritableMembers()
    {
        string path = Path.Combine(_folder.path, ConfigFile.FileName);
        // The readonly field is not offered as a setting, so its key counts as unknown. The text
        // given for speed is refused and 50 stays, while hours and text are still applied.
        File.WriteAllText(path, """{"hours": 6, "text": "Run again", "fixedValue": 9, "speed": "fast"}""");
        var t = new Tuning();
        ConfigFile.Bind(t, path, _runtime.log);
        Assert.Equal(6, t.hours);
        Assert.Equal("Run again", t.text);
        Assert.Equal(1, t.fixedValue);
        Assert.Equal(50f, t.speed);
        Assert.Equal(new[]
        {
            "config.json: unknown setting \"fixedValue\" ignored",
            "config.json: \"speed\" must be a number, not a string; keeping 50",
        }, ConfigLines());
    }
}
