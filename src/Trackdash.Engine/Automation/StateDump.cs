using System.Text.Json;
using System.Text.Json.Serialization;

namespace Trackdash.Engine;

/// <summary>
/// The JSON state dump: <c>frame</c>, <c>time</c> (unscaled seconds), <c>gameTime</c>, <c>seed</c>,
/// <c>settings</c> (every stored key as {type, value}), <c>unsavedChanges</c>
/// (settings not yet in the file) and <c>state</c> (what the game reports).
/// Enums are written by name; vectors as {X, Y, Z}.
/// </summary>
public static class StateDump
{
    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        ReferenceHandler = ReferenceHandler.IgnoreCycles,
        Converters = { new JsonStringEnumConverter() },
    };

    public static Dictionary<string, object?> Build(EngineRuntime runtime, SettingsStore settings, object? state, int seed)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(settings);
        var stored = new SortedDictionary<string, object?>(StringComparer.Ordinal);
        foreach ((string key, string type, object value) in settings.Entries())
            stored[key] = new Dictionary<string, object?> { ["type"] = type, ["value"] = value };
        return new Dictionary<string, object?>
        {
            ["frame"] = runtime.clock.frameCount,
            ["time"] = runtime.clock.unscaledTime,
            ["gameTime"] = runtime.clock.time,
            ["seed"] = seed,
            ["settings"] = stored,
            ["unsavedChanges"] = settings.unsavedChanges,
            ["state"] = state,
        };
    }

    public static string ToJson(object dump) => JsonSerializer.Serialize(dump, Options);
}
