namespace Trackdash.Engine;

/// <summary>A large banner's ad request: key-value extras such as "npa" = "1" for non-personalised adverts.</summary>
public sealed class AdRequest
{
    private readonly Dictionary<string, string> _extras;

    public AdRequest(IReadOnlyDictionary<string, string>? extras = null)
    {
        _extras = new Dictionary<string, string>(StringComparer.Ordinal);
        if (extras != null)
            foreach ((string k, string v) in extras) _extras[k] = v;
    }

    public IReadOnlyDictionary<string, string> extras => _extras;

    public AdRequest AddExtra(string key, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(value);
        _extras[key] = value;
        return this;
    }

    /// <summary>"npa=1, x=y" in key order, or "none"; used in log lines.</summary>
    public string Describe() =>
        _extras.Count == 0 ? "none" : string.Join(", ", _extras.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Key + "=" + p.Value));
}
