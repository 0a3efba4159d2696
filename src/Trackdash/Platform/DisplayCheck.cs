namespace Trackdash.Platform;

/// <summary>
/// Tells up front whether a window can be opened, because the windowing library aborts the process
/// on some systems when it finds no display.
/// </summary>
internal static class DisplayCheck
{
    public const string NoDisplayMessage = "No display: set DISPLAY (or WAYLAND_DISPLAY) to a running display, or run with --headless";

    public static bool HasDisplay(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }
}
