namespace Trackdash.Engine.Tests;

/// <summary>Stands in for the desktop opener: records each address instead of starting a program.</summary>
internal sealed class RecordingUrlOpener : IUrlOpener
{
    public readonly List<string> opened = new();
    public bool fail;

    public bool Open(string url, out string error)
    {
        opened.Add(url);
        error = fail ? "no opener here" : "";
        return !fail;
    }
}
