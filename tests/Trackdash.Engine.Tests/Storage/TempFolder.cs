/*
 * Gives a test its own directory, named with a new GUID under the system temp path.
 */
namespace Trackdash.Engine.Tests;

/// <summary>A fresh data folder per test, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public string path { get; } = Path.Combine(Path.GetTempPath(), "trackdash-settings-" + Guid.NewGuid().ToString("N"));

    public string settingsFile => Path.Combine(path, SettingsStore.FileName);

    public TempFolder() => Directory.CreateDirectory(path);

    public void Dispose()
    {
        // An IOException, for example from a file still open, is swallowed so that cleanup does
        // not fail the test.
        try { Directory.Delete(path, recursive: true); }
        catch (IOException) { }
    }
}
