namespace Trackdash.Engine.Tests;

/// <summary>Points the application's data folder and the device clock at test values, and puts them back.</summary>
internal sealed class DataFolderScope : IDisposable
{
    private readonly string _savedPath = Application.persistentDataPath;
    private readonly Func<DateTime> _savedClock = DeviceClock.source;
    public readonly TempFolder folder = new();

    public DataFolderScope() => Application.persistentDataPath = folder.path;

    public string File(string name) => Path.Combine(folder.path, name);

    public void SetClock(DateTime utc) => DeviceClock.source = () => utc;

    public void Dispose()
    {
        Application.persistentDataPath = _savedPath;
        DeviceClock.source = _savedClock;
        folder.Dispose();
    }
}
