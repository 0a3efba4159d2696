namespace Trackdash.Engine;

/// <summary>
/// The runtime's log: every line goes to each sink exactly as written, one line per call.
/// The last lines are kept in memory so tests and the dump can read them.
/// </summary>
public sealed class Log
{
    private readonly List<Action<LogLevel, string>> _sinks = new();
    private readonly List<string> _lines = new();

    /// <summary>How many lines are kept in memory; older ones are dropped.</summary>
    public int capacity { get; set; } = 20_000;

    public IReadOnlyList<string> lines => _lines;

    public void AddSink(Action<LogLevel, string> sink) => _sinks.Add(sink);

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);
    public void Exception(Exception ex) => Write(LogLevel.Error, ex.ToString());

    public void Write(LogLevel level, string text)
    {
        if (_lines.Count >= capacity) _lines.RemoveRange(0, capacity / 4);
        // Room for the whole history with the first line: a long run's lines then never grow the list
        // in the middle of play.
        if (_lines.Capacity < capacity && _lines.Count == _lines.Capacity) _lines.Capacity = capacity;
        _lines.Add(text);
        foreach (Action<LogLevel, string> sink in _sinks)
        {
            try { sink(level, text); }
            catch (IOException) { }
        }
    }

    public bool Contains(string text)
    {
        foreach (string l in _lines)
            if (l == text) return true;
        return false;
    }

    public bool ContainsPart(string fragment)
    {
        foreach (string l in _lines)
            if (l.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    public void Clear() => _lines.Clear();
}
