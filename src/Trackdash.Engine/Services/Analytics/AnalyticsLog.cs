using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Trackdash.Engine;

/// <summary>
/// The analytics event logger: each event is one JSON object on its own line of
/// <c>analytics.jsonl</c> in the data folder, with the UTC time, the name and the parameters.
/// Failures are raised, never swallowed, so the caller decides what a lost event means.
/// </summary>
public static class AnalyticsLog
{
    public const string FileName = "analytics.jsonl";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        // Keep non-ASCII names readable in the file; the line is still valid JSON.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string path => Path.Combine(Application.RequireDataFolder(), FileName);

    /// <exception cref="AnalyticsException">The event is invalid or could not be written.</exception>
    public static void LogEvent(string name, params (string key, object? value)[] parameters)
    {
        var map = new List<KeyValuePair<string, object?>>(parameters?.Length ?? 0);
        if (parameters != null)
            foreach ((string key, object? value) in parameters) map.Add(new(key, value));
        Write(name, map);
    }

    /// <exception cref="AnalyticsException">The event is invalid or could not be written.</exception>
    public static void LogEvent(string name, IReadOnlyDictionary<string, object?> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        Write(name, parameters.ToList());
    }

    /// <summary>The JSON line for an event, without the newline.</summary>
    internal static string Format(DateTime utc, string name, IReadOnlyList<KeyValuePair<string, object?>> parameters)
    {
        if (string.IsNullOrEmpty(name)) throw new AnalyticsException("an analytics event needs a name");
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteString("time", utc.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
            w.WriteString("name", name);
            w.WriteStartObject("params");
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach ((string key, object? value) in parameters)
            {
                if (string.IsNullOrEmpty(key)) throw new AnalyticsException($"event \"{name}\": a parameter has no name");
                if (!seen.Add(key)) throw new AnalyticsException($"event \"{name}\": parameter \"{key}\" is given twice");
                w.WritePropertyName(key);
                WriteValue(w, name, key, value);
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteValue(Utf8JsonWriter w, string name, string key, object? value)
    {
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case string s: w.WriteStringValue(s); break;
            case bool b: w.WriteBooleanValue(b); break;
            case int i: w.WriteNumberValue(i); break;
            case long l: w.WriteNumberValue(l); break;
            case float f when float.IsFinite(f): w.WriteNumberValue(f); break;
            case double d when double.IsFinite(d): w.WriteNumberValue(d); break;
            case decimal m: w.WriteNumberValue(m); break;
            case Enum e: w.WriteStringValue(e.ToString()); break;
            default:
                throw new AnalyticsException($"event \"{name}\": parameter \"{key}\" has a value that is not a string, number or bool ({value.GetType().Name} {value})");
        }
    }

    // A folder that cannot be written stays so for the launch: one warning says it, not one per event.
    private static EngineRuntime? _warnedRuntime;

    private static void WarnOnce(string reason)
    {
        if (!EngineRuntime.HasCurrent || _warnedRuntime == EngineRuntime.Current) return;
        _warnedRuntime = EngineRuntime.Current;
        EngineRuntime.Current.log.Warning($"Analytics: cannot write {FileName} ({reason}); events are not recorded");
    }

    private static void Write(string name, IReadOnlyList<KeyValuePair<string, object?>> parameters)
    {
        string line = Format(DeviceClock.UtcNow, name, parameters);
        string file;
        try { file = path; }
        catch (InvalidOperationException ex) { throw new AnalyticsException($"cannot log event \"{name}\": {ex.Message}", ex); }
        try
        {
            File.AppendAllText(file, line + "\n", new UTF8Encoding(false));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            WarnOnce(ex.Message);
            throw new AnalyticsException($"cannot log event \"{name}\" to {FileName}: {ex.Message}", ex);
        }
    }
}
