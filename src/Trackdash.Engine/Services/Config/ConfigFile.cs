using System.Text.Json;

namespace Trackdash.Engine;

/// <summary>
/// The optional <c>config.json</c> in the data folder: one JSON object whose keys override the
/// game's configuration defaults. It is edited by hand, so every fault is reported in one line that
/// names the key (or the line of a syntax error), and the defaults stand for whatever was wrong.
/// </summary>
public static class ConfigFile
{
    public const string FileName = "config.json";

    /// <summary>Bigger files are refused; a configuration is a few dozen values.</summary>
    public const long MaximumBytes = 1024 * 1024;

    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 16,
    };

    /// <summary>Loads config.json from <see cref="Application.persistentDataPath"/> into the current runtime's log.</summary>
    public static ConfigValues Load(IReadOnlyDictionary<string, object> defaults) =>
        Load(Path.Combine(Application.RequireDataFolder(), FileName), defaults, EngineRuntime.Current.log);

    /// <summary>Applies the file at <paramref name="path"/> (if it exists) over <paramref name="defaults"/>.</summary>
    public static ConfigValues Load(string path, IReadOnlyDictionary<string, object> defaults, Log log)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(defaults);
        ArgumentNullException.ThrowIfNull(log);
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach ((string key, object value) in defaults)
        {
            ArgumentNullException.ThrowIfNull(value, $"default of {key}");
            if (!ConfigValueReader.IsSupported(value.GetType()))
                throw new ArgumentException($"configuration setting \"{key}\" has an unsupported type {value.GetType().Name}", nameof(defaults));
            values[key] = value;
        }
        var overridden = new HashSet<string>(StringComparer.Ordinal);
        string? text = ReadText(path, log);
        if (text != null) Apply(text, values, overridden, log);
        return new ConfigValues(values, overridden);
    }

    /// <summary>
    /// Uses the public writable fields and properties of <paramref name="target"/> (an object, or a
    /// <see cref="Type"/> for its static members) as the defaults and writes back the file's values.
    /// </summary>
    public static ConfigValues Bind(object target) =>
        Bind(target, Path.Combine(Application.RequireDataFolder(), FileName), EngineRuntime.Current.log);

    /// <inheritdoc cref="Bind(object)"/>
    public static ConfigValues Bind(object target, string path, Log log)
    {
        ArgumentNullException.ThrowIfNull(target);
        List<ConfigMember> members = ConfigMember.Of(target);
        return Apply(members, path, log);
    }

    /// <summary>
    /// Binds the public writable static members of several types from one file, so each type is a section
    /// of the same flat set of keys. A name that two types share would make a key ambiguous and is refused.
    /// </summary>
    /// <exception cref="ArgumentException">Two of the types have a member of the same name.</exception>
    public static ConfigValues Bind(IReadOnlyList<Type> sections, string path, Log log)
    {
        ArgumentNullException.ThrowIfNull(sections);
        var members = new List<ConfigMember>();
        var owner = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (Type section in sections)
            foreach (ConfigMember m in ConfigMember.Of(section))
            {
                if (owner.TryGetValue(m.name, out Type? first))
                    throw new ArgumentException($"configuration setting \"{m.name}\" is declared by both {first.Name} and {section.Name}", nameof(sections));
                owner[m.name] = section;
                members.Add(m);
            }
        return Apply(members, path, log);
    }

    /// <summary>
    /// Reads every member <see cref="Bind(IReadOnlyList{Type}, string, Log)"/> would bind, changing nothing: run on a
    /// worker thread at start-up, it has the reflection behind the binding ready when the game binds.
    /// </summary>
    public static void Warm(IReadOnlyList<Type> sections)
    {
        ArgumentNullException.ThrowIfNull(sections);
        foreach (Type section in sections)
            foreach (ConfigMember m in ConfigMember.Of(section))
                _ = m.Get();
    }

    // The members' current values are the defaults; whatever the file overrides is written back to them.
    private static ConfigValues Apply(List<ConfigMember> members, string path, Log log)
    {
        var defaults = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (ConfigMember m in members)
        {
            object? current = m.Get();
            if (current != null) defaults[m.name] = current;
        }
        ConfigValues loaded = Load(path, defaults, log);
        foreach (ConfigMember m in members)
            if (loaded.IsOverridden(m.name)) m.Set(loaded.values[m.name]);
        return loaded;
    }

    private static string? ReadText(string path, Log log)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return null;
            if (info.Length > MaximumBytes)
            {
                log.Warning($"{FileName}: the file is larger than {MaximumBytes} bytes; using the defaults");
                return null;
            }
            return File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{FileName}: cannot read the file ({ex.Message}); using the defaults");
            return null;
        }
    }

    private static void Apply(string text, Dictionary<string, object> values, HashSet<string> overridden, Log log)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            log.Warning($"{FileName}: the file is empty; using the defaults");
            return;
        }
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text, Options); }
        catch (JsonException ex)
        {
            log.Warning($"{FileName}: not valid JSON at line {(ex.LineNumber ?? 0) + 1}, position {(ex.BytePositionInLine ?? 0) + 1}: {Reason(ex)}; using the defaults");
            return;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Warning($"{FileName}: the file must hold one object of settings, not {ConfigValueReader.KindOf(doc.RootElement)}; using the defaults");
                return;
            }
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                if (!seen.Add(p.Name)) log.Warning($"{FileName}: \"{p.Name}\" is given more than once; the last one counts");
                if (!values.TryGetValue(p.Name, out object? current))
                {
                    log.Warning($"{FileName}: unknown setting \"{p.Name}\" ignored");
                    continue;
                }
                // The default's type is the setting's type, also when an earlier duplicate replaced the value.
                Type type = current.GetType();
                if (ConfigValueReader.TryRead(p.Value, type, out object value, out string expected))
                {
                    values[p.Name] = value;
                    overridden.Add(p.Name);
                }
                else
                {
                    log.Warning($"{FileName}: \"{p.Name}\" must be {expected}, not {ConfigValueReader.KindOf(p.Value)}; keeping {ConfigValueReader.Show(current)}");
                }
            }
        }
    }

    // The parser's message ends with its own position details, which the line above already gives.
    private static string Reason(JsonException ex)
    {
        string m = ex.Message;
        int cut = m.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut < 0) cut = m.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (cut > 0 ? m[..cut] : m).TrimEnd('.', ' ');
    }
}
