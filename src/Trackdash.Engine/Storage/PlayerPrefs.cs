namespace Trackdash.Engine;

/// <summary>
/// The game's entry to the stored settings. The runtime points it at the data folder's store;
/// until then it uses a store in memory, so code and tests that never start a runtime still work.
/// </summary>
public static class PlayerPrefs
{
    private static SettingsStore? _store;

    /// <summary>The store every call goes to.</summary>
    public static SettingsStore current => _store ??= SettingsStore.InMemory();

    /// <summary>Sends every later call to <paramref name="store"/>; the caller keeps owning it.</summary>
    public static void Use(SettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        _store = store;
    }

    public static int GetInt(string key, int defaultValue = 0) => current.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => current.SetInt(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => current.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => current.SetFloat(key, value);
    public static string GetString(string key, string defaultValue = "") => current.GetString(key, defaultValue);
    public static void SetString(string key, string value) => current.SetString(key, value);
    public static bool HasKey(string key) => current.HasKey(key);
    public static void DeleteKey(string key) => current.DeleteKey(key);
    public static void DeleteAll() => current.DeleteAll();

    /// <summary>Values are saved at the end of every frame anyway; this also folds the journal into the file.</summary>
    public static void Save() => current.Flush();
}
