namespace Trackdash.Engine;

/// <summary>
/// For runs without a desktop (headless host, tests): keeps the addresses that would have been
/// opened, so a test or dump can see them, and starts nothing.
/// </summary>
public sealed class HeadlessUrlOpener : IUrlOpener
{
    private readonly List<string> _opened = new();

    public IReadOnlyList<string> opened => _opened;

    public bool Open(string url, out string error)
    {
        _opened.Add(url);
        error = "";
        return true;
    }
}
