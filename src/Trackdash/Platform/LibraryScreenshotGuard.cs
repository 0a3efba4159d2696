namespace Trackdash.Platform;

/// <summary>
/// The window library saves its own numbered screenshot into the working directory whenever F12 goes
/// down, which the game uses for its developer screenshots. This notes, before each frame is shown,
/// whether the library's next file name is free, and removes the file if the library made it then.
/// Only a file that did not exist before that frame is ever removed.
/// </summary>
internal sealed class LibraryScreenshotGuard
{
    private readonly string _folder = Directory.GetCurrentDirectory();
    private int _counter;
    private bool _nextWasFree;

    private string Next => Path.Combine(_folder, $"screenshot{_counter:000}.png");

    public void BeforeFrameEnds() => _nextWasFree = !File.Exists(Next);

    public void AfterFrameEnded()
    {
        if (!_nextWasFree || !File.Exists(Next)) return;
        try { File.Delete(Next); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        _counter++;
    }
}
