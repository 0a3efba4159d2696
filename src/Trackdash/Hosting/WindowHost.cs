namespace Trackdash.Hosting;

/// <summary>The desktop window as a frame host.</summary>
public static class WindowHost
{
    public static bool TryOpen(int width, int height, string title, out IFrameHost? host, out string error)
    {
        host = null;
        error = "this build has no window support yet";
        return false;
    }
}
