using Trackdash.Engine;

namespace Trackdash.Game.Tests.Services;

/// <summary>A temporary data folder and device clock for the services that keep files there; both are put back after.</summary>
internal sealed class DataFolderRun : IDisposable
{
    private readonly string _savedPath = Application.persistentDataPath;
    private readonly Func<DateTime> _savedClock = DeviceClock.source;
    public readonly string folder = Path.Combine(Path.GetTempPath(), "trackdash-data-" + Guid.NewGuid().ToString("N"));

    public DataFolderRun()
    {
        Directory.CreateDirectory(folder);
        Application.persistentDataPath = folder;
    }

    public string File(string name) => Path.Combine(folder, name);

    /// <summary>The device's local clock stands at <paramref name="local"/>.</summary>
    public void SetClock(DateTime local) => DeviceClock.source = () => DateTime.SpecifyKind(local, DateTimeKind.Local);

    public void Dispose()
    {
        Application.persistentDataPath = _savedPath;
        DeviceClock.source = _savedClock;
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
