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
    private readonly SettingsStoreOptions _options = new();
    private readonly Action<string> _warning = _ => { };
    private TimeSpan _lastSnapshot;
    private bool _committedSinceSnapshot;
    private bool _disposed;

    /// <summary>
    /// Opens or creates the settings of <paramref name="dataFolder"/>. A file that is not a settings
    /// database (or fails its integrity check) is moved aside, reported through
    /// <paramref name="warning"/>, and the store starts from the snapshot, or empty when there is none.
    /// A row that cannot be read is reported and reads as the caller's default; the others are kept.
    /// </summary>
    /// <exception cref="SettingsStoreException">The folder cannot be created or written, the file stays
    /// locked by another program, or a newer build wrote it.</exception>
    public SettingsStore(string dataFolder, Action<string>? warning = null, SettingsStoreOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        if (warning is not null) _warning = warning;
        if (options is not null) _options = options;
        _database = SettingsDatabase.Open(dataFolder, _warning, _values, _options.lockWait);
        _lastSnapshot = _options.clock();
    }

    private SettingsStore()
    {
    }

    /// <summary>A store with no file, for tests and for code that runs before the engine sets one up.</summary>
    public static SettingsStore InMemory() => new();

    /// <summary>The settings file, or null for an in-memory store.</summary>
    public string? filePath => _database?.filePath;

    /// <summary>Settings changed in memory and not yet in the file (a wipe counts as one).</summary>
    public int unsavedChanges => _pending.Count + (_pendingDeleteAll ? 1 : 0);

    /// <summary>True while the file refuses the writes; they are kept and tried again every frame.</summary>
    public bool savingFails => _database?.failing ?? false;

    /// <summary>Why the last save failed, or null.</summary>
    public string? saveError => _database?.lastError;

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
        if (!_committedSinceSnapshot || _database is null) return;
        TimeSpan now = _options.clock();
        if (now - _lastSnapshot < _options.snapshotInterval) return;
        _lastSnapshot = now;
        _committedSinceSnapshot = false;
        _database.RequestSnapshot();
    }

    /// <summary>
    /// Tries to get every change into the file, retrying for up to <paramref name="wait"/> while it is
    /// refused (saying once what it waits for). True when nothing is left unsaved.
    /// </summary>
    public bool SaveNow(TimeSpan wait)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Commit();
        if (unsavedChanges > 0 && wait > TimeSpan.Zero)
            _warning($"{unsavedChanges} settings are not saved yet ({saveError}); trying for up to {wait.TotalSeconds:0} s.");
        while (unsavedChanges > 0 && clock.Elapsed < wait)
        {
            Thread.Sleep(100);
            Commit();
        }
        return unsavedChanges == 0;
    }

    /// <summary>Caps the settings file's size in pages, as a full disk would (tests).</summary>
    internal void LimitPages(int pages) => _database?.LimitPages(pages);

    /// <summary>Waits for the background checkpoint and snapshot asked for so far.</summary>
    internal void WaitForBackground() => _database?.WaitForBackground();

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
        _database.Dispose(snapshot: true);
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
        _committedSinceSnapshot = true;
    }
}
