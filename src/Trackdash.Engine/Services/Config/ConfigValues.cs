namespace Trackdash.Engine;

/// <summary>
/// The configuration after <see cref="ConfigFile"/> applied the file: every key the caller gave a
/// default for, with the file's value where it was valid. Values keep the type of their default.
/// </summary>
public sealed class ConfigValues
{
    private readonly Dictionary<string, object> _values;
    private readonly HashSet<string> _overridden;

    internal ConfigValues(Dictionary<string, object> values, HashSet<string> overridden)
    {
        _values = values;
        _overridden = overridden;
    }

    public IReadOnlyDictionary<string, object> values => _values;

    /// <summary>Keys whose value came from the file.</summary>
    public IReadOnlyCollection<string> overridden => _overridden;

    public bool IsOverridden(string key) => _overridden.Contains(key);

    public T Get<T>(string key)
    {
        if (!_values.TryGetValue(key, out object? v))
            throw new KeyNotFoundException($"no configuration setting \"{key}\" was declared");
        if (v is T t) return t;
        throw new InvalidCastException($"configuration setting \"{key}\" is a {v.GetType().Name}, not a {typeof(T).Name}");
    }

    public int GetInt(string key) => Get<int>(key);
    public float GetFloat(string key) => Get<float>(key);
    public bool GetBool(string key) => Get<bool>(key);
    public string GetString(string key) => Get<string>(key);
}
