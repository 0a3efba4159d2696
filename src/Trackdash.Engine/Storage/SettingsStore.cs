using Microsoft.Data.Sqlite;

namespace Trackdash.Engine;

/// <summary>
/// The game's stored settings: ints, floats and strings under case-sensitive keys, kept in
/// <c>settings.db</c> in the data folder. Every value is held in memory and reads never touch the
/// file. Writes change memory at once and reach the file in one transaction per frame, at
/// <see cref="EndFrame"/>; once that returns, the frame's values survive a kill of the process.
/// </summary>
public sealed class SettingsStore : IDisposable
{
    public const string FileName = "settings.db";

    private readonly Dictionary<string, SettingValue> _values = new(StringComparer.Ordinal);
    // The frame's writes not yet in the file, last one per key wins; null marks a deletion.
    private readonly Dictionary<string, SettingValue?> _pending = new(StringComparer.Ordinal);
    private bool _pendingDeleteAll;
    private readonly SettingsDatabase? _database;
    private bool _disposed;

    /// <summary>
    /// Opens or creates the settings of <paramref name="dataFolder"/>. A file that is not a settings
    /// database is moved aside, reported through <paramref name="warning"/>, and the store starts empty.
    /// </summary>
    /// <exception cref="SettingsStoreException">The folder cannot be created or written.</exception>
    public SettingsStore(string dataFolder, Action<string>? warning = null)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        _database = SettingsDatabase.Open(dataFolder, warning ?? (_ => { }), _values);
    }

    private SettingsStore()
    {
    }

    /// <summary>
    /// For a data folder that cannot be written: the stored values as they are, kept in memory for this
    /// run and never written back. A file that cannot be read gives an empty store and a warning.
    /// </summary>
    public static SettingsStore ReadOnlyCopy(string dataFolder, Action<string>? warning = null)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        var store = new SettingsStore();
        try { SettingsDatabase.ReadOnly(dataFolder, store._values); }
        catch (Exception e) when (e is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException or InvalidCastException)
        {
            store._values.Clear();
            warning?.Invoke($"Settings: cannot read {FileName} ({e.Message}); this run starts from nothing");
        }
        return store;
    }

    /// <summary>A store with no file, for tests and for code that runs before the engine sets one up.</summary>
    public static SettingsStore InMemory() => new();

    /// <summary>The settings file, or null for an in-memory store.</summary>
    public string? filePath => _database?.filePath;

    public int GetInt(string key, int defaultValue = 0) =>
        Find(key, SettingType.Int) is { } v ? v.intValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Find(key, SettingType.Float) is { } v ? v.floatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Find(key, SettingType.String) is { } v ? v.stringValue! : defaultValue;

    public void SetInt(string key, int value) => Set(key, SettingValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, SettingValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, SettingValue.Of(value));
    }

    public bool HasKey(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_values.Remove(key) && _database is not null) _pending[key] = null;
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _values.Clear();
        if (_database is null) return;
        // Writes made earlier in the frame are gone with the rest; later ones follow the wipe.
        _pending.Clear();
        _pendingDeleteAll = true;
    }

    /// <summary>Every setting, sorted by key in the file's own (ordinal) order.</summary>
    public IEnumerable<(string key, string type, object value)> Entries()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _values
            .OrderBy(e => e.Key, StringComparer.Ordinal)
            .Select(e => (e.Key, e.Value.typeName, e.Value.boxed))
            .ToList();
    }

    /// <summary>Commits the frame's writes in one transaction. Cheap when nothing was written.</summary>
    public void EndFrame()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Commit();
    }

    /// <summary>
    /// Commits and folds the journal back into the main file. This waits on the disk, so it belongs
    /// at a save point, not in every frame.
    /// </summary>
    public void Flush()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Commit();
        _database?.Checkpoint();
    }

    /// <summary>Commits whatever the last frame left and closes the file.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_database is null) return;
        Commit();
        _database.Dispose();
    }

    private SettingValue? Find(string key, SettingType type)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _values.TryGetValue(key, out SettingValue v) && v.type == type ? v : null;
    }

    private void Set(string key, SettingValue value)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        if (_database is not null) _pending[key] = value;
    }

    private void Commit()
    {
        if (_database is null || (_pending.Count == 0 && !_pendingDeleteAll)) return;
        // On failure the writes stay pending and go again with the next frame's.
        if (!_database.TryCommit(_pendingDeleteAll, _pending)) return;
        _pending.Clear();
        _pendingDeleteAll = false;
    }
}
